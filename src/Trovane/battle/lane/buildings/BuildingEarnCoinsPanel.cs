/*
 * Grows a hidden label from nothing to the scale recorded in Awake, holds it, then shrinks and
 * hides it, with ShowUp starting the run and the growth tween's completion calling Hide.
 */
using System.Numerics;
using Trovane.Core;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Presenters;

/// <summary>The coins a destroyed building paid, popping up above where it stood and fading away a few seconds later.</summary>
public sealed class BuildingEarnCoinsPanel : AComponent
{
    public Text coinsAmountText = null!;
    public float animationDuration = 0.5f;
    public float durationBeforeHide = 3f;

    /// <summary>
    /// Whichever tween is current, growth or delayed shrink, so a repeated ShowUp can stop either
    /// before restarting from zero.
    /// </summary>
    Tween? _tween;
    Vector3 _initialScale;

    protected override void Awake()
    {
        base.Awake();
        _initialScale = Transform.LocalScale;
        SceneObject.SetActive(false);
    }

    public void ShowUp(int coins)
    {
        coinsAmountText.Value = coins.ToString();
        SceneObject.SetActive(true);
        _tween?.Kill();
        Transform.LocalScale = Vector3.Zero;
        _tween = Transform.DoScale(_initialScale, animationDuration).SetEase(Ease.InOutSine).SetLink(SceneObject).OnComplete(Hide);
    }

    /// <summary>
    /// With the defaults the panel is hidden about 4 seconds after ShowUp: 0.5 growing, 3 waiting,
    /// 0.5 shrinking.
    /// </summary>
    void Hide() =>
        _tween = Transform.DoScale(0f, animationDuration).SetDelay(durationBeforeHide).SetEase(Ease.InOutSine).SetLink(SceneObject)
            .OnComplete(() => SceneObject.SetActive(false));

    protected override void OnDestroy() => _tween?.Kill();
}
