using System.Numerics;
using OstrelGames.Helpers.FxManagment;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Bench;

/// <summary>
/// A steady stream of pooled effects: every frame a number of effects start, each returning to
/// the pool half a second later. Once the pool has grown to the stream, a frame should allocate nothing.
/// </summary>
public static class EffectsBenchmark
{
    public static void Run()
    {
        Console.WriteLine("effects per frame  live effects  median frame (ms)  allocated per frame (bytes)");
        foreach (var perFrame in new[] { 2, 10, 30 })
        {
            var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
            using var runtime = new Runtime(resources);
            FxTemplates.Register(runtime.Assets);
            var manager = new SceneObject("FXManager").AddComponent<FXManager>();
            double now = 0;
            void Frame()
            {
                now += 1.0 / 60;
                for (var i = 0; i < perFrame; i++)
                    manager.SpawnFX((FxEnum)(i % 5), new Vector3(i, 0, 0), 0.5f);
                runtime.Frame(1f / 60f, now);
            }
            var samples = FrameSamples.Measure(Frame);
            Console.WriteLine($"{perFrame,17}  {perFrame * 30,12}  {samples.Median,17:F3}  {samples.AllocatedPerFrame,27}");
        }
    }
}
