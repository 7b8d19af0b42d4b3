using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>The level scene's one run of stages: the regular stages in play order, then the finish stage.</summary>
public class LevelStagesContainerPresenter : APresenter
{
    public RegularLevelStagePresenter[] LevelStagePresenters = [];
    public LevelFinishStagePresenter LevelFinishStagePresenter = null!;

    public static LevelStagesContainerPresenter? Instance { get; private set; }

    public RegularLevelStagePresenter? ActiveStage { get; private set; }

    public bool IsFirstStage => LevelStagePresenters.Length > 0 && ActiveStage == LevelStagePresenters[0];
    public bool IsLastStage => LevelStagePresenters.Length > 0 && ActiveStage == LevelStagePresenters[^1];
    public int RegularStagesCount => LevelStagePresenters.Length;
    public int CurrentRegularStageNumber => ActiveStage == null ? 0 : Array.IndexOf(LevelStagePresenters, ActiveStage) + 1;

    /// <summary>Load-time hook: forget the container of an earlier run.</summary>
    public static void OnLoad() => Instance = null;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    /// <summary>Moves on to the next regular stage; callers check <see cref="IsLastStage"/> first.</summary>
    public RegularLevelStagePresenter GetNextLevelRegularStage()
    {
        if (ActiveStage == null) return ActiveStage = LevelStagePresenters[0];
        var index = Array.IndexOf(LevelStagePresenters, ActiveStage);
        if (index < 0) throw new InvalidOperationException("Current stage not found");
        return ActiveStage = LevelStagePresenters[index + 1];
    }
}
