using System.Numerics;
using R3;
using Trovane.Engine.Tweens;

namespace Trovane.Components;

/// <summary>
/// Moves its element (in canvas units, by its anchored position) to its start plus an offset,
/// once or back and forth for ever; the start can first be shifted by an offset of its own.
/// </summary>
public sealed class DoRectTransformMove : DoRectAnimation
{
    internal bool useStartPositionOffset;
    internal Vector2 startPositionOffset;
    /// <summary>Seconds per leg.</summary>
    internal float speed = 1f;
    internal Vector2 offset;
    internal bool cycles;
    internal float cycleDelay;
    Sequence? _sequence;
    Vector2 _startPosition;

    protected override void RecordStart()
    {
        if (useStartPositionOffset) RectTransform.AnchoredPosition += startPositionOffset;
        _startPosition = RectTransform.AnchoredPosition;
    }

    protected override void ApplyStart() => RectTransform.AnchoredPosition = _startPosition;

    public override void Play(float delay, ReactiveCommand? onBaseCycleEnd)
    {
        StopImmediately();
        var moveOut = MoveTo(_startPosition + offset);
        _sequence = MoveCycle.Build(delay, SceneObject, moveOut, cycles ? MoveTo(_startPosition) : null, cycleDelay, onBaseCycleEnd);
    }

    Tweener MoveTo(Vector2 to) => RectTransform.DoAnchorPos(to, speed).SetEase(ease);

    public override void StopImmediately()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original)
    {
        base.CopyFrom(original);
        var source = (DoRectTransformMove)original;
        (useStartPositionOffset, startPositionOffset, speed) = (source.useStartPositionOffset, source.startPositionOffset, source.speed);
        (offset, cycles, cycleDelay) = (source.offset, source.cycles, source.cycleDelay);
    }
}
