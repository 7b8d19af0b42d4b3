using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Bench;

/// <summary>
/// Cost of a busy interface per frame: screens of rows (image, label, button) in scroll lists with
/// layouts, a pressed pointer dragging one list, canvas particles in flight, and the drawing list
/// built as the window would. Then a battle's world canvases (a bar and a label over each walking
/// unit), timing only the drawing list. A steady interface should allocate nothing.
/// </summary>
public static class UiBenchmark
{
    public static void Run()
    {
        Console.WriteLine("rows  particles  median frame (ms)  allocated per frame (bytes)  drawn graphics");
        foreach (var rows in new[] { 100, 500, 2000 }) MeasureScreen(rows);
        Console.WriteLine();
        Console.WriteLine("world canvases  median list (ms)  95th (ms)  allocated per frame (bytes)  drawn graphics");
        foreach (var count in new[] { 500, 2000 }) MeasureWorld(count);
    }

    static void MeasureScreen(int rows)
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
        var frame = 0;
        void Frame()
        {
            // Hold the pointer down over the list and sway it, so the list drags and glides.
            var i = frame++;
            runtime.Input.FeedPointer(i % 240 < 200, new Vector2(270, 480 + 100 * MathF.Sin(i * 0.05f)));
            runtime.Frame(1f / 60f);
            drawn = ui.BuildDrawListForWindow().Count;
        }
        var samples = FrameSamples.Measure(Frame);
        Console.WriteLine($"{rows,4}  {flight.ParticleCount,9}  {samples.Median,17:F3}  {samples.AllocatedPerFrame,27}  {drawn,14}");
    }

    static void MeasureWorld(int count)
    {
        using var runtime = new Runtime();
        var ui = UiModule.Of(runtime);
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 14, -12);
        camera.Transform.EulerAngles = new Vector3(40, 0, 0);
        var random = new Random(5);
        var units = new Transform[count];
        var speeds = new float[count];
        for (var i = 0; i < count; i++)
        {
            var unit = new SceneObject($"Unit{i}");
            unit.Transform.Position = new Vector3((float)random.NextDouble() * 8 - 4, 0, (float)random.NextDouble() * 40);
            units[i] = unit.Transform;
            speeds[i] = (i % 2 == 0 ? 1f : -1f) * (1f + (float)random.NextDouble());
            UnitBar(unit, i);
        }

        var drawn = 0;
        void Walk()
        {
            // Both sides walk through each other, so distances to the camera keep reordering the bars.
            for (var i = 0; i < units.Length; i++)
            {
                var p = units[i].Position;
                p.Z += speeds[i] / 60f;
                if (p.Z > 40f) p.Z -= 40f;
                else if (p.Z < 0f) p.Z += 40f;
                units[i].Position = p;
            }
            runtime.Frame(1f / 60f);
        }
        var samples = FrameSamples.Measure(() => drawn = ui.BuildDrawListForWindow().Count, Walk);
        Console.WriteLine($"{count,14}  {samples.Median,16:F3}  {samples.P95,9:F3}  {samples.AllocatedPerFrame,27}  {drawn,14}");
    }

    /// <summary>A health bar (back and fill) with a level label, on a world canvas over the unit.</summary>
    static void UnitBar(SceneObject unit, int index)
    {
        var canvasObject = new SceneObject("Bar", unit.Transform);
        canvasObject.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        canvasObject.Transform.LocalScale = new Vector3(0.01f);
        canvasObject.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 30);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        UiBuilder.Image("Back", canvas, Color.Black).RectTransform.Stretch();
        var fill = UiBuilder.Image("Fill", canvas, Color.Green);
        fill.RectTransform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.25f + index % 4 * 0.25f;
        UiBuilder.Text("Level", canvas, (index % 9 + 1).ToString(), 24f, new Vector2(30, 30));
    }
}
