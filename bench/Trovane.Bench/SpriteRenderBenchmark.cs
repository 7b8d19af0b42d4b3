using System.Numerics;
using Raylib_cs;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Raylib.Hosting;
using Trovane.Engine.Raylib.Rendering;
using Trovane.Engine.Rendering;
using EngineColor = Trovane.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Trovane.Bench;

/// <summary>
/// Frame time of a lane of tilted sprite units over a ground plane and a few buildings, drawn in a real
/// 540x960 window (run under xvfb-run for software GL). Uncapped, so the median shows the headroom below 16.7 ms.
/// </summary>
public static class SpriteRenderBenchmark
{
    sealed class Walker : Component
    {
        public float Speed;

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            p.Z += Speed * Time.DeltaTime;
            if (p.Z > 40f) p.Z = 0f;
            Transform.LocalPosition = p;
        }
    }

    public static void Run()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.WriteLine("skipped: no display (run under xvfb-run -a)");
            return;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(540, 960, "sprite benchmark");
        RL.SetTargetFPS(0);
        try
        {
            Console.WriteLine("units  median frame (ms)  95th (ms)  fps at median  allocated per frame (bytes)");
            foreach (var count in new[] { 250, 1000, 2000 }) Measure(count);
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    static void Measure(int count)
    {
        using var runtime = new Runtime();
        runtime.AddModule(new RaylibRenderModule());
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 14, -12);
        camera.Transform.EulerAngles = new Vector3(40, 0, 0);
        var ground = new SceneObject("ground").AddComponent<MeshRenderer>();
        ground.Mesh = PrimitiveMesh.Plane;
        ground.Transform.LocalScale = new Vector3(12, 1, 60);
        ground.Transform.Position = new Vector3(0, 0, 20);
        ground.Material.Color = new EngineColor(0.3f, 0.55f, 0.3f);
        for (var i = 0; i < 6; i++)
        {
            var building = new SceneObject($"building{i}").AddComponent<MeshRenderer>();
            building.Transform.Position = new Vector3(i % 2 == 0 ? -4 : 4, 1.5f, 10 + i * 5);
            building.Transform.LocalScale = new Vector3(2, 3, 2);
        }

        // Both sides share one atlas so alternating units do not switch textures.
        var atlas = new SpriteAtlas(256, 128, "units");
        var ally = atlas.Add(64, 64, p => p.FillCircle(32, 24, 20, EngineColor.Blue).FillRoundedRect(16, 36, 32, 26, 8, EngineColor.White));
        var enemy = atlas.Add(64, 64, p => p.FillCircle(32, 24, 20, EngineColor.Red).FillRoundedRect(16, 36, 32, 26, 8, EngineColor.Gray));
        var random = new Random(3);
        var flash = new MaterialPropertyBlock();
        flash.SetFloat("_FlashAmount", 0.5f);
        for (var i = 0; i < count; i++)
        {
            var unit = new SceneObject($"unit{i}");
            unit.Transform.Position = new Vector3((float)random.NextDouble() * 8 - 4, 0.5f, (float)random.NextDouble() * 40);
            unit.Transform.EulerAngles = new Vector3(i % 2 == 0 ? 20 : -20, 0, 0);
            var renderer = unit.AddComponent<SpriteRenderer>();
            renderer.Sprite = i % 2 == 0 ? ally : enemy;
            if (i % 20 == 0) renderer.SetPropertyBlock(flash);
            unit.AddComponent<Walker>().Speed = 1f + (float)random.NextDouble();
        }

        var samples = FrameSamples.Measure(() => Frame(runtime));
        Console.WriteLine($"{count,5}  {samples.Median,17:F2}  {samples.P95,9:F2}  {1000 / samples.Median,13:F0}  {samples.AllocatedPerFrame,27}");
    }

    static void Frame(Runtime runtime)
    {
        runtime.Frame(1f / 60f);
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        runtime.Render();
        RL.EndDrawing();
    }
}
