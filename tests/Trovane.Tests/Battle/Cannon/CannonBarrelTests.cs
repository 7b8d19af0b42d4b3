/*
 * Exercises the barrel and its spawner on a cannon with two spawn points. Setup gives the barrel a
 * shot period and a range of salvos per shot; firing runs a clip that kicks the body back, and the
 * spawner places one unit per point for each salvo. Most spawning tests drive the spawner directly
 * and count allies, clearing the pools between shots so that counts do not add up. The last test
 * builds an automatic barrel, which fires by itself once its start command is executed.
 */
using System.Numerics;
using Trovane.Engine.Animation;
using Trovane.Engine.Maths;
using Trovane.Engine.Physics;
using R3;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Presenters.Templates;

namespace Trovane.Tests.Battle.Cannon;

public sealed class CannonBarrelTests : CannonTest
{
    protected override CannonName Equipped => CannonName.Cannon3;

    /// <summary>
    /// The floor is 0.15 s and applies after the multiplier: 0.5 × 0.2 = 0.1 is raised to 0.15,
    /// while 0.5 × 0.8 = 0.4 stands and gives a clip speed of 2.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 0.15f)]
    [InlineData(0.15f, 1f, 0.15f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.2f, 0.15f)]
    [InlineData(0.5f, 0.8f, 0.4f)]
    public void The_shot_period_never_drops_below_its_floor_and_the_clip_plays_at_one_over_it(float fireRate, float multiplier, float expected)
    {
        var barrel = Cannon.Barrel;
        barrel.Setup(fireRate, new Vector2(1, 2));
        // Rows with a multiplier of 1 skip this call, so they test the floor in Setup by itself.
        if (multiplier != 1f) barrel.ApplyMultiplierToFireRate(multiplier);

        Assert.Equal(expected, barrel.fireRate, 5);
        Assert.Equal(1f / expected, barrel.GetComponent<AnimationPlayer>()!["CannonShoot"]!.Speed, 4);
    }

    [Fact]
    public void A_shot_of_one_salvo_puts_one_mob_exactly_on_each_point_and_two_salvos_put_each_in_its_points_area()
    {
        var points = Spawner.spawnPoints;
        Assert.Equal(2, points.Length);
        // Without the burst every unit is placed at once, before it starts walking.
        Spawner.burst = false;
        // The upper end of the range is exclusive: (1, 2) means one salvo, and (2, 3) below means
        // two, hence four units on two points.
        Spawner.Setup(new Vector2(1, 2));
        Spawner.Spawn();
        var single = Allies();
        Assert.Equal(2, single.Count);
        Assert.Contains(single, u => Vector3.Distance(u.Position, points[0].Position) < 0.05f);
        Assert.Contains(single, u => Vector3.Distance(u.Position, points[1].Position) < 0.05f);
        Pools.DespawnAll();

        Spawner.Setup(new Vector2(2, 3));
        Spawner.Spawn();
        var spread = Allies();
        Assert.Equal(4, spread.Count);
        foreach (var unit in spread)
        {
            // Gives -1 when the unit stands in none of the areas, which the next line reports with
            // its position.
            var k = Array.FindIndex(Spawner.spawnAreasCollider, a => OnGround(a.Bounds, unit.Position));
            Assert.True(k >= 0, $"{unit.Position} is in no area");
            Assert.NotEqual(points[k].Position, unit.Position);
            Assert.True(Quaternion.Dot(points[k].Rotation, unit.Rotation) > 0.999f);
        }
        // Two units in the first area leave two for the other, so neither point received both
        // salvos twice over.
        Assert.Equal(2, spread.Count(u => OnGround(Spawner.spawnAreasCollider[0].Bounds, u.Position)));
    }

    /// <summary>
    /// Height is ignored and the edges count as inside.
    /// </summary>
    static bool OnGround(Bounds area, Vector3 point) =>
        point.X >= area.Min.X && point.X <= area.Max.X && point.Z >= area.Min.Z && point.Z <= area.Max.Z;

