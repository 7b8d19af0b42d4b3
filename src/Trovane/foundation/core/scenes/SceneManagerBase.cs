/*
 * Drives one scene through start-up and departure with routines on the Coroutines host. Game.Run
 * leads to Initialize and then LoadCurrentSceneAsync, which builds the Scene and waits for its
 * start-up. To change scene, LoadNewSceneAsync is called on the manager being left, and its
 * onCompleted hands over to the next one. Both paths share IsLoading, which refuses a second load.
 */
using System.Collections;
using Trovane.Engine.Loop;
using Trovane.Engine.Routines;
using Trovane.Engine.Scenes;

namespace Trovane.Core;

/// <summary>Runs one engine scene: starts its <see cref="Core.Scene"/>, and leaves it for another scene.</summary>
public abstract class SceneManagerBase : AComponent
{
    public string SceneName = "";
    public bool AllowSceneActivation = true;

    SceneConfig? _sceneConfig;

    public Scene? Scene { get; private set; }
    public bool IsLoading { get; private set; }

    /// <summary>Raised when a load routine of this manager ends.</summary>
    public event Action<Scene>? OnSceneLoaded;

    public event Action<SceneLoadOperation, float>? OnSceneLoadingAsyncProgressChanged;

    /// <summary>A new configuration of this manager's kind for its scene.</summary>
    public abstract SceneConfig ConfigInstance { get; }

    public void Initialize(SceneConfig sceneConfig)
    {
        _sceneConfig = sceneConfig;
        // Clears the flag that LoadNewScene leaves set, so a manager that was left can load again
        // when its scene is re-entered.
        IsLoading = false;
    }

    public RoutineHandle? LoadCurrentSceneAsync()
    {
        if (IsLoading) throw new InvalidOperationException("Already loading scene.");
        return Coroutines.StartRoutine(LoadCurrentScene());
    }

    public RoutineHandle? LoadNewSceneAsync(SceneConfig sceneConfig, Action onCompleted)
    {
        if (IsLoading) throw new InvalidOperationException("Already loading scene.");
        return Coroutines.StartRoutine(LoadNewScene(sceneConfig, onCompleted));
    }

    IEnumerator LoadCurrentScene()
    {
        IsLoading = true;
        // A configuration passed to Initialize wins; ConfigInstance is only the fallback.
        Scene = new Scene(_sceneConfig ?? ConfigInstance);
        yield return Scene.InitializeAsync();
        IsLoading = false;
        OnSceneLoaded?.Invoke(Scene);
    }

    IEnumerator LoadNewScene(SceneConfig sceneConfig, Action onCompleted)
    {
        IsLoading = true;
        if (Scene != null) yield return Scene.DestroyRoutine();
        var operation = Runtime.Current.Scenes.LoadAsync(sceneConfig.SceneName);
        operation.AllowSceneActivation = AllowSceneActivation;
        // A progress of exactly 0.9 is still reported and waits another frame; 0.95 ends the loop
        // unreported.
        while (operation.Progress <= 0.9f)
        {
            OnSceneLoadingAsyncProgressChanged?.Invoke(operation, operation.Progress);
            yield return null;
        }
        // From SceneLauncher this runs the next manager, whose Scene holds back its initialise
        // step until its engine scene is the active one, so the hand-over may precede activation.
        onCompleted();
        if (Scene != null) OnSceneLoaded?.Invoke(Scene);
    }

    public T GetController<T>() where T : AController =>
        (Scene ?? throw new KeyNotFoundException($"No scene has been started by the manager of {SceneName}.")).GetController<T>();

    public T GetModel<T>() where T : AModel =>
        (Scene ?? throw new KeyNotFoundException($"No scene has been started by the manager of {SceneName}.")).GetModel<T>();
}
