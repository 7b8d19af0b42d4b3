/*
 * Tests what stands in the units' way: the bridge that wears down, the pushable block and the
 * portals. StandingUnits places motionless mobs at known spots, so what an obstacle does depends
 * on their number, side and building damage and not on their walking. The bridge and portals are
 * built well off the lane, while the block tests use the lane's own block. A few frames are
 * stepped after placing units, so that contacts register before anything is read.
 */
using System.Numerics;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Testing.Lane;

namespace Trovane.Tests.Battle;

public sealed class LaneObstacleTests : LaneTest
{
    static readonly Vector3 Aside = new(20f, 0f, 0f);

    protected override TestLaneSettings Settings => new() { AutoStart = false };

    /// <summary>A bridge off the lane that enemies wear, with room in front of it for a crowd.</summary>
    BridgePresenter WideBridge()
    {
        Lane.PrepareUnits();
        return Build(() =>
        {
            var bridge = ObstacleTemplates.Bridge("WideBridge", null, 5f, 1.6f, 10f, BotFraction.Enemy1);
            // The wear per unit and second: 5 units take 0.05 a second, and 40 are capped at 30
            // and take 0.3.
            bridge.damagePerBot = 0.01f;
            bridge.Position = Aside;
            var area = (BoxCollider)bridge.activeInteractablesColliderArea;
            area.Size = new Vector3(5f, 1f, 4f);
            // With a depth of 4 this covers z from -4 to 0 in front of the bridge. The deepest row
            // of 40 units stands at -2.7, so the whole crowd is inside.
            area.Center = new Vector3(0f, 0.5f, -2f);
            return bridge;
        });
    }

