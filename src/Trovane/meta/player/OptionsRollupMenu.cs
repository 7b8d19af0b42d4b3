/*
 * Slides a panel between two local heights with one tween, whose field also tells whether a move
 * is under way. Start snaps the panel to its rolled-up height, and each accepted toggle picks its
 * target from where the panel stands now.
 */
using Trovane.Core;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Ui.Player;

/// <summary>The options panel (its local y in its parent) that rolls down from its button and back up; a tap while it moves is ignored.</summary>
public sealed class OptionsRollupMenu : ARectTransform
{
    public float rolledUpPositionY;
    public float rolledDownPositionY;
    public float duration = 0.5f;
    public Ease ease = Ease.InOutSine;
    Tween? _rollupTween;

    protected override void Start() => RollupMenuImmediately();

    public void RollupMenuImmediately()
    {
        _rollupTween?.Kill();
        _rollupTween = null;
        RectTransform.LocalPosition = RectTransform.LocalPosition with { Y = rolledUpPositionY };
    }

    public void ToggleRollupMenu()
    {
        if (_rollupTween is { IsPlaying: true }) return;
        _rollupTween?.Kill();
        var rect = RectTransform;
        // The state is read from the position, not stored: within 0.001 of the rolled-up height
        // the panel rolls down, anywhere else it rolls up.
        var rolledUp = MathF.Abs(rect.LocalPosition.Y - rolledUpPositionY) <= 0.001f;
        var tween = Tween.To(() => rect.LocalPosition.Y, y => rect.LocalPosition = rect.LocalPosition with { Y = y }, rolledUp ? rolledDownPositionY : rolledUpPositionY, duration)
            .SetEase(ease).SetTarget(rect).SetLink(SceneObject);
        tween.OnComplete(() => _rollupTween = null);
        _rollupTween = tween;
    }

    protected override void OnDestroy() => _rollupTween?.Kill();
}
