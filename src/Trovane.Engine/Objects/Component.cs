using System.Collections;
using Trovane.Engine.Loop;
using Trovane.Engine.Routines;

namespace Trovane.Engine.Objects;

/// <summary>
/// Behaviour attached to a scene object. Callbacks, in the order a component sees them:
/// Awake (once, when its object is first active), OnEnable, Start (once, before its first
/// FixedUpdate or Update), FixedUpdate / Update / LateUpdate while active and enabled,
/// OnDisable, OnDestroy (once, at the end of the frame in which it was destroyed).
/// Only overridden frame callbacks are scheduled, so empty components cost nothing per frame.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool Awoken;
    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;
    internal bool Destroyed;
    internal bool DestroyQueued;
    internal ComponentCallbacks Callbacks;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !Destroyed;

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled => EnableCalled;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Destroyed || !Awoken || !SceneObject.ActiveInHierarchy) return;
            if (value) SceneObject.CallEnable(this);
            else SceneObject.CallDisable(this);
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Copies authored state from a component of the same type when a live object is copied.</summary>
    protected virtual void CopyFrom(Component source) =>
        throw new NotSupportedException($"{GetType().Name} on '{source.Name}' cannot be copied.");

    /// <summary>After a whole tree was copied: point references into the original tree at their copies.</summary>
    protected virtual void AfterCopy(CopyMap map) { }

    // The loop calls the callbacks through these, so subclasses anywhere override plain protected members.
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>Engine bookkeeping undone on destroy even when the component never woke (its object was never active).</summary>
    internal virtual void Release() { }
    internal void InvokeCopyFrom(Component source) => CopyFrom(source);
    internal void InvokeAfterCopy(CopyMap map) => AfterCopy(map);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Runs a routine owned by this component: its first step runs now, later steps on later frames.
    /// It stops when the component is disabled or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(routine, this);

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle != null) Runtime.Current.Routines.Stop(handle);
    }

    public void StopAllRoutines() => Runtime.Current.Routines.StopOwnedBy(this);

    public override string ToString() => $"{GetType().Name} ({(SceneObject == null ? "detached" : SceneObject.Name)})";
}
