/*
 * Drives the opponent's cannon by its AI alone and checks its two timed activities, changing
 * points and firing. PlaceEnemyCannon adds the cannon and its points while the lane is being
 * built, filling the fields that the tests then read. Each test prepares the units before it
 * starts the AI, and steps game time to moments just before or after an expected event.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Presenters.Templates;
using Trovane.Testing.Lane;

namespace Trovane.Tests.Battle.Cannon;

/// <summary>The opponent's cannon at the far end of the test lane, driven by its AI.</summary>
public sealed class EnemyCannonTests : LaneTest
{
    /// <summary>
    /// Read while the lane is built, so a test must set it before its first use of Lane.
    /// </summary>
    int pointCount = 2;
    EnemyCannonAI ai = null!;
    CannonMovementPointPresenter[] points = [];

    /// <summary>
    /// The lane does not start by itself, which leaves each test to choose the moment its AI timers
    /// begin.
    /// </summary>
    protected override TestLaneSettings Settings => new() { AutoStart = false, AddToScene = PlaceEnemyCannon };

    void PlaceEnemyCannon(SceneObject lane)
    {
        points = new CannonMovementPointPresenter[pointCount];
        for (var i = 0; i < pointCount; i++)
        {
            var point = new SceneObject("EnemyPoint" + i, lane.Transform);
            // X is -1.5 for the first point and 1.5 for the second, one unit short of the lane's
            // end; the half turn about Y faces them back down the lane.
            point.Transform.SetPositionAndRotation(new Vector3(-1.5f + 3f * i, 0f, TestLane.LENGTH - 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            points[i] = point.AddComponent<CannonMovementPointPresenter>();
        }
        ai = EnemyCannonTemplate.Build(lane.Transform, points);
    }

    int EnemyUnits() => LiveUnits().Count(u => u.Fraction == BotFraction.Enemy1);

    /// <summary>
    /// With one point the choice can only repeat. With two, leaving out the current point forces
    /// them to alternate: 0, 1, 0, 1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 0, 0 })]
    [InlineData(2, new[] { 0, 1, 0, 1 })]
    public void The_cannon_changes_point_every_ten_seconds_never_to_the_one_it_stands_on_unless_it_is_the_only_one(int count, int[] expected)
    {
        pointCount = count;
        Lane.PrepareUnits();
        ai.StartCannonAI();
        Host.StepSeconds(9.9);
        Assert.Null(ai.cannon.movementToPoint.ActivePoint);

        var chosen = new List<int>();
        // This reaches 10.1 s, just past the first change. Each pass below adds 9.5 + 0.5 = 10 s,
        // so the readings fall at 10.1, 20.1, 30.1 s and so on, always just after a change.
        Host.StepSeconds(0.2);
        for (var change = 0; change < expected.Length; change++)
        {
            // With no active point IndexOf gives -1, and the position check below then fails on
            // the index.
            chosen.Add(Array.IndexOf(points, ai.cannon.movementToPoint.ActivePoint));
            // The cart has long arrived when the next change comes.
            Host.StepSeconds(9.5);
            Assert.True(Vector3.Distance(ai.cannon.Position, points[chosen[^1]].Position) < 0.01f);
            Host.StepSeconds(0.5);
        }
        Assert.Equal(expected, chosen);
    }

    [Fact]
    public void The_cannon_fires_enemy_mobs_from_the_start_at_its_rate_and_stops_with_its_AI()
    {
        Lane.PrepareUnits();
        var shots = 0;
        ai.cannon.barrelPresenter.OnFired.Subscribe(_ => shots++);
        ai.StartCannonAI();
        Host.StepSeconds(0.2);
        Assert.Equal(1, shots);
        Assert.InRange(EnemyUnits(), 1, 2);

        Host.StepSeconds(EnemyCannonTemplate.FIRE_RATE * 5);
        // One shot at the start and one for each of five periods make six.
        Assert.Equal(6, shots);
        // Starting again (the next battle) shoots at once and replaces the running shots rather than adding to them.
        ai.StartCannonAI();
        Host.StepSeconds(EnemyCannonTemplate.FIRE_RATE * 5 + 0.2);
        // The restart adds 1 + 5 = 6 shots to the earlier six. Had the first run kept going, the
        // count would be higher.
        Assert.Equal(12, shots);

        ai.StopCannonAI();
        // Twelve seconds is longer than the ten between point changes, so this wait covers the
        // movement as well as the firing.
        Host.StepSeconds(12);
        Assert.Equal(12, shots);
        Assert.Null(ai.cannon.movementToPoint.ActivePoint);
    }
}
