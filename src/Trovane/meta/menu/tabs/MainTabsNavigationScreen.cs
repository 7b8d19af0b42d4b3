using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;
using Trovane.Utility;

namespace Trovane.Ui.Navigation;

/// <summary>
/// The bar of tabs at the foot of every menu scene. It lives across the menu scenes, each of which
/// selects its own tab; a tap on another tab selects it at once and loads its scene.
/// </summary>
public sealed class MainTabsNavigationScreen : AScreen
{
    /// <summary>The only datum the bar is displayed with.</summary>
    public sealed class MainNavigationScreenInitData;

    public TabNavigationButton[] tabButtons = [];
    public DailyMissionsVariable dailyMissions = null!;

    readonly CompositeDisposable _subscriptions = new();

    protected override void Initialize(object? initData)
    {
        if (initData?.GetType() != typeof(MainNavigationScreenInitData)) throw new ArgumentException("Invalid init data type");
        foreach (var tab in tabButtons) tab.OnClicked.Subscribe(this, static (clicked, screen) => screen.OnTabClicked(clicked)).AddTo(_subscriptions);
        DeselectAllTabs([]);
        ValidateTabMarks();
    }

    void OnTabClicked(TabNavigationButton tab)
    {
        var common = Game.GetController<CommonController>();
        Action load = tab.ScreenName switch
        {
            ScreenName.Shop => common.LoadShopUiScene,
            ScreenName.Armory => common.LoadArmoryUiScene,
            ScreenName.MainMenu => common.LoadMainMenuUiScene,
            ScreenName.Missions => common.LoadMissionsUiScene,
            ScreenName.LeaderBoard => common.LoadLeaderBoardUiScene,
            _ => throw new ArgumentOutOfRangeException(nameof(tab), tab.ScreenName, null),
        };
        SwitchToTab(tab.ScreenName);
        load();
    }

    /// <summary>Selects a tab without loading its scene; the marks are checked again either way.</summary>
    public void SwitchToTab(ScreenName tabName)
    {
        var tab = GetTabButton(tabName);
        if (!tab.Selected)
        {
            DeselectAllTabs([tabName]);
            tab.SelectSmoothly();
        }
        ValidateTabMarks();
    }

    void DeselectAllTabs(ScreenName[] kept)
    {
        foreach (var tab in tabButtons)
            if (Array.IndexOf(kept, tab.ScreenName) < 0) tab.DeselectSmoothly();
    }

    /// <summary>Only the Missions tab has a mark: shown while a mission can be claimed, unless the tab is selected or locked.</summary>
    void ValidateTabMarks()
    {
        var missions = GetTabButton(ScreenName.Missions);
        missions.SetActiveMark(!missions.Selected && !missions.Locked && dailyMissions.AnyMissionCanBeClaimed);
    }

    public void SetTabLocked(ScreenName tabName, bool locked) => GetTabButton(tabName).SetLockState(locked);

    public RectTransform GetTabImageCenterPoint(ScreenName tabName) => GetTabButton(tabName).ImageCenterPoint;

    public TabNavigationButton GetTabButton(ScreenName tabName) => tabButtons.First(tab => tab.ScreenName == tabName);

    public RectTransform GetTabButtonCopy(ScreenName tabName, RectTransform parent) =>
        Helpers.GetUiElementCopy(GetTabButton(tabName).GetComponent<RectTransform>()!, parent);

    public override void Deinitialize()
    {
        _subscriptions.Dispose();
        base.Deinitialize();
    }
}