    [Fact]
    public void Seeded_shots_of_one_to_three_salvos_spawn_two_or_four_mobs_and_a_champion_shot_puts_the_champion_on_the_first_point()
    {
        var shots = new HashSet<int>();
        var championShots = new HashSet<int>();
        // A fixed seed makes the salvo counts repeat from run to run, so twelve shots either show
        // both outcomes or never do.
        Rng.Seed(7);
        Spawner.Setup(new Vector2(1, 3));
        for (var shot = 0; shot < 12; shot++)
        {
            Spawner.Spawn();
            // Long enough for the largest burst here: four units leave at 0, 0.05, 0.1 and 0.15 s.
            Step(0.3);
            shots.Add(Allies().Count);
            Pools.DespawnAll();
        }
        for (var shot = 0; shot < 12; shot++)
        {
            Spawner.SpawnChampion();
            var champion = Assert.Single(Pools.ChampionPools.Values.Single().Spawned);
            Assert.True(Vector3.Distance(champion.Transform.Position, Spawner.spawnPoints[0].Position) < 0.05f);
            Step(0.3);
            // Allies includes the champion, so one is taken off. The mobs left are 0 or 2, two
            // fewer than an ordinary shot of the same range brings.
            championShots.Add(Allies().Count - 1);
            Pools.DespawnAll();
        }
        Assert.Equal([2, 4], shots.Order());
        Assert.Equal([0, 2], championShots.Order());
    }

    [Fact]
    public void A_burst_leaves_one_unit_every_twentieth_of_a_second_and_a_new_shot_cancels_what_is_left_of_the_last()
    {
        // Three salvos over two points: units 0 to 5 at 0, 0.05 ... 0.25 s, three frames apart at 60 frames a second.
        Spawner.Setup(new Vector2(3, 4));
        Spawner.Spawn();
        var counts = new List<int> { Allies().Count };
        for (var frame = 0; frame < 18; frame++)
        {
            Host.Step();
            counts.Add(Allies().Count);
        }
        // Traced: frame 0 has 1 unit, frame 3 has 2 and frame 15 has 6. The later frames check
        // that nothing follows the sixth.
        for (var frame = 0; frame < counts.Count; frame++) Assert.Equal(Math.Min(6, 1 + frame / 3), counts[frame]);
        Pools.DespawnAll();

        Spawner.Spawn();
        Host.StepFrames(4);
        Assert.Equal(2, Allies().Count);
        Spawner.Spawn();
        Step(0.5);
        // Two units were out after four frames, and the second shot adds its six. Had the first
        // burst gone on, there would be twelve.
        Assert.Equal(2 + 6, Allies().Count);
    }

    [Fact]
    public void The_body_takes_its_special_colour_and_back_and_any_other_value_leaves_it()
    {
        var barrel = Cannon.Barrel;
        // A delegate, so the material is read afresh at each assertion.
        var colour = () => barrel.bodyRenderer.Material.GetColor("_BaseColor");
        barrel.ChangeBodyMaterial(CannonMaterial.Special);
        Assert.Equal(barrel.bodySpecialColor, colour());
        // Tried while the special colour is on, so treating an unknown value as Normal would be
        // noticed.
        barrel.ChangeBodyMaterial((CannonMaterial)7);
        Assert.Equal(barrel.bodySpecialColor, colour());
        barrel.ChangeBodyMaterial(CannonMaterial.Normal);
        Assert.Equal(barrel.bodyDefaultColor, colour());
    }

    [Fact]
    public void Each_clip_run_kicks_the_barrel_back_at_its_key_frame_and_brings_it_home()
    {
        var barrel = Cannon.Barrel;
        var body = barrel.Transform.Find("Body")!;
        var fired = 0;
        barrel.OnFired.Subscribe(_ => fired++);
        barrel.Setup(0.5f, new Vector2(1, 2));
        barrel.Fire();
        var farthest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            Host.Step();
            // Recoil runs towards negative Z, so the minimum over the run is the farthest kick.
            farthest = MathF.Min(farthest, body.LocalPosition.Z);
        }
        Assert.Equal(1, fired);
        Assert.True(farthest < -0.25f, $"recoil {farthest}");
        Host.Step();
        Assert.Equal(0f, body.LocalPosition.Z, 3);
        Assert.False(barrel.GetComponent<AnimationPlayer>()!.IsPlaying);
    }

    [Fact]
    public void An_automatic_barrel_fires_at_once_on_its_command_then_at_its_period_until_stopped()
    {
        var automatic = CannonTemplates.Barrel<CannonAutomaticBarrelPresenter>(Lane.Transform, CannonLook.Of(CannonName.Cannon1), BotFraction.Ally);
        automatic.fireRate = 0.5f;
        automatic.botsPerFire = new Vector2(1, 2);
        var start = new ReactiveCommand();
        var fired = 0;
        automatic.OnFired.Subscribe(_ => fired++);
        Host.Step();
        automatic.Setup(start);
        start.Execute(Unit.Default);
        Step(0.1);
        Assert.Equal(1, fired);
        Step(1.0);
        // At 1.1 s the shots at 0, 0.5 and 1.0 s have been fired.
        Assert.Equal(3, fired);
        automatic.StopShooting();
        // Three periods long, so a barrel that had not stopped would raise the count.
        Step(1.5);
        Assert.Equal(3, fired);
    }
}
