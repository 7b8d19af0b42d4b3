/*
 * Drives one fill image to full, either at once or through a tween, and drops any earlier tween
 * first so that two never write the same fill amount.
 */
using Trovane.Core;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Components;

/// <summary>One stage's bar on the stage-progress screen: empty, then filled at once or smoothly.</summary>
public sealed class StageProgressBar : AComponent
{
    public Image fillImage = null!;
    public float fillDuration = 1f;

    Tween? _fillTween;

    /// <summary>
    /// Read from the image itself, so a bar still being filled counts as not filled.
    /// </summary>
    public bool Filled => fillImage.FillAmount >= 1f;

    public void FillCompletelyImmediately()
    {
        KillFill();
        fillImage.FillAmount = 1f;
    }

    public void FillCompletelySmoothly()
    {
        KillFill();
        _fillTween = fillImage.DoFillAmount(1f, fillDuration).SetEase(Ease.OutQuad);
    }

    void KillFill()
    {
        _fillTween?.Kill();
        _fillTween = null;
    }

    protected override void OnDestroy()
    {
        KillFill();
        base.OnDestroy();
    }
}
