/*
 * Builds toolkit parts directly, without StartToolkit, and checks what each does on the event bus
 * or in the analytics file. EventsObserver.AddEvent serves as a probe here: null means the name is
 * taken, anything else means this very call has created the event.
 */
using Ostrel.OstrelToolKit.Runtime;

namespace Trovane.Tests.Toolkit;

/// <summary>The variants no start-up path builds, kept ready for other set-ups.</summary>
public sealed class ToolkitVariantsTests : ToolkitTest
{
    readonly List<(string Event, string Text, object? Value)> raised = new();

    void Listen(params string[] names)
    {
        // The handler receives only text and value, so the event's name is captured from the loop.
        foreach (var name in names) EventsObserver.Instance.RegisterAction(name, (string text, object? value) => raised.Add((name, text, value)));
    }

    [Fact]
    public void TheDummyAnalyticsRaisesTheGameLoopEventsWithTheLevelNumber()
    {
        var analytics = new DummyAnalytics();
        Listen("Start", "Win", "Fail");
        analytics.SendLevelStartEvent(12, 2, 5, "Boss");
        // Only the start call carries the level number; the win and fail events must repeat the 12
        // from it.
        analytics.SendLevelCompletedEvent();
        analytics.SendLevelFailedEvent();
        Assert.Equal([("Start", "LevelStart", 12), ("Win", "LevelWin", 12), ("Fail", "LevelFail", 12)], raised);
    }

    [Fact]
    public void ThePartnerAnalyticsOnlyRaisesEventsItDidNotCreate()
    {
        var partner = new QuibraAnalytics();
        partner.SendLevelStartEvent(3, 1, 2, "Regular");
        // Non-null proves the partner had not created the event, and also creates it. The start of
        // level 3 was therefore lost and only level 4 is heard.
        Assert.NotNull(EventsObserver.Instance.AddEvent("Start"));
        Listen("Start");
        partner.SendLevelStartEvent(4, 1, 3, "Regular");
        Assert.Equal([("Start", "LevelStart", 4)], raised);
    }

    [Fact]
    public void ThePartnerAdsOwnTheShownAndHiddenEventsWhileTheyLiveAndNeverShow()
    {
        var names = new[] { "InterstitialShown", "RewardedShown", "InterstitialHiden", "RewardedHiden" };
        var ads = new QuibraAds();
        Assert.All(names, name => Assert.Null(EventsObserver.Instance.AddEvent(name)));
        var called = 0;
        ads.ShowRewarded("store_card_stack", () => called++, () => called++);
        Assert.False(ads.IsRewardedVideoReady());
        Assert.Equal(0, called);

        ads.Dispose();
        // Non-null for each name now means that Dispose removed all four events.
        Assert.All(names, name => Assert.NotNull(EventsObserver.Instance.AddEvent(name)));
    }

    /// <summary>
    /// The expected numbers are written out because ad_type is mapped rather than cast from the
    /// enum, unlike action. The cast value 9 comes out as 0 instead of raising an exception.
    /// </summary>
    [Theory]
    [InlineData(AdTypes.Banner, 6)]
    [InlineData(AdTypes.Interstitial, 4)]
    [InlineData(AdTypes.Rewarded, 2)]
    [InlineData((AdTypes)9, 0)]
    public void AdEventsReachTheAnalyticsFileWithTheServicesAdTypeNumbers(AdTypes type, int number)
    {
        new AnalyticsAdEvents(Analytics).SendAdEvent(AdActionsEnum.Shown, type, "Local", "in_store");
        var line = Assert.Single(AnalyticsFile.Read(Analytics.EventsPath));
        Assert.Equal("ad", line.GetProperty("event").GetString());
        Assert.Equal((int)AdActionsEnum.Shown, line.GetProperty("action").GetInt32());
        Assert.Equal(number, line.GetProperty("ad_type").GetInt32());
        Assert.Equal("in_store", line.GetProperty("placement").GetString());
    }
}
