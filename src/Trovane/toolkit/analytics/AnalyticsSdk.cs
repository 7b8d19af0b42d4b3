using Trovane.Engine.Loop;

namespace Ostrel.OstrelToolKit.Runtime;

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>A progression event with its three names and its custom fields (integers or texts).</summary>
public sealed record ProgressionEvent(ProgressionStatus Status, string Progression01, string Progression02, string Progression03, IReadOnlyDictionary<string, object> Fields);

/// <summary>One platform entry of the analytics settings, with its keys.</summary>
public sealed class AnalyticsPlatform(string name)
{
    public string Name { get; } = name;
    public string GameKey { get; set; } = "";
    public string SecretKey { get; set; } = "";
}

/// <summary>
/// The analytics service as the toolkit uses it: settings, start-up, progression events, ad
/// revenue and remote configuration. An engine module, so its notifications arrive in the frame loop.
/// </summary>
public abstract class AnalyticsSdk : EngineModule
{
    public const string PhonePlatform = "Android";

    public bool ManualSessionHandling { get; set; }
    public string BuildNumber { get; set; } = "";
    public List<AnalyticsPlatform> Platforms { get; } = new();

    /// <summary>New remote-configuration values arrived.</summary>
    public event Action? RemoteConfigUpdated;

    public abstract bool IsInitialized { get; }
    public abstract void Initialize();
    public abstract void NewProgressionEvent(ProgressionEvent progression);

    /// <summary>An advertisement event: the action and ad type as the service numbers them, the SDK's name and the placement.</summary>
    public abstract void NewAdEvent(int action, int adType, string sdkName, string placement);

    /// <summary>Reports the revenue of every advertisement the mediation service shows.</summary>
    public abstract void SubscribeAdRevenue(MediationSdk mediation);

    public abstract string GetRemoteConfigsValueAsString(string key, string defaultValue);
    public abstract string AbTestingId { get; }
    public abstract string AbTestingVariantId { get; }

    protected void RaiseRemoteConfigUpdated() => RemoteConfigUpdated?.Invoke();
}
