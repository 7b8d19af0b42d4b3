/*
 * Builds a fresh runtime for each object count, fills it with movers and hands its frame to
 * FrameSamples, printing one row per count.
 */
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Bench;

/// <summary>Cost of the bare frame loop with N objects that each update and late-update every frame.</summary>
public static class FrameLoopBenchmark
{
    sealed class Mover : Component
    {
        protected override void Update() => Transform.LocalPosition += new System.Numerics.Vector3(0, 0, Time.DeltaTime);
        /// <summary>
        /// The position is discarded; only the cost of reading it matters here.
        /// </summary>
        protected override void LateUpdate() => _ = Transform.Position;
    }

    public static void Run()
    {
        Console.WriteLine("objects  median frame (ms)  allocated per frame (bytes)");
        foreach (var count in new[] { 100, 1000, 5000 })
        {
            // Disposed at the end of each pass, before the next count creates its own.
            using var runtime = new Runtime();
            for (var i = 0; i < count; i++) new SceneObject($"o{i}").AddComponent<Mover>();
            // Each call advances a fixed 1/60 s however long it really takes; the figures cover
            // the 300 frames after warm-up.
            var samples = FrameSamples.Measure(() => runtime.Frame(1f / 60f));
            Console.WriteLine($"{count,7}  {samples.Median,17:F3}  {samples.AllocatedPerFrame,27}");
        }
    }
}
