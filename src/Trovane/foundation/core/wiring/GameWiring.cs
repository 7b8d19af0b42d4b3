using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Core;

/// <summary>
/// What the subsystems built on the foundation add to it: controllers per scene kind and extra
/// start-up objects. Their installers fill it while the game is configured; the scene
/// configurations and the start-up template read it, so the foundation names none of them.
/// </summary>
public sealed class GameWiring : EngineModule
{
    readonly Dictionary<SceneKind, List<(Type Type, Func<AController> Create)>> controllers = new();
    readonly List<Action<SceneObject>> startupObjects = new();

    public static GameWiring Of(Runtime runtime) => runtime.GetModule<GameWiring>() ?? runtime.AddModule(new GameWiring());

    /// <summary>Adds a controller at the end of the scenes of this kind, in the order of the calls.</summary>
    public void AddController<T>(SceneKind kind) where T : AController, new()
    {
        if (!controllers.TryGetValue(kind, out var list)) controllers[kind] = list = new();
        list.Add((typeof(T), static () => new T()));
    }

    /// <summary>Adds a builder of start-up objects; it is given the start-up root, in the order of the calls.</summary>
    public void AddStartupObject(Action<SceneObject> build) => startupObjects.Add(build);

    /// <summary>Adds the controllers contributed to <paramref name="kind"/> to the map, as the running game's wiring has them.</summary>
    internal static void AppendControllers(SceneKind kind, OrderedDictionary<Type, AController> map)
    {
        if (!Runtime.HasCurrent || Runtime.Current.GetModule<GameWiring>() is not { } wiring) return;
        if (!wiring.controllers.TryGetValue(kind, out var list)) return;
        foreach (var (type, create) in list) map[type] = create();
    }

    internal static void BuildStartupObjects(SceneObject root)
    {
        if (!Runtime.HasCurrent || Runtime.Current.GetModule<GameWiring>() is not { } wiring) return;
        foreach (var build in wiring.startupObjects) build(root);
    }
}
