using OstrelGames.Helpers.FxManagment;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Ui.Screens;

namespace Trovane.Core;

/// <summary>
/// The start-up objects, instantiated once after the first scene has loaded: the scene launcher
/// with one scene manager per scene, the receiver lists, the other persistent services and the
/// start-up objects the installers contribute.
/// </summary>
public static class BackendTemplate
{
    public static SceneObject Build(IReadOnlyList<GameSceneEntry> scenes)
    {
        var root = new SceneObject(Bootstrapper.TEMPLATE_NAME);
        root.AddComponent<Bootstrapper>();
        root.AddComponent<PersistAcrossScenes>();

        var launcher = new SceneObject("SceneLauncher", root.Transform).AddComponent<SceneLauncher>();
        var container = new SceneObject("SceneManagersContainer", launcher.Transform).AddComponent<SceneManagersContainer>();
        launcher.sceneManagersContainer = container;
        foreach (var scene in scenes)
        {
            var manager = (SceneManagerBase)new SceneObject(scene.Name, container.Transform).AddComponent(scene.ManagerType);
            manager.SceneName = scene.Name;
        }

        new SceneObject("MonoCache", root.Transform).AddComponent<MonoCache>();
        new SceneObject("FXManager", root.Transform).AddComponent<FXManager>();
        new SceneObject("PoolsContainer", root.Transform).AddComponent<Components.PoolsContainer>();
        AudioSourceHolder.Build(root.Transform);
        GameWiring.BuildStartupObjects(root);
        BuildScreens(root);
        new SceneObject("Setuper", root.Transform).AddComponent<Setuper>();
        new SceneObject("ServiceControllers", root.Transform).AddComponent<ServiceControllers>();
        return root;
    }

    /// <summary>The screens with their overlay camera, which sees only the interface layer.</summary>
    static void BuildScreens(SceneObject root)
    {
        var screens = new SceneObject("ScreensManager", root.Transform).AddComponent<ScreensManager>();
        var uiCamera = new SceneObject("UiCamera", screens.Transform);
        var overlay = uiCamera.AddComponent<Camera>();
        overlay.RenderType = CameraRenderType.Overlay;
        overlay.CullingMask = UiLayer.Mask;
        screens.UiCamera = uiCamera.AddComponent<UiCamera>();
        new SceneObject("EventSystem", screens.Transform).AddComponent<EventSystemActivator>();
    }
}
