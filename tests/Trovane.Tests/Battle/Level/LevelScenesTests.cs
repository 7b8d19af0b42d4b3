using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Level;

public sealed class LevelScenesTests : GameTest
{

    [Fact]
    public void A_level_of_the_sequence_without_a_description_of_its_own_loads_the_placeholder_under_its_name()
    {
        StepPastLaunch();
        var scene = ScenesData.Instance!.ActiveSceneData.SceneName;
        LoadScene(scene);

        var stages = LevelStagesContainerPresenter.Instance!;
        Assert.Equal("Level " + scene, stages.Transform.Parent!.Name);
        Assert.Single(stages.LevelStagePresenters);
        Assert.NotNull(Game.GetController<LevelObjectsController>().CannonSpawnPoint);
    }
}
