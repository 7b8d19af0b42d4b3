using System.Numerics;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Physics;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Testing.Lane;

namespace Trovane.Bench.Battle;

/// <summary>
/// The test lane with a crowd of both sides fighting, headless: the real units (bodies, movement,
/// contact hits, freezes, animators, flashes, champions with detection and bars) from the real pools.
/// Each side stands in a block forty columns wide (the lane's walls split it in three) facing the other
/// across the lane's middle, one champion in a hundred; the units cannot die, so the fight stays steady
/// and the rows behind the front queue up against it. Whole frames are timed (fixed steps, updates, timers, late
/// updates) on one core and with Jitter2's threaded step.
/// </summary>
public static class BattleCrowdBenchmark
{
    const int Columns = 40;
    const float Spacing = 0.75f;
    const float Middle = 12f;
    const int ChampionEvery = 100;
    const double SettleSeconds = 8;

    public static void Run()
    {
        Console.WriteLine("units  threads  median frame (ms)  p95 (ms)  bytes/frame  touching pairs  candidate pairs  fighting");
        foreach (var count in new[] { 500, 1000, 2000 })
            foreach (var threaded in new[] { false, true })
                Measure(count, threaded);
    }

    static void Measure(int count, bool threaded)
    {
        var folder = Directory.CreateTempSubdirectory("trovane-bench-").FullName;
        try
        {
            using var host = new HeadlessHost(new TestLaneGame(new TestLaneSettings { AutoStart = false }), folder);
            if (!host.StepUntil(() => Game.Initialized && host.Runtime.Scenes.ActiveSceneName == TestLaneGame.SceneName, 600))
                throw new InvalidOperationException("The test lane did not start.");
            var lane = host.Runtime.Scenes.FindFirst<TestLane>()!;
            lane.PrepareUnits();
            // The crowd is longer than the lane: its gates would multiply it and its ends swallow it.
            lane.AllyGate.SceneObject.SetActive(false);
            lane.EnemyGate.SceneObject.SetActive(false);
            foreach (var end in host.Runtime.Scenes.FindAll<LaneEnd>()) end.SceneObject.SetActive(false);
            var physics = host.Runtime.RequireModule<PhysicsModule>();
            physics.MultiThreaded = threaded;
            SpawnCrowd(count);
            host.StepSeconds(SettleSeconds);
            var samples = FrameSamples.Measure(host.Step);
            var fighting = host.Runtime.Scenes.FindAll<BotPresenter>().Count(b => b.Health.CurrentHealth < b.Health.MaxHealth);
            Console.WriteLine($"{count,5}  {(threaded ? Environment.ProcessorCount : 1),7}  {samples.Median,17:F3}  {samples.P95,8:F3}  {samples.AllocatedPerFrame,11}  {physics.TrackedCollisionPairs,14}  {physics.CandidatePairs,15}  {fighting,8}");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static void SpawnCrowd(int count)
    {
        var units = Game.GetController<UnitsInfoController>();
        var pools = Game.GetController<PoolsController>();
        var ally = Immortal(units.PlayerMobSetupData);
        var enemy = Immortal(units.EnemyMobSetupData!);
        var allyChampion = (ChampionSetupData)Immortal(units.PlayerChampionSetupData);
        var enemyChampion = (ChampionSetupData)Immortal(units.EnemyChampionSetupData!);
        for (var i = 0; i < count; i++)
        {
            var side = i % 2 == 0 ? BotFraction.Ally : BotFraction.Enemy1;
            var k = i / 2;
            var x = (k % Columns - (Columns - 1) * 0.5f) * Spacing;
            var z = 0.6f + k / Columns * Spacing;
            var position = new Vector3(x, 0, side == BotFraction.Ally ? Middle - z : Middle + z);
            var facing = side == BotFraction.Ally ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            if (k % ChampionEvery == ChampionEvery - 1)
            {
                var data = side == BotFraction.Ally ? allyChampion : enemyChampion;
                pools.SpawnChampion(data.ChampionName, position, facing).Setup(data, speedUp: false);
            }
            else pools.SpawnMob(position, facing).Setup((MobSetupData)(side == BotFraction.Ally ? ally : enemy), speedUp: false);
        }
    }

    static BotSetupData Immortal(BotSetupData data) => data switch
    {
        MobSetupData mob => new MobSetupData(mob.Strength, mob.BuildingDamage, 1e9f, mob.Speed, mob.SpriteAnimations, mob.Fraction, mob.VisualScaleSize, mob.MobName, mob.VisualScaleSizeData),
        ChampionSetupData champion => new ChampionSetupData(champion.Strength, champion.BuildingDamage, 1e9f, champion.Speed, champion.SpriteAnimations, champion.Fraction, champion.VisualScaleSize, champion.ChampionName, champion.VisualScaleSizeData),
        _ => throw new ArgumentException("A mob or champion record is expected.", nameof(data)),
    };
}
