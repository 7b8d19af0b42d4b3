/*
 * Checks how a level description becomes a playable scene, and how a broken one is refused. The
 * cases in Broken go straight to LevelSceneBuilder and the file case to LevelLayoutJson, while the
 * other tests boot the game through LevelLayoutGame and look at the built stages or at the log.
 * Nearly all of them start from the valid two-stage layout in Good and change one thing, so that a
 * failure points to one rule. Boot hands Layout to the game, so a test that wants another layout
 * must set the field before it first uses Host.
 */
using System.Numerics;
using Trovane.Battle.Levels;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Hosting;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Level;

public sealed class LevelLayoutTests : LevelTest
{
    /// <summary>
    /// Name of a second level scene that is registered with an empty build: it has a level's scene
    /// manager but no objects.
    /// </summary>
    const string BARE = "Bare";
    /// <summary>
    /// Valid unless a test replaces it; it is read when the game boots, so a later change would
    /// have no effect on the scene.
    /// </summary>
    LevelLayout layout = Good;

    protected override LevelLayout Layout => layout;

    protected override HeadlessHost Boot() => new(new LevelLayoutGame(Layout, BARE), DataFolder);

    /// <summary>
    /// Variants are made using "with", which copies the layout and leaves this one as it is, so the
    /// tests can share it.
    /// </summary>
    static readonly LevelLayout Good = TestLevels.TwoStages;

    /// <summary>
    /// Each row holds a label, a layout with one defect and the full message expected for it. Build
    /// throws a single problem, so a second defect in a row could hide the one under test. The
    /// defect is put in a certain stage on purpose: "no points" empties only the second one, so the
    /// message must name "Second" and not "First".
    /// </summary>
    public static TheoryData<string, LevelLayout, string> Broken => new()
    {
        { "no start anchor", Good with { CameraAnchors = [Good.CameraAnchors[0]] }, "Level \"TwoStages\": the camera has no anchor of type Start" },
        { "no finish", Good with { Finish = null }, "Level \"TwoStages\": the level has no finish stage" },
        { "no stage", Good with { Stages = [] }, "Level \"TwoStages\": the level has no regular stage" },
        { "no points", Good with { Stages = [Good.Stages[0], Good.Stages[1] with { MovementPoints = [] }] },
            "Level \"TwoStages\": stage \"Second\" has no movement points: the cannon needs a firing position" },
        { "no area", Good with { Stages = [Good.Stages[0] with { SidewaysArea = null }, Good.Stages[1]] }, "Level \"TwoStages\": stage \"First\" has no sideways area" },
        { "trigger for nobody", Good with { Stages = [Good.Stages[0] with { SidewaysArea = new(2f, new LoseTriggerLayout { Fractions = [] }) }, Good.Stages[1]] },
            "Level \"TwoStages\": the lose trigger of stage \"First\" lists no fraction or no layer: no enemy would ever lose the level" },
        { "no objectives", Good with { Stages = [Good.Stages[0], Good.Stages[1] with { Objectives = [] }] },
            "Level \"TwoStages\": stage \"Second\" has no objectives: it would never complete" },
        { "objective twice", Good with { Stages = [Good.Stages[0], Good.Stages[1] with { Objectives = [Good.Stages[1].Objectives[0], Good.Stages[1].Objectives[0]] }] },
            "Level \"TwoStages\": objective \"Last\" of stage \"Second\" is named twice" },
        { "stage twice", Good with { Stages = [Good.Stages[0], Good.Stages[0]] }, "Level \"TwoStages\": stage \"First\" of the level is named twice" },
        { "gate downgrade", Good with { Stages = [Good.Stages[0] with { Gates = [new() { Name = "G", Kind = GateKind.Upgradable, Factor = 3, UpgradedFactor = 2 }] }, Good.Stages[1]] },
            "Level \"TwoStages\": gate \"G\" of stage \"First\" must upgrade to a larger factor" },
        { "mobs held for ever", Good with { Stages = [Good.Stages[0], Good.Stages[1] with { Objectives = [TestLevels.Objective("Last", CompleteOn.HealthZero) with { HeldMobs = 3 }] }] },
            "Level \"TwoStages\": objective \"Last\" of stage \"Second\" holds mobs but never breaks to let them out" },
        { "enemy cannon nowhere", Good with { EnemyCannon = new() }, "Level \"TwoStages\": the enemy cannon has no movement points: it needs a place to fire from" },
        { "enemy cannon behind its city", Good with { EnemyCannon = new() { MovementPoints = [Good.Finish!.Position + new Vector3(0.5f, 0f, Good.Finish.Size.Z * 0.5f)] } },
            "Level \"TwoStages\": the enemy cannon stands in or behind the finish building: its units would be fired into the walls" },
    };

