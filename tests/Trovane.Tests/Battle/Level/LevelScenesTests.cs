/*
 * Checks that the active level scene is built from the description under its own scene name, and
 * that a name without a description still gets a usable layout from the placeholder.
 */
using Trovane.Battle.Levels;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Level;

public sealed class LevelScenesTests : GameTest
{
    [Fact]
    public void The_sequence_s_first_level_loads_from_its_description_and_a_scene_without_one_takes_the_placeholder_under_its_name()
    {
        StepPastLaunch();
        var scene = ScenesData.Instance!.ActiveSceneData.SceneName;
        LoadScene(scene);

        var stages = LevelStagesContainerPresenter.Instance!;
        Assert.Equal("Level " + scene, stages.Transform.Parent!.Name);
        Assert.Single(stages.LevelStagePresenters);
        Assert.NotNull(Game.GetController<LevelObjectsController>().CannonSpawnPoint);

        var root = Path.Combine(AppContext.BaseDirectory, "Resources");
        // Only the name comes from the request; the stages are the placeholder's, so the two stage
        // counts must agree.
        var stranger = LevelLayouts.Load(root, "NotInTheSequence");
        Assert.Equal("NotInTheSequence", stranger.Name);
        Assert.Equal(LevelLayouts.Load(root, LevelLayouts.PLACEHOLDER).Stages.Length, stranger.Stages.Length);
    }
}
