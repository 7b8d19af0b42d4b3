using Trovane.Engine.Diagnostics;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>Fades a canvas group's alpha in real time, so screens fade while the game is slowed or paused.</summary>
public sealed class Fader(CanvasGroup canvasGroup, float fadeDuration, Ease fadeEase)
{
    readonly CanvasGroup _canvasGroup = canvasGroup;
    readonly float _fadeDuration = fadeDuration;
    readonly Ease _fadeEase = fadeEase;
    Tween? _fadeTween;

    public float CurrentAlpha => _canvasGroup.Alpha;

    public void FadeSmoothly(float targetAlpha, Action? onComplete = null) => FadeSmoothly(_canvasGroup.Alpha, targetAlpha, onComplete);

    /// <summary>
    /// Fades from <paramref name="startAlpha"/> to <paramref name="targetAlpha"/>. Equal alphas leave
    /// nothing to fade: the completion runs at once, so whatever waits on the fade goes on.
    /// </summary>
    public void FadeSmoothly(float startAlpha, float targetAlpha, Action? onComplete = null)
    {
        var tolerance = MathF.Max(0.000001f * MathF.Max(MathF.Abs(startAlpha), MathF.Abs(targetAlpha)), 8 * float.Epsilon);
        if (MathF.Abs(targetAlpha - startAlpha) < tolerance)
        {
            Log.Warning("[Ui] Fader: startAlpha and targetAlpha are equal. No fade will be performed.");
            onComplete?.Invoke();
            return;
        }
        Stop();
        _canvasGroup.Alpha = startAlpha;
        var tween = Tween.To(() => _canvasGroup.Alpha, a => _canvasGroup.Alpha = a, targetAlpha, _fadeDuration)
            .SetEase(_fadeEase)
            .SetUpdate(realTime: true);
        if (onComplete != null) tween.OnComplete(onComplete);
        _fadeTween = tween;
    }

    public void FadeImmediately(float targetAlpha)
    {
        Stop();
        _canvasGroup.Alpha = targetAlpha;
    }

    /// <summary>Drops the running fade without completing it.</summary>
    public void Stop()
    {
        _fadeTween?.Kill();
        _fadeTween = null;
    }
}
