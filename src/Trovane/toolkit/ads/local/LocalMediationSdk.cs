/*
 * Simulates an advertisement service inside the frame loop. SetSdkKey must come before
 * InitializeSdk, which arms a frame count that BeginFrame runs down. Load takes a unit from None
 * through Loading to Ready, and Show spends that state and fills Showing, which Animate counts
 * down until CloseShownAd clears it. Notifications other than SdkInitialized are posted to the
 * mailbox, which BeginFrame delivers. Shutdown is final, because nothing resets _stopped.
 */
using System.Drawing;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// A stand-in for the mediation service. It initialises a few frames after it is started, loads
/// advertisements after a short real-time delay and shows them through an overlay: a countdown
/// in real time (the time scale is left alone), a close button, and for rewarded videos the
/// reward when the countdown ends. Game input is blocked while an advertisement is up. Every
/// notification arrives on a later frame than the call that caused it.
/// </summary>
public sealed class LocalMediationSdk : MediationSdk
{
    /// <summary>
    /// None comes first so that GetValueOrDefault gives it for a unit that was never loaded.
    /// </summary>
    enum UnitState { None, Loading, Ready }

    /// <summary>The advertisement on screen.</summary>
    public sealed class ShownAd(string unit, string placement, bool rewarded, float seconds)
    {
        public string Unit { get; } = unit;
        public string Placement { get; } = placement;
        public bool Rewarded { get; } = rewarded;
        public float SecondsLeft { get; internal set; } = seconds;
        public bool Rewarding { get; internal set; }
        /// <summary>
        /// Last whole second sent to the overlay. It starts at -1, which no countdown reaches, so
        /// the first UpdateCountdown gets through even for a zero-length ad.
        /// </summary>
        internal int SecondsOnScreen = -1;
    }

    const string Network = "Local";

    readonly LocalServicesSettings _settings;
    readonly Func<IAdOverlay?> _createOverlay;
    readonly Dictionary<string, UnitState> _units = new(StringComparer.Ordinal);
    /// <summary>
    /// Timers of loads whose result has not been delivered yet, kept so that CancelLoads can
    /// dispose them.
    /// </summary>
    readonly List<ITimer> _loads = new();
    readonly FrameMailbox _mailbox = new();
    IAdOverlay? _overlay;
    string _sdkKey = "";
    /// <summary>
    /// Frames left before start-up completes: -1 when not armed, 0 once it has completed.
    /// </summary>
    int _framesToInit = -1;
    bool _initialized;
    bool _stopped;

    public LocalMediationSdk(LocalServicesSettings settings, Func<IAdOverlay?>? createOverlay = null)
    {
        _settings = settings;
        _createOverlay = createOverlay ?? (() => null);
    }

    public override bool IsInitialized => _initialized;
    public ShownAd? Showing { get; private set; }
    public bool BannerVisible { get; private set; }
    public bool HasUserConsent { get; private set; }
    public bool IsAgeRestrictedUser { get; private set; }
    public bool DoNotSell { get; private set; }

    /// <summary>
    /// Created on first use. A factory that returns null is asked again next time, and without an
    /// overlay the countdown, reward and notifications still run.
    /// </summary>
    IAdOverlay? Overlay => _overlay ??= _createOverlay();

    public override void SetHasUserConsent(bool consent) => HasUserConsent = consent;
    public override void SetIsAgeRestrictedUser(bool restricted) => IsAgeRestrictedUser = restricted;
    public override void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;
    public override void SetSdkKey(string key) => _sdkKey = key;

    public override void InitializeSdk()
    {
        if (_stopped) return;
        if (_sdkKey.Length == 0)
        {
            Log.Warning("[LocalMediation] Not started: the SDK key is empty.");
            return;
        }
        _framesToInit = Math.Max(1, _settings.MediationInitFrames);
    }

    protected override void BeginFrame()
    {
        // With a setting of 3, the third BeginFrame after arming reaches 0 and raises the event;
        // the first test then keeps later frames from raising it again.
        if (_framesToInit > 0 && --_framesToInit == 0)
        {
            _initialized = true;
            RaiseSdkInitialized();
        }
        _mailbox.Deliver();
    }

