/*
 * Drives the game without a window through repeated cycles of tabs, main menu and one battle, to
 * show whether its resources keep growing. Inside Run, Load, Until and the scripted player advance
 * the game through the local Step, which also takes the minute samples and closes advertisements.
 * A cycle ends with a sample of its own, and Report compares the first and last of those, so like
 * moments are compared. The temporary data folder must outlive Report, which lists its largest
 * files before the finally block deletes it.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Maths;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Tests.Battle.Levels;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Screens;

namespace Trovane.Bench.Soak;

/// <summary>
/// An hour of game time headless (`TROVANE_SOAK_MINUTES` for another length), cycling the menus and a
/// battle of each kind started from the battle button, reading memory, objects, tweens, subscriptions,
/// pooled clones and stored bytes every game minute; then how much each grew after the first cycle.
/// </summary>
public static class SoakBenchmark
{
    /// <summary>
    /// Cycle n plays entry n modulo 5, so cycle 7 plays Level5. Run makes the player hold its fire
    /// when the cycle modulo 5 is 4, which pairs that passive player with Level2; a change of
    /// length or order breaks the pairing.
    /// </summary>
    static readonly string[] Levels = ["Level1", "Level3", "Level5", "BonusLevel1", "Level2"];
    static readonly string[] Tabs = [GameScenes.Armory, GameScenes.Shop, GameScenes.Missions, GameScenes.LeaderBoard];

    public static void Run()
    {
        // Unset or unparsable text gives 60. Zero or a negative number parses, so no cycle runs
        // and there is no growth to print.
        var minutes = int.TryParse(Environment.GetEnvironmentVariable("TROVANE_SOAK_MINUTES"), out var m) ? m : 60;
        // Set before the host is built, because R3 records only subscriptions made while tracking
        // is on.
        ObservableTracker.EnableTracking = true;
        // As the desktop game runs: the log is written out, not kept in memory.
        Engine.Diagnostics.Log.KeepEntries = false;
        var folder = Directory.CreateTempSubdirectory("trovane-soak-").FullName;
        try
        {
            Rng.Seed(1);
            using var host = new HeadlessHost(new TrovaneGame(), folder);
            var samples = new List<SoakSample>();
            var cycleEnds = new List<SoakSample>();
            Console.WriteLine(SoakSample.Header);
            void Step()
            {
                host.Step();
                // A player closes each simulated advertisement once it lets them.
                if (host.Frames % 60 == 0 && host.Runtime.Scenes.FindFirst<Ostrel.OstrelToolKit.Runtime.AdOverlayView>() is { AdVisible: true } ad)
                    host.Click(UiQuery.ScreenCenter(ad.CloseButton));
                // A game minute is 3600 frames. At frame 3600 the quotient 1 exceeds the 0 samples
                // taken, so minute 1 is read; after that it equals the count and nothing is read
                // until frame 7200.
                if (host.Frames / 3600 <= samples.Count) return;
                samples.Add(SoakSample.Read(host, (int)(host.Frames / 3600)));
                Console.WriteLine(samples[^1]);
            }
            void Until(Func<bool> condition, int frames)
            {
                // Running out of frames is silent: the caller goes on just as if the condition had
                // come true.
                for (var i = 0; i < frames && !condition(); i++) Step();
            }
            void Load(string scene)
            {
                SceneLauncher.Instance!.LoadNewScene(scene);
                Until(() => Game.Initialized && host.Runtime.Scenes.ActiveSceneName == scene, 600);
                for (var i = 0; i < 120; i++) Step();
            }

            // The result screen's own button, else the back button, back to the main menu.
            void LeaveAsAPlayer()
            {
                var screens = ScreensManager.Instance!;
                Until(() => screens.GetAlive<LevelWinScreen>() is { State: ScreenState.Displayed } || screens.GetAlive<LevelLoseScreen>() is { State: ScreenState.Displayed }, 600);
                // The win screen is asked first, then the lose screen; with neither, or with the
                // button covered, the back action is used.
                var button = screens.GetAlive<LevelWinScreen>()?.nextButton ?? screens.GetAlive<LevelLoseScreen>()?.continueButton.Value;
                if (button != null && UiQuery.IsReachable(button)) host.Click(UiQuery.ScreenCenter(button));
                else host.Back();
                Until(() => Game.Initialized && host.Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu, 900);
            }

            Until(() => Game.Initialized && host.Runtime.Scenes.ActiveSceneName != GameScenes.Launch, 600);
            // The length is checked only between cycles, so the last one runs to its end past the
            // requested time. The long factor keeps a large minute count from overflowing int.
            for (var cycle = 0; host.Frames < minutes * 3600L; cycle++)
            {
                foreach (var tab in Tabs) Load(tab);
                // Put before the main menu loads, so that the battle button pressed below leads to
                // this level.
                AuthoredLevels.PutNext(AuthoredLevels.Of(Levels[cycle % Levels.Length]));
                Load(GameScenes.MainMenu);
                Until(() => ScriptableEntitiesContainer.Instance!.UiInputInteractable.Value, 300);
                MenuChores.Clear(at => host.Click(at), seconds => { for (var i = 0; i < seconds * 60; i++) Step(); });
                var menu = ScreensManager.Instance!.GetAlive(ScreenName.MainMenu) as MainMenuScreen;
                // A missing or covered button skips the battle, yet the cycle still gets its end
                // sample.
                if (menu != null && UiQuery.IsReachable(menu.BattleButton))
                {
                    host.Click(UiQuery.ScreenCenter(menu.BattleButton));
                    Until(() => ScriptableEntitiesContainer.Instance!.CanStartLevel.Value && ScreensManager.Instance.GetAlive(ScreenName.OpponentSearch) == null, 1200);
                    new ScriptedPlayer((down, at) => { if (down) host.PointerDown(at); else host.PointerUp(); }, Step, seed: cycle, fires: cycle % 5 != 4).Play(240);
                    LeaveAsAPlayer();
                }
                cycleEnds.Add(SoakSample.Read(host, (int)(host.Frames / 3600)));
            }
            Report(cycleEnds, folder);
        }
        finally
        {
            ObservableTracker.EnableTracking = false;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The same moment of every cycle (back in the main menu), and the growth from the first cycle's end to the last's.</summary>
    static void Report(List<SoakSample> ends, string folder)
    {
        Console.WriteLine("at the end of each cycle, in the main menu:");
        Console.WriteLine(SoakSample.Header);
        foreach (var end in ends) Console.WriteLine(end);
        if (ends.Count >= 2)
        {
            var (first, last) = (ends[0], ends[^1]);
            // Three ends give the growth over two cycles. The format signs a change, as +250 or
            // -250, and prints a bare 0 for none.
            Console.WriteLine($"growth over {ends.Count - 1} cycles after the first: managed {last.ManagedKb - first.ManagedKb:+#;-#;0} KB, objects {last.SceneObjects - first.SceneObjects:+#;-#;0}, tweens {last.Tweens - first.Tweens:+#;-#;0}, subscriptions {last.Subscriptions - first.Subscriptions:+#;-#;0}, pooled {last.PooledClones - first.PooledClones:+#;-#;0}, stored {last.StoredBytes - first.StoredBytes:+#;-#;0} bytes");
        }
        foreach (var file in new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).OrderByDescending(f => f.Length).Take(5))
            Console.WriteLine($"  {Path.GetRelativePath(folder, file.FullName)}: {file.Length} bytes");
    }
}
