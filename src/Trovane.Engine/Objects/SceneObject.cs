/*
 * Models one node of a scene: it owns a Transform and a list of components, and drives their
 * lifecycle callbacks. Attach wakes a component at once on an active object; otherwise
 * ActivateTree does so when the object becomes active or a suspended batch ends. A new parent
 * arrives through Transform.SetParent, which calls OnParentChanged for scene membership and then
 * AfterHierarchyActivityChange for callbacks. The Destroy methods only queue; DestroyNow and
 * DestroyComponentNow later run the disable, destroy and release steps. Scenes, queues, routines
 * and wake suspension are reached through Runtime.Current, so a runtime must be current before an
 * object is created.
 */
using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Scenes;

namespace Trovane.Engine.Objects;

/// <summary>
/// An object of a loaded scene: a transform, a layer, an active flag and its components.
/// Destroy is deferred to the end of the frame; afterwards <see cref="IsAlive"/> is false.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf combined with the parent's ActiveInHierarchy;
    /// RefreshActiveInHierarchy must run after either changes. It starts false, so a new child
    /// counts as inactive until SetParent refreshes it.
    /// </summary>
    bool activeInHierarchy;
    bool destroyQueued;
    internal LoadedScene? OwnerScene;

    public SceneObject(string name = "Object") : this(name, null) { }

    public SceneObject(string name, Transform? parent)
    {
        Name = name;
        Transform = new Transform(this);
        var runtime = Runtime.Current;
        if (parent == null)
        {
            OwnerScene = runtime.Scenes.SceneForNewObjects;
            OwnerScene.AddRoot(this);
            activeInHierarchy = true;
        }
        else
        {
            // Taken from the parent before SetParent, so OnParentChanged finds the scenes equal
            // and skips the recursive scene change.
            OwnerScene = parent.SceneObject.OwnerScene;
            Transform.SetParent(parent, keepWorld: false);
        }
        runtime.ObjectCreated(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "";
    public bool IsAlive { get; private set; } = true;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && IsAlive;
    public LoadedScene? Scene => OwnerScene;
    public bool IsPersistent => OwnerScene?.IsPersistent == true;
    public IReadOnlyList<Component> Components => components;
    internal bool DestroyQueued => destroyQueued;

    /// <summary>Counts every component added or removed on any object, so caches of "who has what" know when to look again.</summary>
    internal static int ComponentsVersion;

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type) =>
        Attach((Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type.Name}.")));

    /// <summary>Adds a component built by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component => (T)Attach(component);

    Component Attach(Component component)
    {
        if (!IsAlive) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        if (component.SceneObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.SceneObject = this;
        component.Callbacks = ComponentCallbackScan.Of(component.GetType());
        components.Add(component);
        Interlocked.Increment(ref ComponentsVersion);
        // On an inactive object or during a suspended batch the component is attached but not
        // woken, and ActivateTree wakes it later.
        if (ActiveInHierarchy && !Runtime.Current.WakeSuspended) Wake(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.Destroyed && c is T match) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.Destroyed && c is T match) list.Add(match);
        return list;
    }

    /// <summary>
    /// Searches depth first, this object before its children. Without includeInactive an inactive
    /// object ends the search of its whole branch, because nothing below it can be active.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (!c.Destroyed && c is T match) list.Add(match);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive) return;
        // Read before activeSelf changes, since callbacks run only when the effective state
        // differs. Switching on a child of an inactive parent sets activeSelf but goes from false
        // to false, so nothing is called until the parent is activated.
        var was = ActiveInHierarchy;
        activeSelf = value;
        AfterHierarchyActivityChange(was);
    }

    /// <summary>Keeps this object's root across scene loads.</summary>
    public void MarkPersistent()
    {
        // Persistence belongs to the scene a root sits in, so marking a child moves its entire
        // tree, siblings included.
        var root = Transform.Root.SceneObject;
        if (root.IsPersistent) return;
        root.MoveToScene(Runtime.Current.Scenes.PersistentScene);
    }

    public static void Destroy(SceneObject? target)
    {
        if (target == null || !target.IsAlive || target.destroyQueued) return;
        target.destroyQueued = true;
        Runtime.Current.QueueDestroy(target);
    }

    public static void Destroy(Component? target)
    {
        if (target == null || target.Destroyed || target.DestroyQueued) return;
        target.DestroyQueued = true;
        Runtime.Current.QueueDestroy(target);
    }

    /// <summary>Copies a live object tree. Every component on it must support copying.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        // With waking suspended, no Awake runs on a half-copied tree. Finish comes after the whole
        // tree is copied, when the map also holds copies of components that appear later in the
        // tree than the ones referring to them.
        using (Runtime.Current.SuspendWake())
        {
            var map = new CopyMap();
            var copy = CopyTree(original, parent, map);
            map.Finish();
            return copy;
        }
    }

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiate(original, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    static SceneObject CopyTree(SceneObject original, Transform? parent, CopyMap map)
    {
        var copy = new SceneObject(original.Name, parent) { Layer = original.Layer, Tag = original.Tag };
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        // Set on the field directly, so no callbacks run. The refresh must follow, because the
        // constructor worked out the cached state with activeSelf still true.
        copy.activeSelf = original.activeSelf;
        copy.RefreshActiveInHierarchy();
        foreach (var c in original.components)
        {
            if (c.Destroyed) continue;
            var twin = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Attach(twin);
            twin.InvokeCopyFrom(c);
            twin.Enabled = c.Enabled;
            map.Add(c, twin);
        }
        map.Add(original, copy);
        foreach (var child in original.Transform.Children)
            CopyTree(child.SceneObject, copy.Transform, map);
        return copy;
    }

    public override string ToString() => Name;

    // ---- lifecycle plumbing ----

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent == null)
        {
            // A detached object stays in the scene of the tree it left and becomes a root there;
            // the Contains check keeps it from being listed twice.
            OwnerScene ??= Runtime.Current.Scenes.SceneForNewObjects;
            if (!OwnerScene.Roots.Contains(this)) OwnerScene.AddRoot(this);
        }
        else
        {
            OwnerScene?.RemoveRoot(this);
            var scene = parent.SceneObject.OwnerScene;
            if (scene != OwnerScene) SetSceneRecursive(scene);
        }
    }

    void MoveToScene(LoadedScene scene)
    {
        OwnerScene?.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene.AddRoot(this);
    }

    void SetSceneRecursive(LoadedScene? scene)
    {
        OwnerScene = scene;
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }

    internal void AfterHierarchyActivityChange(bool wasActive)
    {
        // wasActive must be the value from before the change, because this call overwrites the
        // cached one. While waking is suspended, only the flags are updated.
        RefreshActiveInHierarchy();
        var now = ActiveInHierarchy;
        if (wasActive == now || Runtime.Current.WakeSuspended) return;
        if (now) ActivateTree();
        else DeactivateTree();
    }

    void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        // Parents are refreshed before their children, as each child reads its parent's fresh
        // value: turning off a root gives false to a child whose activeSelf is true.
        activeInHierarchy = activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        foreach (var child in Transform.Children) child.SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>Wakes and enables the components of this active subtree (used after activation and after a construction batch).</summary>
    internal void ActivateTree()
    {
        if (!ActiveInHierarchy) return;
        // An index loop, since a callback may add components to this list and a foreach would then
        // throw. A component that Attach woke meanwhile is passed over by the checks below.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed) continue;
            if (!c.Awoken) Wake(c);
            else if (c.Enabled && !c.EnableCalled) CallEnable(c);
            // A callback may have deactivated this object, and the rest of the subtree must then
            // stay asleep.
            if (!ActiveInHierarchy) return;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.ActivateTree();
    }

    void DeactivateTree()
    {
        foreach (var c in components)
            if (c.EnableCalled) CallDisable(c);
        // After a deactivation the cached flags are already false here, so activeSelf tells which
        // children were active until now; a child switched off on its own had its components
        // disabled earlier.
        foreach (var child in Transform.Children)
            if (child.SceneObject.activeSelf) child.SceneObject.DeactivateTree();
    }

    void Wake(Component c)
    {
        // Set before the callback, so a nested activation during Awake cannot wake the component
        // twice.
        c.Awoken = true;
        Runtime.Guard(c, static x => x.InvokeAwake());
        if (c.Destroyed || !ActiveInHierarchy) return;
        if (c.Enabled) CallEnable(c);
    }

    internal void CallEnable(Component c)
    {
        c.EnableCalled = true;
        Runtime.Guard(c, static x => x.InvokeOnEnable());
        // Start is queued at the first enabling only; turning a component off and on again repeats
        // OnEnable but not Start.
        if (!c.Started && !c.StartQueued) Runtime.Current.QueueStart(c);
    }

    internal void CallDisable(Component c)
    {
        c.EnableCalled = false;
        Runtime.Current.Routines.StopOwnedBy(c);
        Runtime.Guard(c, static x => x.InvokeOnDisable());
    }

    /// <summary>Runs the destroy callbacks of this subtree and forgets it.</summary>
    internal void DestroyNow()
    {
        if (!IsAlive) return;
        if (ActiveInHierarchy) DeactivateTree();
        DestroyCallbacks();
        // Tested before detaching, since the detach clears Parent and would make a child look like
        // a root.
        if (Transform.Parent == null) OwnerScene?.RemoveRoot(this);
        Transform.DetachFromParentForDestroy();
    }

    void DestroyCallbacks()
    {
        // Dropped before OnDestroy runs, so adding a component from that callback makes Attach
        // throw, and ActiveInHierarchy already reads false.
        IsAlive = false;
        foreach (var c in components) DestroyComponentCallbacks(c);
        foreach (var child in Transform.Children) child.SceneObject.DestroyCallbacks();
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        if (c.EnableCalled) CallDisable(c);
        DestroyComponentCallbacks(c);
        components.Remove(c);
        Interlocked.Increment(ref ComponentsVersion);
    }

    static void DestroyComponentCallbacks(Component c)
    {
        if (c.Destroyed) return;
        c.Destroyed = true;
        Runtime.Current.Routines.StopOwnedBy(c);
        // OnDestroy pairs with Awake, so a component that never woke skips it. Release runs either
        // way, which is how ObjectLifetime disposes what it holds on objects that were never
        // active.
        if (c.Awoken) Runtime.Guard(c, static x => x.InvokeOnDestroy());
        Runtime.Guard(c, static x => x.Release());
    }

    internal void SetRootSiblingIndex(int index) => OwnerScene?.SetRootIndex(this, index);
    internal int GetRootSiblingIndex() => OwnerScene?.IndexOfRoot(this) ?? -1;
}
