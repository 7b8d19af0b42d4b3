/*
 * Connects the wallet of blocks, the tap overlay and the current city. Outside ToFill it only
 * shows the active city. In ToFill each prepared element sets how many parts to emit, taps start
 * the stream, and the city's events report progress. The screen ends in one of two ways: the
 * wallet runs dry and a countdown completes it, or the city fills, and the banner and the stars
 * together start the switch to the next city. Both ways meet in Complete, which acts once.
 */
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.City;

/// <summary>
/// The active city behind the main menu and, after a level, where its blocks are spent: a tap streams
/// blocks into the elements one after another, a tap a second later fills at once what they can fill,
/// and a completed city hands over to the next one.
/// </summary>
public sealed class PlayerCityScreen : AScreen
{
    public Button overlayButton = null!;
    public int emitResourcesPerSecond = 10;
    public ResourcesEmitter blocksResourceEmitter = null!;
    public IntVariable desiredEmitResourcesCountVariable = null!;
    public ResourcesTakerVariable blocksGiverVariable = null!;
    public ResourcesTaker blocksIndicatorTaker = null!;
    public int blocksCountPerUnit = 5;
    public ResourcesTakerVariable starsTakerVariable = null!;
    public ResourcesTaker starsResourcesTaker = null!;
    public IntVariable collectedStarsCountIndicatorVariable = null!;
    public PlayerCitiesData playerCitiesData = null!;
    public CityCircle cityCircle = null!;
    public CitySlider citySlider = null!;
    public SharedEvent onPlayerActiveCityCompleted = null!;
    public RectTransform fillInteractionElementsContainer = null!;
    public RectTransform starsIndicatorContainer = null!;
    public float delayBeforeHide = 2f;
    public float skipClickDelay = 1f;
    public PlayerUnitsData playerUnitsData = null!;
    public CanvasParticleEffect completedVfx = null!;

    IDisposable? _resourcesEmitterDisposable;
    /// <summary>
    /// Holds the tap handler and the skip timer, which are released when filling ends; _lifetime
    /// lasts until Deinitialize, because the ending still needs its events.
    /// </summary>
    CompositeDisposable _disposables = new();
    readonly CompositeDisposable _lifetime = new();
    PlayerCity _currentCity = null!;
    IDisposable? _completingDisposable;
    bool _completeHighlightCompleted;
    bool _completeStarsCompleted;
    bool _completed;
    /// <summary>
    /// Parts left to emit, not blocks: one part stands for blocksCountPerUnit blocks.
    /// </summary>
    int _toEmitCount;
    /// <summary>
    /// This and _cityStartCount are the baselines from which an immediate fill works out how many
    /// blocks the player still has.
    /// </summary>
    int _initialBlocksCount;
    int _cityStartCount;
    bool _pressed;
    bool _skipAllowed;
    PossibleToFillCityElements[] _possibleToFillElements = [];

    public ReactiveCommand<PlayerCityScreen> OnCompleted { get; } = new();

    public PlayerCity CurrentCity => _currentCity;

    static CollectableBlocksController Blocks => Game.GetController<CollectableBlocksController>();

    int Desired => desiredEmitResourcesCountVariable.Value;

