/*
 * Swings an object between two rotations with one endlessly looping sequence. Play kills the
 * previous sequence and builds a new one from the recorded start rotation: turn out, pause, turn
 * back, pause. It has no end of its own, so it runs until StopImmediately or the link to its scene
 * object ends it.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Tweens;

namespace Trovane.Components;

/// <summary>Turns its object to an angle and back to where it started, pausing at each end, for ever.</summary>
public sealed class DoTransformRotateAdvanced : DoAnimation
{
    /// <summary>
    /// Degrees per second, as both turns are speed based: 360 degrees at speed 90 take 4 seconds.
    /// </summary>
    internal float speed = 1f;
    internal float angle = 360f;
    internal Vector3 axis = Vector3.UnitY;
    internal RotateMode rotateMode1 = RotateMode.FastBeyond360;
    internal RotateMode rotateMode2 = RotateMode.FastBeyond360;
    /// <summary>
    /// Seconds waited after each of the two turns, so a full cycle contains it twice.
    /// </summary>
    internal float cycleDelay;
    Sequence? _sequence;
    Quaternion _startRotation;

    protected override void RecordStart() => _startRotation = base.Transform.Rotation;

    protected override void ApplyStart() => Transform.Rotation = _startRotation;

    public override void Play(float delay, ReactiveCommand? onBaseCycleEnd)
    {
        StopImmediately();
        // Euler angles come back in [0, 360): already the positive degrees the way back turns to.
        var back = Engine.Maths.Euler.FromQuaternion(_startRotation);
        // The command is executed as soon as the way back is done, before the second pause, not at
        // the very end of the loop.
        _sequence = Tween.NewSequence()
            .Append(Transform.DoLocalRotate(axis * angle, speed, rotateMode1).SetSpeedBased().SetEase(ease))
            .SetDelay(delay)
            .AppendInterval(cycleDelay)
            .Append(Transform.DoLocalRotate(back, speed, rotateMode2).SetSpeedBased().SetEase(ease))
            .AppendCallback(() => Execute(onBaseCycleEnd))
            .AppendInterval(cycleDelay)
            .SetLoops(-1, LoopType.Incremental)
            .SetLink(SceneObject);
    }

    public override void StopImmediately()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original)
    {
        base.CopyFrom(original);
        var source = (DoTransformRotateAdvanced)original;
        (speed, angle, axis, rotateMode1, rotateMode2, cycleDelay) = (source.speed, source.angle, source.axis, source.rotateMode1, source.rotateMode2, source.cycleDelay);
    }
}
