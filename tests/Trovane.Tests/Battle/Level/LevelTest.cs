using Trovane.Battle.Levels;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Level;

/// <summary>A game test that boots straight into a level built from <see cref="Layout"/>.</summary>
public abstract class LevelTest : GameTest
{
    protected virtual LevelLayout Layout => TestLevels.TwoStages;

    protected override HeadlessHost Boot() => new(new LevelLayoutGame(Layout), DataFolder);

    /// <summary>The level's stages, once its scene has started up.</summary>
    protected LevelStagesContainerPresenter Stages
    {
        get
        {
            Assert.True(Host.StepUntil(() => Game.Initialized, 300));
            return LevelStagesContainerPresenter.Instance!;
        }
    }

    protected static Health HealthOf(LevelStagePresenter stage, string objective) =>
        stage.Transform.Find(objective)!.SceneObject.GetComponent<Health>()!;
}
