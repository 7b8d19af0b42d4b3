/*
 * Sets up a runtime for the game in a single Configure call. Storage and the engine modules come
 * first, then the scene names and templates, then the installers, which build on that groundwork.
 * The closing steps verify the configuration assets and install the load-time hooks.
 */
using OstrelGames.Helpers.FxManagment;
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Battle;
using Trovane.Core;
using Trovane.Debug;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Storage;
using Trovane.Meta;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane;

/// <summary>The game as the hosts see it: its engine modules, scenes and templates, then the installers of what is built on the foundation, in dependency order.</summary>
public sealed class TrovaneGame(DeveloperOptions? developer = null) : IGameDefinition
{
    public const string LaunchScene = GameScenes.Launch;

    public string FirstScene => LaunchScene;

    public void Configure(Runtime runtime, HostEnvironment environment)
    {
        // The settings are read before any module is added, because the storage module needs their
        // password in its constructor.
        var settings = runtime.Assets.Require<StorageSettings>(StorageSettings.AssetPath);
        runtime.AddModule(new StorageModule(environment.DataFolder, settings.SavePassword));
        Engine.UI.UiModule.Of(runtime);
        Engine.Tweens.TweenModule.Of(runtime);
        Engine.Animation.AnimationModule.Of(runtime);
        Engine.Audio.AudioModule.Of(runtime);
        Engine.Haptics.HapticsModule.Of(runtime);
        FxTemplates.Register(runtime.Assets);

        // Missing scene data stops the setup here with an exception; the battle installer later
        // reads the same instance without a null check.
        var scenes = GameScenes.All(ScenesData.Instance ?? throw ConfigAssets.Missing(typeof(ScenesData), runtime.Assets));
        // Every scene name starts with an empty builder; the battle installer registers the names
        // after the fixed ones again, with builders that load their layouts.
        foreach (var scene in scenes) runtime.Scenes.Register(scene.Name, _ => { });
        runtime.Assets.RegisterTemplate(Bootstrapper.TEMPLATE_NAME, () => BackendTemplate.Build(scenes));
        RegisterScreen(runtime, ScreenName.Loading, LoadingScreen.Build);
        RegisterScreen(runtime, ScreenName.Transition, TransitionScreen.Build);
        RegisterScreen(runtime, ScreenName.AdsBottomBannerPlaceholder, AdsBottomBannerPlaceholderScreen.Build);

        ToolkitInstaller.Install(runtime, environment);
        BattleInstaller.Install(runtime);
        MetaInstaller.Install(runtime);
        DebugInstaller.Install(runtime, developer ?? DeveloperOptions.None);
        ConfigAssets.Verify(runtime.Assets, FxSettings.AssetPath);
        LoadTimeHooks.Install(runtime);
    }

    /// <summary>
    /// The template path is derived from the screen name by ScreensManager, the same way the battle
    /// installer derives its own.
    /// </summary>
    static void RegisterScreen(Runtime runtime, ScreenName name, Func<Engine.Objects.SceneObject> build) =>
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(name), build);
}
