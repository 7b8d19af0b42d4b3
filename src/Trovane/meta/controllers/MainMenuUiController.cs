using R3;
using Trovane.Core;
using Trovane.Engine.Maths;
using Trovane.Model;
using Trovane.Ui.City;
using Trovane.Ui.Screens;
using static Trovane.Controller.Services.SDK.InterstitialServiceController;

namespace Trovane.Controller;

/// <summary>
/// The main menu scene: the city (filled first when a level left blocks), the main menu over it, the
/// notices that follow a level, and the start of a battle through the opponent search.
/// </summary>
public sealed class MainMenuUiController : CommonUiController
{
    public const int MINI_LEADERBOARD_SHOW_COUNT = 30;
    public const int PLAYER_PLACE_OFFSET_MIN = -5;
    public const int PLAYER_PLACE_OFFSET_MAX = -10;

    PlaySfxOnResourceVariableCountChangedAction? _playSfxOnStarsChanged;
    IDisposable? _cityCompletedListener;

    public override void OnInitialize()
    {
        base.OnInitialize();
        var container = Container;
        if (!container.PlayedLevelInCurrentSession.Value) Game.GetController<CollectableBlocksController>().ResetToDefault();
        if (PlayerCityCanBeFilled) FillPlayerCity();
        else ShowStillCity();
        if (container.NewUnlockedCardData.NeedBePresented) ShowNewCardUnlockedScreen(true);
        _cityCompletedListener = container.OnPlayerActiveCityCompleted.OnRaised.Subscribe(this, static (_, menu) => menu.OnPlayerActiveCityCompleted());
        _playSfxOnStarsChanged = new PlaySfxOnResourceVariableCountChangedAction(SfxName.StarCollect, container.IndicatorStarsCount);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        EmitterScreen?.UseLessParticlesForBlocks(false);
        _cityCompletedListener?.Dispose();
        _playSfxOnStarsChanged?.Dispose();
    }

    protected override void TryShowInterstitialAd() => ShowInterstitial(InterType.in_mainMenu);

    /// <summary>After a level the blocks go into the city first; the menu comes up once that is done.</summary>
    void FillPlayerCity()
    {
        EmitterScreen?.UseLessParticlesForBlocks(true);
        var city = Display(ScreenName.PlayerCity, PlayerCity.CityInitType.ToFill, showSmoothly: false) as PlayerCityScreen;
        city?.OnCompleted.Subscribe(this, static (_, menu) => menu.OnCityFilled()).AddTo(_disposables);
        Game.GetController<TutorialController>().Initialize(TutorialController.MenuType.PlayerCity);
    }

    void ShowStillCity()
    {
        EmitterScreen?.UseLessParticlesForBlocks(false);
        Display(ScreenName.PlayerCity, PlayerCity.CityInitType.Default, showSmoothly: false);
        SwitchToTab(ScreenName.MainMenu);
        Display(ScreenName.MainMenu, null, showSmoothly: false);
        InitializeTutorialOnceSettled();
    }

    static ResourcesEmitterScreen? EmitterScreen => ScreensManager.Instance?.GetAlive<ResourcesEmitterScreen>();

    /// <summary>Once the city has taken the blocks the tab bar and the main menu come up.</summary>
    void OnCityFilled()
    {
        ShowMainTabsNavigation();
        SwitchToTab(ScreenName.MainMenu);
        Display(ScreenName.MainMenu, null, showSmoothly: true);
        InitializeTutorialOnceSettled();
    }

    /// <summary>The tutorial's main-menu step waits for the unpacking of owned packs to close.</summary>
    void InitializeTutorialOnceSettled()
    {
        var tutorial = Game.GetController<TutorialController>();
        if (ScreensManager.Instance?.GetAlive(ScreenName.CardsPackUnpacking) is { } unpacking)
            unpacking.OnHideCompleted.Take(1).Subscribe(tutorial, static (_, t) => t.Initialize(TutorialController.MenuType.BaseMenu)).AddTo(_disposables);
        else tutorial.Initialize(TutorialController.MenuType.BaseMenu);
    }

    public void OnPlayerActiveCityCompleted()
    {
        if (Container.NewUnlockedCardData.NeedBePresented) ShowNewCardUnlockedScreen(true);
        else TryShowMiniLeaderBoardScreen();
    }

    public void ShowNewCardUnlockedScreen(bool tryShowMiniLeaderBoardScreen)
    {
        var notice = Display(ScreenName.NewCardUnlocked, null, showSmoothly: true);
        notice?.OnHideCompleted.Subscribe(this, (_, menu) =>
        {
            if (tryShowMiniLeaderBoardScreen) menu.TryShowMiniLeaderBoardScreen();
        }).AddTo(_disposables);
    }

    public void TryShowMiniLeaderBoardScreen()
    {
        var settled = SettleLeaderboardPlace();
        if (Container.TutorialStage.Value is not ((int)TutorialStage.None or (int)TutorialStage.Completed)) return;
        if (settled) Display(ScreenName.MiniLeaderBoard, null, showSmoothly: true);
    }

    /// <summary>
    /// Once enough rating was earned in the city the place improves by 5 to 9. The place never goes
    /// below first: the leaderboards cannot show a place of 0 or less.
    /// </summary>
    static bool SettleLeaderboardPlace()
    {
        var container = Container;
        if (container.RatingCollectedCountToShowMiniLeaderboard.Value < MINI_LEADERBOARD_SHOW_COUNT) return false;
        container.RatingCollectedCountToShowMiniLeaderboard.Value = 0;
        container.PlayerLeaderboardPreviousPlace.Value = container.PlayerLeaderboardPlace.Value;
        // The range runs downwards from the minimum: -5 to -9.
        var change = PLAYER_PLACE_OFFSET_MIN - Rng.Range(0, PLAYER_PLACE_OFFSET_MIN - PLAYER_PLACE_OFFSET_MAX);
        container.PlayerLeaderboardPlace.Value = Math.Max(1, container.PlayerLeaderboardPlace.Value + change);
        return true;
    }

    /// <summary>
    /// Prepares the opponent, shows the search and, once it is fully up, leaves for the level. The
    /// level starts when both the search has ended and the level scene has initialised, in either
    /// order; that wait outlives this scene, so it is not tied to the controller.
    /// </summary>
    public void SearchOpponentForBattle(OpponentSearchScreen.InitData initData)
    {
        var container = Container;
        container.CanStartLevel.Value = false;
        container.EnemyLevelDataPrepared.Value = false;
        Game.GetController<UnitsInfoController>().InitializeOpponentDataForeNextScene();
        var search = ScreensManager.Instance?.Display(ScreenName.OpponentSearch, initData, showSmoothly: true, 0) as OpponentSearchScreen;
        if (search == null) return;
        search.OnDisplayCompleted.Take(1).Subscribe(this, static (_, menu) =>
        {
            menu.LeaveUiController();
            menu.LoadNextLevelScene();
        }).AddTo(_disposables);
        search.OnCompleted.Take(1).Zip(Game.OnGameInitialized.Take(1), static (_, _) => Unit.Default).Take(1).Subscribe(container, static (_, c) =>
        {
            ScreensManager.Instance?.Hide(ScreenName.OpponentSearch, hideSmoothly: true);
            c.CanStartLevel.Value = true;
        });
    }
}
