/*
 * Tracks how many blocks a city element has taken, stores that count and shows it as a rising
 * picture. Initialize restores the stored state and, if blocks are still needed, subscribes to the
 * taker. Landed blocks then go through AddResources to ResourcesTakenCount, whose change saves the
 * count, restarts the fill tween and, at the total, gives the stars and raises OnFillCompleted.
 * Prepare sets the element up to receive blocks and Complete only flies the stars.
 * SetBlocksImmediately bypasses the subscriptions and does the whole update itself.
 */
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Storage;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Utility;

namespace Trovane.Ui.City;

/// <summary>
/// One building or piece of landscape of a city. It keeps the blocks it has taken under its own
/// preference key, so a city's progress survives restarts, fills its picture as blocks land and gives
/// its stars once full.
/// </summary>
public sealed class CityElement : AComponent
{
    public ResourcesTaker ResourcesTaker = null!;
    public RectTransform ResourcesIndicatorThresholdMountPoint = null!;
    public RectTransform ResourcesIndicatorMountPoint = null!;
    public int TotalResourcesCountToFill;
    public bool FlippedIndicator;
    public Image mainImage = null!;
    public float fillDuration = 0.5f;
    public string prefsKey = "";
    public ResourcesEmitter starsEmitter = null!;
    public int emitStarsCountOnFilled;
    public ResourcesTakerVariable starsTakerVariable = null!;
    public IntVariable desiredEmitResourcesCountVariable = null!;
    public Image[] backgroundClosedImages = [];
    public Image[] backgroundOpenedImages = [];
    public IntVariable ratingCountToShowMiniLeaderboardVariable = null!;
    public int blocksLessCount = 5;
    public IntVariable ratingIndicatorCountVariable = null!;

    Tweener? _fillTween;
    CompositeDisposable _disposable = new();

    public ReactiveCommand<CityElement> OnPrepared { get; } = new();
    public ReactiveCommand<CityElement> OnFillCompleted { get; } = new();
    public ReactiveCommand<CityElement> OnCompleted { get; } = new();
    public ReactiveProperty<float> FillAmount { get; } = new();
    public ReactiveProperty<int> ResourcesTakenCount { get; } = new();

    /// <summary>
    /// Judged by the stored count, not the live one, so a new count has to be saved before this is
    /// asked.
    /// </summary>
    public bool NeedResources => TakenResourcesCountPrefs < TotalResourcesCountToFill;

    public int TakenResourcesCountPrefs
    {
        get => Prefs.GetInt(prefsKey);
        set => Prefs.SetInt(prefsKey, value);
    }

    /// <summary>
    /// The cast comes before the division, so 7 of 20 gives 0.35 and not 0.
    /// </summary>
    public float FillPercentage => (float)TakenResourcesCountPrefs / TotalResourcesCountToFill;

    /// <summary>
    /// Uses the live count, unlike NeedResources; the two agree again once OnTakenCountChanged has
    /// saved it.
    /// </summary>
    public int NeedResourcesCount => TotalResourcesCountToFill - ResourcesTakenCount.Value;

    public bool FillStarted => ResourcesTakenCount.Value > 0;

    public void Initialize()
    {
        ResourcesTakenCount.Value = TakenResourcesCountPrefs;
        SetFillAtOnce(FillPercentage);
        ShowBackgrounds(FillStarted);
        // A full element subscribes to nothing, so its stars are not given again after a restart.
        if (!NeedResources) return;
        // Skip(1) passes over the value delivered on subscribing, which SetFillAtOnce has already
        // published. The next line needs it more: a restored count must not be handled as newly
        // landed blocks.
        mainImage.OnFillAmountChangedAsObservable().Skip(1).Subscribe(this, static (fill, element) => element.FillAmount.Value = fill).AddTo(_disposable);
        ResourcesTakenCount.Skip(1).Subscribe(this, static (count, element) => element.OnTakenCountChanged(count)).AddTo(_disposable);
        ResourcesTaker.OnResourcesTaken.Subscribe(this, static (amount, element) => element.AddResources(amount)).AddTo(_disposable);
    }

    public void AddResources(int amount)
    {
        if (!NeedResources) return;
        // Takes no more than is missing: with 18 of 20 taken, an amount of 5 adds 2 and the rest
        // is not counted.
        ResourcesTakenCount.Value += Math.Min(amount, NeedResourcesCount);
    }

