/*
 * Gives each toolkit test its own runtime and temporary data folder, plus checks that run when the
 * test ends. The constructor clears the log, hooks the unhandled-exception event and adds storage;
 * the test then adjusts ServiceSettings, calls StartToolkit and moves time with Frames or Seconds.
 * Dispose unhooks, tears everything down and asserts last.
 */
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;
using Trovane.Engine.Reactive;
using Trovane.Engine.Storage;

namespace Trovane.Tests.Toolkit;

/// <summary>
/// A bare runtime with stored preferences and the toolkit's lifetime, the shipped resources, and
/// the local services on demand. Fails on logged errors and R3 unhandled exceptions.
/// </summary>
public abstract class ToolkitTest : IDisposable
{
    readonly List<Exception> unhandled = new();
    protected readonly string DataFolder = Directory.CreateTempSubdirectory("trovane-toolkit-").FullName;
    protected readonly Runtime Runtime;
    /// <summary>
    /// The services keep this same object, so a test can also change it after the start, as with
    /// NoFill or FailShows.
    /// </summary>
    protected readonly LocalServicesSettings ServiceSettings = new() { LoadSeconds = 0.5f, InterstitialSeconds = 2f, RewardedSeconds = 3f };

    protected ToolkitTest()
    {
        Log.Clear();
        ReactiveDefaults.UnhandledException += unhandled.Add;
        Runtime = new Runtime(Path.Combine(AppContext.BaseDirectory, "Resources"));
        Runtime.AddModule(new StorageModule(DataFolder, "test"));
    }

    /// <summary>
    /// The first read installs the service and later reads return it, so a test can subscribe to
    /// its events before StartToolkit without ending up with two.
    /// </summary>
    protected LocalMediationSdk Mediation => Runtime.GetModule<LocalMediationSdk>() ?? Runtime.AddModule(new LocalMediationSdk(ServiceSettings));

    protected LocalAnalyticsSdk Analytics => Runtime.GetModule<LocalAnalyticsSdk>() ?? Runtime.AddModule(new LocalAnalyticsSdk(DataFolder, ServiceSettings));

    /// <summary>Installs the local services, replaces the settings asset when given, and starts the toolkit.</summary>
    protected OstrelToolKit StartToolkit(SDKSettings? settings = null)
    {
        // Reading the two properties installs their modules, which must be there before the
        // toolkit initialises.
        _ = Mediation;
        _ = Analytics;
        Runtime.AddModule(new LocalAttributionSdk());
        if (settings != null) Runtime.Assets.Add(SDKSettings.AssetPath, settings);
        OstrelToolKit.Instance.Initilize();
        return OstrelToolKit.Instance;
    }

    /// <summary>A settings asset whose key list holds the local services' keys, encrypted with the shipped key and IV.</summary>
    protected static SDKSettings SettingsWith(Action<AdsSettings>? change = null, RateUsSettings? rateUs = null)
    {
        var ads = new AdsSettings();
        change?.Invoke(ads);
        return new SDKSettings(EncryptKeys(LocalKeys), ads, rateUs);
    }

    protected static readonly (string Name, string Key)[] LocalKeys =
    [
        ("MED_SdkKey", "sdk-key-1"), ("MED_InterKey", "inter-unit-1"), ("MED_RewardedKey", "rewarded-unit-1"),
        ("MED_BannerKey", "banner-unit-1"), ("AN_GameKey", "game-key-1"), ("AN_SecretKey", "secret-key-1"), ("AT_SdkKey", "attribution-key-1"),
    ];

    protected static string EncryptKeys(IEnumerable<(string Name, string Key)> keys)
    {
        var list = new SDKSettings.Keys { keys = keys.Select(k => new SDKSettings.KeyNamePair(k.Name, k.Key)).ToArray() };
        // System.Text.Json skips public fields unless IncludeFields is set, and the list would
        // lose them.
        return EncryptWithShippedKey(System.Text.Json.JsonSerializer.Serialize(list, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }));
    }

    protected static string EncryptWithShippedKey(string json)
    {
        // The key and IV are taken from the asset at run time, so the tests follow it if it
        // changes.
        var encryption = Trovane.Engine.Assets.Resources.Load<EncryptionSettings>(EncryptionSettings.AssetPath)!;
        return Encryption.AESEncryption(json, encryption.Key, encryption.IV);
    }

    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Frame(1f / 60f);
    }

    /// <summary>
    /// Rounds up to whole frames at 60 a second, so at least the requested time passes: 1.1 gives
    /// 66 frames and 0.51 gives 31. The tiny subtraction keeps a floating-point error from adding a
    /// frame.
    /// </summary>
    protected void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds * 60 - 1e-9));

    /// <summary>
    /// Lifts only the check for logged errors; unhandled exceptions still fail the test.
    /// </summary>
    protected bool AllowLoggedErrors { get; set; }

    public virtual void Dispose()
    {
        // Removal works although this is a new delegate, because delegates with the same target
        // and method are equal.
        ReactiveDefaults.UnhandledException -= unhandled.Add;
        Runtime.Dispose();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
        // The assertions come last so that a failure cannot skip the clean-up, and errors logged
        // during shutdown still count.
        Assert.Empty(unhandled);
        if (!AllowLoggedErrors) Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        GC.SuppressFinalize(this);
    }
}
