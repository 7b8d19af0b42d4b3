using System.Numerics;
using OstrelGames.Helpers.FxManagment;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Ui.Screens;

namespace Trovane.Core;

/// <summary>
/// The start-up objects, instantiated once after the first scene has loaded: the scene launcher
/// with one scene manager per scene, the receiver lists and the other persistent services.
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
        BuildCameras(root);
        new SceneObject("Setuper", root.Transform).AddComponent<Setuper>();
        new SceneObject("ServiceControllers", root.Transform).AddComponent<ServiceControllers>();
        return root;
    }

    /// <summary>The main camera, an object of its own that keeps itself across scenes, and the screens with their overlay camera.</summary>
    static void BuildCameras(SceneObject root)
    {
        var main = new SceneObject("MainCamera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0f, 12f, -14f);
        main.Transform.EulerAngles = new Vector3(35f, 0f, 0f);
        // The world is drawn once, by the main camera; its stacked screens camera sees only the interface layer.
        main.AddComponent<Camera>().CullingMask = ~(1 << (int)Layer.UI);
        main.AddComponent<MainCameraPresenter>();

        var screens = new SceneObject("ScreensManager", root.Transform).AddComponent<ScreensManager>();
        var uiCamera = new SceneObject("UiCamera", screens.Transform);
        var overlay = uiCamera.AddComponent<Camera>();
        overlay.RenderType = CameraRenderType.Overlay;
        overlay.CullingMask = 1 << (int)Layer.UI;
        screens.UiCamera = uiCamera.AddComponent<UiCamera>();
        new SceneObject("EventSystem", screens.Transform).AddComponent<EventSystemActivator>();
    }
}
