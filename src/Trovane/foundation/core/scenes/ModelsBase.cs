/*
 * Builds a scene's models from its configuration and passes each lifecycle step to them through
 * LifecycleStep, which logs a model that throws and goes on to the next.
 */
namespace Trovane.Core;

/// <summary>The models of one scene, in configuration order.</summary>
public sealed class ModelsBase(SceneConfig sceneConfig)
{
    readonly SceneConfig _sceneConfig = sceneConfig;
    /// <summary>
    /// Empty until Create runs, so a step sent earlier reaches no model and GetModel throws.
    /// </summary>
    OrderedDictionary<Type, AModel> _modelsMap = new();

    public void Create() => _modelsMap = _sceneConfig.CreateAllModels();

    public void SendOnCreate() => LifecycleStep.Send(_modelsMap, static m => m.OnCreate());

    public void SendInitialize() => LifecycleStep.Send(_modelsMap, static m => m.OnInitialize());

    public void SendOnStart() => LifecycleStep.Send(_modelsMap, static m => m.OnStart());

    public void SendOnLateStart() => LifecycleStep.Send(_modelsMap, static m => m.OnLateStart());

    public void SendOnDestroy() => LifecycleStep.Send(_modelsMap, static m => m.OnDestroy());

    /// <summary>The model registered under exactly <typeparamref name="T"/>; otherwise <see cref="KeyNotFoundException"/>.</summary>
    public T GetModel<T>() where T : AModel => (T)_modelsMap[typeof(T)];
}