    public override void LoadInterstitial(string adUnit) => Load(adUnit, Interstitial, "INTER");
    public override void LoadRewardedAd(string adUnit) => Load(adUnit, Rewarded, "REWARDED");
    public override bool IsInterstitialReady(string adUnit) => IsReady(adUnit);
    public override bool IsRewardedAdReady(string adUnit) => IsReady(adUnit);
    public override void ShowInterstitial(string adUnit, string placement) => Show(adUnit, placement, Interstitial, rewarded: false);
    public override void ShowRewardedAd(string adUnit, string placement) => Show(adUnit, placement, Rewarded, rewarded: true);

    /// <summary>
    /// A unit can be loaded again while its previous ad is on screen, so it counts as not ready
    /// until that ad is closed.
    /// </summary>
    bool IsReady(string adUnit) => _initialized && _units.GetValueOrDefault(adUnit) == UnitState.Ready && Showing?.Unit != adUnit;

    void Load(string adUnit, MediationAdNotifications notifications, string format)
    {
        if (_stopped) return;
        if (adUnit.Length == 0)
        {
            _mailbox.Post(() => notifications.RaiseLoadFailed(adUnit, new AdErrorInfo(-1, "Empty ad unit")));
            return;
        }
        // A load for a unit that is already loading or ready is dropped without a notification.
        if (_units.GetValueOrDefault(adUnit) != UnitState.None) return;
        _units[adUnit] = UnitState.Loading;
        // Declared apart from its assignment because the callback captures it. The posted action
        // runs at a later delivery, when the variable is already set.
        ITimer? timer = null;
        // The load's result goes through the mailbox like every other notification, so even with no
        // delay it reaches the toolkit on a later frame than the load call.
        timer = Runtime.RealTime.CreateTimer(_ => _mailbox.Post(() =>
        {
            // Runs during mailbox delivery, not in the timer callback, so _loads and _units are
            // changed from the frame loop.
            _loads.Remove(timer!);
            timer!.Dispose();
            // Read when the result is delivered, so a change made while the load is pending
            // counts. The unit returns to None and can be requested again.
            if (_settings.NoFill)
            {
                _units[adUnit] = UnitState.None;
                notifications.RaiseLoadFailed(adUnit, new AdErrorInfo(204, "No fill"));
                return;
            }
            _units[adUnit] = UnitState.Ready;
            notifications.RaiseLoaded(adUnit, Info(adUnit, format, ""));
        }), null, TimeSpan.FromSeconds(Math.Max(0f, _settings.LoadSeconds)), Timeout.InfiniteTimeSpan);
        _loads.Add(timer);
    }

    void Show(string adUnit, string placement, MediationAdNotifications notifications, bool rewarded)
    {
        if (_stopped) return;
        var format = rewarded ? "REWARDED" : "INTER";
        var info = Info(adUnit, format, placement);
        if (!IsReady(adUnit) || Showing != null || _settings.FailShows)
        {
            // A forced failure uses up a ready ad, so it must be loaded again. Other refusals
            // leave the state alone: if B is ready while A is on screen, showing B fails but B
            // stays Ready.
            if (_units.GetValueOrDefault(adUnit) == UnitState.Ready && _settings.FailShows) _units[adUnit] = UnitState.None;
            _mailbox.Post(() => notifications.RaiseDisplayFailed(adUnit, new AdErrorInfo(-23, "Ad could not be shown"), info));
            return;
        }
        // Spent as soon as it is shown, which lets the caller load the next ad for this unit while
        // this one is still up.
        _units[adUnit] = UnitState.None;
        Showing = new ShownAd(adUnit, placement, rewarded, Math.Max(0f, rewarded ? _settings.RewardedSeconds : _settings.InterstitialSeconds));
        // Released again in CloseShownAd and Shutdown, the two places that clear Showing.
        Runtime.Input.Blocked = true;
        Overlay?.ShowAd(placement, rewarded, CloseShownAd);
        // Must follow ShowAd, because the overlay words its countdown by the rewarded flag it
        // receives there.
        UpdateCountdown(Showing);
        _mailbox.Post(() =>
        {
            notifications.RaiseDisplayed(adUnit, info);
            RaiseRevenuePaid(adUnit, info);
        });
    }

