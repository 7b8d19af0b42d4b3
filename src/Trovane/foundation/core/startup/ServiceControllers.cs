using R3;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Core;

/// <summary>
/// The registry of the game's services. The registered instance waits for the frame at which the
/// wiring says the services can start (the toolkit reports itself initialised), then creates the
/// contributed services (analytics, interstitial, rewarded video) and initialises them in that
/// order. A second registry removes its own object; only the registered one disposes the services
/// when it is destroyed.
/// </summary>
public sealed class ServiceControllers : AComponent
{
    static readonly RuntimeSlot<ServiceControllers> _instance = new();
    static readonly RuntimeSlot<List<AServiceController>> _controllers = new();

    IDisposable? _servicesWait;

    /// <summary>The registered registry; when none is, the first one in the loaded scenes, which is then remembered.</summary>
    public static ServiceControllers? Instance =>
        _instance.Value is { IsAlive: true } ? _instance.Value : _instance.Value = Runtime.Current.Scenes.FindFirst<ServiceControllers>();

    protected override void Awake()
    {
        base.Awake();
        if (_instance.Value != null && _instance.Value != this && _instance.Value.IsAlive)
        {
            Trovane.Engine.Objects.SceneObject.Destroy(SceneObject);
            return;
        }
        _instance.Value = this;
        _servicesWait = Observable.EveryUpdate()
            .Where(_ => GameWiring.ServicesReady())
            .Take(1)
            .Subscribe(_ => CreateServices());
    }

    void CreateServices()
    {
        if (_controllers.Value is { Count: > 0 }) return;
        var services = _controllers.Value = GameWiring.CreateServices();
        foreach (var controller in services) controller.Initialize();
    }

    /// <summary>The first service that is a <typeparamref name="T"/>; null when there is none yet.</summary>
    public static T? GetServiceController<T>() where T : AServiceController
    {
        foreach (var controller in _controllers.Value ?? [])
            if (controller is T match) return match;
        return null;
    }

    protected override void OnDestroy()
    {
        _servicesWait?.Dispose();
        if (_instance.Value != this) return;
        _instance.Value = null;
        var services = _controllers.Value ?? [];
        _controllers.Value = null;
        foreach (var controller in services) controller.Dispose();
    }
}
