using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Scenes;

/// <summary>
/// The scenes a runtime knows (registered by name with a builder) and the ones loaded now:
/// the active scene plus the persistent scene that holds objects kept across loads.
/// </summary>
public sealed class SceneSystem
{
    readonly Dictionary<string, Action<LoadedScene>> builders = new();
    readonly List<SceneLoadOperation> pending = new();
    readonly Runtime runtime;
    LoadedScene? building;

    internal SceneSystem(Runtime runtime)
    {
        this.runtime = runtime;
        PersistentScene = new LoadedScene("DontDestroyOnLoad", persistent: true);
        ActiveScene = new LoadedScene("Untitled");
    }

    public LoadedScene ActiveScene { get; private set; }
    public LoadedScene PersistentScene { get; }
    public string ActiveSceneName => ActiveScene.Name;
    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Raised after a scene has been built and its objects woken, before their first frame.</summary>
    public event Action<LoadedScene>? SceneLoaded;

    /// <summary>Raised just before the loaded scenes' objects are destroyed by a single-mode load.</summary>
    public event Action<LoadedScene>? SceneUnloading;

    internal LoadedScene SceneForNewObjects => building ?? ActiveScene;

    public void Register(string name, Action<LoadedScene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene at once, replacing the loaded scenes (used by hosts for the first scene).</summary>
    public void LoadImmediately(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        Activate(name);
    }

    /// <summary>Starts a single-mode asynchronous load; progress advances once per frame.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        var operation = new SceneLoadOperation(name);
        pending.Add(operation);
        return operation;
    }

    /// <summary>Called once per frame by the loop, before the frame's start pass.</summary>
    internal void AdvanceLoads()
    {
        if (pending.Count == 0) return;
        var operation = pending[0];
        operation.FramesPrepared++;
        if (operation.FramesPrepared == 1)
        {
            operation.Progress = 0.9f;
            return;
        }
        if (!operation.AllowSceneActivation) return;
        pending.RemoveAt(0);
        Activate(operation.SceneName);
        operation.Complete();
    }

    void Activate(string name)
    {
        var old = ActiveScene;
        SceneUnloading?.Invoke(old);
        foreach (var root in old.Roots.ToArray()) root.DestroyNow();
        old.IsLoaded = false;

        var scene = new LoadedScene(name);
        ActiveScene = scene;
        building = scene;
        try
        {
            using (runtime.SuspendWake())
            {
                builders[name](scene);
            }
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{name}' failed: {e}");
        }
        finally
        {
            building = null;
        }
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>All loaded scenes: the active one, then the persistent one.</summary>
    public IEnumerable<LoadedScene> Loaded
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Loaded)
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Loaded)
            foreach (var root in scene.Roots)
                root.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first active object with this name, searched depth-first in the loaded scenes.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var scene in Loaded)
            foreach (var root in scene.Roots)
            {
                var found = FindIn(root, name);
                if (found != null) return found;
            }
        return null;
    }

    static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }
}
