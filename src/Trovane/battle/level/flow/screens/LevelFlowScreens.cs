using R3;

namespace Trovane.Ui.Screens;

/// <summary>The banners of the state-banner screen.</summary>
public enum Highlight
{
    None = 0,
    LevelWin = 1,
    LevelLose = 2,
    BonusLevelBattleStarted = 3,
    BossLevelBattleStarted = 4,
    Level1vs1BattleStarted = 5,
    PlayerCityCompleted = 6,
}

/// <summary>The parts of the in-game screen that can be shown and hidden.</summary>
public enum ScreenElement
{
    BackToMainMenuButton = 0,
    ResourcesIndicators = 1,
}

/// <summary>What a level asks of the state-banner screen: play a banner, and call back once its clip has run (never for None).</summary>
public interface IStateHighlightsScreen
{
    void ShowHighlight(Highlight highlight, Action? callback = null);
}

/// <summary>What a level asks of the in-game screen: show or hide its back button and its resource indicators.</summary>
public interface IInGameScreen
{
    void SetActiveElement(ScreenElement element, bool active);
}

/// <summary>What a bonus level asks of its countdown screen.</summary>
public interface IInGameTimerElementScreen
{
    Observable<Unit> OnTimerCompleted { get; }

    void StartTimer();
}

/// <summary>What the finish stage asks of the looting screen: its timer, and word once the prize bar has come to rest.</summary>
public interface IFinishPrizesLootingScreen
{
    Observable<Unit> OnTimerFinished { get; }
    Observable<Unit> OnNoChangesAppliedDuringInterval { get; }

    void StartTimer();
}