    /// <summary>
    /// The first parameter only labels the case in the test's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_description_is_refused_naming_the_level_and_the_object(string _, LevelLayout layout, string problem)
    {
        var error = Assert.Throws<InvalidDataException>(() => LevelSceneBuilder.Build(layout));
        // Compares the whole text, so a change to a message in the builder needs the same change
        // in Broken.
        Assert.Equal(problem, error.Message);
    }

    [Fact]
    public void A_description_reads_from_json_and_builds_its_stages_in_the_written_order()
    {
        var json = LevelLayoutJson.Write(Good);
        // Sends the layout through text and back; the second argument is the file name, which the
        // reader uses in its error messages.
        Assert.Equal(Good.Stages[0].MovementPoints, LevelLayoutJson.Read(json, "two.json").Stages[0].MovementPoints);

        // These stages come from the running game, which was built from the layout itself and not
        // from the text above.
        var stages = Stages;
        // The builder puts "Stage " before the layout's name, so "First" becomes "Stage First".
        Assert.Equal(["Stage First", "Stage Second"], stages.LevelStagePresenters.Select(s => s.Name));
        var first = stages.LevelStagePresenters[0];
        Assert.Equal(Good.Stages[0].MovementPoints, first.CannonMovementPoints.Select(p => p.Position));
        // The objectives too must keep the order in which the description lists them.
        Assert.Equal(["Break", "Zero", "Hit"], first.stageObjectComponents.Select(o => o.Name));
        Assert.Equal(2f, first.CannonSidewaysMovementArea.MovementThresholdX);
        Assert.Equal([BotFraction.Enemy1, BotFraction.Enemy2], first.CannonSidewaysMovementArea.LoseTrigger.responseBotFraction);
        Assert.Equal(Good.CannonSpawnPoint, Game.GetController<LevelObjectsController>().CannonSpawnPoint.Position);
        Assert.NotNull(stages.LevelFinishStagePresenter.CameraAnchor);
    }

    [Fact]
    public void A_file_that_is_not_a_level_is_refused_naming_the_file()
    {
        // The text is valid JSON, but its movement point has two numbers where a position needs
        // three.
        var error = Assert.Throws<InvalidDataException>(() => LevelLayoutJson.Read("{ \"Stages\": [ { \"MovementPoints\": [[1, 2]] } ] }", "Levels/Level3.json"));
        Assert.StartsWith("Level file Levels/Level3.json does not read as a level:", error.Message);
    }

    [Fact]
    public void A_level_scene_without_a_cannon_spawn_point_stops_at_initialise()
    {
        // The first level has to be up before the bare one is loaded, so that the error looked for
        // below comes from the bare scene.
        Assert.True(Host.StepUntil(() => Game.Initialized, 300));
        LoadScene(BARE);
        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // Only the beginning is compared, since the logged text goes on after the message.
        Assert.Contains(errors, e => e.StartsWith("System.InvalidOperationException: Cannon spawn point not found"));
        foreach (var error in errors) ExpectedErrors.Add(error);
    }

    [Fact]
    public void A_level_whose_description_is_broken_says_so_as_it_loads()
    {
        // Set before Host is used, so the game boots straight into the broken level.
        layout = Good with { Name = "Broken", Stages = [Good.Stages[0] with { MovementPoints = [] }] };
        // The game still finishes initialising: the failed build is written to the log and does
        // not stop the host.
        Assert.True(Host.StepUntil(() => Game.Initialized, 300));
        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // The same rule as the "no points" case, here for the first stage and wrapped in the
        // scene's name and the exception's type.
        Assert.Contains(errors, e => e.StartsWith("Building scene 'Broken' failed: System.IO.InvalidDataException: Level \"Broken\": stage \"First\" has no movement points"));
        foreach (var error in errors) ExpectedErrors.Add(error);
    }
}
