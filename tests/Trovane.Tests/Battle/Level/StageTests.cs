/*
 * Drives level stages by applying damage to the Health of their objectives, then counts what the
 * stages and objectives announce. Reading Stages runs the host until the level is up, and stepping
 * to the next regular stage or calling Activate follows from there. Subscriptions are made before
 * the damage, because the tests count events rather than only reading final state. The later tests
 * check the container's stage order, including a stage missing from its list and a level with a
 * single stage.
 */
using R3;
using Trovane.Battle.Levels;
using Trovane.Components;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Level;

public sealed class StageTests : LevelTest
{
    /// <summary>
    /// Boot takes the level through Layout, so a test that wants another level assigns this field
    /// before it first reads Stages.
    /// </summary>
    LevelLayout layout = TestLevels.TwoStages;

    protected override LevelLayout Layout => layout;

    /// <summary>
    /// The rows rotate the three objectives so that each completion cause comes last once: Hit
    /// completes on first damage, Zero on health reaching zero, Break on breaking.
    /// </summary>
    [Theory]
    [InlineData("Hit", "Zero", "Break")]
    [InlineData("Break", "Hit", "Zero")]
    [InlineData("Zero", "Break", "Hit")]
    public void A_stage_completes_exactly_when_its_last_objective_does_whatever_the_order_and_however_often_each_reports(string first, string second, string third)
    {
        var stage = Stages.GetNextLevelRegularStage();
        stage.Activate();
        var completions = 0;
        stage.OnCompleted.Subscribe(_ => completions++);

        // Each objective is hit past its cause again and again: it still counts once.
        foreach (var name in new[] { first, second })
            for (var i = 0; i < 3; i++) HealthOf(stage, name).ApplyChange(-6f);
        // Objectives start with 10 health, so three hits of 6 leave 4, then nothing, and the third
        // lands on a spent objective. Two of the three are done here, however many reports they
        // made, so the stage must still wait.
        Assert.Equal(0, completions);

        // One blow of the full 10 health satisfies whichever cause is left: it is the first
        // damage, it reaches zero and it breaks.
        HealthOf(stage, third).ApplyChange(-10f);
        Assert.Equal(1, completions);
        // Hitting the finished objective again must not complete the stage a second time.
        HealthOf(stage, third).ApplyChange(-10f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_objective_with_two_causes_on_completes_once_and_the_stage_waits_for_its_other_objective()
    {
        var stage = Stages.LevelStagePresenters[0];
        AdvancedStageObjectPresenter twoCauses;
        // Waking is held back until this block ends, so the objects can be wired together first.
        // Without it they could wake as they are added, before health, the causes and the
        // objective list are set.
        using (Runtime.Current.SuspendWake())
        {
            var obj = new SceneObject("TwoCauses", stage.Transform);
            var health = obj.AddComponent<Health>();
            var building = obj.AddComponent<BreakableBuildingPresenter>();
            building.health = health;
            new SceneObject("Body", obj.Transform).AddComponent<VisualRootPresenter>();
            twoCauses = obj.AddComponent<AdvancedStageObjectPresenter>();
            var completer = obj.AddComponent<AdvancedStageObjectCompleterPresenter>();
            completer.completeOnBreakableBuildingBreak = true;
            completer.breakableBuilding = building;
            completer.completeOnHealthFirstChanged = true;
            completer.health = health;
            // Index 0 of the old list is Break, the first objective in the layout, so the stage
            // now waits for the new objective and Break.
            stage.stageObjectComponents = [twoCauses, stage.stageObjectComponents[0]];
            // The stage reads its objectives when it wakes: a fresh stage over the same objects.
            var fresh = new SceneObject("Fresh", stage.Transform).AddComponent<RegularLevelStagePresenter>();
            fresh.stageObjectComponents = stage.stageObjectComponents;
            // Only the local variable changes: the container still holds the original stage, and
            // Break stays a child of that one. That is why Break is looked up through the
            // container further down.
            stage = fresh;
        }
        stage.Activate();
        var completions = 0;
        stage.OnCompleted.Subscribe(_ => completions++);
        var announced = 0;
        twoCauses.OnCompleted.Subscribe(_ => announced++);

        var twoCausesHealth = twoCauses.GetComponent<Health>()!;
        twoCausesHealth.ApplyChange(-1f); // first damage
        twoCausesHealth.ApplyChange(-20f); // then it breaks
        Assert.True(twoCauses.Completed);
        // Both causes have now occurred, the damage and the break, yet the objective may announce
        // itself only once.
        Assert.Equal(1, announced);
        // An objective that reports twice all the same still counts once.
        twoCauses.OnCompleted.Execute(Unit.Default);
        Assert.Equal(0, completions);

        HealthOf(Stages.LevelStagePresenters[0], "Break").ApplyChange(-10f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Passing_a_stage_completes_its_open_objectives_then_passes_them()
    {
        var stage = Stages.GetNextLevelRegularStage();
        stage.Activate();
        // One objective is complete and two stay open before the pass, so both cases are covered.
        HealthOf(stage, "Hit").ApplyChange(-1f);
        var objectives = stage.stageObjectComponents.Cast<AdvancedStageObjectPresenter>().ToArray();
        var passed = 0;
        foreach (var objective in objectives) objective.OnPassed.Subscribe(_ => passed++);
        var completions = 0;
        stage.OnCompleted.Subscribe(_ => completions++);

        // Deactivating first means the pass works on a stage that is no longer active; it must
        // still complete the open objectives, and the stage must complete exactly once.
        stage.Deactivate();
        stage.Pass();

        Assert.All(objectives, o => Assert.True(o.Completed));
        Assert.Equal(objectives.Length, passed);
        Assert.Equal(1, completions);
        Assert.True(stage.Passed);
        Assert.False(stage.Active);
    }

    [Fact]
    public void The_stage_order_moves_forward_from_none_and_a_stage_missing_from_the_list_is_not_found()
    {
        var stages = Stages;
        Assert.Null(stages.ActiveStage);
        // Before the first step there is no active stage, so it is neither first nor last and its
        // number is 0; numbering starts at 1.
        Assert.Equal((false, false, 0), (stages.IsFirstStage, stages.IsLastStage, stages.CurrentRegularStageNumber));

        Assert.Equal("Stage First", stages.GetNextLevelRegularStage().Name);
        Assert.Equal((true, false, 1), (stages.IsFirstStage, stages.IsLastStage, stages.CurrentRegularStageNumber));
        Assert.Equal("Stage Second", stages.GetNextLevelRegularStage().Name);
        Assert.Equal((false, true, 2), (stages.IsFirstStage, stages.IsLastStage, stages.CurrentRegularStageNumber));

        // The active stage is Second, and the new list holds only First. The number falls back to
        // 0, while asking for the next stage throws because there is no position to move on from.
        stages.LevelStagePresenters = [stages.LevelStagePresenters[0]];
        Assert.Equal(0, stages.CurrentRegularStageNumber);
        var error = Assert.Throws<InvalidOperationException>(stages.GetNextLevelRegularStage);
        Assert.Equal("Current stage not found", error.Message);
    }

    [Fact]
    public void A_level_of_one_stage_has_it_first_and_last_at_once()
    {
        layout = TestLevels.Level("Single", TestLevels.Stage("Only", 0f, TestLevels.Objective("Barrack", CompleteOn.Break)));
        var stages = Stages;
        stages.GetNextLevelRegularStage();
        Assert.Equal((true, true, 1, 1), (stages.IsFirstStage, stages.IsLastStage, stages.CurrentRegularStageNumber, stages.RegularStagesCount));
    }
}
