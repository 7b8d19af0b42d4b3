using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Rendering;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters;

/// <summary>
/// The one main camera: created with the start-up objects and kept across scenes, with the screens'
/// camera in its stack. In a level it follows the cannon through two per-frame jobs: trailing the
/// cannon, and either shifting sideways with it or drifting back to centre.
/// </summary>
public sealed class MainCameraPresenter : APresenter
{
    static readonly RuntimeSlot<MainCameraPresenter> _instance = new();

    public Camera Camera = null!;
    public CameraTargetFollow cameraTargetFollow = null!;

    IDisposable? _followDisposable;
    IDisposable? _moveSidewaysDisposable;

    public static MainCameraPresenter? Instance
    {
        get
        {
            if (_instance.Value is { IsAlive: true }) return _instance.Value;
            return _instance.Value = Runtime.Current.Scenes.FindFirst<MainCameraPresenter>();
        }
    }

    public bool EnoughCloseToTarget => cameraTargetFollow.EnoughCloseToTarget;

    protected override void Awake()
    {
        base.Awake();
        if (Instance == null) _instance.Value = this;
        Transform.SetParent(null, keepWorld: true);
        SceneObject.MarkPersistent();
    }

    public void AddCameraToStack(Camera camera) => Camera.AddToStack(camera);

    public void AttachToAnchor(CameraAnchor anchor) => Transform.SetPositionAndRotation(anchor.Position, anchor.Rotation);

    public void Initialize(CameraFollowableTarget target) => cameraTargetFollow.SetTarget(target);

    public void MoveToTransform(EngineTransform destination, ReactiveCommand? onCompleted, bool withDuration) =>
        cameraTargetFollow.MoveToTransform(destination, onCompleted, withDuration);

    public void UpdateTargetOriginalCenterPosition() => cameraTargetFollow.UpdateTargetOriginalCenterPosition();

    public void SetActiveCameraFollowTarget(bool active)
    {
        _followDisposable?.Dispose();
        _followDisposable = active
            ? Observable.EveryUpdate().Subscribe(cameraTargetFollow, static (_, follow) => follow.Follow(Time.DeltaTime))
            : null;
    }

    public void SetActiveCameraSidewaysMovementFollowCannon(bool active) =>
        SetSidewaysJob(active ? Observable.EveryUpdate().Subscribe(cameraTargetFollow, static (_, follow) => follow.MoveLocalSideways(Time.DeltaTime)) : null);

    public void SetActiveAlignCameraSidewaysPosition(bool active) =>
        SetSidewaysJob(active ? Observable.EveryUpdate().Subscribe(cameraTargetFollow, static (_, follow) => follow.AlignLocalPositionSmoothly(Time.DeltaTime)) : null);

    public void ResetState()
    {
        EndJobs();
        cameraTargetFollow.ResetState();
    }

    protected override void OnDestroy() => EndJobs();

    // One sideways job at a time: starting either kind ends whichever runs; switching either off ends the shared one.
    void SetSidewaysJob(IDisposable? job)
    {
        _moveSidewaysDisposable?.Dispose();
        _moveSidewaysDisposable = job;
    }

    void EndJobs()
    {
        SetActiveCameraFollowTarget(false);
        SetSidewaysJob(null);
    }
}
