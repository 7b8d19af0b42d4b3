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
    public const string Argument = "tour";

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var data = Directory.CreateTempSubdirectory("trovane-tour-").FullName;
        try
        {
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

    static readonly (string Scene, ScreenName Screen, string File)[] Tabs =
    [
        (GameScenes.Armory, ScreenName.Armory, "04-tab-armory"),
        (GameScenes.Shop, ScreenName.Shop, "05-tab-shop"),
        (GameScenes.Missions, ScreenName.Missions, "06-tab-missions"),
        (GameScenes.LeaderBoard, ScreenName.LeaderBoard, "07-tab-leaderboard"),
        (GameScenes.MainMenu, ScreenName.MainMenu, "08-tab-main-menu"),
    ];

    static readonly (string, Action<TourDriver>)[] Stops =
    [
        ("loading", t =>
        {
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
            t.Play(30, over: () => TourDriver.Screens.GetAlive(ScreenName.CommonTutorial) is { State: ScreenState.Displayed });
            t.Capture("02-tutorial-hint", TourDriver.Screens.GetAlive(ScreenName.CommonTutorial) != null, "no tutorial hint within 30 s of play");
        }),
        ("main menu", t => t.Capture("03-main-menu", t.Menu(), "the main menu did not open")),
        ("tabs", t =>
        {
            foreach (var (scene, screen, file) in Tabs)
            {
                var tapped = t.Tap(UiQuery.Find<Engine.UI.Button>(scene + "Tab")) && t.Until(() => TourDriver.Scene == scene && Game.Initialized);
                if (!tapped) t.Load(scene);
                var shown = t.Shown(screen);
                t.Settle();
                t.Capture(file, shown, $"{screen} did not show in the {scene} scene");
            }
        }),
        ("opponent search", t =>
        {
            t.Menu("Level1");
            var screen = TourDriver.Screens.GetAlive(ScreenName.MainMenu) as Ui.MainMenu.MainMenuScreen;
            var tapped = t.Tap(screen?.BattleButton);
            if (!tapped) Console.WriteLine($"  battle button: {(screen == null ? "no main menu" : "not reachable")}");
            t.Seconds(0.8);
            t.Capture("09-opponent-search", tapped && TourDriver.Screens.GetAlive(ScreenName.OpponentSearch) != null, "the battle button did not start the search");
            var started = t.Until(() => TourDriver.Container.CanStartLevel.Value && TourDriver.Screens.GetAlive(ScreenName.OpponentSearch) == null, 15);
            Console.WriteLine($"  after the search: {TourDriver.Scene}, started {started}");
        }),
        ("regular level to its looting and win", t =>
        {
            t.Play(12);
            var regular = AuthoredLevels.All.FirstOrDefault(l => l.Scene == TourDriver.Scene)?.Kind == LevelType.Regular;
            t.Capture("10-level-regular", regular, $"the search led to {TourDriver.Scene}, not a regular level");
            t.Play(200, over: () => TourDriver.Screens.GetAlive(ScreenName.FinishPrizesLooting) is { State: ScreenState.Displayed });
            t.Seconds(2);
            t.Capture("11-looting", TourDriver.Screens.GetAlive(ScreenName.FinishPrizesLooting) != null, "the level never reached its looting");
            t.Capture("12-win-wheel", t.Shown(ScreenName.LevelWin, 40), "the level was not won");
        }),
        ("other level kinds", t =>
        {
            foreach (var (scene, file) in new[] { ("Level3", "13-level-1v1"), ("Level5", "14-level-boss"), ("BonusLevel1", "15-level-bonus") })
            {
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
            if (loaded) t.Play(120, fires: false, over: () => TourDriver.Screens.GetAlive(ScreenName.LevelLose) != null);
            t.Capture("16-lose", loaded && t.Shown(ScreenName.LevelLose), "Level2 was not lost by a player who never fires");
        }),
    ];

}
