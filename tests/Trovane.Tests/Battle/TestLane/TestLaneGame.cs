using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;

namespace Trovane.Testing.Lane;

/// <summary>
/// The real game opening straight into the test lane, a level scene of its own. Boot it like the
/// game (a headless host, <c>GameBoot.Start</c> with a window, or the desktop host); once the scene has
/// started, <see cref="TestLane"/> is found in it and, unless the settings say otherwise, the battle runs.
/// </summary>
public sealed class TestLaneGame(TestLaneSettings? settings = null) : IGameDefinition
{
    public const string SceneName = "TestLane";

    readonly TrovaneGame game = new();
    readonly TestLaneSettings settings = settings ?? new TestLaneSettings();

    public string FirstScene => SceneName;

    public void Configure(Runtime runtime, HostEnvironment environment)
    {
        game.Configure(runtime, environment);
        var scenes = new List<GameSceneEntry>(GameScenes.Fixed) { new(SceneName, typeof(SceneManagerTestLane)) };
        runtime.Scenes.Register(SceneName, _ => TestLane.Build(settings));
        runtime.Assets.RegisterTemplate(Bootstrapper.TEMPLATE_NAME, () => BackendTemplate.Build(scenes));
    }
}

/// <summary>The test lane runs the level services but no level flow: it is a lane, not a level with stages.</summary>
public sealed class SceneManagerTestLane : SceneManagerBase
{
    public override SceneConfig ConfigInstance => new SceneConfigTestLane(SceneName);
}

sealed class SceneConfigTestLane(string sceneName) : SceneConfigCommon(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        CreateController<IgnoredCollisionsController>(map);
        CreateController<PoolsController>(map);
        CreateController<SuperPowersController>(map);
        CreateController<LevelObjectsController>(map);
        return map;
    }
}
