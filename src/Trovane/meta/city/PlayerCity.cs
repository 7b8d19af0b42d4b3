/*
 * Drives one city through filling and passes its container's events on to the screen. Initialize
 * picks the mode; only ToFill subscribes to the container. There each prepared element receives
 * the blocks, and its completion prepares the next one, until the last fill grants the reward and
 * the last completion sends the stars. Subscriptions sit in two groups: those of the filling,
 * which Dispose drops early, and those of the lifetime, which must still hear the final completion
 * after that.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Tweens;
using Trovane.Model;

namespace Trovane.Ui.City;

/// <summary>One city: its elements, the counter over the active one, and what completing it gives.</summary>
public sealed class PlayerCity : AComponent, ICityFillAmount
{
    /// <summary>
    /// None matches no case in Initialize, so it leaves the city as instantiated.
    /// </summary>
    public enum CityInitType { None = 0, Default = 1, ToFill = 2, Hidden = 3 }

    public CityElementsContainer elementsContainer = null!;
    public Template resourcesIndicatorSample = null!;
    public ResourcesTakerVariable blocksTakerVariable = null!;
    public float scaleChangeDuration = 0.5f;
    public float smallScaleFactor = 0.75f;
    public int emitStarsCountOnFilled = 30;
    public ResourcesEmitter starsEmitter = null!;
    public ResourcesTakerVariable starsTakerVariable = null!;
    public IntVariable ratingCountToShowMiniLeaderboardVariable = null!;
    public BoolVariable isBonusLevelAvailable = null!;

    /// <summary>
    /// Holds what must stop once filling ends: hiding the counter, reporting filled elements and
    /// moving on to the next element.
    /// </summary>
    CompositeDisposable _disposable = new();
    readonly CompositeDisposable _lifetime = new();
    Tweener? _scaleChangeTween;
    CityElementResourcesIndicator? _resourcesIndicator;

    public ReactiveCommand<PlayerCity> OnFillCompleted { get; } = new();
    public ReactiveCommand<PlayerCity> OnCompleted { get; } = new();
    public ReactiveCommand<PlayerCity> OnElementPrepared { get; } = new();
    public ReactiveCommand<PlayerCity> OnElementFilled { get; } = new();
    public ReactiveCommand<PlayerCity> OnLstElementCompleted { get; } = new();

    public bool HasUnfilledElements => elementsContainer.HasUnfilledElements;

    public float FillAmount => elementsContainer.FillAmount;

    public CityElement? ActiveCityElement => elementsContainer.GetActiveElement();

    public void Initialize(CityInitType initType)
    {
        switch (initType)
        {
            case CityInitType.Hidden:
                elementsContainer.ShowHidden();
                elementsContainer.ClearDatabase();
                // The city waits at the small scale, the same one a finished city shrinks to, so
                // the two match when they slide past each other.
                Transform.LocalScale = new Vector3(smallScaleFactor, smallScaleFactor, 1f);
                break;
            case CityInitType.ToFill:
                InitializeToFill();
                break;
            case CityInitType.Default:
                // No container events are subscribed in this mode, so the city's own commands stay
                // silent; it only displays progress.
                elementsContainer.Initialize();
                Transform.LocalScale = new Vector3(smallScaleFactor, smallScaleFactor, 1f);
                CreateResourcesIndicator();
                SyncResourcesIndicator();
                ActiveCityElement?.ShowAsFilling();
                break;
        }
    }

    void InitializeToFill()
    {
        // A finished city starts again.
        if (!HasUnfilledElements) elementsContainer.ClearDatabase();
        // Runs after the possible clearing above, so a restarted city has unfilled elements again;
        // without one, the last call of this method would throw.
        elementsContainer.Initialize();
        CreateResourcesIndicator().Hide();
        // Kept in the lifetime group because the last element completes after Dispose has already
        // dropped the filling group.
        elementsContainer.OnElementCompleted.Subscribe(this, static (_, city) =>
        {
            if (!city.HasUnfilledElements) city.OnLastElementCompleted();
        }).AddTo(_lifetime);
        // The container raises this before the fill and completed events. Its handler drops the
        // filling group, so for the last element neither OnElementFilled is raised nor a next
        // element looked for, which would throw.
        elementsContainer.OnLastElementFillCompleted.Subscribe(this, static (_, city) => city.OnLastElementFillCompleted()).AddTo(_disposable);
        elementsContainer.OnElementFillCompleted.Subscribe(this, static (_, city) =>
        {
            city.OnElementFilled.Execute(city);
            city._resourcesIndicator?.Hide();
        }).AddTo(_disposable);
        elementsContainer.OnElementCompleted.Subscribe(this, static (_, city) => city.InitializeResourcesIndicator(city.InitializeNextCityElement())).AddTo(_disposable);
        elementsContainer.OnElementPrepared.Subscribe(this, static (_, city) => city.OnElementPrepared.Execute(city)).AddTo(_lifetime);
        // Comes after all subscriptions, so that an element which reports itself prepared at once
        // is still heard.
        InitializeResourcesIndicator(InitializeNextCityElement());
    }

    CityElementResourcesIndicator CreateResourcesIndicator() =>
        _resourcesIndicator = resourcesIndicatorSample.Instantiate(Transform).GetComponent<CityElementResourcesIndicator>()!;

    /// <summary>The first unfilled element becomes the target of the flying blocks and is prepared.</summary>
    public CityElement InitializeNextCityElement()
    {
        // Callers must make sure an unfilled element is left.
        var element = ActiveCityElement ?? throw new InvalidOperationException("No active element found");
        // The target is switched before Prepare, so listeners to the prepared event already find
        // blocks heading for the new element.
        blocksTakerVariable.Value = element.ResourcesTaker;
        element.Prepare();
        return element;
    }

    public void InitializeResourcesIndicator(CityElement element)
    {
        // A city initialized as Hidden has no counter.
        if (_resourcesIndicator == null) return;
        _resourcesIndicator.Initialize(element);
        _resourcesIndicator.DisplayFlipped(element.FlippedIndicator);
    }

    public void SyncResourcesIndicator()
    {
        if (ActiveCityElement is { } element) InitializeResourcesIndicator(element);
        else _resourcesIndicator?.Hide();
    }

    /// <summary>The last element has just filled: the city's own reward, and the bonus level opens.</summary>
    public void OnLastElementFillCompleted()
    {
        // The reward is booked here, before any star flies, so it does not depend on the
        // animation.
        isBonusLevelAvailable.Value = true;
        Game.GetController<CollectableRatingController>().ApplyChange(emitStarsCountOnFilled);
        ratingCountToShowMiniLeaderboardVariable.Value += emitStarsCountOnFilled;
        // Must precede the container's next event; see the subscriptions in InitializeToFill.
        Dispose();
        _resourcesIndicator?.Hide();
        OnFillCompleted.Execute(this);
        DoScaleDownAnimation();
    }

    /// <summary>The city's stars fly; the city is completed once they have all landed.</summary>
    public void OnLastElementCompleted()
    {
        OnLstElementCompleted.Execute(this);
        // OnCompleted hangs on this taker, so the screen assigns it before initializing the city.
        // Setup and the subscription come before Emit, so no landing is missed.
        if (starsTakerVariable.Value is { } taker)
        {
            taker.Setup(emitStarsCountOnFilled, 0);
            taker.OnAllDesiredResourcesTaken.Take(1).Subscribe(this, static (_, city) => city.OnCompleted.Execute(city)).AddTo(_lifetime);
        }
        starsEmitter.Emit(emitStarsCountOnFilled, false);
    }

    public void DoScaleDownAnimation()
    {
        // The scale down is asked for when the city fills and again when the screen completes; the
        // later call replaces a tween still running.
        _scaleChangeTween?.Kill();
        _scaleChangeTween = Transform.DoScale(new Vector3(smallScaleFactor, smallScaleFactor, 1f), scaleChangeDuration).SetEase(Ease.InOutSine).SetLink(SceneObject);
    }

    public PossibleToFillCityElements[] GetPossibleToFillElements(int blocksCount) => elementsContainer.GetPossibleToFillElements(blocksCount);

    /// <summary>Releases the filling's subscriptions; the city's lifetime ones stay.</summary>
    public void Dispose()
    {
        _disposable.Dispose();
        // A disposed composite disposes whatever is added to it, so a fresh one takes its place.
        // This also lets Dispose be called repeatedly, as an immediate fill does.
        _disposable = new CompositeDisposable();
    }

    protected override void OnDestroy()
    {
        _disposable.Dispose();
        _lifetime.Dispose();
        _scaleChangeTween?.Kill();
        OnFillCompleted.Dispose();
        OnCompleted.Dispose();
        OnElementPrepared.Dispose();
        OnElementFilled.Dispose();
        OnLstElementCompleted.Dispose();
    }
}
