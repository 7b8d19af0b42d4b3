using Trovane.Engine.Loop;

namespace Trovane.Core;

/// <summary>Receives a call on every physics step.</summary>
public interface IFixedUpdateCache
{
    void OnFixedUpdate();
}

/// <summary>Receives a call every frame after all frame updates.</summary>
public interface ILateUpdateCache
{
    void OnLateUpdate();
}

/// <summary>
/// Central receiver lists, so many units cost one engine callback instead of one each. Receivers are
/// called in list order; ones added during a pass are called in that pass, and one removed during a
/// pass (a unit that dies in its own step) makes no other receiver miss it.
/// </summary>
public sealed class MonoCache : AComponent
{
    static readonly RuntimeSlot<MonoCache> _instance = new();

    public static MonoCache? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    readonly ReceiverList<IFixedUpdateCache> fixedUpdates = new(static r => r.OnFixedUpdate());
    readonly ReceiverList<ILateUpdateCache> lateUpdates = new(static r => r.OnLateUpdate());

    protected override void Awake()
    {
        base.Awake();
        if (Instance != null && Instance != this && Instance.IsAlive)
        {
            Engine.Objects.SceneObject.Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    static MonoCache? Live => Instance is { IsAlive: true } cache ? cache : null;

    public static void Add(IFixedUpdateCache receiver) => Live?.fixedUpdates.Add(receiver);
    public static void Add(ILateUpdateCache receiver) => Live?.lateUpdates.Add(receiver);
    public static void Remove(IFixedUpdateCache receiver) => Live?.fixedUpdates.Remove(receiver);
    public static void Remove(ILateUpdateCache receiver) => Live?.lateUpdates.Remove(receiver);

    protected override void FixedUpdate() => fixedUpdates.Run();

    protected override void LateUpdate() => lateUpdates.Run();
}
