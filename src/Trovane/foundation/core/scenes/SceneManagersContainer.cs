using Trovane.Engine.Loop;

namespace Trovane.Core;

/// <summary>Holds one scene manager per scene, each on a child object, and finds them by scene name.</summary>
public sealed class SceneManagersContainer : AComponent
{
    public SceneManagerBase? GetSceneManager(string sceneName)
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var manager = children[i].SceneObject.GetComponent<SceneManagerBase>();
            if (manager != null && manager.SceneName == sceneName) return manager;
        }
        return null;
    }

    public SceneManagerBase? GetSceneManagerForCurrentScene() => GetSceneManager(Runtime.Current.Scenes.ActiveSceneName);
}
