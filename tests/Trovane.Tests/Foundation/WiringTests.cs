/*
 * Checks how controllers and shared state entries contributed through GameWiring reach the running
 * game. ProbeInstallerGame configures the real game and then adds its probes; WiringTests boots
 * that game and compares the controller order of a level and of the armory with the expected
 * lists. Shared entries are read through ScriptableEntitiesContainer, before and after a restart.
 * The last test calls GameWiring directly with an empty controller map to reach the refusal.
 */
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Model;

namespace Trovane.Tests.Foundation;

sealed class ProbeEveryScene : AController;
sealed class ProbeEveryLevel : AController;
sealed class ProbeRegularLevel : AController;
sealed class ProbeAfterRating : AController;
sealed class ProbeAfterMissions : AController;
sealed class ProbeAfterMissionsToo : AController;
/// <summary>
/// Has no equality of its own, so the tests can tell by reference whether the factory ran again.
/// </summary>
sealed class ProbeTable(string name) { public string Name { get; } = name; }

/// <summary>The real game with one more installer after its own, contributing a probe controller at each level place.</summary>
sealed class ProbeInstallerGame : IGameDefinition
{
    readonly TrovaneGame game = new();

    public string FirstScene => game.FirstScene;

    public void Configure(Runtime runtime, HostEnvironment environment)
    {
        // Must run first: the probes are placed relative to controllers and sets that the game's
        // own configuration brings.
        game.Configure(runtime, environment);
        var wiring = GameWiring.Of(runtime);
        // Without an anchor the probe goes to the end of the common set, behind HapticController.
        wiring.AddController<ProbeEveryScene>(SceneKind.Common);
        // The calls are deliberately not in the order of the resulting places. The rating probe is
        // added between the two missions probes but lands ahead of both, while those two keep
        // their call order behind UnitsInfoController.
        wiring.AddController<ProbeAfterMissions>(SceneKind.Common, after: typeof(DailyMissionsTrackController));
        wiring.AddController<ProbeAfterRating>(SceneKind.Common, after: typeof(CollectableRatingController));
        wiring.AddController<ProbeAfterMissionsToo>(SceneKind.Common, after: typeof(DailyMissionsTrackController));
        // Passes a factory and not an object, so that each run of the game makes its own table.
        wiring.AddSharedEntry("ProbeTable", () => new ProbeTable("made"));
        wiring.AddController<ProbeEveryLevel>(SceneKind.Level);
        wiring.AddController<ProbeRegularLevel>(SceneKind.RegularLevel);
    }
}

public class WiringTests : GameTest
{
    /// <summary>
    /// Restart boots through this method as well, so the probes are contributed again in each run.
    /// </summary>
    protected override HeadlessHost Boot() => new(new ProbeInstallerGame(), DataFolder);

    /// <summary>The common set with the probes placed in it: one after the rating wallet, two after the missions tracking in the order of their calls.</summary>
    static readonly Type[] CommonSet =
    [
        typeof(CollectableTicketsController), typeof(CollectableCoinsController), typeof(CollectableBlocksController),
        typeof(CollectableRatingController), typeof(ProbeAfterRating), typeof(DailyMissionsTrackController),
        typeof(UnitsInfoController), typeof(ProbeAfterMissions), typeof(ProbeAfterMissionsToo), typeof(SfxController),
        typeof(HapticController),
    ];

    /// <summary>
    /// Only types listed here take part in the order checks, so a new probe must be added or its
    /// place goes unchecked. CommonController is listed but expected in neither scene, so its
    /// appearance would fail the comparison. Static fields are initialized in textual order, so
    /// CommonSet has to stay declared above this one.
    /// </summary>
    static readonly HashSet<Type> Watched =
        [.. CommonSet, typeof(ProbeEveryScene), typeof(ProbeEveryLevel), typeof(ProbeRegularLevel), typeof(CommonController), typeof(ArmoryUiController), typeof(RegularLevelController)];

    /// <summary>
    /// The common set, the probes and the main controller in the order the running scene's configuration
    /// makes them; what the game's own installers add between them is left out.
    /// </summary>
    static List<Type> RunningSceneOrder() => Game.SceneManager!.ConfigInstance.CreateAllControllers().Keys.Where(Watched.Contains).ToList();

    [Fact]
    public void Contributed_controllers_run_in_their_places_after_the_common_set()
    {
        StepPastLaunch();
        var level = ScenesData.Instance!.LevelScenesData.First(l => l.LevelType == LevelType.Regular).SceneName;

        LoadScene(level);
        // A probe for every level comes before the main controller of the level, and a probe for
        // regular levels comes after it.
        Assert.Equal(
            [.. CommonSet, typeof(ProbeEveryScene), typeof(ProbeEveryLevel), typeof(RegularLevelController), typeof(ProbeRegularLevel)],
            RunningSceneOrder());
        Assert.NotNull(Game.GetController<ProbeEveryScene>());
        Assert.NotNull(Game.GetController<ProbeEveryLevel>());
        Assert.NotNull(Game.GetController<ProbeRegularLevel>());

        LoadScene(GameScenes.Armory);
        // The armory is not a level, so both level probes are absent and asking for one throws.
        Assert.Equal([.. CommonSet, typeof(ProbeEveryScene), typeof(ArmoryUiController)], RunningSceneOrder());
        Assert.NotNull(Game.GetController<ProbeEveryScene>());
        Assert.Throws<KeyNotFoundException>(() => Game.GetController<ProbeEveryLevel>());
    }

    [Fact]
    public void A_contributed_shared_state_entry_is_made_once_per_run_and_checked_by_name_and_type()
    {
        StepPastLaunch();
        var container = ScriptableEntitiesContainer.Instance!;
        var table = container.Entry<ProbeTable>("ProbeTable");
        Assert.Equal("made", table.Name);
        Assert.Same(table, container.Entry<ProbeTable>("ProbeTable"));
        // A name without an entry and an entry of another type fail differently: the first with
        // KeyNotFoundException, the second with InvalidCastException.
        Assert.Throws<KeyNotFoundException>(() => container.Entry<ProbeTable>("MobPoolSample"));
        Assert.Throws<InvalidCastException>(() => container.Entry<string>("ProbeTable"));

        Restart();
        StepPastLaunch();
        Assert.NotSame(table, ScriptableEntitiesContainer.Instance!.Entry<ProbeTable>("ProbeTable"));
    }

    [Fact]
    public void A_contribution_placed_after_a_controller_the_scene_lacks_is_refused()
    {
        var map = new OrderedDictionary<Type, AController>();
        // Adding the contribution succeeds even though the anchor is missing. The place is looked
        // up only when the controllers are appended, and the empty map holds no HapticController.
        GameWiring.Of(Runtime).AddController<ProbeAfterRating>(SceneKind.Shop, after: typeof(HapticController));
        Assert.Throws<InvalidOperationException>(() => GameWiring.AppendControllers(SceneKind.Shop, map));
    }
}
