using Trovane.Battle.Levels;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Level;

/// <summary>
/// The real game opening straight into a regular level built from the given description, and optionally a level scene with nothing in it.
/// </summary>
public sealed class LevelLayoutGame(LevelLayout layout, string? bareLevel = null) : IGameDefinition
{
    readonly TrovaneGame game = new();

    public string FirstScene => layout.Name;

    public void Configure(Runtime runtime, HostEnvironment environment)
    {
        game.Configure(runtime, environment);
        // The level waits to start, so a test drives its stages itself.
        GameWiring.Of(runtime).AddStartupAction(static () => ScriptableEntitiesContainer.Instance!.CanStartLevel.Value = false);
        var scenes = new List<GameSceneEntry>(GameScenes.Fixed) { new(layout.Name, typeof(SceneManagerRegularLevel)) };
        runtime.Scenes.Register(layout.Name, _ => LevelSceneBuilder.Build(layout));
        if (bareLevel != null)
        {
            scenes.Add(new(bareLevel, typeof(SceneManagerRegularLevel)));
            runtime.Scenes.Register(bareLevel, _ => { });
        }
        runtime.Assets.RegisterTemplate(Bootstrapper.TEMPLATE_NAME, () => BackendTemplate.Build(scenes));
    }
}
