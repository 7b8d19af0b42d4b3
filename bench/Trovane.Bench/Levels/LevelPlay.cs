using System.Diagnostics;
using System.Numerics;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Maths;
using Trovane.Presenters;
using Trovane.Tests.Battle.Levels;

namespace Trovane.Bench.Levels;

/// <summary>
/// Opens a shipped level on a booted game the way the game opens levels and lets the scripted player play
/// it, timing each frame it runs. The frame and its optional drawing are given by the host (headless or window).
/// </summary>
public sealed class LevelPlay(Runtime runtime, Action<bool, Vector2> finger, Action frame, Action? draw = null)
{
    public const int Seed = 20261226;

    /// <summary>A level plays at most this long; most end sooner, at their result.</summary>
    const double MaxSeconds = 300;

    // Room for the longest level, so the list never grows inside a timed frame.
    readonly List<LevelFrame> frames = new((int)(MaxSeconds + 20) * 60);

    /// <summary>Whether frames are timed, kept and drawn; frames played while false run the simulation only.</summary>
    public bool Recording { get; set; } = true;

    public IReadOnlyList<LevelFrame> Frames => frames;

    public void Open(AuthoredLevels.Entry level)
    {
        Rng.Seed(Seed);
        StepUntil(() => Game.Initialized && runtime.Scenes.ActiveSceneName != GameScenes.Launch);
        if (runtime.Scenes.ActiveSceneName == level.Scene) return;
        AuthoredLevels.PutNext(level);
        SceneLauncher.Instance!.LoadNewScene(level.Scene);
        StepUntil(() => Game.Initialized && runtime.Scenes.ActiveSceneName == level.Scene);
    }

    /// <summary>Plays until the level has a result or its finish has run ten seconds (or until <paramref name="over"/> holds).</summary>
    public void Play(Func<bool>? over = null)
    {
        var finishFrames = 0;
        var finish = LevelStagesContainerPresenter.Instance!.LevelFinishStagePresenter;
        new ScriptedPlayer(finger, Step, Seed, fires: true)
            .Play(MaxSeconds, () => over?.Invoke() ?? (finish.Active && ++finishFrames > 10 * 60));
    }

    /// <summary>Runs and draws frames untimed, so the first timed ones do not pay for compiling the drawing.</summary>
    public void WarmUp(int count)
    {
        for (var i = 0; i < count; i++)
        {
            frame();
            draw?.Invoke();
        }
    }

    /// <summary>The stage now under way: its number, 0 before the first and -1 once the finish runs.</summary>
    public static int Stage()
    {
        var stages = LevelStagesContainerPresenter.Instance;
        if (stages == null) return 0;
        return stages.LevelFinishStagePresenter.Active ? -1 : stages.CurrentRegularStageNumber;
    }

    static int Units()
    {
        var pools = Game.GetController<PoolsController>();
        var count = pools.MobsPool.Spawned.Count;
        foreach (var pool in pools.ChampionPools.Values) count += pool.Spawned.Count;
        return count;
    }

    void Step()
    {
        if (!Recording)
        {
            frame();
            return;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        frame();
        var simulated = Stopwatch.GetTimestamp();
        draw?.Invoke();
        var end = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        frames.Add(new LevelFrame(Stage(), Units(), Stopwatch.GetElapsedTime(start, simulated).TotalMilliseconds, Stopwatch.GetElapsedTime(simulated, end).TotalMilliseconds, allocated));
    }

    void StepUntil(Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++) frame();
        if (!condition()) throw new InvalidOperationException("The level did not open.");
    }
}
