/*
 * Runs a small game without a window and checks that it repeats exactly. The host starts the scene
 * named by the game definition, whose spawner draws from the seeded generator on a game-time
 * interval and writes to a trace list the test holds. Equal seeds must give equal traces, and long
 * stepping must not drift from whole frames.
 */
using R3;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Tests.Hosting;

public sealed class HeadlessDeterminismTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test, so each test has its own folder, while runs inside one
    /// test share it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("trovane-headless-").FullName;

    /// <summary>A tiny game: a spawner that fires on a game-time interval and places objects at random.</summary>
    sealed class SpawnerGame(List<string> trace) : IGameDefinition
    {
        public string FirstScene => "lane";

        public void Configure(Runtime runtime, HostEnvironment environment) =>
            runtime.Scenes.Register("lane", _ => new SceneObject("spawner").AddComponent(new Spawner(trace)));
    }

    sealed class Spawner(List<string> trace) : Component
    {
        IDisposable? timer;

        protected override void Start() =>
            timer = Observable.Interval(TimeSpan.FromSeconds(0.25)).Subscribe(_ =>
            {
                // The position and the number below come from the same generator, so the order of
                // these draws shapes the trace.
                var spot = Rng.PointInBounds(new(-5, 0, 0), new(5, 0, 20));
                new SceneObject("unit").Transform.Position = spot;
                trace.Add($"{Time.FrameCount} {spot.X:F4} {spot.Z:F4} {Rng.Range(0, 100)}");
            });

        protected override void Update()
        {
            if (Engine.Input.Touch.Down) trace.Add($"{Time.FrameCount} touch {Engine.Input.Touch.Position}");
        }

        /// <summary>
        /// The timer is null if the component is destroyed before Start has run.
        /// </summary>
        protected override void OnDestroy() => timer?.Dispose();
    }

    List<string> Run(int seed)
    {
        var trace = new List<string>();
        // Seeded before the host steps, so the spawner's first draw is already repeatable.
        Rng.Seed(seed);
        using var host = new HeadlessHost(new SpawnerGame(trace), folder);
        host.StepFrames(30);
        host.Click(new(100, 200));
        host.StepSeconds(2);
        return trace;
    }

    [Fact]
    public void Two_runs_with_the_same_seed_give_the_same_trace()
    {
        var first = Run(42);
        var second = Run(42);
        Assert.Equal(first, second);
        Assert.Contains("31 touch <100, 200>", first);
        // 30 frames and 2 s make 150 frames, and a 0.25 s interval is 15 frames: ten spawns.
        Assert.Equal(10, first.Count(t => !t.Contains("touch")));
        Assert.NotEqual(first, Run(7));
    }

    [Fact]
    public void Stepping_seconds_counts_whole_frames_without_drift()
    {
        using var host = new HeadlessHost(new SpawnerGame(new()), folder);
        host.StepSeconds(100);
        Assert.Equal(6000, host.Frames);
        // Six decimals catch drift: 6000 times the float nearest to 1/60 is already about
        // 100.000005.
        Assert.Equal(100.0, Time.RealTime, 6);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
