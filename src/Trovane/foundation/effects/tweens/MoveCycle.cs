using R3;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;

namespace Trovane.Components;

/// <summary>The timeline the movers share: out to the target, and when cycling a pause, back, a pause, for ever.</summary>
internal static class MoveCycle
{
    /// <param name="moveBack">Null for a single move; then the move out ends the base cycle, else each move back does.</param>
    public static Sequence Build(float delay, SceneObject owner, Tween moveOut, Tween? moveBack, float cycleDelay, ReactiveCommand? onBaseCycleEnd)
    {
        var sequence = Tween.NewSequence().SetDelay(delay).SetLink(owner).Append(moveOut);
        if (moveBack == null) return sequence.OnComplete(() => onBaseCycleEnd?.Execute(Unit.Default));
        return sequence.AppendInterval(cycleDelay)
            .Append(moveBack)
            .AppendCallback(() => onBaseCycleEnd?.Execute(Unit.Default))
            .AppendInterval(cycleDelay)
            .SetLoops(-1, LoopType.Restart);
    }
}