    /// <summary>
    /// Counts down in unscaled time, so a paused game does not hold the ad. At zero an interstitial
    /// just waits for its close button, while a rewarded ad posts its reward. Closing earlier
    /// clears Showing, so no reward is posted.
    /// </summary>
    protected override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        var shown = Showing;
        if (shown == null || shown.Rewarding) return;
        if (shown.SecondsLeft > 0f) shown.SecondsLeft = Math.Max(0f, shown.SecondsLeft - unscaledDeltaTime);
        UpdateCountdown(shown);
        if (shown.SecondsLeft > 0f || !shown.Rewarded) return;
        // Makes the reward happen once: later frames return at the check above while the ad stays
        // up.
        shown.Rewarding = true;
        var info = Info(shown.Unit, "REWARDED", shown.Placement);
        _mailbox.Post(() => RaiseRewardReceived(shown.Unit, new AdReward("Reward", 1), info));
    }

    /// <summary>Tells the overlay when the whole seconds left change.</summary>
    void UpdateCountdown(ShownAd shown)
    {
        // Rounding up shows 2.3 seconds left as 3 and keeps 0 for the moment the countdown has
        // really ended.
        var seconds = (int)Math.Ceiling(shown.SecondsLeft);
        if (seconds == shown.SecondsOnScreen) return;
        shown.SecondsOnScreen = seconds;
        Overlay?.SetCountdown(seconds);
    }

    /// <summary>The overlay's close button: takes the advertisement down; the hidden notification follows on a later frame.</summary>
    public void CloseShownAd()
    {
        // Kept in a local because Showing is cleared before the posted notification reads the
        // unit. A second close finds null and does nothing.
        var shown = Showing;
        if (shown == null) return;
        Showing = null;
        Runtime.Input.Blocked = false;
        Overlay?.HideAd();
        var notifications = shown.Rewarded ? Rewarded : Interstitial;
        var info = Info(shown.Unit, shown.Rewarded ? "REWARDED" : "INTER", shown.Placement);
        _mailbox.Post(() => notifications.RaiseHidden(shown.Unit, info));
    }

    public override void CreateBanner(string adUnit, BannerPosition position) { }
    public override void SetBannerBackgroundColor(string adUnit, Color color) { }
    public override void LoadBanner(string adUnit) { }

    /// <summary>
    /// Needs no earlier CreateBanner or LoadBanner, which are empty here; the unit name is not
    /// used.
    /// </summary>
    public override void ShowBanner(string adUnit)
    {
        BannerVisible = true;
        Overlay?.SetBanner(true);
    }

    public override void HideBanner(string adUnit)
    {
        BannerVisible = false;
        Overlay?.SetBanner(false);
    }

    /// <summary>
    /// Revenue is 0 for each ad, so the revenue notification still fires but adds no amount.
    /// </summary>
    static AdInfo Info(string unit, string format, string placement) => new(unit, format, Network, placement, 0d);

    /// <summary>
    /// Drops undelivered notifications and pending loads, then takes the ad down directly instead
    /// of through CloseShownAd, which would post a hidden notification.
    /// </summary>
    public override void Shutdown()
    {
        _stopped = true;
        _framesToInit = -1;
        _initialized = false;
        _mailbox.Clear();
        CancelLoads();
        if (Showing != null)
        {
            Showing = null;
            Runtime.Input.Blocked = false;
            Overlay?.HideAd();
        }
        if (BannerVisible) HideBanner("");
    }

    void CancelLoads()
    {
        foreach (var timer in _loads) timer.Dispose();
        _loads.Clear();
    }

    public override void Dispose() => CancelLoads();
}
