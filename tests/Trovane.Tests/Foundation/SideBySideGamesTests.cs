/*
 * Plays two whole games at the same time on two threads and checks that the singletons belong to
 * the game that reads them. Play boots a host, steps it past the launch scene, collects the
 * singletons, disposes the host and returns what it saw as a Seen record. The test compares the
 * two records after both threads have ended.
 */
using OstrelGames.Helpers.FxManagment;
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Core;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Hosting;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Foundation;

public sealed class SideBySideGamesTests
{
    /// <summary>What one game saw through the singletons while the other ran.</summary>
    sealed record Seen(object?[] Singletons, bool OwnObjects, bool ClearedOnDispose, LogEntry[] Errors);

    static Seen Play(Barrier bothBooted)
    {
        var data = Directory.CreateTempSubdirectory("trovane-side-").FullName;
        try
        {
            Log.Clear();
            var host = new HeadlessHost(new TrovaneGame(), data);
            // Neither host is stepped until both exist, and the second wait holds both until they
            // have finished stepping, so the games overlap.
            bothBooted.SignalAndWait();
            // Initialized alone is not enough, as the launch scene initializes too.
            var started = host.StepUntil(() => Game.Initialized && host.Runtime.Scenes.ActiveSceneName != GameScenes.Launch, 300);
            bothBooted.SignalAndWait();
            // Collected before Dispose, since the singletons must be gone after it.
            object?[] singletons =
            [
                SceneLauncher.Instance, ScreensManager.Instance, ServiceControllers.Instance, MonoCache.Instance, FXManager.Instance,
                MainCameraPresenter.Instance, EventSystemActivator.Instance, Game.SceneManager, ScriptableEntitiesContainer.Instance,
                OstrelToolKit.Instance, EventsObserver.Instance,
            ];
            var own = started && SceneLauncher.Instance == host.Runtime.Scenes.FindFirst<SceneLauncher>()
                && ScreensManager.Instance == host.Runtime.Scenes.FindFirst<ScreensManager>();
            host.Dispose();
            var cleared = SceneLauncher.Instance == null && Game.SceneManager == null && !Game.Initialized;
            return new Seen(singletons, own, cleared, Log.Entries.Where(e => e.Level == LogLevel.Error).ToArray());
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Two_games_on_two_threads_each_see_only_their_own_singletons_and_drop_them_when_they_stop()
    {
        using var bothBooted = new Barrier(2);
        Seen? first = null, second = null;
        var threads = new[] { new Thread(() => first = Play(bothBooted)), new Thread(() => second = Play(bothBooted)) };
        // New threads normally inherit the starter's execution context; with the flow suppressed,
        // the games share no async-local values from the test.
        using (ExecutionContext.SuppressFlow())
            foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) Assert.True(thread.Join(TimeSpan.FromSeconds(60)));

        foreach (var seen in new[] { first!, second! })
        {
            Assert.All(seen.Singletons, Assert.NotNull);
            Assert.True(seen.OwnObjects);
            Assert.True(seen.ClearedOnDispose);
            Assert.Empty(seen.Errors);
        }
        // Both arrays are filled in the same order, so equal indexes hold the same kind of
        // singleton.
        for (var i = 0; i < first!.Singletons.Length; i++) Assert.NotSame(first.Singletons[i], second!.Singletons[i]);
    }
}
