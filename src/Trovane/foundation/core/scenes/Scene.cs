using System.Collections;
using Trovane.Engine.Loop;
using Trovane.Engine.Routines;

namespace Trovane.Core;

/// <summary>One started scene: its controllers and models, stepped through start-up one frame apart.</summary>
public sealed class Scene
{
    readonly SceneConfig _sceneConfig;
    readonly ControllersBase _controllersBase;
    readonly ModelsBase _modelsBase;

    public Scene(SceneConfig sceneConfig)
    {
        _sceneConfig = sceneConfig;
        _controllersBase = new ControllersBase(sceneConfig);
        _modelsBase = new ModelsBase(sceneConfig);
    }

    public SceneConfig Config => _sceneConfig;

    /// <summary>Starts the start-up routine on the routine host; null (and an error) when there is no host.</summary>
    public RoutineHandle? InitializeAsync() => Coroutines.StartRoutine(InitializeRoutine());

    /// <summary>Create, on-create, wait for the engine scene of this configuration, initialise, then start and late start together.</summary>
    IEnumerator InitializeRoutine()
    {
        _controllersBase.Create();
        _modelsBase.Create();
        yield return null;
        _controllersBase.SendOnCreate();
        _modelsBase.SendOnCreate();
        yield return null;
        while (Runtime.Current.Scenes.ActiveSceneName != _sceneConfig.SceneName) yield return null;
        _controllersBase.SendInitialize();
        _modelsBase.SendInitialize();
        yield return null;
        _controllersBase.SendOnStart();
        _modelsBase.SendOnStart();
        _controllersBase.SendOnLateStart();
        _modelsBase.SendOnLateStart();
    }

    public IEnumerator DestroyRoutine()
    {
        _controllersBase.SendOnDestroy();
        _modelsBase.SendOnDestroy();
        yield return null;
    }

    public T GetController<T>() where T : AController => _controllersBase.GetController<T>();

    public T GetModel<T>() where T : AModel => _modelsBase.GetModel<T>();
}
