using R3;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;
using Trovane.Ui.Tutorial;
using Trovane.Utility;

namespace Trovane.Controller;

/// <summary>
/// Leads a new player through two guided levels and one card upgrade. Each menu and level scene
/// tells it where the player is; it does the step of the current stage for that place: it locks
/// tabs, lets only one highlighted element take touches and points a hand at it, and in the first
/// level teaches the champion shot by slowing game time until the player holds and lets go.
/// </summary>
public sealed partial class TutorialController : AController, ILevelTutorial
{
    public const float DELAY = 1.0f;
    public const float CANNON_TUTOR_RELEASE_DELAY = 1.0f;

    public enum MenuType
    {
        None = 0,
        BaseMenu = 1,
        InGame = 2,
        Armory = 3,
        ArmoryCardInfo = 4,
        PlayerCity = 5,
    }

    CompositeDisposable _disposables = new();
    bool _cannonReleaseTutorCompleted;
    float _initialTimescale = 1f;
    float _initialFixedDeltaTime = 0.02f;
    bool _timeSlowed;
    IDisposable? _cannonTutorReleaseDisposable;
    IDisposable? _levelResultListeners;

    static ScriptableEntitiesContainer Container =>
        ScriptableEntitiesContainer.Instance ?? throw new InvalidOperationException("The shared-state container is missing.");

    public static TutorialStage Stage
    {
        get => (TutorialStage)Container.TutorialStage.Value;
        private set => Container.TutorialStage.Value = (int)value;
    }

    /// <summary>The cannon-release hint was done in this scene.</summary>
    public bool CannonReleaseTutorCompleted => _cannonReleaseTutorCompleted;

    public override void OnCreate() => LevelTutorial.Current = this;

    public void Initialize(MenuType menuType)
    {
        _initialTimescale = Time.TimeScale;
        _initialFixedDeltaTime = Time.FixedDeltaTime;
        var stage = Stage;
        if (stage is TutorialStage.None or TutorialStage.Completed) return;
        if (stage is TutorialStage.FirstStage or TutorialStage.SecondStage) Container.IsBonusLevelAvailable.Value = false;
        switch (menuType)
        {
            case MenuType.BaseMenu: BaseMenuStep(stage); break;
            case MenuType.InGame: InGameStep(stage); break;
            case MenuType.Armory: ArmoryStep(stage); break;
            case MenuType.ArmoryCardInfo: ArmoryCardInfoStep(stage); break;
        }
    }

    void ILevelTutorial.InitializeInGame() => Initialize(MenuType.InGame);

    /// <summary>A new set in place of the old, which is disposed so that a stale chain cannot run on.</summary>
    void ReplaceDisposables()
    {
        var old = _disposables;
        _disposables = new CompositeDisposable();
        old.Dispose();
    }

    static void SetInputActive(bool active) => EventSystemActivator.Instance?.SetEventSystemActive(active);

    /// <summary>After <see cref="DELAY"/> seconds of game time, unless the scene has gone.</summary>
    void AfterDelay(Action step) => Observable.Timer(TimeSpan.FromSeconds(DELAY)).Subscribe(step, static (_, s) => s()).AddTo(_disposables);

    static CommonTutorialScreen? TutorialScreen => ScreensManager.Instance?.GetAlive<CommonTutorialScreen>();

    /// <summary>The overlay, shown smoothly unless it is up; one the last scene left fading out is replaced.</summary>
    static CommonTutorialScreen? ShowTutorialScreen()
    {
        var screens = ScreensManager.Instance;
        if (screens == null || !ScreensManager.HasTemplate(ScreenName.CommonTutorial)) return null;
        if (screens.GetAlive(ScreenName.CommonTutorial) is { } alive)
        {
            if (alive.State != ScreenState.Hiding) return (CommonTutorialScreen)alive;
            alive.HideImmediately();
        }
        return screens.Display(ScreenName.CommonTutorial, null, showSmoothly: true, 0) as CommonTutorialScreen;
    }

    static void HideTutorialScreen(bool smoothly)
    {
        if (TutorialScreen is { } screen) ScreensManager.Instance!.Hide(ScreenName.CommonTutorial, smoothly);
    }

    /// <summary>
    /// Puts <paramref name="copy"/> (already in the focus container) in focus: its own canvas group takes
    /// touches over the blocking overlay, a blocker passes its tap to the real element and hides the
    /// copy, and the tap hand points at <paramref name="tapAnchor"/>.
    /// </summary>
    static void Focus(CommonTutorialScreen screen, RectTransform copy, SceneObject blockerObject, SceneObject target, RectTransform tapAnchor, Action? onClicked)
    {
        Helpers.AddCanvasGroupToUiElement(copy, blocksRaycasts: true).IgnoreParentGroups = true;
        ClickThroughBlocker.Create(blockerObject, target, hideBlockerOnClick: true, onClicked);
        screen.ShowTutorialTap(tapAnchor.WorldPosition);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (LevelTutorial.Current == this) LevelTutorial.Current = null;
        _levelResultListeners?.Dispose();
        _cannonTutorReleaseDisposable?.Dispose();
        if (TutorialScreen is { State: not ScreenState.Hiding }) HideTutorialScreen(smoothly: true);
        _disposables.Dispose();
        // Leaving the scene while the hint has slowed time must not leave the game slowed.
        RestoreTime();
    }
}
