using Trovane.Engine.Objects;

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
        new SceneObject("Setuper", root.Transform).AddComponent<Setuper>();
        new SceneObject("ServiceControllers", root.Transform).AddComponent<ServiceControllers>();
        return root;
    }
}
