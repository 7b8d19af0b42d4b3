using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;

namespace Trovane.Core;

/// <summary>Starts the scene the game opens in and is the one way game code changes scene.</summary>
public sealed class SceneLauncher : AComponent
{
    const string ManagerNotFound = "Scene manager is not found for current scene. Please check if scene manager is added to SceneManagersContainer.";

    static readonly RuntimeSlot<SceneLauncher> _instance = new();

    public static SceneLauncher? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public SceneManagersContainer? sceneManagersContainer;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void Start() => LoadCurrentScene();

    public void LoadCurrentScene()
    {
        var manager = sceneManagersContainer?.GetSceneManagerForCurrentScene();
        if (manager == null)
        {
            Log.Error(ManagerNotFound);
            return;
        }
        Game.Run(manager);
    }

    /// <summary>Leaves the current scene for <paramref name="sceneName"/>; dropped while a scene is still starting up.</summary>
    public void LoadNewScene(string sceneName)
    {
        if (!Game.Initialized) return;
        var manager = GetSceneManager(sceneName);
        if (manager == null)
        {
            Log.Error(ManagerNotFound);
            return;
        }
        Game.LoadNewSceneAsync(manager.ConfigInstance, () => Game.Run(manager));
    }

    public SceneManagerBase? GetSceneManager(string sceneName) => sceneManagersContainer?.GetSceneManager(sceneName);
}
