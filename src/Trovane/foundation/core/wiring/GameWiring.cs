using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Core;

/// <summary>
/// What the subsystems built on the foundation add to it: controllers per scene kind, extra
/// start-up objects and first-frame actions, the game's services and shared-state entries. Their
/// installers fill it while the game is configured; the foundation reads it, so it names none of them.
/// </summary>
public sealed class GameWiring : EngineModule
{
    readonly Dictionary<SceneKind, List<Contribution>> controllers = new();
    readonly List<Action<SceneObject>> startupObjects = new();
    readonly List<Action> startupActions = new();
    readonly List<Func<AServiceController>> services = new();
    readonly Dictionary<string, Func<object>> sharedEntries = new();
    Func<bool> servicesReady = static () => true;

    readonly record struct Contribution(Type Type, Type? After, Func<AController> Create);

    public static GameWiring Of(Runtime runtime) => runtime.GetModule<GameWiring>() ?? runtime.AddModule(new GameWiring());

    static GameWiring? Running => Runtime.HasCurrent ? Runtime.Current.GetModule<GameWiring>() : null;

    /// <summary>
    /// Adds a controller to the scenes of this kind: right after <paramref name="after"/> (and the
    /// contributions placed after it before this one) when given, else at the end, in the order of the calls.
    /// </summary>
    public void AddController<T>(SceneKind kind, Type? after = null) where T : AController, new()
    {
        if (!controllers.TryGetValue(kind, out var list)) controllers[kind] = list = new();
        list.Add(new Contribution(typeof(T), after, static () => new T()));
    }

    /// <summary>Adds a builder of start-up objects; it is given the start-up root, in the order of the calls.</summary>
    public void AddStartupObject(Action<SceneObject> build) => startupObjects.Add(build);

    /// <summary>Adds what runs on the start-up objects' first frame, in the order of the calls.</summary>
    public void AddStartupAction(Action start) => startupActions.Add(start);

    /// <summary>Adds a game service; the services are created and initialised in the order of the calls.</summary>
    public void AddService<T>() where T : AServiceController, new() => services.Add(static () => new T());

    /// <summary>The services are created at the first frame at which this holds (by default the first frame).</summary>
    public void CreateServicesWhen(Func<bool> ready) => servicesReady = ready;

    /// <summary>Adds a shared-state entry that <see cref="Model.ScriptableEntitiesContainer.Entry{T}"/> makes on first use.</summary>
    public void AddSharedEntry<T>(string name, Func<T> create) where T : class
    {
        if (!sharedEntries.TryAdd(name, create))
            throw new ArgumentException($"The shared-state entry {name} is already contributed.", nameof(name));
    }

    /// <summary>Adds the controllers contributed to <paramref name="kind"/> to the map, as the running game's wiring has them.</summary>
    internal static void AppendControllers(SceneKind kind, OrderedDictionary<Type, AController> map)
    {
        if (Running?.controllers.GetValueOrDefault(kind) is not { } list) return;
        var placedAfter = new Dictionary<Type, Type>();
        foreach (var (type, after, create) in list)
        {
            if (after == null)
            {
                map[type] = create();
                continue;
            }
            var anchor = placedAfter.GetValueOrDefault(after, after);
            var index = map.IndexOf(anchor);
            if (index < 0) throw new InvalidOperationException($"{type.Name} is placed after {after.Name}, which the scene does not have.");
            map.Insert(index + 1, type, create());
            placedAfter[after] = type;
        }
    }

    internal static void BuildStartupObjects(SceneObject root)
    {
        if (Running is not { } wiring) return;
        foreach (var build in wiring.startupObjects) build(root);
    }

    internal static void RunStartupActions()
    {
        if (Running is not { } wiring) return;
        foreach (var start in wiring.startupActions) start();
    }

    internal static bool ServicesReady() => Running?.servicesReady() ?? true;

    internal static List<AServiceController> CreateServices() => Running?.services.ConvertAll(static create => create()) ?? new();

    /// <summary>A new instance of the contributed entry; null when none has that name.</summary>
    internal static object? CreateSharedEntry(string name) => Running?.sharedEntries.GetValueOrDefault(name)?.Invoke();
}
