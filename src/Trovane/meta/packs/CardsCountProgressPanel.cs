/*
 * Animates a copies count and its bar, and tells listeners how far it has come. Initialize sets
 * the numbers and hides the panel, DoAppearAnimation scales it in, and StartFill runs the count;
 * the caller decides when each happens. The tween does not touch the bar itself: it raises
 * OnProgressCardsCountValueChanged, and the subscription made in Initialize passes the value to
 * SyncFillBar.
 */
using System.Globalization;
using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Tween = Trovane.Engine.Tweens.Tween;

namespace Trovane.Ui.Packs;

/// <summary>
/// The copies bar under a card from a pack: it counts from 0 up to all the copies the player now
/// holds, against the copies the next level needs, and turns its full colour once that need is met.
/// </summary>
public sealed class CardsCountProgressPanel : AComponent
{
    public ReactiveCommand OnAppeared { get; } = new();
    public ReactiveCommand<float> OnProgressPercentageValueChanged { get; } = new();
    public ReactiveCommand<float> OnProgressCardsCountValueChanged { get; } = new();
    public ReactiveCommand OnFillCompleted { get; } = new();

    public Image fillImage = null!;
    public Text currentCardsCountText = null!;
    public Text maxCardsCountText = null!;
    public float fillDuration = 2f;
    public float appearDuration = 0.2f;
    public Color defaultFillBarColor;
    public Color filledFillBarColor;
    public Image lockedOverlayImage = null!;

    Tween? _progressChangeTweener;
    IDisposable? _syncSubscription;
    int _totalCollectedCardsCount, _cardsCountPerLevel;

    public void Initialize(int newCardsCount, int alreadyCollectedCardsCount, int cardsCountPerLevel)
    {
        _totalCollectedCardsCount = newCardsCount + alreadyCollectedCardsCount;
        _cardsCountPerLevel = cardsCountPerLevel;
        currentCardsCountText.Value = "0";
        maxCardsCountText.Value = cardsCountPerLevel.ToString(CultureInfo.InvariantCulture);
        fillImage.FillAmount = 0f;
        fillImage.Color = defaultFillBarColor;
        SceneObject.SetActive(false);
        // Drops the earlier subscription, so a second Initialize does not update the bar twice per
        // step.
        _syncSubscription?.Dispose();
        _syncSubscription = OnProgressCardsCountValueChanged.Subscribe(this, static (value, panel) => panel.SyncFillBar(value));
    }

    public void DoAppearAnimation()
    {
        // Shrunk before it is activated, so the panel is not seen at full size for a moment.
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        SceneObject.SetActive(true);
        Transform.DoScale(Vector3.One, appearDuration).SetEase(Ease.OutBack).SetLink(SceneObject)
            .OnComplete(() => OnAppeared.Execute(Unit.Default));
    }

    public void StartFill()
    {
        var total = _totalCollectedCardsCount;
        // The tween runs in copies, not in bar share, so the text and the bar can both be derived
        // from one value.
        var value = 0f;
        _progressChangeTweener?.Kill();
        _progressChangeTweener = Tween.To(() => value, v => value = v, total, fillDuration).SetEase(Ease.Linear).SetLink(SceneObject)
            .OnUpdate(() =>
            {
                OnProgressCardsCountValueChanged.Execute(value);
                // A share from 0 to 1 of all the copies held, not of the level's need: at 7 of 14
                // copies with 10 needed this is 0.5 while the bar stands at 0.7. With no copies it
                // reports 1 instead of dividing by zero.
                OnProgressPercentageValueChanged.Execute(total > 0 ? value / total : 1f);
            })
            .OnComplete(() => OnFillCompleted.Execute(Unit.Default));
    }

    public void SetActiveLockedState(bool locked) => lockedOverlayImage.SceneObject.SetActive(locked);

    public void SyncFillBar(float value)
    {
        // Not clamped yet, as the colour test needs it. With 14 copies and 10 needed, the bar is
        // full from 10 on while the text counts on to 14. A need of zero counts as met.
        var fill = _cardsCountPerLevel > 0 ? value / _cardsCountPerLevel : 1f;
        fillImage.FillAmount = Math.Clamp(fill, 0f, 1f);
        fillImage.Color = fill >= 1f ? filledFillBarColor : defaultFillBarColor;
        currentCardsCountText.Value = ((int)MathF.Floor(value)).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        // The tween is stopped before the commands it raises are disposed.
        _progressChangeTweener?.Kill();
        _syncSubscription?.Dispose();
        OnAppeared.Dispose();
        OnProgressPercentageValueChanged.Dispose();
        OnProgressCardsCountValueChanged.Dispose();
        OnFillCompleted.Dispose();
    }
}
