/*
 * Measures how long a frame takes with many tweens running and prints one table row per case. Run
 * builds a fresh Runtime for each case, fills it with tweened objects and passes it to Measure,
 * which times frames of 1/60 s through FrameSamples and then reads the number of active tweens.
 * The first table only advances endless tweens; the second passes a callback that starts new
 * tweens inside the timed part of the frame.
 */
using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;

namespace Trovane.Bench;

/// <summary>
/// Cost of the tween engine: N endless tweens (moves, rotations, scales and a sequence per
/// object) advancing every frame, and a churn of short recyclable tweens replaced as they end.
/// </summary>
public static class TweenBenchmark
{
    public static void Run()
    {
        Console.WriteLine("live tweens  median frame (ms)  allocated per frame (bytes)  running at the end");
        foreach (var count in new[] { 1000, 4000, 10000 })
        {
            using var runtime = new Runtime();
            // Each object gets a move, a rotation, a scale and a sequence, so a count of 1000
            // needs 250 objects.
            for (var i = 0; i < count / 4; i++)
            {
                var t = new SceneObject($"o{i}").Transform;
                t.DoMove(new Vector3(i % 7, 1, 0), 1f + i % 3).SetLoops(-1, LoopType.Yoyo);
                t.DoRotate(new Vector3(0, 360, 0), 2f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Incremental);
                t.DoScale(1.5f, 0.7f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                Tween.NewSequence().Append(t.DoLocalMoveZ(2f, 0.5f)).AppendInterval(0.2f).Append(t.DoLocalMoveZ(0f, 0.5f)).SetLoops(-1);
            }
            Measure(runtime, count, null);
        }
        Console.WriteLine("churn per frame  median frame (ms)  allocated per frame (bytes)  running at the end");
        {
            using var runtime = new Runtime();
            var objects = new Transform[2000];
            for (var i = 0; i < objects.Length; i++) objects[i] = new SceneObject($"c{i}").Transform;
            var next = 0;
            void Churn()
            {
                for (var k = 0; k < 100; k++)
                {
                    // The index wraps around the 2000 objects. At 100 a frame, an object comes up
                    // again after 20 frames, about 0.33 s, when its 0.3 s punch has had time to
                    // end.
                    var t = objects[next++ % objects.Length];
                    t.DoPunchScale(new Vector3(0.2f), 0.3f).SetRecyclable();
                }
            }
            Measure(runtime, 100, Churn);
        }
    }

    static void Measure(Runtime runtime, int label, Action? perFrame)
    {
        var samples = FrameSamples.Measure(() =>
        {
            perFrame?.Invoke();
            runtime.Frame(1f / 60f);
        });
        var running = runtime.RequireModule<TweenModule>().ActiveCount;
        Console.WriteLine($"{label,11}  {samples.Median,17:F3}  {samples.AllocatedPerFrame,27}  {running,18}");
    }
}
