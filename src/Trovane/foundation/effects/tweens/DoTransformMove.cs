/*
 * Tweens an object's position between a recorded start and that start plus an offset. RecordStart
 * stores the start, Play builds one or two legs from it and MoveCycle joins them into the sequence
 * that StopImmediately kills.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Tweens;

namespace Trovane.Components;

/// <summary>Moves its object to its start plus an offset, once or back and forth for ever.</summary>
public sealed class DoTransformMove : DoAnimation
{
    /// <summary>
    /// Selects parent space or world space for reading, restoring and tweening alike. Changing it
    /// after the start is recorded would make the stored position be read in the wrong space.
    /// </summary>
    internal bool local;
    /// <summary>Seconds per leg.</summary>
    internal float speed = 1f;
    internal Vector3 offset;
    internal bool cycles;
    internal float cycleDelay;
    Sequence? _sequence;
    Vector3 _startPosition;

    protected override void RecordStart() => _startPosition = local ? base.Transform.LocalPosition : base.Transform.Position;

    protected override void ApplyStart()
    {
        if (local) Transform.LocalPosition = _startPosition;
        else Transform.Position = _startPosition;
    }

    Tweener MoveTo(Vector3 to) => (local ? Transform.DoLocalMove(to, speed) : Transform.DoMove(to, speed)).SetEase(ease);

    public override void Play(float delay, ReactiveCommand? onBaseCycleEnd)
    {
        StopImmediately();
        // Measured from the recorded start, not the current position, so replays do not add up:
        // start (1, 0, 0) with offset (0, 2, 0) ends at (1, 2, 0) each time.
        var moveOut = MoveTo(_startPosition + offset);
        _sequence = MoveCycle.Build(delay, SceneObject, moveOut, cycles ? MoveTo(_startPosition) : null, cycleDelay, onBaseCycleEnd);
    }

    public override void StopImmediately()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original)
    {
        base.CopyFrom(original);
        var source = (DoTransformMove)original;
        (local, speed, offset, cycles, cycleDelay) = (source.local, source.speed, source.offset, source.cycles, source.cycleDelay);
    }
}
