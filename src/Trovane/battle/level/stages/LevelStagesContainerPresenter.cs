using Trovane.Core;
using Trovane.Engine.Loop;

namespace Trovane.Presenters;

/// <summary>The level scene's one run of stages: the regular stages in play order, then the finish stage.</summary>
public class LevelStagesContainerPresenter : APresenter
{
    public RegularLevelStagePresenter[] LevelStagePresenters = [];
    public LevelFinishStagePresenter LevelFinishStagePresenter = null!;

    static readonly RuntimeSlot<LevelStagesContainerPresenter> _instance = new();

    /// <summary>The loaded level's container; none once its scene has gone.</summary>
    public static LevelStagesContainerPresenter? Instance => _instance.Value is { IsAlive: true } ? _instance.Value : null;

    public RegularLevelStagePresenter? ActiveStage { get; private set; }

    public bool IsFirstStage => LevelStagePresenters.Length > 0 && ActiveStage == LevelStagePresenters[0];
    public bool IsLastStage => LevelStagePresenters.Length > 0 && ActiveStage == LevelStagePresenters[^1];
    public int RegularStagesCount => LevelStagePresenters.Length;
    public int CurrentRegularStageNumber => ActiveStage == null ? 0 : Array.IndexOf(LevelStagePresenters, ActiveStage) + 1;

    protected override void Awake()
    {
        base.Awake();
        _instance.Value = this;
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
