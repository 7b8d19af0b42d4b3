using Trovane.Battle.Levels;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Tests.Battle.Level.Flow;

/// <summary>
/// The real game opening straight into a level of the given kind built from a description, with stub
/// screens around it; <paramref name="addToScene"/> puts more into the scene (the 1v1 enemy cannon).
/// </summary>
public sealed class LevelFlowGame(LevelLayout layout, Type sceneManager, Action<SceneObject>? addToScene = null) : IGameDefinition
{
    readonly TrovaneGame game = new();

    public string FirstScene => layout.Name;

    public void Configure(Runtime runtime, HostEnvironment environment)
    {
        game.Configure(runtime, environment);
        var scenes = new List<GameSceneEntry>(GameScenes.Fixed) { new(layout.Name, sceneManager) };
        runtime.Scenes.Register(layout.Name, _ =>
        {
            var root = LevelSceneBuilder.Build(layout);
            addToScene?.Invoke(root);
        });
        runtime.Assets.RegisterTemplate(Bootstrapper.TEMPLATE_NAME, () => BackendTemplate.Build(scenes));
        StubLevelScreens.Register(runtime);
    }
}
