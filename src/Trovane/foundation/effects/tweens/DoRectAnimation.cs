/*
 * Drives the life cycle of an element's animation, while subclasses supply the motion and the
 * start value. Awake records the start and may then play; Restart stops the tween, puts that start
 * back and plays without delay.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Tweens;

namespace Trovane.Components;

/// <summary>The user-interface counterpart of <see cref="DoAnimation"/>: animates its own element.</summary>
public abstract class DoRectAnimation : ARectTransform
{
    internal bool playOnAwake = true;
    internal float playOnAwakeDelay;
    internal Ease ease = Ease.Linear;

    protected override void Awake()
    {
        base.Awake();
        // Has to come before Play, because a subclass may compute its target from the recorded
        // start.
        RecordStart();
        if (playOnAwake) Play(playOnAwakeDelay, null);
    }

    protected override void OnDestroy() => StopImmediately();

    protected abstract void RecordStart();

    protected abstract void ApplyStart();

    public abstract void Play(float delay, ReactiveCommand? onBaseCycleEnd);

    public abstract void StopImmediately();

    public void Restart()
    {
        StopImmediately();
        ApplyStart();
        Play(0f, null);
    }

    /// <summary>
    /// Copies settings only; the copy records its own start when it wakes.
    /// </summary>
    protected override void CopyFrom(Trovane.Engine.Objects.Component original)
    {
        var source = (DoRectAnimation)original;
        playOnAwake = source.playOnAwake;
        playOnAwakeDelay = source.playOnAwakeDelay;
        ease = source.ease;
    }
}
