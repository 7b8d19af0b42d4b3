/*
 * Walks the real game through a fixed list of stops and saves pictures of what the window shows.
 * Run opens the window on an empty temporary data folder and hands one TourDriver to the stops in
 * turn; the driver steps the game, taps, and records each capture as saved or missed. The stops
 * share the one running game, so their order matters: a later stop starts from the scene, wallet
 * and progress an earlier one left. The regular level, for example, is played in the battle that
 * the opponent search started.
 */
using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Testing;
using Trovane.Tests.Battle.Levels;
using Trovane.Tests.Smoke;
using Trovane.Ui.Screens;

namespace Trovane.Bench.Tour;

/// <summary>
/// Every screen a player meets, one PNG each, from a fresh data folder in a real 540x960 window:
/// `xvfb-run -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Trovane.Bench -- tour FOLDER`.
/// A stop that cannot be reached is listed at the end, and the command then fails.
/// </summary>
public static class ScreenshotTour
{
    /// <summary>
    /// A constant because the entry point matches it in a list pattern, which accepts only
    /// constants there.
    /// </summary>
    public const string Argument = "tour";

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var data = Directory.CreateTempSubdirectory("trovane-tour-").FullName;
        try
        {
            // Disposed on leaving the try block, before the finally block deletes the data folder
            // it works in.
            using var window = new GameWindow(new TrovaneGame(), data, "Trovane tour");
            var tour = new TourDriver(window, folder);
            foreach (var (name, stop) in Stops)
            {
                Console.WriteLine(name);
                stop(tour);
            }
            Console.WriteLine($"{tour.Saved.Count} pictures in {folder}; {tour.Missed.Count} stops missed");
            foreach (var line in tour.Missed) Console.WriteLine($"  {line}");
            return tour.Missed.Count == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The first card of the armory opens its information.</summary>
    static void CardInfo(TourDriver t)
    {
        var card = UiQuery.FindAll<Ui.Armory.Card>().FirstOrDefault(c => UiQuery.IsReachable(c.SelectionButton));
        // A missing card makes Tap return false, which skips the wait for the screen and turns the
        // capture into a miss.
        var shown = t.Tap(card?.SelectionButton) && t.Shown(ScreenName.CardInfo);
        t.Settle();
        t.Capture("18-card-info", shown, "no reachable card opened its information");
        // Closed again here because the tabs stop goes straight on to tap the next tab.
        TourDriver.Screens.Hide(ScreenName.CardInfo, hideSmoothly: false);
        t.Settle();
    }

    /// <summary>The first stack of the shop bought, with its coins and cards in flight.</summary>
    static void Purchase(TourDriver t)
    {
        var stack = UiQuery.FindAll<Ui.Shop.ShopCardsStack>().FirstOrDefault(s => UiQuery.IsReachable(s.button));
        // True says only that the button was reachable and pressed, not that the purchase went
        // through. The coins come from the wallet that Menu topped up in the main menu stop.
        var tapped = t.Tap(stack?.button);
        // Half a second catches the flight midway; the three seconds after the picture let it end
        // before the next tab is tapped.
        t.Seconds(0.5);
        t.Capture("19-shop-purchase", tapped, "no stack of the shop could be tapped");
        t.Seconds(3);
    }

    /// <summary>
    /// The main menu comes last because the tabs stop begins there: by then its tab is a real
    /// change of scene, and the stop ends where it started.
    /// </summary>
    static readonly (string Scene, ScreenName Screen, string File)[] Tabs =
    [
        (GameScenes.Armory, ScreenName.Armory, "04-tab-armory"),
        (GameScenes.Shop, ScreenName.Shop, "05-tab-shop"),
        (GameScenes.Missions, ScreenName.Missions, "06-tab-missions"),
        (GameScenes.LeaderBoard, ScreenName.LeaderBoard, "07-tab-leaderboard"),
        (GameScenes.MainMenu, ScreenName.MainMenu, "08-tab-main-menu"),
    ];

    /// <summary>
    /// Runs from top to bottom. The file numbers do not follow that order: 18 and 19 are saved
    /// within the tabs stop, before 17.
    /// </summary>
    static readonly (string, Action<TourDriver>)[] Stops =
    [
        ("loading", t =>
        {
            // Has to be the first stop, since it looks for the loading screen within the first
            // half second, 30 frames, of the game.
            var loading = t.Until(() => ScreensManager.Instance?.GetAlive(ScreenName.Loading) != null, 0.5);
            t.Capture("01-loading", loading, "no loading screen at start");
        }),
        ("tutorial", t =>
        {
            var first = t.Until(() => Game.Initialized && TourDriver.Scene == "TutorialLevel1");
            if (!first)
            {
                t.Capture("02-tutorial-hint", false, "a fresh game did not open tutorial level 1");
                return;
            }
            // A first touch starts the battle; then the finger stays down until the bar is full and the game asks for the release.
            t.Shown(ScreenName.PlayerInput, 30);
            t.Seconds(0.5);
            // Waits for both the hint and a time scale near zero, the sign that the game has
            // stopped for the release. Hold returns with the finger still down, so the picture
            // shows the touch in progress.
            t.Hold(new System.Numerics.Vector2(270, 720), 30, () => TourDriver.Screens.GetAlive(ScreenName.CommonTutorial) is { State: ScreenState.Displayed } && Engine.Loop.Time.TimeScale < 0.01f);
            t.Seconds(0.5);
            t.Capture("02-tutorial-hint", TourDriver.Screens.GetAlive(ScreenName.CommonTutorial) != null, "no tutorial hint within 30 s of play");
            // The tap ends by lifting the finger that Hold left down, which is the release the
            // game asks for.
            t.Tap(new System.Numerics.Vector2(270, 720));
        }),
        ("main menu", t => t.Capture("03-main-menu", t.Menu(), "the main menu did not open")),
        ("tabs", t =>
        {
            foreach (var (scene, screen, file) in Tabs)
            {
                var tab = UiQuery.FindAll<Ui.Navigation.TabNavigationButton>().FirstOrDefault(b => b.ScreenName == screen);
                var tapped = t.Tap(tab) && t.Until(() => TourDriver.Scene == scene && Game.Initialized);
                if (!tapped) Console.WriteLine($"  no {scene} tab to tap: loading the scene");
                // A tab that cannot be tapped is not a miss by itself: the scene is loaded
                // directly, and the capture depends only on whether its screen shows.
                if (!tapped) t.Load(scene);
                var shown = t.Shown(screen);
                t.Settle();
                t.Capture(file, shown, $"{screen} did not show in the {scene} scene");
                if (scene == GameScenes.Armory) CardInfo(t);
                if (scene == GameScenes.Shop) Purchase(t);
            }
        }),
        ("unpacking", t =>
        {
            TourDriver.Container.CardsPackCollectedCount.AddPacks([PrizeType.CardsPackBig]);
            // Load is used rather than Menu, because Menu taps through waiting packs and would
            // open this one before its picture.
            t.Load(GameScenes.MainMenu);
            var shown = t.Shown(ScreenName.SingleCardPackUnpacking, 5);
            t.Seconds(1.6);
            t.Capture("17-unpacking", shown, "the owned pack did not open in the main menu");
            t.OpenWaitingPacks();
        }),
        ("city fill", t =>
        {
            // Both values are set before the main menu loads. Menu would not do here either, as it
            // sets the blocks back to 0 and the city would have nothing to fill with.
            TourDriver.Container.PlayedLevelInCurrentSession.Value = true;
            TourDriver.Container.BlocksCollectedCount.Value = 120;
            t.Load(GameScenes.MainMenu);
            var city = t.Until(() => TourDriver.Screens.GetAlive<Ui.City.PlayerCityScreen>() is { State: ScreenState.Displayed }, 3) ? TourDriver.Screens.GetAlive<Ui.City.PlayerCityScreen>() : null;
            t.Settle();
            var tapped = t.Tap(city?.overlayButton);
            // When the tap fails, prints whether the city was absent or which object the pointer
            // would hit at the button's center, to tell what covers it.
            if (!tapped) Console.WriteLine($"  city {(city == null ? "not shown" : "under " + Engine.UI.EventSystem.Current.Raycast(UiQuery.ScreenCenter(city.overlayButton))?.SceneObject.Name)}; blocks {TourDriver.Container.BlocksCollectedCount.Value}");
            t.Seconds(0.9);
            t.Capture("20-city-fill", tapped, "the city did not open to fill after a level");
            t.Until(() => TourDriver.Screens.GetAlive(ScreenName.MainMenu) is { State: ScreenState.Displayed }, 15);
        }),
        ("leaderboard and player", t =>
        {
            t.Menu();
            // Gives the popup a climb to show, from place 20 to place 13.
            TourDriver.Container.PlayerLeaderboardPreviousPlace.Value = 20;
            TourDriver.Container.PlayerLeaderboardPlace.Value = 13;
            var popup = TourDriver.Screens.Display(ScreenName.MiniLeaderBoard, null, true, 0) != null;
            t.Seconds(1.0);
            t.Capture("21-rank-popup", popup, "no mini leaderboard");
            TourDriver.Screens.Hide(ScreenName.MiniLeaderBoard, hideSmoothly: false);
            t.Settle();
            var menu = TourDriver.Screens.GetAlive(ScreenName.MainMenu) as Ui.MainMenu.MainMenuScreen;
            var tapped = t.Tap(menu?.playerInfoButton) && t.Shown(ScreenName.PlayerInfo);
            t.Settle();
            t.Capture("22-player-info", tapped, "the profile button did not open the player's information");
            TourDriver.Screens.Hide(ScreenName.PlayerInfo, hideSmoothly: false);
        }),
        ("opponent search", t =>
        {
            // The picture is taken from inside Battle, 0.8 seconds after the button is tapped,
            // because Battle returns true only once the search screen is gone.
            var started = t.Battle("Level1", whileSearching: () => t.Capture("09-opponent-search", TourDriver.Screens.GetAlive(ScreenName.OpponentSearch) != null, "the battle button did not start the search"));
            Console.WriteLine($"  after the search: {TourDriver.Scene}, started {started}");
        }),
        ("regular level to its looting and win", t =>
        {
            // Continues the battle of the stop before. Play does nothing unless the active scene
            // is one of the authored levels, so a failed search falls through to the misses below.
            t.Play(12);
            // An unknown scene gives null, which does not equal Regular and so counts as a miss.
            var regular = AuthoredLevels.All.FirstOrDefault(l => l.Scene == TourDriver.Scene)?.Kind == LevelType.Regular;
            t.Capture("10-level-regular", regular, $"the search led to {TourDriver.Scene}, not a regular level");
            // Up to 200 more seconds, cut short when the looting screen is displayed.
            t.Play(200, over: () => TourDriver.Screens.GetAlive(ScreenName.FinishPrizesLooting) is { State: ScreenState.Displayed });
            t.Seconds(2);
            t.Capture("11-looting", TourDriver.Screens.GetAlive(ScreenName.FinishPrizesLooting) != null, "the level never reached its looting");
            t.Capture("12-win-wheel", t.Shown(ScreenName.LevelWin, 40), "the level was not won");
        }),
        ("other level kinds", t =>
        {
            foreach (var (scene, file) in new[] { ("Level3", "13-level-1v1"), ("Level5", "14-level-boss"), ("BonusLevel1", "15-level-bonus") })
            {
                // The level is put next as well as loaded, so the game's idea of the coming level
                // agrees with the scene; these levels skip the menu and the search.
                AuthoredLevels.PutNext(AuthoredLevels.Of(scene));
                var loaded = t.Load(scene);
                if (loaded) t.Play(14, seed: 11);
                t.Capture(file, loaded, $"{scene} did not load");
            }
        }),
        ("lose", t =>
        {
            AuthoredLevels.PutNext(AuthoredLevels.Of("Level2"));
            var loaded = t.Load("Level2");
            // Stops as soon as the lose screen exists; Shown in the capture then waits until it is
            // fully displayed. When the level did not load, both are skipped.
            if (loaded) t.Play(120, fires: false, over: () => TourDriver.Screens.GetAlive(ScreenName.LevelLose) != null);
            t.Capture("16-lose", loaded && t.Shown(ScreenName.LevelLose), "Level2 was not lost by a player who never fires");
        }),
        ("resized", t =>
        {
            // One size wider than the tour's 540x960 and one shorter. Three pictures are taken at
            // each, with the size in the name, as in 23-main-menu-800x960.
            foreach (var (width, height) in new[] { (800, 960), (540, 720) })
            {
                t.Resize(width, height);
                t.Capture($"23-main-menu-{width}x{height}", t.Menu(), "the main menu did not open");
                var tab = UiQuery.FindAll<Ui.Navigation.TabNavigationButton>().FirstOrDefault(b => b.ScreenName == ScreenName.Armory);
                var armory = t.Tap(tab) && t.Shown(ScreenName.Armory);
                t.Settle();
                t.Capture($"24-armory-{width}x{height}", armory, "the Armory tab did not open the armory");
                // Battle goes through Menu again with Level4 put next, replacing the Level2 that
                // the Menu call above had put there.
                var loaded = t.Battle("Level4");
                if (loaded) t.Play(10);
                t.Capture($"25-level-{width}x{height}", loaded, "the battle button did not lead to Level4");
            }
            // Back to the size the other stops use, so that a stop added after this one starts
            // from it.
            t.Resize(540, 960);
        }),
    ];

}
