using Module.CheatMenu;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Experimental;
using Trovane.Ui.DebugUi;
using Trovane.Ui.Screens;

namespace Trovane.Debug;

/// <summary>
/// Adds the developer material: the cheat menu's canvas, the debug screens, the experimental scene
/// with its example screen, and what the developer options ask for. The game's own flow reaches none of it.
/// </summary>
public static class DebugInstaller
{
    public static void Install(Runtime runtime, DeveloperOptions options)
    {
        CheatMenuCanvasTemplate.Register(runtime.Assets);
        RegisterScreen<InGameDebugScreen>(runtime, ScreenName.DebugInGame);
        RegisterScreen<MainMenuDebugScreen>(runtime, ScreenName.DebugMainMenu);
        RegisterScreen<ArmoryUnitInfoDebugScreen>(runtime, ScreenName.DebugArmoryUnitInfo);
        RegisterScreen<PlayerCityDebugScreen>(runtime, ScreenName.DebugPlayerCity);
        RegisterScreen<CardsPackUnpackingDebugScreen>(runtime, ScreenName.DebugCardsPackUnpacking);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.Example), ExperimentalScreenExampleTemplate.Build);
        runtime.Scenes.Register(ExperimentalScene.Name, _ => ExperimentalScene.Build());

        var wiring = GameWiring.Of(runtime);
        wiring.AddStartupObject(AddExperimentalManager);
        if (options == DeveloperOptions.None) return;
        wiring.AddStartupObject(root => new SceneObject("DeveloperStart", root.Transform).AddComponent<DeveloperStart>().options = options);
    }

    static void RegisterScreen<T>(Runtime runtime, ScreenName name) where T : AScreen, new() =>
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(name), () => ScreenTemplate.Create<T>(name).SceneObject);

    /// <summary>The experimental scene's manager joins the others, so the launcher can change to it by name.</summary>
    static void AddExperimentalManager(SceneObject root)
    {
        var container = root.GetComponentInChildren<SceneManagersContainer>()!;
        var manager = new SceneObject(ExperimentalScene.Name, container.Transform).AddComponent<ExperimentalSceneManagerExample>();
        manager.SceneName = ExperimentalScene.Name;
    }
}