    protected override void Initialize(object? initData)
    {
        if (initData is not PlayerCity.CityInitType initType) throw new ArgumentException("Invalid init data");
        _initialBlocksCount = Blocks.Count;
        collectedStarsCountIndicatorVariable.Value = Game.GetController<CollectableRatingController>().Count;
        blocksGiverVariable.Value = blocksIndicatorTaker;
        blocksIndicatorTaker.OnResourcesTaken.Subscribe(this, static (_, screen) =>
        {
            // The last part may carry the value below 0: with 5 per part, 7 goes to 2 and then to
            // -3, and there it stops.
            if (screen.Desired > 0) screen.desiredEmitResourcesCountVariable.Value -= screen.blocksCountPerUnit;
        }).AddTo(_lifetime);
        // Once the emitter has generated its particles and the element still wants blocks with no
        // parts left, the count is refilled: 12 wanted gives 3 parts. The city is checked for null
        // because this subscription is made before the city exists.
        ScreensManager.Instance?.GetAlive<ResourcesEmitterScreen>()?.BlocksEmitter.OnAllParticlesGenerated.Subscribe(this, static (_, screen) =>
        {
            if (screen._currentCity?.ActiveCityElement != null && screen.Desired > 0 && screen._toEmitCount <= 0) screen._toEmitCount = screen.PartsOf(screen.Desired);
        }).AddTo(_lifetime);
        var toFill = initType == PlayerCity.CityInitType.ToFill;
        fillInteractionElementsContainer.SceneObject.SetActive(toFill);
        starsIndicatorContainer.SceneObject.SetActive(toFill);
        overlayButton.SceneObject.SetActive(toFill);
        var active = playerCitiesData.ActiveCity;
        if (!toFill)
        {
            _currentCity = citySlider.SetupFirstSlot(CitySample(active));
            cityCircle.SetupFirstSlot(active.BackgroundSprite);
            _currentCity.Initialize(initType);
            return;
        }
        var next = playerCitiesData.NextCity;
        _currentCity = citySlider.SetupFirstSlot(CitySample(active));
        // The next city is instantiated now, so that it is ready in the second slot when the
        // sliding starts.
        citySlider.SetupSecondSlot(CitySample(next)).Initialize(PlayerCity.CityInitType.Hidden);
        cityCircle.SetupFirstSlot(active.BackgroundSprite);
        cityCircle.SetupSecondSlot(next.BackgroundSprite);
        starsTakerVariable.Value = starsResourcesTaker;
        // Must come before the city's Initialize, which prepares the first element; its prepared
        // event would otherwise go unheard and leave nothing to emit.
        Subscribe();
        _currentCity.Initialize(initType);
        // Taken after Initialize, because a finished city is cleared there and its old count would
        // spoil the baseline.
        _cityStartCount = TakenInCity();
        _possibleToFillElements = _currentCity.GetPossibleToFillElements(_initialBlocksCount);
    }

    static Template CitySample(PlayerCityData city) =>
        Resources.LoadTemplate(city.CitySample) ?? throw new InvalidOperationException($"The city template {city.CitySample} is missing.");

    void Subscribe()
    {
        Blocks.OnValueChanged.Subscribe(this, static (count, screen) =>
        {
            if (count <= 0) screen.StartDelayedCompletion();
        }).AddTo(_lifetime);
        overlayButton.OnClick.Subscribe(this, static (_, screen) => screen.OnOverlayPressed()).AddTo(_disposables);
        _currentCity.OnElementPrepared.Subscribe(this, static (_, screen) =>
        {
            // With an empty wallet nothing can be sent to the new element, so the countdown to the
            // end begins.
            if (Blocks.Count < 1) screen.StartDelayedCompletion();
            else screen.blocksIndicatorTaker.Setup(screen.Desired, screen.Desired);
        }).AddTo(_lifetime);
        _currentCity.OnElementFilled.Subscribe(this, static (_, screen) =>
        {
            // Blocks in flight can fill an element after the wallet has reached 0. The countdown
            // is stopped here and starts afresh when the next element is prepared, giving it the
            // full delay.
            if (Blocks.Count <= 0) screen.CancelCompletion();
        }).AddTo(_lifetime);
        _currentCity.OnFillCompleted.Subscribe(this, static (_, screen) => screen.OnCityFilled()).AddTo(_lifetime);
        _currentCity.OnCompleted.Subscribe(this, static (_, screen) =>
        {
            screen._completeStarsCompleted = true;
            screen.starsIndicatorContainer.SceneObject.SetActive(false);
            screen.TrySwitchToNextCity();
        }).AddTo(_lifetime);
        // Every new element gets its own number of parts, which a running stream picks up without
        // another tap.
        _currentCity.OnElementPrepared.Subscribe(this, static (_, screen) => screen._toEmitCount = screen.PartsOf(screen.Desired)).AddTo(_lifetime);
        _currentCity.OnLstElementCompleted.Take(1).Subscribe(this, static (_, screen) => screen.ShowCompleteHighlight()).AddTo(_lifetime);
    }

