using R3;
using Trovane.Engine.Loop;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Ui.Screens;

namespace Trovane.Controller;

/// <summary>
/// A regular level: the finish building is immune until every barrack of the level has fallen,
/// then the enemy's units go and the enemy city draws the player's; between stages the stage
/// progress shows.
/// </summary>
public sealed class RegularLevelController : CommonLevelController
{
    static readonly BotFraction[] EnemyFractions = [BotFraction.Enemy1, BotFraction.Enemy2];

    readonly CompositeDisposable _finishBuildingDisposables = new();

    public override void OnInitialize()
    {
        base.OnInitialize();
        ScriptableContainer.MakeFinishBuildingHealthImmutable.Raise(true);
        var scenes = Runtime.Current.Scenes;
        var barracks = scenes.FindAll<LevelBarrackPresenter>();
        var city = scenes.FindFirst<LevelEnemyCityPresenter>();
        Observable.CombineLatest(barracks.ConvertAll(static barrack => barrack.OnCompleted.AsObservable())).Take(1)
            .Subscribe(city, static (_, enemyCity) =>
            {
                ScriptableContainer.MakeFinishBuildingHealthImmutable.Raise(false);
                Pools.DespawnAllBotsByFractionSmoothly(null, EnemyFractions);
                enemyCity?.AttractBots();
            }).AddTo(_finishBuildingDisposables);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        _finishBuildingDisposables.Dispose();
    }

    protected override void CompleteActiveStage(Action onCompleted)
    {
        base.CompleteActiveStage(onCompleted);
        var stages = Stages;
        if (stages.LevelFinishStagePresenter.Active || stages.IsLastStage) return;
        LevelScreens.Display(ScreenName.StagesInfo, new StagesInfoPanelInitData(stages.RegularStagesCount, stages.CurrentRegularStageNumber));
    }

    protected override void LateCompleteLevel() { }
}
