/*
 * Tests when an interstitial advertisement may show, driving the limiter through the event bus, a
 * hand-moved clock, settings and remote values. A level rule or a played-time rule opens the gate,
 * and a pause after the last closed advertisement can shut it again. The constructor creates the
 * bus events, a test then builds a limiter, raises events, advances the clock and asks
 * CanShowInter. Played time is kept in Prefs, so some tests seed it before the limiter is built.
 */
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Engine.Storage;

namespace Trovane.Tests.Toolkit;

public sealed class AdsLimiterTests : ToolkitTest
{
    /// <summary>
    /// Reads the caller's own dictionary, so a test can edit it later and then call Announce to
    /// have the new values applied.
    /// </summary>
    sealed class Remote(Dictionary<string, string> values) : RemoteConfigsHandler
    {
        public override string GetValue(string key, string defaultValue) => values.GetValueOrDefault(key, defaultValue);
        public void Announce() => AnnounceUpdate();
    }

    readonly TestClock clock = new();
    readonly Action<string, object?> levelStart;
    readonly Action<string, object?> interClosed;
    readonly Action<string, object?> videoClosed;

    /// <summary>
    /// The bus ignores handlers for events that do not exist yet, so the events are created here,
    /// before any limiter.
    /// </summary>
    public AdsLimiterTests()
    {
        levelStart = EventsObserver.Instance.AddEvent("Start")!;
        interClosed = EventsObserver.Instance.AddEvent("InterstitialHiden")!;
        videoClosed = EventsObserver.Instance.AddEvent("RewardedHiden")!;
    }

    /// <summary>
    /// Settings are changed before the limiter is built. Without remote values each lookup returns
    /// the default it was given.
    /// </summary>
    AdsLimiter Limiter(Dictionary<string, string>? remote = null, Action<AdsSettings>? settings = null)
    {
        var ads = new AdsSettings();
        settings?.Invoke(ads);
        return new AdsLimiter(new Remote(remote ?? new()), ads, clock);
    }

    /// <summary>
    /// Pauses count in whole seconds and must be longer than 30: 30.9 counts as 30 and is refused,
    /// 31 passes. Level "abc" is treated as not reaching the minimum.
    /// </summary>
    public static TheoryData<string?, double, string, bool> LevelCases => new()
    {
        // level started, seconds after start-up, last advertisement closed ("" none), may an interstitial show
        { null, 5, "", false },
        { "1", 5, "", false },
        { "2", 0, "", false },
        { "2", 1, "", true },
        { "12", 1, "", true },
        { "abc", 1, "", false },
        { "2", 30, "inter@0", false },
        { "2", 31, "inter@0", true },
        { "2", 30.9, "inter@0", false },
        { "2", 40, "video@10", false },
        { "2", 41, "video@10", true },
    };

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void TheLevelRuleAndThePauseDecide(string? level, double seconds, string lastAd, bool expected)
    {
        var limiter = Limiter();
        if (level != null) levelStart("LevelStart", level);
        if (lastAd.Length > 0)
        {
            // Seconds are measured from start-up, not from the advertisement: for "video@10" and
            // 40 the clock goes to 10, the video closes, and 30 more seconds follow, which is
            // still too short.
            var at = double.Parse(lastAd[(lastAd.IndexOf('@') + 1)..]);
            clock.Advance(at);
            (lastAd.StartsWith("inter") ? interClosed : videoClosed)("unit", null);
            clock.Advance(seconds - at);
        }
        else clock.Advance(seconds);

        Assert.Equal(expected, limiter.CanShowInter());
        Assert.True(limiter.CanShowRW());
    }

    [Fact]
    public void TheRewardedPauseAppliesAfterAVideo()
    {
        // Shortens only the pause after a video to 5 seconds, so 6 are enough there, while the
        // same 6 after an interstitial are not.
        var limiter = Limiter(settings: s => s.interstitialCD_aRewarded = 5);
        levelStart("LevelStart", "3");
        videoClosed("unit", null);
        clock.Advance(6);
        Assert.True(limiter.CanShowInter());
        interClosed("unit", null);
        clock.Advance(6);
        Assert.False(limiter.CanShowInter());
    }