    /// <summary>
    /// Rounds up, so a remainder still gets a part: 10 blocks make 2 parts, 12 make 3, and 0 makes
    /// none.
    /// </summary>
    int PartsOf(int blocks) => (int)MathF.Ceiling(blocks / (float)blocksCountPerUnit);

    void OnCityFilled()
    {
        // _currentCity still refers to the filled city; only the stored data moves on to the next
        // one.
        playerCitiesData.SetNextCity();
        playerUnitsData.TrySetNewUnlockedCardDataVariable();
        // Blocks left over once the city is complete are dropped.
        Blocks.ResetToDefault();
        fillInteractionElementsContainer.SceneObject.SetActive(false);
        StopEmission();
        // Drops the tap handler and a pending skip timer, so no tap can start a fill on the
        // finished city.
        ReleaseDisposables();
    }

    /// <summary>The first press opens the immediate fill after a moment; until then each press restarts the stream.</summary>
    void OnOverlayPressed()
    {
        if (_skipAllowed)
        {
            FillImmediately();
            return;
        }
        // The timer is armed once, by the first press: with a delay of 1 s, presses at 0 and 0.4 s
        // stream, and one at 1.2 s fills at once.
        if (!_pressed) Observable.Timer(TimeSpan.FromSeconds(skipClickDelay)).Subscribe(this, static (_, screen) => screen._skipAllowed = true).AddTo(_disposables);
        _pressed = true;
        StartEmission();
    }

    void StartEmission()
    {
        // One part leaves at once and restarts the interval, so quick taps speed up the flow. The
        // interval is 0.5 / 10 = 0.05 s, or 20 parts a second.
        EmitPart();
        _resourcesEmitterDisposable?.Dispose();
        _resourcesEmitterDisposable = Observable.Interval(TimeSpan.FromSeconds(0.5f / emitResourcesPerSecond)).Subscribe(this, static (_, screen) => screen.EmitPart());
    }

    void EmitPart()
    {
        // With nothing to send the interval keeps ticking idly, so the stream resumes by itself
        // when the next element sets a new count.
        if (_toEmitCount <= 0) return;
        _toEmitCount--;
        blocksResourceEmitter.Emit(1, true);
    }

    /// <summary>
    /// Fills at once what the blocks can fill. Blocks already in flight have left the wallet but not yet
    /// reached an element, so the plan is made from what the player really has: the blocks brought to
    /// the screen less those that have landed. The wallet keeps what the plan leaves, never below 0.
    /// </summary>
    void FillImmediately()
    {
        overlayButton.Interactable = false;
        // Comes before the elements are changed, so that the city does not react to each of them
        // by preparing the next one or moving the counter.
        _currentCity.Dispose();
        StopEmission();
        ReleaseDisposables();
        CancelCompletion();
        // With 120 blocks at the start, 30 already in the city then and 70 now, 40 have landed and
        // 120 - 40 = 80 are available.
        var available = Math.Max(0, _initialBlocksCount - (TakenInCity() - _cityStartCount));
        _possibleToFillElements = _currentCity.GetPossibleToFillElements(available);
        var gained = 0;
        foreach (var planned in _possibleToFillElements)
        {
            var element = planned.CityElement;
            if (!element.NeedResources) continue;
            // The plan holds an element's total, not its increase: planned 100 with 70 taken gains
            // 30. The taken count is read before the element is set, while it is still the old
            // one.
            gained += planned.BlocksCount - element.TakenResourcesCountPrefs;
            element.SetBlocksImmediately(planned.BlocksCount);
        }
        // ApplyChange takes a difference, so the present count is subtracted from the target: 80
        // available, 60 gained and 50 in the wallet give 20 - 50 = -30.
        Blocks.ApplyChange(Math.Max(0, available - gained) - Blocks.Count);
        // Blocks in flight are already part of the plan and would be counted twice if they landed.
        ScreensManager.Instance?.GetAlive<ResourcesEmitterScreen>()?.StopAllParticles();
        _currentCity.SyncResourcesIndicator();
        if (_currentCity.HasUnfilledElements)
        {
            // Every block is placed: the wallet may already have read 0 before, so nothing else would end the screen.
            StartDelayedCompletion();
            return;
        }
        // The city's filling subscriptions were released above, so its two closing steps are
        // called by hand, in the order of a normal fill: reward first, then stars.
        _currentCity.OnLastElementFillCompleted();
        _currentCity.OnLastElementCompleted();
    }

