/*
 * Covers how units move: the speed limit, the speed-up after firing, freezing, and the target
 * setters that draw nearby allies to themselves. Most tests start a level, spawn mobs through the
 * base class, step game time and then read the movement's velocity, multiplier or target. Setter
 * builds the range components for the last test, which links two of them as partners before their
 * checks start.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Model;

namespace Trovane.Tests.Battle;

public sealed class MovementTests : BattleTest
{
    [Theory]
    [InlineData(8f, 6f)]
    [InlineData(4f, 4f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 0f)]
    public void The_speed_is_held_between_one_and_six_and_zero_stays_zero(float speed, float expected) =>
        Assert.Equal(expected, BotMovement.LimitSpeed(new Vector3(0, 0, speed), 1, 6).Length(), 4);

    [Fact]
    public void A_fired_unit_starts_at_double_speed_and_its_speed_up_ends_at_one_second_whatever_the_decay_takes()
    {
        StartLevel();
        var mob = SpawnMob(BotFraction.Ally, Vector3.Zero);
        mob.Movement.Setup(4);
        // Makes the decay last three seconds, well past the one second at which completion is
        // expected, so the two cannot be confused.
        mob.Movement.speedUpDuration = 3;
        var completedAt = -1.0;
        var start = Engine.Loop.Time.GameTime;
        mob.Movement.OnSpeedUpCompleted.Subscribe(_ => completedAt = Engine.Loop.Time.GameTime - start);
        mob.Movement.SpeedUp();
        Step(0.1);
        // Double the set speed of 4 would be 8, but the limit of 6 holds it down.
        Assert.Equal(6, mob.Movement.rigidbody.Velocity.Length(), 2);
        Step(1.0);
        // By now 1.1 seconds have passed: completion has been raised, yet the multiplier is still
        // decaying.
        Assert.InRange(completedAt, 0.99, 1.01);
        Assert.True(mob.Movement.ActiveSpeedMultiplier > 1);
        Step(2.5);
        // At 3.6 seconds the three-second decay is over, leaving the plain speed of 4.
        Assert.Equal(1, mob.Movement.ActiveSpeedMultiplier);
        Assert.Equal(4, mob.Movement.rigidbody.Velocity.Length(), 2);
    }

    [Fact]
    public void A_frozen_unit_stays_where_it_was_even_when_pushed()
    {
        StartLevel();
        var mob = SpawnMob(BotFraction.Ally, Vector3.Zero);
        Step(0.2);
        var before = mob.Position;
        mob.Movement.Freeze();
        // Moves the unit directly; the following steps must bring it back to the exact position
        // held when it was frozen.
        mob.Position += new Vector3(1, 0, 0);
        Step(0.2);
        Assert.Equal(before, mob.Position);
    }

    BotMovementTargetSetterInRange Setter(Vector3 at, float range)
    {
        var obj = new SceneObject("Setter");
        // Stays inactive until its fields are filled in, so the component does not become active
        // with default values.
        obj.SetActive(false);
        obj.Transform.Position = at;
        var setter = obj.AddComponent<BotMovementTargetSetterInRange>();
        setter.range = range;
        setter.botFraction = BotFraction.Ally;
        setter.checkRate = 0.1f;
        obj.SetActive(true);
        return setter;
    }

    [Fact]
    public void Partner_setters_never_share_a_unit_and_a_released_unit_walks_on_forward()
    {
        StartLevel();
        var first = Setter(new Vector3(2, 0, 0), 3);
        var second = Setter(new Vector3(-2, 0, 0), 3);
        first.anotherTargetSetters = [second];
        second.anotherTargetSetters = [first];
        var mob = SpawnMob(BotFraction.Ally, Vector3.Zero);
        var enemy = SpawnMob(BotFraction.Enemy1, new Vector3(1, 0, 3));
        first.StartRangeCheck();
        second.StartRangeCheck();
        // Longer than the check interval of 0.1, so both setters have had time to look.
        Step(0.15);

        // The unit stands 2 from each setter and both reach 3, so either may claim it; the
        // exclusive or demands exactly one.
        Assert.True(first.Contains(mob) ^ second.Contains(mob));
        Assert.False(first.Contains(enemy) || second.Contains(enemy));
        var claimer = first.Contains(mob) ? first : second;
        Assert.Same(claimer.Transform, mob.Movement.MovementTarget);

        claimer.StopRangeCheck();
        first.StopRangeCheck();
        second.StopRangeCheck();
        Step(0.1);
        Assert.Null(mob.Movement.MovementTarget);
        var velocity = mob.Movement.rigidbody.Velocity;
        Assert.True(velocity.Z > 0.9f * mob.Movement.movementForwardSpeed, $"{velocity}");
    }
}