    /// <summary>
    /// A whole number other than 1 turns the level rule off, except a negative one, which like
    /// unreadable text leaves the setting on. Spaces around the 1 do no harm.
    /// </summary>
    [Theory]
    [InlineData("0", 0, false)]
    [InlineData("2", 0, false)]
    [InlineData("1", 5, true)]
    [InlineData("abc", 5, true)]
    [InlineData(" 1 ", 5, true)]
    [InlineData("-1", 5, true)]
    public void RemoteUseLevelsIsOnOnlyForOne(string useLevels, int level, bool byLevels)
    {
        // Enough played time to pass the time rule at once, so level 0 is refused only if the
        // level rule is active.
        Prefs.SetInt(AdsLimiter.PlayedTimeKey, 10_000);
        var limiter = Limiter(new() { ["inters_uselvls"] = useLevels });
        levelStart("LevelStart", level.ToString());
        clock.Advance(31);
        Assert.Equal(byLevels ? level >= 2 : true, limiter.CanShowInter());
        // The stored total grows only under the time rule, so an unchanged 10,000 shows which rule
        // ran.
        Assert.Equal(byLevels, Prefs.GetInt(AdsLimiter.PlayedTimeKey) == 10_000);
    }

    /// <summary>
    /// Each case would let the advertisement show if -100 were accepted, for example 5 seconds
    /// would outlast a negative pause; a refusal proves that the setting was kept.
    /// </summary>
    [Theory]
    [InlineData("inters_cd", "2", 5)]
    [InlineData("inters_cd_rv", "2", 5)]
    [InlineData("inters_level", "0", 5)]
    [InlineData("inters_seconds", "2", 5)]
    public void RemoteNumbersBelowZeroKeepTheSettings(string key, string level, double seconds)
    {
        // The level rule is switched off only for the seconds case, where played time has to
        // decide.
        var limiter = Limiter(new() { [key] = "-100" }, s => s.useMinLevels = key != "inters_seconds");
        if (key == "inters_cd") interClosed("unit", null);
        if (key == "inters_cd_rv") videoClosed("unit", null);
        levelStart("LevelStart", level);
        clock.Advance(seconds);
        Assert.False(limiter.CanShowInter());
    }

    [Fact]
    public void RemoteValuesOverrideTheSettingsAndLaterUpdatesApply()
    {
        var values = new Dictionary<string, string> { ["inters_cd"] = "5", ["inters_level"] = "4" };
        var remote = new Remote(values);
        var limiter = new AdsLimiter(remote, new AdsSettings(), clock);
        levelStart("LevelStart", "4");
        clock.Advance(6);
        Assert.True(limiter.CanShowInter());

        values["inters_level"] = "9";
        values["inters_cd"] = "not a number";
        remote.Announce();
        // The last level started is 4, below the new minimum of 9, so the update applies without a
        // new limiter.
        Assert.False(limiter.CanShowInter());
        levelStart("LevelStart", "9");
        Assert.True(limiter.CanShowInter());
    }

    [Fact]
    public void PlayedSecondsAddUpAcrossRunsInWholeSecondsOnTheMonotonicClock()
    {
        Prefs.SetInt(AdsLimiter.PlayedTimeKey, 100);
        var limiter = Limiter(settings: s => s.useMinLevels = false);

        clock.Advance(19.5);
        Assert.False(limiter.CanShowInter());
        Assert.Equal(119, Prefs.GetInt(AdsLimiter.PlayedTimeKey));
        // The half second left over from 19.5 is not carried: 0.5 + 0.6 would make another second,
        // yet the total stays at 119. The next full second brings it to 120, where the rule opens.
        clock.Advance(0.6);
        Assert.False(limiter.CanShowInter());
        Assert.Equal(119, Prefs.GetInt(AdsLimiter.PlayedTimeKey));
        clock.Advance(1);
        Assert.True(limiter.CanShowInter());
        Assert.Equal(120, Prefs.GetInt(AdsLimiter.PlayedTimeKey));
    }

    [Fact]
    public void ACorruptStoredTotalCountsFromZero()
    {
        // A negative total counts as 0, so 121 seconds give 121 and not -4879.
        Prefs.SetInt(AdsLimiter.PlayedTimeKey, -5000);
        var limiter = Limiter(settings: s => s.useMinLevels = false);
        clock.Advance(121);
        Assert.True(limiter.CanShowInter());
        Assert.Equal(121, Prefs.GetInt(AdsLimiter.PlayedTimeKey));
    }
}