    int TakenInCity() => _currentCity.elementsContainer.elements.Sum(static e => e.TakenResourcesCountPrefs);

    void StartDelayedCompletion()
    {
        // Only one countdown runs at a time; a new call starts the delay again.
        CancelCompletion();
        overlayButton.SceneObject.SetActive(false);
        _completingDisposable = Observable.Timer(TimeSpan.FromSeconds(delayBeforeHide)).Subscribe(this, static (_, screen) =>
        {
            // Checked when the delay ends, because blocks in flight may have filled the city
            // meanwhile; then the banner and the stars lead to the end instead.
            if (screen._currentCity.HasUnfilledElements) screen.Complete();
        });
    }

    void CancelCompletion()
    {
        _completingDisposable?.Dispose();
        _completingDisposable = null;
    }

    void ShowCompleteHighlight()
    {
        completedVfx.Emit(40);
        var banners = ScreensManager.Instance?.GetAlive<StateHighlightsScreen>();
        // Without the banner screen its step counts as done at once; otherwise the switch would
        // wait for a callback that never comes.
        if (banners == null)
        {
            OnHighlightCompleted();
            return;
        }
        banners.ShowHighlight(Highlight.PlayerCityCompleted, OnHighlightCompleted);
    }

    void OnHighlightCompleted()
    {
        _completeHighlightCompleted = true;
        TrySwitchToNextCity();
    }

    /// <summary>Once the banner has played and the stars have landed, the disc turns and the next city slides in.</summary>
    void TrySwitchToNextCity()
    {
        // Called from both sides, in either order; the one that finishes second passes.
        if (!_completeHighlightCompleted || !_completeStarsCompleted) return;
        var rotated = new ReactiveCommand().AddTo(_lifetime);
        var scrolled = new ReactiveCommand().AddTo(_lifetime);
        // Zip waits for one signal from each animation, and the subscription is made before they
        // start, so an immediate finish is not lost.
        rotated.Take(1).Zip(scrolled.Take(1), static (_, _) => Unit.Default).Subscribe(this, static (_, screen) => screen.Complete()).AddTo(_lifetime);
        cityCircle.StartRotation(rotated);
        citySlider.StartScrolling(scrolled);
    }

    void Complete()
    {
        // The countdown and the switch can both lead here, but listeners must be told once.
        if (_completed) return;
        _completed = true;
        overlayButton.SceneObject.SetActive(false);
        fillInteractionElementsContainer.SceneObject.SetActive(false);
        starsIndicatorContainer.SceneObject.SetActive(false);
        _currentCity.DoScaleDownAnimation();
        OnCompleted.Execute(this);
        onPlayerActiveCityCompleted.Raise();
    }

    void StopEmission()
    {
        _resourcesEmitterDisposable?.Dispose();
        _resourcesEmitterDisposable = null;
    }

    void ReleaseDisposables()
    {
        _disposables.Dispose();
        _disposables = new CompositeDisposable();
    }

    public override void Deinitialize()
    {
        // The stream and the countdown belong to neither composite, so they are stopped
        // separately; a tick after closing would reach a dead screen.
        StopEmission();
        _disposables.Dispose();
        CancelCompletion();
        _lifetime.Dispose();
        OnCompleted.Dispose();
        base.Deinitialize();
    }
}
