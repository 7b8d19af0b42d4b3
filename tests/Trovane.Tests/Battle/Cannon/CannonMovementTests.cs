/*
 * Follows the cannon through its three movements: the drive to the battle point, the sideways
 * slide under the player's control, and the return to the centre. The slide keeps a target apart
 * from the actual position, so the tests check both.
 */
using System.Numerics;
using R3;

namespace Trovane.Tests.Battle.Cannon;

public sealed class CannonMovementTests : CannonTest
{
    [Fact]
    public void The_cannon_drives_to_its_point_and_turns_its_cart_sideways_for_the_battle()
    {
        var level = Level;
        Assert.True(level.MovementPoint.ReachedByCannon.Value);
        Assert.Same(level.MovementPoint, Cannon.cannonMovementToPoint.ActivePoint);
        Assert.True(Vector3.Distance(Cannon.Position, level.MovementPoint.Position) < 1e-3f);
        Step(1);
        Assert.Equal(90f, Cannon.cannonCartRotation.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void The_slide_target_is_clamped_to_the_threshold_and_the_share_per_frame_decides_how_far_it_moves()
    {
        var slide = Cannon.cannonSidewaysMovement;
        var start = Cannon.LocalPosition;
        slide.movementSpeed = 1f;
        slide.moveDeltaMultiplier = 1f;
        slide.Move(5f);
        // Clamped to the lane's threshold of 2. The next move starts from that 2 and not from the
        // requested 5, so -1 gives 1.
        Assert.Equal(2f, slide.TargetX);
        Assert.Equal(start.X + 2f, Cannon.LocalPosition.X, 4);
        slide.Move(-1f);
        Assert.Equal(1f, slide.TargetX);
        Assert.Equal(start.X + 1f, Cannon.LocalPosition.X, 4);

        // With no share per frame the target still moves, 1 - 3 = -2, while the cannon stays where
        // it was.
        slide.movementSpeed = 0f;
        slide.Move(-3f);
        Assert.Equal(-2f, slide.TargetX);
        Assert.Equal(start.X + 1f, Cannon.LocalPosition.X, 4);
    }

    [Fact]
    public void Centring_after_a_battle_drives_back_to_the_point_which_stays_reached()
    {
        var level = Level;
        Cannon.cannonSidewaysMovement.movementSpeed = 1f;
        Cannon.cannonSidewaysMovement.Move(1.5f);
        Cannon.StopSidewaysMovement();
        var centred = false;
        var command = new ReactiveCommand();
        command.Subscribe(_ => centred = true);
        Cannon.CenterOnActivePoint(command);
        Assert.True(Host.StepUntil(() => centred, 120));
        Assert.True(Vector3.Distance(Cannon.Position, level.MovementPoint.Position) < 1e-3f);
        Assert.True(level.MovementPoint.ReachedByCannon.Value);
        // The target returns to zero too; a leftover 1.5 would offset the next slide.
        Assert.Equal(0f, Cannon.cannonSidewaysMovement.TargetX);
    }
}
