using R3;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Reactive;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Controller;

/// <summary>The first level's lesson: when the bar is first full, time nearly stops until the player holds the touchpad and lets go.</summary>
public sealed partial class TutorialController
{
    public const float SLOWED_TIME_SCALE = 0.001f;

    static PlayerInputScreen? PlayerInput => ScreensManager.Instance?.GetAlive<PlayerInputScreen>();

    /// <summary>Each level result moves the sequence on while the tutorial levels run (the level flow leaves it then).</summary>
    void InGameStep(TutorialStage stage)
    {
        if (stage is not (TutorialStage.FirstStage or TutorialStage.SecondStage)) return;
        var container = Container;
        _levelResultListeners?.Dispose();
        _levelResultListeners = Disposable.Combine(
            container.OnLevelWin.OnRaised.Subscribe(static _ => MoveSequenceOn()),
            container.OnLevelLose.OnRaised.Subscribe(static _ => MoveSequenceOn()));
        LevelScreens.Alive<IInGameScreen>(ScreenName.InGame)?.SetActiveElement(ScreenElement.BackToMainMenuButton, false);
        if (stage == TutorialStage.FirstStage && !_cannonReleaseTutorCompleted) BeginCannonReleaseTutorial();
    }

    /// <summary>Only while a tutorial level is what the stage says: otherwise the level flow moves the sequence itself.</summary>
    static void MoveSequenceOn()
    {
        if (Stage is TutorialStage.FirstStage or TutorialStage.SecondStage) ScenesData.Instance!.MoveNext();
    }

    public void TryResumeCannonTutorial()
    {
        if (Stage == TutorialStage.FirstStage && !_cannonReleaseTutorCompleted) BeginCannonReleaseTutorial();
    }

    public void TryDisableCannonTutorial()
    {
        if (Stage == TutorialStage.FirstStage && !_cannonReleaseTutorCompleted) CutCannonTutorialShort();
    }

    void BeginCannonReleaseTutorial()
    {
        _cannonTutorReleaseDisposable?.Dispose();
        ReplaceDisposables();
        var cannon = Game.GetController<LevelObjectsController>().Cannon;
        if (cannon == null) return;
        _cannonTutorReleaseDisposable = cannon.EnergyBar.EnergyPercentage
            .Where(static energy => energy >= 1f)
            .Take(1)
            .Subscribe(this, static (_, tutorial) => tutorial.OnEnergyBarFull());
    }

    void OnEnergyBarFull()
    {
        if (_cannonReleaseTutorCompleted) return;
        _cannonTutorReleaseDisposable?.Dispose();
        if (PlayerInput is not { } input || ShowTutorialScreen() is not { } screen) return;
        screen.ShowTutorialRelease(screen.CannonReleaseTutorialAnchor.WorldPosition);
        screen.SetActiveCannonReleaseTutorial(true);
        Time.TimeScale = SLOWED_TIME_SCALE;
        Time.FixedDeltaTime = SLOWED_TIME_SCALE;
        _timeSlowed = true;
        screen.SetFocusOverlayRaycastBlock(false);
        // The hold is measured in real time: game time barely moves now.
        input.TouchpadTouched.Where(static held => held).Take(1)
            .SelectMany(static _ => Observable.Timer(TimeSpan.FromSeconds(CANNON_TUTOR_RELEASE_DELAY), ReactiveDefaults.RealTime))
            .Take(1)
            .Subscribe(this, static (_, tutorial) => tutorial.OnHeldLongEnough())
            .AddTo(_disposables);
    }

    void OnHeldLongEnough()
    {
        if (PlayerInput is not { } input || _cannonReleaseTutorCompleted)
        {
            CutCannonTutorialShort();
            return;
        }
        input.TouchpadTouched.Where(static held => !held).Take(1)
            .Subscribe(this, static (_, tutorial) => tutorial.CompleteCannonTutorial())
            .AddTo(_disposables);
    }

    void CompleteCannonTutorial()
    {
        RestoreTime();
        HideTutorialScreen(smoothly: true);
        _cannonReleaseTutorCompleted = true;
    }

    /// <summary>Ends the hint without marking it done, so the next battle's full bar shows it again.</summary>
    void CutCannonTutorialShort()
    {
        _cannonTutorReleaseDisposable?.Dispose();
        ReplaceDisposables();
        HideTutorialScreen(smoothly: false);
        RestoreTime();
    }

    void RestoreTime()
    {
        if (!_timeSlowed) return;
        _timeSlowed = false;
        Time.TimeScale = _initialTimescale;
        Time.FixedDeltaTime = _initialFixedDeltaTime;
    }
}
