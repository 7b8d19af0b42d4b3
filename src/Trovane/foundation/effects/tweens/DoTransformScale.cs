/*
 * Tweens an object's scale from a configured start value to an end value. Waking applies the start
 * value, Play tweens from whatever scale the object then has, and Restart or Stop puts the start
 * value back.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Tweens;

namespace Trovane.Components;

/// <summary>Scales its object from a start to an end value, once or back and forth for ever.</summary>
public sealed class DoTransformScale : DoAnimation
{
    internal float duration = 1f;
    internal Vector3 startValue;
    internal Vector3 endValue;
    internal bool loop;
    /// <summary>
    /// When true, the tween ignores the game's time scale and keeps running while the game is
    /// slowed or paused.
    /// </summary>
    internal bool timeScaleIndependant;
    Tween? _tween;

    /// <summary>
    /// Sets the scale rather than reading it, so the scale the object was built with is replaced on
    /// waking.
    /// </summary>
    protected override void RecordStart() => base.Transform.LocalScale = startValue;

    protected override void ApplyStart() => Transform.LocalScale = startValue;

    public override void Play(float delay, ReactiveCommand? onBaseCycleEnd)
    {
        StopImmediately();
        var tween = Transform.DoScale(endValue, duration)
            .SetDelay(delay)
            .SetEase(Ease.InOutSine)
            .SetUpdate(timeScaleIndependant)
            .SetLink(SceneObject);
        // Yoyo runs every second loop backwards, so duration is the time of one leg, not of the
        // round trip.
        if (loop) tween.SetLoops(-1, LoopType.Yoyo);
        tween.OnComplete(() =>
        {
            // Cleared before the command runs, so that a handler calling Play again keeps its new
            // tween in the field.
            _tween = null;
            Execute(onBaseCycleEnd);
        });
        _tween = tween;
    }

    public override void StopImmediately()
    {
        _tween?.Kill();
        _tween = null;
    }

    /// <summary>Stops and puts the start scale back.</summary>
    public void Stop()
    {
        StopImmediately();
        ApplyStart();
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original)
    {
        base.CopyFrom(original);
        var source = (DoTransformScale)original;
        (duration, startValue, endValue, loop, timeScaleIndependant) = (source.duration, source.startValue, source.endValue, source.loop, source.timeScaleIndependant);
    }
}
