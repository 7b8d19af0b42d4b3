using System.Diagnostics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Bench;

/// <summary>Cost of the bare frame loop with N objects that each update and late-update every frame.</summary>
public static class FrameLoopBenchmark
{
    sealed class Mover : Component
    {
        protected override void Update() => Transform.LocalPosition += new System.Numerics.Vector3(0, 0, Time.DeltaTime);
        protected override void LateUpdate() => _ = Transform.Position;
    }

    public static void Run()
    {
        Console.WriteLine("objects  median frame (ms)  allocated per frame (bytes)");
        foreach (var count in new[] { 100, 1000, 5000 })
        {
            using var runtime = new Runtime();
            for (var i = 0; i < count; i++) new SceneObject($"o{i}").AddComponent<Mover>();
            for (var i = 0; i < 60; i++) runtime.Frame(1f / 60f);
            var samples = new double[300];
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < samples.Length; i++)
            {
                var start = Stopwatch.GetTimestamp();
                runtime.Frame(1f / 60f);
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / samples.Length;
            Array.Sort(samples);
            Console.WriteLine($"{count,7}  {samples[samples.Length / 2],17:F3}  {allocated,27}");
        }
    }
}
