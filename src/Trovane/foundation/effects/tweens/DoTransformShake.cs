using System.Numerics;
using R3;
using Trovane.Engine.Tweens;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Components;

/// <summary>Shakes a body's position or rotation; repeated hits within a short time are ignored.</summary>
public sealed class DoTransformShake : DoAnimation
{
    public enum ShakeType
    {
        Rotation = 0,
        Position = 1,
    }

    internal EngineTransform? bodyTransform;
    internal ShakeType shakeType;
    internal float duration = 1f;
    internal float strength = 10f;
    internal int vibrato = 10;
    internal float randomness = 90f;
    internal float interruptionTime = 0.5f;
    Quaternion _startRotation;
    Vector3 _startPosition;
    Tween? _tween;
    Vector3 _bodyLocalPosition;
    Quaternion _bodyLocalRotation;

    EngineTransform Body => bodyTransform ?? Transform;

    protected override void RecordStart()
    {
        _startRotation = base.Transform.Rotation;
        _startPosition = base.Transform.Position;
    }

    protected override void ApplyStart()
    {
        if (shakeType == ShakeType.Position) Transform.Position = _startPosition;
        else Transform.Rotation = _startRotation;
    }

    public override void Play(float delay, ReactiveCommand? onBaseCycleEnd)
    {
        StopImmediately();
        var body = Body;
        _bodyLocalPosition = body.LocalPosition;
        _bodyLocalRotation = body.LocalRotation;
        ShakeTweener tween;
        switch (shakeType)
        {
            case ShakeType.Position: tween = body.DoShakePosition(duration, strength, vibrato, randomness, snapping: false, fadeOut: true); break;
            case ShakeType.Rotation: tween = body.DoShakeRotation(duration, strength, vibrato, randomness, fadeOut: true); break;
            default: return;
        }
        _tween = tween.SetDelay(delay).SetEase(Ease.InOutSine).SetLink(SceneObject).OnComplete(() =>
        {
            _tween = null;
            Execute(onBaseCycleEnd);
        });
    }

    /// <summary>
    /// Kills the shake; a shake cut short puts the shaken body back where it was before it
    /// started, so an interrupted hit never leaves it off its place.
    /// </summary>
    public override void StopImmediately()
    {
        if (_tween == null) return;
        var interrupted = _tween.IsActive && !_tween.IsComplete;
        _tween.Kill();
        _tween = null;
        if (!interrupted || !Body.SceneObject.IsAlive) return;
        Body.LocalPosition = _bodyLocalPosition;
        Body.LocalRotation = _bodyLocalRotation;
    }

    /// <summary>Stops and puts its own object's start rotation back.</summary>
    public void Stop()
    {
        StopImmediately();
        Transform.Rotation = _startRotation;
    }

    /// <summary>Restarts the shake unless one started less than the interruption time ago.</summary>
    public void Shake()
    {
        if (_tween is { IsPlaying: true } && _tween.Elapsed() < interruptionTime) return;
        ApplyStart();
        Play(0f, null);
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original)
    {
        base.CopyFrom(original);
        var source = (DoTransformShake)original;
        (bodyTransform, shakeType, duration, strength) = (source.bodyTransform, source.shakeType, source.duration, source.strength);
        (vibrato, randomness, interruptionTime) = (source.vibrato, source.randomness, source.interruptionTime);
    }

    protected override void AfterCopy(Trovane.Engine.Objects.CopyMap map) => bodyTransform = map.Map(bodyTransform?.SceneObject)?.Transform;
}
