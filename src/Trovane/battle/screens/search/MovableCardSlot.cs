using System.Numerics;
using Trovane.Core;
using Trovane.Engine.Tweens;
using Tween = Trovane.Engine.Tweens.Tween;

namespace Trovane.Ui.Screens;

/// <summary>The carrier of a flying card: moves to a slot and takes its size.</summary>
public sealed class MovableCardSlot : ARectTransform
{
    public float moveDuration = 1f;
    Tween? _moveTween;
    Tween? _resizeTween;

    public void MoveToNResize(Vector3 target, Vector2 targetSize, Action? callback = null)
    {
        _moveTween?.Kill();
        _resizeTween?.Kill();
        _moveTween = RectTransform.DoMove(target, moveDuration).SetLink(SceneObject).OnComplete(() => callback?.Invoke());
        _resizeTween = RectTransform.DoSizeDelta(targetSize, moveDuration).SetLink(SceneObject);
    }
}
