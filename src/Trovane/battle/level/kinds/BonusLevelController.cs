using R3;
using Trovane.Ui.Screens;

namespace Trovane.Controller;

/// <summary>
/// A bonus level: a countdown restarted at every battle ends the level as won when it runs out,
/// unless the level was decided first; without resource indicators.
/// </summary>
public sealed class BonusLevelController : CommonLevelController
{
    // The countdown's wait; it stops with the level's result, whichever way it came.
    IDisposable? _timerWait;

    public override void OnInitialize()
    {
        base.OnInitialize();
        LevelScreens.Display(ScreenName.InGameTimerElement);
        LevelScreens.Alive<IInGameScreen>(ScreenName.InGame)?.SetActiveElement(ScreenElement.ResourcesIndicators, false);
    }

    protected override void StartBattle(Highlight highlight)
    {
        base.StartBattle(Highlight.BonusLevelBattleStarted);
        if (LevelScreens.Alive<IInGameTimerElementScreen>(ScreenName.InGameTimerElement) is not { } timer) return;
        timer.StartTimer();
        _timerWait = timer.OnTimerCompleted.Take(1).Subscribe(this, static (_, level) => level.OnTimerCompleted()).AddTo(_disposables);
    }

    protected override void LoseLevel(bool giveAnyCollectables)
    {
        base.LoseLevel(giveAnyCollectables);
        _timerWait?.Dispose();
    }

    /// <summary>Won without the finish's analytics, victory sound and haptic.</summary>
    public void OnTimerCompleted()
    {
        if (ResultRecorded) return;
        _cannon.StopShoot();
        _cannon.StopSidewaysMovement();
        _cannon.ResetState();
        ScriptableContainer.MakeFinishBuildingHealthImmutable.Raise(true);
        CompleteLevel();
    }

    protected override void LateCompleteLevel()
    {
        _timerWait?.Dispose();
        LevelScreens.Hide(ScreenName.InGameTimerElement);
    }
}
