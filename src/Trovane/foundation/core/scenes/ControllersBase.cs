namespace Trovane.Core;

/// <summary>The controllers of one scene, in configuration order.</summary>
public sealed class ControllersBase(SceneConfig sceneConfig)
{
    readonly SceneConfig _sceneConfig = sceneConfig;
    OrderedDictionary<Type, AController> _controllersMap = new();

    public void Create() => _controllersMap = _sceneConfig.CreateAllControllers();

    public void SendOnCreate() => LifecycleStep.Send(_controllersMap, static c => c.OnCreate());

    public void SendInitialize() => LifecycleStep.Send(_controllersMap, static c => c.OnInitialize());

    public void SendOnStart() => LifecycleStep.Send(_controllersMap, static c => c.OnStart());

    public void SendOnLateStart() => LifecycleStep.Send(_controllersMap, static c => c.OnLateStart());

    public void SendOnDestroy() => LifecycleStep.Send(_controllersMap, static c => c.OnDestroy());

    /// <summary>The first controller that is a <typeparamref name="T"/>; a type the scene lacks throws <see cref="KeyNotFoundException"/>.</summary>
    public T GetController<T>() where T : AController
    {
        foreach (var c in _controllersMap.Values)
            if (c is T match) return match;
        return (T)_controllersMap[typeof(T)];
    }
}
