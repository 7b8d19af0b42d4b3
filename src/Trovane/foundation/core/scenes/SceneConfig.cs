namespace Trovane.Core;

/// <summary>What one kind of scene runs: its engine scene's name and the controllers and models it creates, in order.</summary>
public abstract class SceneConfig(string sceneName)
{
    public string SceneName { get; } = sceneName;

    public abstract OrderedDictionary<Type, AModel> CreateAllModels();
    public abstract OrderedDictionary<Type, AController> CreateAllControllers();

    /// <summary>Adds a new <typeparamref name="T"/> under its own type (replacing one already there, in place).</summary>
    protected static void CreateController<T>(OrderedDictionary<Type, AController> map) where T : AController, new() => map[typeof(T)] = new T();

    protected static void CreateModel<T>(OrderedDictionary<Type, AModel> map) where T : AModel, new() => map[typeof(T)] = new T();
}
