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
/// 540x960 window (run under xvfb-run for software GL), side by side with bare Raylib-cs drawing the
/// same quads (<see cref="BareSpriteScene"/>). Timed: the scene drawn into the backend's batch and
/// flushed, for the whole frame; then the same without the present, where software GL rasterizes
/// the frame (identical work for both sides), which leaves the cost of drawing itself. The units walk
/// between frames, untimed. Uncapped, so the frame medians show the headroom below 16.7 ms.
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
            Console.WriteLine("units  timed            ours median (ms)  ours 95th (ms)  bare median (ms)  bare 95th (ms)  ratio  ours allocated per frame (bytes)");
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
        var meshes = new List<MeshRenderer>();
        var ground = new SceneObject("ground").AddComponent<MeshRenderer>();
        ground.Mesh = PrimitiveMesh.Plane;
        ground.Transform.LocalScale = new Vector3(12, 1, 60);
        ground.Transform.Position = new Vector3(0, 0, 20);
        ground.Material.Color = new EngineColor(0.3f, 0.55f, 0.3f);
        meshes.Add(ground);
        for (var i = 0; i < 6; i++)
        {
            var building = new SceneObject($"building{i}").AddComponent<MeshRenderer>();
            building.Transform.Position = new Vector3(i % 2 == 0 ? -4 : 4, 1.5f, 10 + i * 5);
            building.Transform.LocalScale = new Vector3(2, 3, 2);
            meshes.Add(building);
        }

        // Both sides share one atlas so alternating units do not switch textures.
        var atlas = new SpriteAtlas(256, 128, "units");
        var ally = atlas.Add(64, 64, p => p.FillCircle(32, 24, 20, EngineColor.Blue).FillRoundedRect(16, 36, 32, 26, 8, EngineColor.White));
        var enemy = atlas.Add(64, 64, p => p.FillCircle(32, 24, 20, EngineColor.Red).FillRoundedRect(16, 36, 32, 26, 8, EngineColor.Gray));
        var random = new Random(3);
        var flash = new MaterialPropertyBlock();
        flash.SetFloat("_FlashAmount", 0.5f);
        var sprites = new List<SpriteRenderer>();
        for (var i = 0; i < count; i++)
        {
            var unit = new SceneObject($"unit{i}");
            unit.Transform.Position = new Vector3((float)random.NextDouble() * 8 - 4, 0.5f, (float)random.NextDouble() * 40);
            unit.Transform.EulerAngles = new Vector3(i % 2 == 0 ? 20 : -20, 0, 0);
            var renderer = unit.AddComponent<SpriteRenderer>();
            renderer.Sprite = i % 2 == 0 ? ally : enemy;
            if (i % 20 == 0) renderer.SetPropertyBlock(flash);
            unit.AddComponent<Walker>().Speed = 1f + (float)random.NextDouble();
            sprites.Add(renderer);
        }

        using var bare = new BareSpriteScene(camera, meshes, sprites);
        // Delegates made once, so the frames themselves allocate nothing.
        Action renderOurs = runtime.Render, renderBare = bare.Draw;
        Action walk = () => runtime.Frame(1f / 60f);
        var (ours, raw) = FrameSamples.MeasurePair(() => Draw(renderOurs), () => Draw(renderBare), walk);
        Print(count, "whole frame", ours, raw);
        Action begin = () =>
        {
            walk();
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
        };
        (ours, raw) = FrameSamples.MeasurePair(renderOurs, renderBare, begin, RL.EndDrawing);
        Print(count, "drawing, no present", ours, raw);
    }

    static void Print(int count, string timed, FrameSamples ours, FrameSamples raw) =>
        Console.WriteLine($"{count,5}  {timed,-19}  {ours.Median,16:F3}  {ours.P95,14:F3}  {raw.Median,16:F3}  {raw.P95,14:F3}  {ours.Median / raw.Median,5:F2}  {ours.AllocatedPerFrame,32}");

    static void Draw(Action scene)
    {
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        scene();
        RL.EndDrawing();
    }
}
