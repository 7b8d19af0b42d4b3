/*
 * Brings the mediation service up in two steps. Initilize, run by the toolkit before the
 * advertisements are built, connects the service's notifications to the bus, passes the privacy
 * flags and key, starts the service and requests the first loads. OnSdkInitialized runs when the
 * service reports itself up, and creates and shows the banner. MediationAds and AdsLimiter react
 * to the bus events raised here. If Initilize throws, the toolkit shuts the service down and goes
 * on with advertisements off.
 */
using System.Drawing;
using Ostrel.OstrelToolKit.Runtime.Helpers;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Storage;
using static Ostrel.OstrelToolKit.Runtime.AdActionsEnum;
using static Ostrel.OstrelToolKit.Runtime.AdTypes;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// Starts the mediation service: turns its notifications into bus events, grants consent, sets
/// the key, loads the first advertisements and, once the service is up, owns the bottom banner.
/// </summary>
public class MediationInit : ISDKInit, IBannerAd
{
    const string _consentKey = "AcceptedConcent";

    readonly MediationSdk _sdk;
    readonly AdsSettings _settings;
    /// <summary>
    /// Null until Initilize creates the event, which is why OnRewardRecieved calls it
    /// conditionally.
    /// </summary>
    Action<string, object?, object?>? OnRecievedRewardObserverCallBack;

    public MediationInit(MediationSdk sdk, AdsSettings settings)
    {
        _sdk = sdk;
        _settings = settings;
    }

    /// <summary>
    /// Records the last show or hide request made through this class; AdManager.HideBanner passes a
    /// hide on only while it is true.
    /// </summary>
    public bool IsBannerVisible { get; private set; }

    public void Initilize()
    {
        // Notifications are connected before the service starts, so that none raised during
        // start-up is missed.
        Forward(_sdk.Interstitial, Interstitial);
        ForwardClicks(_sdk.Interstitial, Interstitial);
        Forward(_sdk.Rewarded, Rewarded);
        OnRecievedRewardObserverCallBack = BusEvents.Create2(BusEvents.Name(Rewarded, RewardRecieved));
        _sdk.RewardedReceivedReward += OnRewardRecieved;
        ForwardClicks(_sdk.Rewarded, Rewarded);

        // Consent and the two settings flags are handed over before InitializeSdk, so the service
        // has them from its first request.
        Prefs.SetInt(_consentKey, 1);
        _sdk.SetHasUserConsent(true);
        _sdk.SetIsAgeRestrictedUser(_settings.AgeRestrictedUser);
        _sdk.SetDoNotSell(_settings.DoNotSell);
        // Subscribed ahead of InitializeSdk, so the handler also runs if the service reports
        // itself up within that call.
        _sdk.SdkInitialized += OnSdkInitialized;
        _sdk.SetSdkKey(SDKSettings.ReadKey("MED_SdkKey"));
        _sdk.InitializeSdk();
        _sdk.LoadRewardedAd(SDKSettings.ReadKey("MED_RewardedKey"));
        _sdk.LoadInterstitial(SDKSettings.ReadKey("MED_InterKey"));
        _sdk.LoadBanner(SDKSettings.ReadKey("MED_BannerKey"));
    }

    /// <summary>Creates the shown, hidden and failed events of a kind and raises them from its notifications.</summary>
    static void Forward(MediationAdNotifications notifications, AdTypes type)
    {
        // Each event is created once per kind and captured by the lambda, so later notifications
        // reuse the same raiser.
        var shown = BusEvents.Create(BusEvents.Name(type, Shown));
        notifications.Displayed += (unit, info) => shown(unit, info);
        var hiden = BusEvents.Create(BusEvents.Name(type, Hiden));
        notifications.Hidden += (unit, info) => hiden(unit, info);
        // Create2 gives an event with two values after the unit, here the error and the info,
        // matching the three-parameter handlers in MediationAds. Only failed shows pass through
        // here; MediationAds takes failed loads directly from the service.
        var failed = BusEvents.Create2(BusEvents.Name(type, Failed));
        notifications.DisplayFailed += (unit, error, info) => failed(unit, error, info);
    }

    static void ForwardClicks(MediationAdNotifications notifications, AdTypes type)
    {
        var clicked = BusEvents.Create(BusEvents.Name(type, Clicked));
        notifications.Clicked += (unit, info) => clicked(unit, info);
    }

    void OnRewardRecieved(string unit, AdReward reward, AdInfo info) => OnRecievedRewardObserverCallBack?.Invoke(unit, reward, info);

    void OnSdkInitialized()
    {
        Log.Info("Mediation SDK Initialized");
        var inter = SDKSettings.ReadKey("MED_InterKey");
        OstrelGamesLoger.DebugLog("Initialize Inter with ad unit = " + inter);
        _sdk.LoadInterstitial(inter);
        var rewarded = SDKSettings.ReadKey("MED_RewardedKey");
        OstrelGamesLoger.DebugLog("Initialize Rewarded Ad with ad unit = " + rewarded);
        _sdk.LoadRewardedAd(rewarded);
        var banner = SDKSettings.ReadKey("MED_BannerKey");
        OstrelGamesLoger.DebugLog("Initialize Banner with ad unit = " + banner);
        // The banner has to exist before its colour is set and it is shown, since both calls refer
        // to it by this key.
        _sdk.CreateBanner(banner, BannerPosition.BottomCenter);
        // The arguments are alpha, red, green and blue, so this is opaque black.
        _sdk.SetBannerBackgroundColor(banner, Color.FromArgb(255, 0, 0, 0));
        // Goes through ShowBanner rather than the service directly so that IsBannerVisible is set
        // too; otherwise AdManager would ignore a later request to hide it.
        ShowBanner();
    }

    public void ShowBanner()
    {
        _sdk.ShowBanner(SDKSettings.ReadKey("MED_BannerKey"));
        IsBannerVisible = true;
    }

    public void HideBanner()
    {
        _sdk.HideBanner(SDKSettings.ReadKey("MED_BannerKey"));
        IsBannerVisible = false;
    }
}
