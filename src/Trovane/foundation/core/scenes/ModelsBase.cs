namespace Trovane.Core;

/// <summary>The models of one scene, in configuration order.</summary>
public sealed class ModelsBase(SceneConfig sceneConfig)
{
    readonly SceneConfig _sceneConfig = sceneConfig;
    OrderedDictionary<Type, AModel> _modelsMap = new();

    public void Create() => _modelsMap = _sceneConfig.CreateAllModels();

    public void SendOnCreate()
    {
        foreach (var m in _modelsMap.Values) m.OnCreate();
    }

    public void SendInitialize()
    {
        foreach (var m in _modelsMap.Values) m.OnInitialize();
    }

    public void SendOnStart()
    {
        foreach (var m in _modelsMap.Values) m.OnStart();
    }

    public void SendOnLateStart()
    {
        foreach (var m in _modelsMap.Values) m.OnLateStart();
    }

    public void SendOnDestroy()
    {
        foreach (var m in _modelsMap.Values) m.OnDestroy();
    }

    /// <summary>The model registered under exactly <typeparamref name="T"/>; otherwise <see cref="KeyNotFoundException"/>.</summary>
    public T GetModel<T>() where T : AModel => (T)_modelsMap[typeof(T)];
}