    /// <summary>Units standing still in a grid in front of the point, their backs to it.</summary>
    static List<BotPresenter> StandingUnits(int count, Vector3 front, BotFraction side, float buildingDamage = 1f)
    {
        // The data is cloned because its building damage is changed next; writing to the
        // controller's own data could reach other units of that side.
        var data = Game.GetController<UnitsInfoController>().GetMobSetupData(side).Clone();
        data.BuildingDamage = buildingDamage;
        var units = new List<BotPresenter>();
        for (var i = 0; i < count; i++)
        {
            // Eight to a row, 0.55 apart. Unit 9 is second in the second row, at x = -1.9 + 0.55 =
            // -1.35 and z = -0.5 - 0.55 = -1.05 from the front point.
            var mob = Pools.SpawnMob(front + new Vector3(-1.9f + i % 8 * 0.55f, 0f, -0.5f - i / 8 * 0.55f), Quaternion.Identity);
            mob.Setup(data, false);
            mob.Movement.StopMovement();
            units.Add(mob);
        }
        return units;
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 0.05f)]
    [InlineData(40, 0.3f)]
    public void A_bridge_wears_by_the_units_of_its_side_standing_on_it_up_to_thirty_of_them(int units, float lossPerSecond)
    {
        var bridge = WideBridge();
        StandingUnits(units, Aside, BotFraction.Enemy1);
        Host.StepFrames(5);
        // All units are counted, even 40 of them; the limit of thirty applies to the damage only.
        Assert.Equal(units, bridge.ActiveBotsCount);
        var before = bridge.health.CurrentHealth;
        Host.StepSeconds(1);
        Assert.Equal(lossPerSecond, before - bridge.health.CurrentHealth, 3);
    }

    [Fact]
    public void The_label_rounds_the_health_up_and_the_bridge_opens_at_zero()
    {
        var bridge = WideBridge();
        Assert.Equal("10", bridge.healthText.Value);
        // 10 - 0.8 = 9.2 still reads 10, and the next loss leaves 8.2, which reads 9. The last
        // change takes off exactly what remains.
        bridge.health.ApplyChange(-0.8f);
        Assert.Equal("10", bridge.healthText.Value);
        bridge.health.ApplyChange(-1f);
        Assert.Equal("9", bridge.healthText.Value);

        bridge.health.ApplyChange(-8.2f);
        Assert.False(bridge.baseSolidCollider.Enabled);
        Assert.False(bridge.activeInteractablesColliderArea.Enabled);
        Assert.False(bridge.healthText.SceneObject.ActiveSelf);
        Assert.Equal(90f, Euler.FromQuaternion(bridge.bridgeFloor.LocalRotation).X, 2);
    }

    [Fact]
    public void A_unit_that_dies_on_the_bridge_stops_counting_when_it_returns_to_its_pool()
    {
        var bridge = WideBridge();
        var units = StandingUnits(5, Aside, BotFraction.Enemy1);
        // These allies stand in the same area, one step further back, and must not add to the
        // count of 5.
        StandingUnits(3, Aside + new Vector3(0f, 0f, -1.2f), BotFraction.Ally);
        Host.StepFrames(5);
        Assert.Equal(5, bridge.ActiveBotsCount);
        units[0].Health.Kill();
        Host.StepSeconds(0.4);
        // The dead unit still counts after 0.4 s, since it has not yet gone back to its pool; by
        // 0.6 s it has.
        Assert.Equal(5, bridge.ActiveBotsCount);
        Host.StepSeconds(0.2);
        Assert.Equal(4, bridge.ActiveBotsCount);
    }

    [Fact]
    public void The_side_with_more_points_pushes_the_block_and_its_colour_and_label_show_the_balance()
    {
        var block = Lane.Block;
        Lane.PrepareUnits();
        var start = block.Position;
        Pusher(block, BotFraction.Ally, 2.7f, 0.85f);
        Pusher(block, BotFraction.Enemy1, 1f, -0.85f);
        Host.StepFrames(3);
        // Building damage of 2.7 gives 2 whole points against the enemy's 1, and the label shows
        // the difference, 1.
        Assert.Equal((2, 1), (block.AllyPoints, block.EnemyPoints));
        Assert.Equal("1", block.pushersCountText.Value);
        Assert.Equal(LanePalette.Ally, block.bodyMeshRenderer.Color);
        Host.StepSeconds(0.5);
        Assert.True(block.Position.Z > start.Z + 0.2f);
    }

    [Fact]
    public void A_tie_favours_the_enemy_and_a_block_at_its_end_sinks_and_is_gone_with_its_holes()
    {
        var block = Lane.Block;
        Lane.PrepareUnits();
        // The end point is moved to 0.1 from the block, so the enemy's push reaches it within a
        // few frames.
        block.enemyEndPoint.Position = block.Position - new Vector3(0f, 0f, 0.1f);
        // Fetched now because the block is destroyed before its holes, which are still checked
        // after it has gone.
        var holes = block.holesSpriteRenderers;
        Pusher(block, BotFraction.Ally, 0.5f, 0.85f);
        Pusher(block, BotFraction.Enemy1, 0.5f, -0.85f);
        Host.StepFrames(3);
        Assert.Equal("0", block.pushersCountText.Value);
        Assert.Equal(LanePalette.Enemy, block.bodyMeshRenderer.Color);
        Host.StepSeconds(0.3);
        var sinking = block.LocalPosition.Y;
        Assert.True(sinking < 0f && block.IsAlive);
        Host.StepSeconds(0.4);
        Assert.False(block.SceneObject.IsAlive);
        Assert.All(holes, h => Assert.True(h.SceneObject.IsAlive && h.Alpha < 1f));
        Host.StepSeconds(0.6);
        Assert.All(holes, h => Assert.False(h.SceneObject.IsAlive));
    }

    /// <summary>
    /// The added 1.9 and 0.5 cancel the grid offset of the first unit in StandingUnits, so the
    /// pusher stands at the block's x and exactly dz from it along z.
    /// </summary>
    static void Pusher(ObstaclePushablePresenter block, BotFraction side, float buildingDamage, float dz) =>
        StandingUnits(1, block.Position + new Vector3(1.9f, 0f, dz + 0.5f), side, buildingDamage);

    [Fact]
    public void An_in_portal_moves_units_of_its_side_to_its_linked_portal_and_lets_others_be()
    {
        Lane.PrepareUnits();
        var pair = new Template("Portals", () =>
        {
            var root = new SceneObject("Portals");
            ObstacleTemplates.Portals("Portal", root.Transform, Aside, Aside + new Vector3(0f, 0f, 6f), BotFraction.Ally);
            return root;
        }).Instantiate();
        var exit = pair.GetComponentsInChildren<PortalPresenter>().Single(p => p.portalType == PortalType.Out);
        // The offset again cancels the grid's, which puts the unit right on the entrance at Aside.
        var enemy = StandingUnits(1, Aside + new Vector3(1.9f, 0f, 0.5f), BotFraction.Enemy1)[0];
        Host.StepFrames(3);
        Assert.True(Vector3.Distance(Aside, enemy.Position) < 0.1f, $"{enemy.Position}");
        // The enemy is removed so that the ally can take the same spot without being shoved off
        // it.
        Pools.DespawnMob((MobPresenter)enemy);

        var ally = StandingUnits(1, Aside + new Vector3(1.9f, 0f, 0.5f), BotFraction.Ally)[0];
        Host.StepFrames(3);
        Assert.True(Vector3.Distance(exit.Position, ally.Position) < 0.1f, $"{ally.Position}");
    }
}
