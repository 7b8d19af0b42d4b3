using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Model;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;

namespace Trovane.Controller;

/// <summary>
/// What every menu scene does as it starts: clears the previous scene's screens (menu input returns
/// once they are gone), puts the common screens and the tab bar up, opens the unpacking of owned card
/// packs and asks for the tab's interstitial, before the tab shows its own screen.
/// </summary>
public abstract class CommonUiController : CommonController
{
    /// <summary>The screens a menu scene keeps from the one before.</summary>
    public static readonly ScreenName[] KeptOnEnter =
    [
        ScreenName.MainTabsNavigation, ScreenName.ResourcesEmitter, ScreenName.Transition, ScreenName.OpponentSearch,
        ScreenName.StateHighlights, ScreenName.CommonTutorial, ScreenName.AdsBottomBannerPlaceholder,
    ];

    /// <summary>The screens that outlive leaving the menus for a battle.</summary>
    public static readonly ScreenName[] KeptOnLeave =
    [
        ScreenName.ResourcesEmitter, ScreenName.Transition, ScreenName.OpponentSearch, ScreenName.StateHighlights,
        ScreenName.AdsBottomBannerPlaceholder,
    ];

    protected static ScriptableEntitiesContainer Container =>
        ScriptableEntitiesContainer.Instance ?? throw new InvalidOperationException("The shared-state container is missing.");

    bool _left;

    public bool PlayerCityCanBeFilled =>
        Container.PlayedLevelInCurrentSession.Value && Game.GetController<CollectableBlocksController>().Count > 0;

    public override void OnInitialize()
    {
        var container = Container;
        // A scene left before its screens were all hidden must not give input to the next one.
        ScreensManager.Instance?.HideEachExcept(true, () =>
        {
            if (!_left) container.UiInputInteractable.Value = true;
        }, KeptOnEnter);
        base.OnInitialize();
        if (!PlayerCityCanBeFilled) ShowMainTabsNavigation();
        if (container.CardsPackCollectedCount.ContainsAnyPack) Display(ScreenName.CardsPackUnpacking, null, showSmoothly: true);
        TryShowInterstitialAd();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        _left = true;
        Container.UiInputInteractable.Value = false;
    }

    protected abstract void TryShowInterstitialAd();

    protected static void ShowInterstitial(InterstitialServiceController.InterType placement) =>
        ServiceControllers.GetServiceController<InterstitialServiceController>()?.ShowInter(placement);

    protected void ShowMainTabsNavigation()
    {
        if (ScreensManager.Instance?.GetAlive(ScreenName.MainTabsNavigation) != null) return;
        Display(ScreenName.MainTabsNavigation, new MainTabsNavigationScreen.MainNavigationScreenInitData(), showSmoothly: false);
    }

    /// <summary>Selects the tab on the bar, when the bar is up (not while the city fills).</summary>
    protected static void SwitchToTab(ScreenName tab) => ScreensManager.Instance?.GetAlive<MainTabsNavigationScreen>()?.SwitchToTab(tab);

    public void LeaveUiController()
    {
        var screens = ScreensManager.Instance;
        if (screens == null) return;
        screens.HideEachExcept(true, null, KeptOnLeave);
        if (screens.GetAlive(ScreenName.MainTabsNavigation) != null) screens.Hide(ScreenName.MainTabsNavigation, hideSmoothly: false);
    }

    /// <summary>
    /// Shows a menu screen. One the previous scene left fading out (a quick return to this tab) is
    /// about to be destroyed, so its hide is finished now and a fresh one shown in its place. A screen
    /// whose template the game does not register yet is left out.
    /// </summary>
    protected static AScreen? Display(ScreenName name, object? initData, bool showSmoothly)
    {
        var screens = ScreensManager.Instance;
        if (screens == null || !ScreensManager.HasTemplate(name)) return null;
        if (screens.GetAlive(name) is { State: ScreenState.Hiding } leaving) leaving.HideImmediately();
        return screens.Display(name, initData, showSmoothly, 0);
    }
}
