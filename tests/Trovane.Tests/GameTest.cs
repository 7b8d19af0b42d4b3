using Trovane.Core;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Reactive;

namespace Trovane.Tests;

/// <summary>
/// Boots the real game headless on a fresh data folder. Fails the test on any R3 unhandled
/// exception and on any error the game logs (unless the test expects some).
/// </summary>
public abstract class GameTest : IDisposable
{
    readonly List<Exception> unhandled = new();
    protected readonly string DataFolder = Directory.CreateTempSubdirectory("trovane-game-").FullName;
    HeadlessHost? host;

    protected GameTest()
    {
        Log.Clear();
        ReactiveDefaults.UnhandledException += unhandled.Add;
    }

    /// <summary>The running game; booted on first use.</summary>
    protected HeadlessHost Host => host ??= Boot();

    protected Runtime Runtime => Host.Runtime;

    /// <summary>Errors the test expects the game to log.</summary>
    protected HashSet<string> ExpectedErrors { get; } = new();

    protected virtual HeadlessHost Boot() => new(new TrovaneGame(), DataFolder);

    /// <summary>Steps until the launch scene has handed over and the first scene of play has started.</summary>
    protected void StepPastLaunch() =>
        Assert.True(Host.StepUntil(() => Game.Initialized && Runtime.Scenes.ActiveSceneName != GameScenes.Launch, 300));

    /// <summary>Changes scene the way the game does and steps until the new scene has started.</summary>
    protected void LoadScene(string name)
    {
        SceneLauncher.Instance!.LoadNewScene(name);
        Assert.True(Host.StepUntil(() => Game.Initialized && Runtime.Scenes.ActiveSceneName == name, 300));
    }

    /// <summary>Stops the game and boots it again over the same data folder, as a player restarting would.</summary>
    protected void Restart()
    {
        host?.Dispose();
        host = Boot();
    }

    public virtual void Dispose()
    {
        ReactiveDefaults.UnhandledException -= unhandled.Add;
        host?.Dispose();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
        Assert.Empty(unhandled);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error && !ExpectedErrors.Contains(e.Message));
        GC.SuppressFinalize(this);
    }
}
