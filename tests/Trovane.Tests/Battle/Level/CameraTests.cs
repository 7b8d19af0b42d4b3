/*
 * Tests how the main camera follows a target, shifts sideways with it and flies to a fixed place.
 * Follow gives the camera a fresh target with a known offset, and each test switches on one kind
 * of movement and steps the host. Speeds are set high enough to finish in a single frame, so that
 * end positions can be checked instead of the easing on the way.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Level;

public sealed class CameraTests : LevelTest
{
    (MainCameraPresenter Camera, CameraFollowableTarget Target) Follow()
    {
        _ = Stages;
        var camera = MainCameraPresenter.Instance!;
        var target = new SceneObject("Cannon").AddComponent<CameraFollowableTarget>();
        // The height above the target is y and the distance behind it is z, so the camera belongs
        // 6 up and 9 back.
        target.Offset = new Vector3(0f, 6f, 9f);
        camera.Initialize(target);
        return (camera, target);
    }

    [Theory]
    [InlineData(2.9f, 0f)]
    [InlineData(3.1f, 6.2f)]
    [InlineData(-3.1f, -6.2f)]
    public void The_camera_shifts_sideways_only_past_the_threshold_and_then_by_the_whole_distance(float side, float shift)
    {
        // The threshold lies between 2.9 and 3.1. Past it the whole distance counts, not just the
        // excess: 3.1 times the multiplier of 2 gives 6.2, on either side.
        var (camera, target) = Follow();
        var follow = camera.cameraTargetFollow;
        follow.sidesMovementMultiplier = 2f;
        follow.sidesMovementSpeed = 60f; // the whole way in one frame
        // Called while the target is still at its starting place, so that the move on the next
        // line counts as a sideways distance.
        camera.UpdateTargetOriginalCenterPosition();
        target.Position = new Vector3(side, 0f, 0f);

        camera.SetActiveCameraSidewaysMovementFollowCannon(true);
        Host.Step();
        Assert.Equal(shift, follow.localSidesMovementTransform.LocalPosition.X, 3);

        // Aligning replaces the sideways following: back to centre although the target stays aside.
        camera.SetActiveAlignCameraSidewaysPosition(true);
        Host.Step();
        Assert.Equal(0f, follow.localSidesMovementTransform.LocalPosition.X, 3);
        camera.SetActiveAlignCameraSidewaysPosition(false);
    }

    [Fact]
    public void Following_a_target_that_turns_takes_its_heading_and_keeps_the_camera_s_pitch_and_roll()
    {
        var (camera, target) = Follow();
        // Pitch 35 and roll 5 belong to the camera alone, while the target below turns only in
        // yaw. The result must therefore mix the two: 35, 90, 5.
        camera.Transform.Rotation = Euler.ToQuaternion(new Vector3(35f, 0f, 5f));
        camera.cameraTargetFollow.movementSpeed = 60f;
        camera.cameraTargetFollow.rotationSpeed = 60f;
        target.Transform.SetPositionAndRotation(new Vector3(4f, 0f, 10f), Euler.ToQuaternion(new Vector3(0f, 90f, 0f)));

        camera.SetActiveCameraFollowTarget(true);
        Host.Step();

        var euler = camera.Transform.EulerAngles;
        Assert.Equal(35f, euler.X, 2);
        Assert.Equal(90f, euler.Y, 2);
        Assert.Equal(5f, euler.Z, 2);
        // Behind a target facing +x is toward -x, and Offset.y above it.
        var expected = new Vector3(4f - 9f, 6f, 10f);
        Assert.True(Vector3.Distance(expected, camera.Position) < 1e-3f, $"camera at {camera.Position}");
        Assert.True(camera.EnoughCloseToTarget);
        camera.SetActiveCameraFollowTarget(false);
    }

    [Fact]
    public void A_flight_to_a_transform_lasts_its_duration_and_then_says_so()
    {
        var (camera, _) = Follow();
        var anchor = Stages.LevelFinishStagePresenter.CameraAnchor!;
        var arrived = new ReactiveCommand();
        var arrivals = 0;
        arrived.Subscribe(_ => arrivals++);

        camera.MoveToTransform(anchor.Transform, arrived, withDuration: true);
        // No arrival at 1.9 s and exactly one by 2.1 s places the end of the flight at about two
        // seconds.
        Host.StepSeconds(1.9);
        Assert.Equal(0, arrivals);
        Host.StepSeconds(0.2);
        Assert.Equal(1, arrivals);
        Assert.True(Vector3.Distance(anchor.Position, camera.Position) < 1e-3f);

        // Resetting lets go of the target and also returns the sideways transform to zero, so no
        // old shift is left for the next target.
        camera.ResetState();
        Assert.Null(camera.cameraTargetFollow.Target);
        Assert.Equal(Vector3.Zero, camera.cameraTargetFollow.localSidesMovementTransform.LocalPosition);
    }
}
