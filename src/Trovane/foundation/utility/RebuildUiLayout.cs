/*
 * Starts a frame timer on each enable and, when it fires, forces an immediate layout rebuild of
 * the element on the same object.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.UI;

namespace Trovane.Components;

/// <summary>Rebuilds its element's layout a few frames after each time its object becomes active.</summary>
public sealed class RebuildUiLayout : AComponent
{
    internal int framesToWait = 1;
    readonly CompositeDisposable timers = new();

    /// <summary>
    /// Disabling the object does not cancel a pending timer; only OnDestroy does, by disposing the
    /// whole set.
    /// </summary>
    protected override void OnEnable() =>
        Observable.TimerFrame(framesToWait).Subscribe(this, static (_, self) => self.Rebuild()).AddTo(timers);

    protected override void OnDestroy() => timers.Dispose();

    public void Rebuild()
    {
        if (GetComponent<RectTransform>() is { } rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original) => framesToWait = ((RebuildUiLayout)original).framesToWait;
}
