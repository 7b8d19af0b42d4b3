using R3;
using Trovane.Core;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>
/// A full-canvas screen, created and removed by <see cref="ScreensManager"/>. It fades in and out
/// in real time, announces the four moments of its display and hide, refuses touches until it is
/// displayed (then follows the shared input flag), and destroys itself once hidden.
/// </summary>
public abstract class AScreen : AComponent, IRenderOrderSortable
{
    public new ScreenName Name;
    public float fadeDuration = 0.5f;
    public Ease fadeEase = Ease.Linear;
    public RenderMode renderMode = RenderMode.ScreenSpaceCamera;
    public int sortingOrderDelta;
    public BoolVariable? inputInteractable;
    public bool alwaysOnTop;
    public bool alwaysOnBottom;

    Canvas? _canvas;
    Fader? _fader;
    CanvasGroup? _canvasGroup;
    IDisposable? inputListener;
    readonly CompositeDisposable lifetime = new();

    public ScreenState State { get; private set; }

    public ReactiveCommand<AScreen> OnDisplayStarted { get; } = new();
    public ReactiveCommand<AScreen> OnDisplayCompleted { get; } = new();
    public ReactiveCommand<AScreen> OnHideStarted { get; } = new();
    public ReactiveCommand<AScreen> OnHideCompleted { get; } = new();

    public Canvas Canvas => _canvas ??= GetComponent<Canvas>() ?? throw new InvalidOperationException($"Screen {Name} has no canvas.");
    public CanvasGroup CanvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"Screen {Name} has no canvas group.");

    public virtual bool AlwaysOnTop => alwaysOnTop;
    public virtual bool AlwaysOnBottom => alwaysOnBottom;

    public virtual void SetRenderOrder(int order) => Canvas.SortingOrder = order + sortingOrderDelta;

    public virtual void InputInteractableChanged(bool interactable) => CanvasGroup.Interactable = interactable;

    /// <summary>The screen's own set-up with the datum it was displayed with.</summary>
    protected abstract void Initialize(object? initData);

    /// <summary>Runs when the screen's object is destroyed; screens that extend it call the base.</summary>
    public virtual void Deinitialize()
    {
        if (_canvasGroup != null) InputInteractableChanged(false);
        _fader?.Stop();
        OnDisplayStarted.Dispose();
        OnDisplayCompleted.Dispose();
        OnHideStarted.Dispose();
        OnHideCompleted.Dispose();
        inputListener?.Dispose();
        lifetime.Dispose();
    }

    /// <summary>Called by the manager only: shows the screen, at once or with a fade, then sets it up.</summary>
    public void Initialize(UiCamera? uiCamera, object? initData, bool showSmoothly)
    {
        InputInteractableChanged(false);
        OnDisplayCompleted.Take(1).Subscribe(_ => InputInteractableChanged(inputInteractable?.Value ?? true)).AddTo(lifetime);
        Canvas.RenderMode = renderMode;
        Canvas.WorldCamera = uiCamera?.Camera;
        _fader = new Fader(CanvasGroup, fadeDuration, fadeEase);
        State = ScreenState.Displaying;
        inputListener = inputInteractable?.OnValueChanged.Subscribe(InputInteractableChanged);
        if (showSmoothly)
        {
            _fader.FadeSmoothly(0f, 1f, () =>
            {
                State = ScreenState.Displayed;
                OnDisplayCompleted.Execute(this);
            });
            OnDisplayStarted.Execute(this);
        }
        else
        {
            OnDisplayStarted.Execute(this);
            State = ScreenState.Displayed;
            _fader.FadeImmediately(1f);
            OnDisplayCompleted.Execute(this);
        }
        Initialize(initData);
    }

    /// <summary>Fades out, then announces the hide and destroys the screen; a hide under way is left to finish.</summary>
    public void Hide()
    {
        if (State is ScreenState.Hiding or ScreenState.Hidden) return;
        State = ScreenState.Hiding;
        Fader.FadeSmoothly(1f, 0f, CompleteHide);
        OnHideStarted.Execute(this);
    }

    public void HideImmediately()
    {
        if (State == ScreenState.Hidden) return;
        if (State != ScreenState.Hiding) OnHideStarted.Execute(this);
        Fader.Stop();
        CompleteHide();
    }

    /// <summary>Fades to any alpha from the current one (the tutorial dims and restores screens this way).</summary>
    public void FadeSmoothly(float targetAlpha, Action? onComplete = null)
    {
        var current = Fader.CurrentAlpha;
        var fading = targetAlpha > current ? ScreenState.FadingIn : targetAlpha < current ? ScreenState.FadingOut : ScreenState.None;
        State = fading;
        Fader.FadeSmoothly(current, targetAlpha, () =>
        {
            onComplete?.Invoke();
            State = fading switch
            {
                ScreenState.FadingIn => ScreenState.FadedIn,
                ScreenState.FadingOut => ScreenState.FadedOut,
                _ => ScreenState.None,
            };
        });
    }

    Fader Fader => _fader ??= new Fader(CanvasGroup, fadeDuration, fadeEase);

    void CompleteHide()
    {
        State = ScreenState.Hidden;
        OnHideCompleted.Execute(this);
        Engine.Objects.SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroy() => Deinitialize();
}
