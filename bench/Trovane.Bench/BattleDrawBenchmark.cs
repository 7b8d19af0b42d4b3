using System.Numerics;
using Raylib_cs;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Raylib.Hosting;
using Trovane.Engine.Raylib.Rendering;
using Trovane.Engine.Rendering;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Testing.Lane;
using RL = Raylib_cs.Raylib;

namespace Trovane.Bench;

/// <summary>
/// The test lane with 1,000 live units (both sides, champions with their bars among them) in a real
/// 540x960 window without vertical sync: the whole frame (simulation and drawing) as frames per
/// second, the simulation alone, and the drawing alone beside bare Raylib-cs drawing the same meshes
/// and the same number of textured billboards in the same run; last, the lane drawn without its units
/// and a frame that only clears and swaps, to show where the time goes. Units stand where they were
/// spawned (walking, they would cross the gates and leave the lane) and keep animating; a share of
/// them is hit every few frames, so about one in eight is flashing at any time. Run under xvfb-run
/// for software GL.
/// </summary>
public static class BattleDrawBenchmark
{
    const int Units = 1000;
    const int ChampionsPerSide = 4;

    public static void Run()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.WriteLine("skipped: no display (run under xvfb-run -a)");
            return;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(540, 960, "battle draw benchmark");
        RL.SetTargetFPS(0);
        var folder = Directory.CreateTempSubdirectory("trovane-battle-draw-").FullName;
        try
        {
            Measure(folder);
        }
        finally
        {
            RL.CloseWindow();
            Directory.Delete(folder, recursive: true);
        }
    }

    static void Measure(string folder)
    {
        var environment = new HostEnvironment(folder, HostEnvironment.DefaultResourcesFolder, HasWindow: true);
        using var runtime = GameBoot.Start(new TestLaneGame(new TestLaneSettings { AutoStart = false }), environment, 540, 960, RaylibPlatform.Install);
        for (var i = 0; i < 30; i++) runtime.Frame(1f / 60f);
        var lane = runtime.Scenes.FindFirst<TestLane>()!;
        lane.PrepareUnits();
        var bots = Spawn();
        var sprites = bots.ConvertAll(b => b.spriteAnimator.GetComponent<SpriteRenderer>()!);
        var meshes = new List<MeshRenderer>();
        var renderers = RenderWorld.Of(runtime).Meshes;
        for (var i = 0; i < renderers.Count; i++) meshes.Add(renderers[i]);

        var random = new Random(9);
        var frames = 0;
        Action frame = () =>
        {
            if (++frames % 10 == 0)
                for (var i = 0; i < 20; i++) bots[random.Next(bots.Count)].spriteBlinker.BlinkButton();
            runtime.Frame(1f / 60f);
        };
        Action renderOurs = runtime.Render;
        using var bare = new BareSpriteScene(Camera.Main!, meshes, sprites);
        Action renderBare = bare.Draw;
        var whole = FrameSamples.Measure(() =>
        {
            frame();
            Draw(renderOurs);
        });
        var simulation = FrameSamples.Measure(frame);
        var (ours, raw) = FrameSamples.MeasurePair(() => Draw(renderOurs), () => Draw(renderBare), frame);
        var drawn = runtime.RequireModule<RaylibRenderModule>().DrawnItems;
        // What the units add: the same lane drawn without them, and a frame that only clears and swaps.
        foreach (var sprite in sprites) sprite.Enabled = false;
        var (laneAlone, empty) = FrameSamples.MeasurePair(() => Draw(renderOurs), () => Draw(Nothing), frame);
        Console.WriteLine($"units {Units}, lane meshes {meshes.Count} ({drawn} meshes and quads drawn in the last frame)");
        Console.WriteLine("                        median (ms)  95th (ms)  fps at median  allocated per frame (bytes)");
        Console.WriteLine($"whole frame, ours       {whole.Median,11:F2}  {whole.P95,9:F2}  {1000 / whole.Median,13:F0}  {whole.AllocatedPerFrame,27}");
        Console.WriteLine($"simulation only, ours   {simulation.Median,11:F2}  {simulation.P95,9:F2}  {1000 / simulation.Median,13:F0}  {simulation.AllocatedPerFrame,27}");
        Console.WriteLine($"drawing only, ours      {ours.Median,11:F2}  {ours.P95,9:F2}  {1000 / ours.Median,13:F0}  {ours.AllocatedPerFrame,27}");
        Console.WriteLine($"drawing only, bare      {raw.Median,11:F2}  {raw.P95,9:F2}  {1000 / raw.Median,13:F0}");
        Console.WriteLine($"drawing, lane alone     {laneAlone.Median,11:F2}  {laneAlone.P95,9:F2}  {1000 / laneAlone.Median,13:F0}");
        Console.WriteLine($"drawing, empty frame    {empty.Median,11:F2}  {empty.P95,9:F2}  {1000 / empty.Median,13:F0}");
        Console.WriteLine($"ours / bare fps (drawing): {raw.Median / ours.Median:F2}");
    }

    /// <summary>Both sides spread over the middle of the lane, facing each other, a few champions among them.</summary>
    static List<BotPresenter> Spawn()
    {
        var pools = Game.GetController<PoolsController>();
        var units = Game.GetController<UnitsInfoController>();
        var random = new Random(5);
        var bots = new List<BotPresenter>();
        for (var i = 0; i < Units; i++)
        {
            var side = i % 2 == 0 ? BotFraction.Ally : BotFraction.Enemy1;
            var facing = side == BotFraction.Ally ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            // Between the two gates, so no unit is cloned.
            var z = side == BotFraction.Ally ? 5f + (float)random.NextDouble() * 7f : 12f + (float)random.NextDouble() * 6f;
            var position = new Vector3((float)random.NextDouble() * 5f - 2.5f, 0f, z);
            BotPresenter bot;
            if (i / 2 < ChampionsPerSide)
            {
                var data = units.GetChampionSetupData(side)!;
                var champion = pools.SpawnChampion(data.ChampionName, position, facing);
                champion.Setup(new ChampionSetupData(1f, data.BuildingDamage, 1e9f, data.Speed, data.SpriteAnimations, side, data.VisualScaleSize, data.ChampionName, data.VisualScaleSizeData), false);
                bot = champion;
            }
            else
            {
                var data = (MobSetupData)units.GetMobSetupData(side);
                var mob = pools.SpawnMob(position, facing);
                mob.Setup(new MobSetupData(1f, data.BuildingDamage, 1e9f, data.Speed, data.SpriteAnimations, side, data.VisualScaleSize, data.MobName, data.VisualScaleSizeData), false);
                bot = mob;
            }
            bot.Movement.Freeze();
            bots.Add(bot);
        }
        return bots;
    }

    static void Nothing() { }

    static void Draw(Action scene)
    {
        RL.BeginDrawing();
        RL.ClearBackground(DesktopHost.Background);
        scene();
        RL.EndDrawing();
    }
}
