using Ostrel.OstrelToolKit.Runtime;
using R3;
using Trovane.Controller.Services.SDK;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Core;

/// <summary>
/// The registry of the game's services. The registered instance waits for the frame at which the
/// toolkit reports itself initialised, then creates the services (analytics, interstitial,
/// rewarded video) and initialises them in that order. A second registry removes its own object;
/// only the registered one disposes the services when it is destroyed.
/// </summary>
public sealed class ServiceControllers : AComponent
{
    static ServiceControllers? _instance;
    static List<AServiceController> _controllers = new();

    IDisposable? _toolkitWait;

    /// <summary>The registered registry; when none is, the first one in the loaded scenes, which is then remembered.</summary>
    public static ServiceControllers? Instance =>
        _instance is { IsAlive: true } ? _instance : _instance = Runtime.Current.Scenes.FindFirst<ServiceControllers>();

    /// <summary>A fresh application start: no registry, no services.</summary>
    internal static void Reset()
    {
        _instance = null;
        _controllers = new List<AServiceController>();
    }

    protected override void Awake()
    {
        base.Awake();
        if (_instance != null && _instance != this && _instance.IsAlive)
        {
            Trovane.Engine.Objects.SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
        _toolkitWait = Observable.EveryUpdate()
            .Where(_ => OstrelToolKit.Instance.wasInitialized)
            .Take(1)
            .Subscribe(_ => CreateServices());
    }

    void CreateServices()
    {
        if (_controllers.Count > 0) return;
        _controllers = new List<AServiceController>
        {
            new AnalyticsServiceController(),
            new InterstitialServiceController(),
            new RewardedVideoServiceController(),
        };
        foreach (var controller in _controllers) controller.Initialize();
    }

    /// <summary>The first service that is a <typeparamref name="T"/>; null when there is none yet.</summary>
    public static T? GetServiceController<T>() where T : AServiceController
    {
        foreach (var controller in _controllers)
            if (controller is T match) return match;
        return null;
    }

    protected override void OnDestroy()
    {
        _toolkitWait?.Dispose();
        if (_instance != this) return;
        _instance = null;
        var services = _controllers;
        _controllers = new List<AServiceController>();
        foreach (var controller in services) controller.Dispose();
    }
}
