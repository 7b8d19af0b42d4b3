using System.Diagnostics;
using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Bench;

/// <summary>
/// Cost of a busy interface per frame: screens of rows (image, label, button) in scroll lists with
/// layouts, a pressed pointer dragging one list, canvas particles in flight, and the drawing list
/// built as the window would. A steady interface should allocate nothing.
/// </summary>
public static class UiBenchmark
{
    public static void Run()
    {
        Console.WriteLine("rows  particles  median frame (ms)  allocated per frame (bytes)  drawn graphics");
        foreach (var rows in new[] { 100, 500, 2000 })
        {
            using var runtime = new Runtime();
            var ui = UiModule.Of(runtime);
            var canvas = UiBuilder.Canvas("Screen");
            var list = UiBuilder.ScrollList("List", canvas, new Vector2(1000, 1600), spacing: 10);
            for (var i = 0; i < rows; i++)
            {
                var row = UiBuilder.Button($"Row{i}", list.Content!, new Vector2(1000, 120), Color.White, $"Row {i}");
                row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 120;
                UiBuilder.Image("Icon", row, Color.Yellow, new Vector2(80, 80));
            }
            var flight = UiBuilder.Stretched("Flight", canvas).SceneObject.AddComponent<CanvasParticleEffect>();
            flight.SourcePoint = new Vector2(100, 900);
            flight.TargetPoint = new Vector2(500, 40);
            flight.EmissionRate = 120;
            flight.Lifetime = 1f;
            flight.Play();

            var drawn = 0;
            void Frame(int i)
            {
                // Hold the pointer down over the list and sway it, so the list drags and glides.
                runtime.Input.FeedPointer(i % 240 < 200, new Vector2(270, 480 + 100 * MathF.Sin(i * 0.05f)));
                runtime.Frame(1f / 60f);
                drawn = ui.BuildDrawList().Count;
            }
            for (var i = 0; i < 600; i++) Frame(i);
            var samples = new double[300];
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < samples.Length; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Frame(600 + i);
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / samples.Length;
            Array.Sort(samples);
            Console.WriteLine($"{rows,4}  {flight.ParticleCount,9}  {samples[samples.Length / 2],17:F3}  {allocated,27}  {drawn,14}");
        }
    }
}
