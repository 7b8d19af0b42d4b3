using System.Collections;
using R3;
using Trovane.Engine.Loop;

namespace Trovane.Core;

/// <summary>The entry through which the game reaches the running scene and learns when a scene is ready.</summary>
public static class Game
{
    static readonly RuntimeSlot<RunState> _state = new();

    static RunState State => _state.GetOrAdd(static () => new RunState());

    public static SceneManagerBase? SceneManager => _state.Value?.SceneManager;

    /// <summary>True from the end of a scene's start-up until the next scene change begins.</summary>
    public static bool Initialized => _state.Value?.Initialized ?? false;

    /// <summary>Executed each time a scene has finished its start-up. A subscriber added while it runs is first called at the next execution.</summary>
    public static ReactiveCommand<Unit> OnGameInitialized => State.OnGameInitialized;

    public static void Run(SceneManagerBase sceneManager)
    {
        State.SceneManager = sceneManager;
        Coroutines.StartRoutine(InitializeGame(sceneManager));
    }

    public static void LoadNewSceneAsync(SceneConfig sceneConfig, Action onCompleted)
    {
        State.Initialized = false;
        SceneManager?.LoadNewSceneAsync(sceneConfig, onCompleted);
    }

    public static T GetController<T>() where T : AController => CurrentManager.GetController<T>();

    public static T GetModel<T>() where T : AModel => CurrentManager.GetModel<T>();

    static SceneManagerBase CurrentManager => SceneManager ?? throw new KeyNotFoundException("No scene is running.");

    static IEnumerator InitializeGame(SceneManagerBase sceneManager)
    {
        sceneManager.Initialize(sceneManager.ConfigInstance);
        yield return sceneManager.LoadCurrentSceneAsync();
        State.Initialized = true;
        OnGameInitialized.Execute(Unit.Default);
    }

    /// <summary>One game run's scene and start-up state; the run drops it with its runtime.</summary>
    sealed class RunState : IDisposable
    {
        public SceneManagerBase? SceneManager;
        public bool Initialized;
        public readonly ReactiveCommand<Unit> OnGameInitialized = new();

        public void Dispose() => OnGameInitialized.Dispose();
    }
}
