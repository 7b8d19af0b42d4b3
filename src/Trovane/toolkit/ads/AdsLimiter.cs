using System.Globalization;
using Trovane.Engine.Storage;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// Whether an interstitial may show now: not before a given level (or a given number of seconds
/// played over all runs) and not until a pause has passed since the last advertisement closed.
/// Elapsed time is measured on a monotonic clock, so a device clock set back cannot shorten a
/// pause or subtract from the stored played seconds.
/// </summary>
public class AdsLimiter : IRemoteConfig
{
    public const string PlayedTimeKey = "playedTime";

    bool _useMinLevels = true;
    int _minLevelToShowAd = 2;
    int _minPlaytimeToShowAd = 120;
    int _interstitialCD_aInter = 30;
    int _interstitialCD_aRewarded = 30;
    long _startUpTime;
    int _curLevel;
    bool _lastAdIsInter = true;
    long _lastAdTime;
    RemoteConfigsHandler _handler = null!;

    readonly AdsSettings _settings;
    readonly TimeProvider _clock;

    public AdsLimiter(RemoteConfigsHandler handler, AdsSettings settings, TimeProvider clock)
    {
        _settings = settings;
        _clock = clock;
        InitValues();
        InitEvents();
        Init(handler);
    }

    public virtual void UpdateConfigs()
    {
        _interstitialCD_aInter = Remote("inters_cd", _interstitialCD_aInter);
        _interstitialCD_aRewarded = Remote("inters_cd_rv", _interstitialCD_aRewarded);
        _minLevelToShowAd = Remote("inters_level", _minLevelToShowAd);
        _minPlaytimeToShowAd = Remote("inters_seconds", _minPlaytimeToShowAd);
        _useMinLevels = Remote("inters_uselvls", _useMinLevels ? 1 : 0) == 1;
    }

    /// <summary>A remote number that is not a whole number, or is below 0 (a pause or a level cannot be), keeps the current value.</summary>
    int Remote(string key, int current) =>
        TryParseWhole(_handler.GetValue(key, current.ToString(CultureInfo.InvariantCulture)), out var value) && value >= 0 ? value : current;

    static bool TryParseWhole(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public virtual void Init(RemoteConfigsHandler handler)
    {
        _handler = handler;
        handler.RegisterUpdate(UpdateConfigs);
        UpdateConfigs();
    }

    protected virtual void InitValues()
    {
        var now = _clock.GetTimestamp();
        _lastAdTime = now - _interstitialCD_aInter * _clock.TimestampFrequency;
        _startUpTime = now;
        _useMinLevels = _settings.useMinLevels;
        _minLevelToShowAd = _settings.minLevelToShowAd;
        _minPlaytimeToShowAd = _settings.minPlaytimeToShowAd;
        _interstitialCD_aInter = _settings.interstitialCD_aInter;
        _interstitialCD_aRewarded = _settings.interstitialCD_aRewarded;
    }

    protected virtual void InitEvents()
    {
        var bus = EventsObserver.Instance;
        bus.RegisterAction(BusEvents.Name(AdTypes.Interstitial, AdActionsEnum.Hiden), (string _, object? _) => AdClosed(isInter: true));
        bus.RegisterAction(BusEvents.Name(AdTypes.Rewarded, AdActionsEnum.Hiden), (string _, object? _) => AdClosed(isInter: false));
        bus.RegisterAction(AdEventsNameCreator.GetName(GameLoopEnum.Start), (string _, object? level) =>
        {
            if (TryParseWhole(level as string, out var number)) _curLevel = number;
        });
    }

    void AdClosed(bool isInter)
    {
        _lastAdIsInter = isInter;
        _lastAdTime = _clock.GetTimestamp();
    }

    /// <summary>Whole seconds since <paramref name="since"/>, never negative.</summary>
    long WholeSecondsSince(long since) => Math.Max(0L, (long)_clock.GetElapsedTime(since).TotalSeconds);

    public virtual bool IsFirstInterAvaliable() =>
        _useMinLevels ? _curLevel >= _minLevelToShowAd : PlayedSeconds() >= _minPlaytimeToShowAd;

    /// <summary>Adds the whole seconds since the last reading to the stored total and returns it.</summary>
    long PlayedSeconds()
    {
        var total = Math.Max(0, Prefs.GetInt(PlayedTimeKey)) + WholeSecondsSince(_startUpTime);
        _startUpTime = _clock.GetTimestamp();
        var stored = (int)Math.Min(int.MaxValue, total);
        Prefs.SetInt(PlayedTimeKey, stored);
        return stored;
    }

    public virtual bool IsInterOffCD()
    {
        var pause = _lastAdIsInter ? _interstitialCD_aInter : _interstitialCD_aRewarded;
        return pause < WholeSecondsSince(_lastAdTime);
    }

    public virtual bool CanShowInter() => IsFirstInterAvaliable() && IsInterOffCD();

    public virtual bool CanShowRW() => true;
}
