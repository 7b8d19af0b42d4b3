namespace Trovane.Ui.Screens;

/// <summary>The stage-progress screen's init datum: how many regular stages the level has and the 1-based one just completed.</summary>
public sealed record StagesInfoPanelInitData(int StagesCount, int CurrentStage);
