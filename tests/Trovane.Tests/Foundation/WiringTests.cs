using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Model;

namespace Trovane.Tests.Foundation;

sealed class ProbeEveryScene : AController;
sealed class ProbeEveryLevel : AController;
sealed class ProbeRegularLevel : AController;

/// <summary>The real game with one more installer after its own, contributing a probe controller at each level place.</summary>
sealed class ProbeInstallerGame : IGameDefinition
{
    readonly TrovaneGame game = new();

    public string FirstScene => game.FirstScene;

    public void Configure(Runtime runtime, HostEnvironment environment)
    {
        game.Configure(runtime, environment);
        var wiring = GameWiring.Of(runtime);
        wiring.AddController<ProbeEveryScene>(SceneKind.Common);
        wiring.AddController<ProbeEveryLevel>(SceneKind.Level);
        wiring.AddController<ProbeRegularLevel>(SceneKind.RegularLevel);
    }
}

public class WiringTests : GameTest
{
    protected override HeadlessHost Boot() => new(new ProbeInstallerGame(), DataFolder);

    static readonly Type[] CommonSet =
    [
        typeof(CollectableTicketsController), typeof(CollectableCoinsController), typeof(CollectableBlocksController),
        typeof(CollectableRatingController), typeof(DailyMissionsTrackController), typeof(SfxController), typeof(HapticController),
    ];

    static readonly HashSet<Type> Watched =
        [.. CommonSet, typeof(ProbeEveryScene), typeof(ProbeEveryLevel), typeof(ProbeRegularLevel), typeof(CommonController)];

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
        Assert.Equal(
            [.. CommonSet, typeof(ProbeEveryScene), typeof(ProbeEveryLevel), typeof(CommonController), typeof(ProbeRegularLevel)],
            RunningSceneOrder());
        Assert.NotNull(Game.GetController<ProbeEveryScene>());
        Assert.NotNull(Game.GetController<ProbeEveryLevel>());
        Assert.NotNull(Game.GetController<ProbeRegularLevel>());

        LoadScene(GameScenes.Armory);
        Assert.Equal([.. CommonSet, typeof(ProbeEveryScene), typeof(CommonController)], RunningSceneOrder());
        Assert.NotNull(Game.GetController<ProbeEveryScene>());
        Assert.Throws<KeyNotFoundException>(() => Game.GetController<ProbeEveryLevel>());
    }
}
