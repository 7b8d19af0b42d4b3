using System.Numerics;
using R3;
using Trovane.Engine.Tweens;

namespace Trovane.Components;

/// <summary>Turns its object about an axis for ever, adding the turn again on every loop.</summary>
public sealed class DoTransformRotate : DoAnimation
{
    /// <summary>Degrees per second.</summary>
    internal float speed = 1f;
    internal float angle = 360f;
    internal Vector3 axis = Vector3.UnitY;
    internal RotateMode rotateMode = RotateMode.FastBeyond360;
    Quaternion _startRotation;
    Tween? _tween;

    protected override void RecordStart() => _startRotation = base.Transform.Rotation;

    protected override void ApplyStart() => Transform.Rotation = _startRotation;

    public override void Play(float delay, ReactiveCommand? onBaseCycleEnd)
    {
        StopImmediately();
        _tween = Transform.DoRotate(axis * angle, speed, rotateMode)
            .SetSpeedBased()
            .SetDelay(delay)
            .SetEase(ease)
            .SetLoops(-1, LoopType.Incremental)
            .SetLink(SceneObject)
            .OnStepComplete(() => Execute(onBaseCycleEnd));
    }

    /// <summary>Kills only this rotator's own tween; other tweens on the transform keep running.</summary>
    public override void StopImmediately()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original)
    {
        base.CopyFrom(original);
        var source = (DoTransformRotate)original;
        (speed, angle, axis, rotateMode) = (source.speed, source.angle, source.axis, source.rotateMode);
    }
}
