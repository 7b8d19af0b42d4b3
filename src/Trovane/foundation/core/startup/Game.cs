using System.Collections;
using R3;

namespace Trovane.Core;

/// <summary>The entry through which the game reaches the running scene and learns when a scene is ready.</summary>
public static class Game
{
    public static SceneManagerBase? SceneManager { get; private set; }

    /// <summary>True from the end of a scene's start-up until the next scene change begins.</summary>
    public static bool Initialized { get; private set; }

    /// <summary>Executed each time a scene has finished its start-up. A subscriber added while it runs is first called at the next execution.</summary>
    public static ReactiveCommand<Unit> OnGameInitialized { get; private set; } = new();

    /// <summary>A fresh application start: no scene, not initialised, no subscribers.</summary>
    internal static void Reset()
    {
        SceneManager = null;
        Initialized = false;
        OnGameInitialized.Dispose();
        OnGameInitialized = new ReactiveCommand<Unit>();
    }

    public static void Run(SceneManagerBase sceneManager)
    {
        SceneManager = sceneManager;
        Coroutines.StartRoutine(InitializeGame(sceneManager));
    }

    public static void LoadNewSceneAsync(SceneConfig sceneConfig, Action onCompleted)
    {
        Initialized = false;
        SceneManager?.LoadNewSceneAsync(sceneConfig, onCompleted);
    }

    public static T GetController<T>() where T : AController => CurrentManager.GetController<T>();

    public static T GetModel<T>() where T : AModel => CurrentManager.GetModel<T>();

    static SceneManagerBase CurrentManager => SceneManager ?? throw new KeyNotFoundException("No scene is running.");

    static IEnumerator InitializeGame(SceneManagerBase sceneManager)
    {
        sceneManager.Initialize(sceneManager.ConfigInstance);
        yield return sceneManager.LoadCurrentSceneAsync();
        Initialized = true;
        OnGameInitialized.Execute(Unit.Default);
    }
}
