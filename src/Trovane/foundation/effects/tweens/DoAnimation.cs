using R3;
using Trovane.Core;
using Trovane.Engine.Tweens;

namespace Trovane.Components;

/// <summary>
/// A component that animates its own object with a tween, by itself when the object wakes
/// unless told otherwise. <see cref="Play"/> always stops what runs first.
/// </summary>
public abstract class DoAnimation : AComponent
{
    internal bool playOnAwake = true;
    internal float playOnAwakeDelay;
    internal Ease ease = Ease.Linear;

    /// <summary>Records the start pose, then (as the base does) plays when asked to.</summary>
    protected override void Awake()
    {
        RecordStart();
        base.Awake();
        if (playOnAwake) Play(playOnAwakeDelay, null);
    }

    protected override void OnDestroy() => StopImmediately();

    /// <summary>Records the value <see cref="Restart"/> puts back.</summary>
    protected abstract void RecordStart();

    /// <summary>Puts the recorded start value back.</summary>
    protected abstract void ApplyStart();

    /// <param name="onBaseCycleEnd">Executed each time the animation's base cycle ends; may be null.</param>
    public abstract void Play(float delay, ReactiveCommand? onBaseCycleEnd);

    /// <summary>Kills the running tween without completing it; the object stays where it was left.</summary>
    public abstract void StopImmediately();

    public void Restart()
    {
        StopImmediately();
        ApplyStart();
        Play(0f, null);
    }

    protected static void Execute(ReactiveCommand? command) => command?.Execute(Unit.Default);

    protected override void CopyFrom(Trovane.Engine.Objects.Component original)
    {
        var source = (DoAnimation)original;
        playOnAwake = source.playOnAwake;
        playOnAwakeDelay = source.playOnAwakeDelay;
        ease = source.ease;
    }
}