    void OnTakenCountChanged(int count)
    {
        // Saved first, because the NeedResources check below reads the stored count.
        TakenResourcesCountPrefs = count;
        _fillTween?.Kill();
        // The tween starts from the fill currently shown, so blocks landing in quick succession
        // continue the rise instead of restarting it.
        _fillTween = mainImage.DoFillAmount(Math.Clamp((float)count / TotalResourcesCountToFill, 0f, 1f), fillDuration).SetLink(SceneObject);
        if (NeedResources) return;
        // Released before the stars are given, so later landings cannot complete the element a
        // second time.
        ReleaseSubscriptions();
        GiveStars(ratingIndicator: false);
        OnFillCompleted.Execute(this);
    }

    /// <summary>This element becomes the one the blocks fly to: at most what it needs, at most what the wallet holds.</summary>
    public void Prepare()
    {
        var desired = Math.Min(NeedResourcesCount, Game.GetController<CollectableBlocksController>().Count);
        desiredEmitResourcesCountVariable.Value = desired;
        // The second figure is one per blocksLessCount blocks, rounded up: 12 blocks at 5 give 3,
        // and 0 give 0. The float cast keeps the division from rounding down first.
        ResourcesTaker.Setup(desired, (int)MathF.Ceiling(desired / (float)blocksLessCount));
        if (!FillStarted) ShowBackgrounds(opened: true);
        OnPrepared.Execute(this);
    }

    /// <summary>Flies the element's stars to the stars counter; done does not wait for them to land.</summary>
    public void Complete()
    {
        // Without a taker the setup is skipped, but the stars are still emitted. The rating itself
        // was already raised in GiveStars, before any star flies.
        starsTakerVariable.Value?.Setup(emitStarsCountOnFilled, 0);
        starsEmitter.Emit(emitStarsCountOnFilled, false);
        OnCompleted.Execute(this);
    }

    public void ShowHidden()
    {
        mainImage.FillAmount = 0f;
        ShowBackgrounds(opened: false);
    }

    public void ShowAsFilling() => ShowBackgrounds(opened: true);

    /// <summary>An immediate fill: the count is set at once, and a full element's stars are counted without flying.</summary>
    public void SetBlocksImmediately(int blocksCount)
    {
        _fillTween?.Kill();
        // Must come before the count is set, or OnTakenCountChanged would run as well, start a
        // tween and give a full element's stars twice. OnFillCompleted is not raised on this path,
        // and only Initialize subscribes again.
        ReleaseSubscriptions();
        ResourcesTakenCount.Value = blocksCount;
        TakenResourcesCountPrefs = blocksCount;
        SetFillAtOnce(FillPercentage);
        ShowBackgrounds(opened: true);
        if (!NeedResources) GiveStars(ratingIndicator: true);
    }

    /// <summary>
    /// Resets the stored count only; the live count and the picture stay as they are until
    /// Initialize reads it again.
    /// </summary>
    public void ClearDatabase() => TakenResourcesCountPrefs = 0;

    void GiveStars(bool ratingIndicator)
    {
        Game.GetController<CollectableRatingController>().ApplyChange(emitStarsCountOnFilled);
        ratingCountToShowMiniLeaderboardVariable.Value += emitStarsCountOnFilled;
        if (ratingIndicator) ratingIndicatorCountVariable.Value += emitStarsCountOnFilled;
    }

    void SetFillAtOnce(float fill)
    {
        // Published by hand, since the picture's own subscription is not yet made or already
        // released when this runs.
        FillAmount.Value = fill;
        mainImage.FillAmount = fill;
    }

    void ShowBackgrounds(bool opened)
    {
        foreach (var image in backgroundClosedImages) image.SceneObject.SetActive(!opened);
        foreach (var image in backgroundOpenedImages) image.SceneObject.SetActive(opened);
    }

    void ReleaseSubscriptions()
    {
        _disposable.Dispose();
        // A disposed CompositeDisposable disposes whatever is added to it, so a fresh one is
        // needed for later subscriptions.
        _disposable = new CompositeDisposable();
    }

    protected override void OnDestroy()
    {
        _fillTween?.Kill();
        _disposable.Dispose();
        OnPrepared.Dispose();
        OnFillCompleted.Dispose();
        OnCompleted.Dispose();
        FillAmount.Dispose();
        ResourcesTakenCount.Dispose();
    }
}
