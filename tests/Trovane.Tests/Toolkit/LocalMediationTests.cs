/*
 * Drives the toolkit against the local mediation service frame by frame, to pin down when
 * start-up, event delivery, input blocking, load retries and automatic interstitials happen. A
 * test prepares its settings, calls StartToolkit, then moves time with Frames or Seconds and
 * inspects Mediation or the event bus. The toolkit and the test share one Mediation module per
 * runtime, so the test sees directly what the toolkit did to it.
 */
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Engine.Storage;

namespace Trovane.Tests.Toolkit;

public sealed class LocalMediationTests : ToolkitTest
{
    [Fact]
    public void StartsAFrameLaterGrantsConsentAndShowsTheBanner()
    {
        // Stored as 0 beforehand, so the 1 read after the start can only have been written by the
        // start itself.
        Prefs.SetInt("AcceptedConcent", 0);
        StartToolkit(SettingsWith());
        Assert.False(Mediation.IsInitialized);
        Assert.Equal(1, Prefs.GetInt("AcceptedConcent"));
        Assert.True(Mediation.HasUserConsent);

        Frames(1);
        Assert.True(Mediation.IsInitialized);
        Assert.True(Mediation.BannerVisible);
    }

    [Fact]
    public void StartingCreatesEveryAdvertisementEventInItsMap()
    {
        StartToolkit(SettingsWith());
        var bus = EventsObserver.Instance;
        // Adding an event returns null when the name is already in that map and the new event
        // otherwise. Null from one method and non-null from the other therefore show which of the
        // two maps start-up used.
        foreach (var name in new[] { "InterstitialShown", "InterstitialHiden", "InterstitialClicked", "RewardedShown", "RewardedHiden", "RewardedClicked" })
        {
            Assert.Null(bus.AddEvent(name));
            Assert.NotNull(bus.AddEvent2(name));
        }
        foreach (var name in new[] { "InterstitialFailed", "RewardedFailed", "RewardedRewardRecieved" })
        {
            Assert.Null(bus.AddEvent2(name));
            Assert.NotNull(bus.AddEvent(name));
        }
    }

    [Fact]
    public void AnInterstitialBlocksGameInputLeavesTimeAloneAndNotifiesOnLaterFrames()
    {
        var ads = StartToolkit(SettingsWith(s => s.interstitialCD_aInter = 0)).adManager!;
        var shown = new List<string>();
        EventsObserver.Instance.RegisterAction("InterstitialShown", (string unit, object? _) => shown.Add("shown"));
        EventsObserver.Instance.RegisterAction("InterstitialHiden", (string unit, object? _) => shown.Add("hidden"));
        // With a cooldown of zero, a level start for level 2 and 1.1 seconds of waiting are enough
        // for the interstitial below to be let through.
        EventsObserver.Instance.InvokeEvent("Start", "LevelStart", "2");
        Seconds(1.1);

        ads.ShowInterstitialAd("between_levels");
        Assert.Equal("between_levels", Mediation.Showing!.Placement);
        Assert.True(Runtime.Input.Blocked);
        Assert.Empty(shown);
        // Input is blocked and released inside the show and close calls, but the shown and hidden
        // events wait for the next frame, so each needs a step before it is seen.
        Frames(1);
        Assert.Equal(["shown"], shown);
        Assert.Equal(1f, Runtime.Clock.TimeScale);

        Mediation.CloseShownAd();
        Assert.False(Runtime.Input.Blocked);
        Assert.Equal(["shown"], shown);
        Frames(1);
        Assert.Equal(["shown", "hidden"], shown);

        // Only two frames, about 0.03 seconds, have passed since the close, far less than the 0.5
        // second load delay, and a new request shows nothing although the cooldown is zero.
        Frames(1);
        ads.ShowInterstitialAd("in_mainMenu");
        Assert.Null(Mediation.Showing);
    }

    [Fact]
    public void WhileAnAdvertisementIsUpTheBackKeyIsKeptFromTheGame()
    {
        var ads = StartToolkit(SettingsWith()).adManager!;
        var backs = 0;
        Trovane.Engine.Input.Touch.BackPressed += Back;
        try
        {
            Seconds(ServiceSettings.LoadSeconds + 0.1);
            ads.ShowRewardedAd("level_complete_roulette", null, null);
            Runtime.Input.FeedBack();
            Frames(1);
            Assert.Equal(0, backs);

            Mediation.CloseShownAd();
            Runtime.Input.FeedBack();
            Frames(1);
            Assert.Equal(1, backs);
        }
        finally
        {
            // BackPressed is a static event, so the handler has to come off even when an assertion
            // fails, or it would outlive this test.
            Trovane.Engine.Input.Touch.BackPressed -= Back;
        }

        void Back() => backs++;
    }

    [Fact]
    public void WithNoLoadDelayALoadResultStillArrivesOnALaterFrameThanTheLoad()
    {
        ServiceSettings.LoadSeconds = 0f;
        // The value -1 means not raised yet. Both handlers are attached before the start;
        // initialisation then falls in frame 1 and the load result in frame 2, even with a delay
        // of zero.
        long initialised = -1, loaded = -1;
        Mediation.SdkInitialized += () => initialised = Runtime.Clock.FrameCount;
        Mediation.Interstitial.Loaded += (_, _) => loaded = Runtime.Clock.FrameCount;
        StartToolkit(SettingsWith());
        Frames(3);
        Assert.Equal(1, initialised);
        Assert.Equal(2, loaded);
    }

    [Fact]
    public void AServiceWhoseStartFailsHalfWayIsStoppedAndTheDummyStandsIn()
    {
        // A load time of NaN makes the service's start fail. The dummy takes over, so the reward
        // below arrives inside the call and the service shows nothing.
        ServiceSettings.LoadSeconds = float.NaN;
        var toolkit = StartToolkit(SettingsWith());
        Frames(3);
        Assert.False(Mediation.IsInitialized);
        Assert.False(Mediation.BannerVisible);
        var rewarded = 0;
        toolkit.adManager!.ShowRewardedAd("store_card_stack", () => rewarded++, null);
        Assert.Equal(1, rewarded);
        Assert.Null(Mediation.Showing);
    }

    [Fact]
    public void AFailedLoadIsRetriedWithAGrowingDelay()
    {
        ServiceSettings.NoFill = true;
        var ads = StartToolkit(SettingsWith()).adManager!;
        var attempts = 0;
        Mediation.Rewarded.LoadFailed += (_, _) => attempts++;
        Seconds(ServiceSettings.LoadSeconds + 0.1);
        Assert.Equal(1, attempts);

        // The first failure is followed by a 2 second wait and a 0.5 second load, which makes the
        // second attempt fail too.
        Seconds(LoadRetry.DelayAfter(1) + ServiceSettings.LoadSeconds);
        Assert.Equal(2, attempts);
        // The wait is now 4 seconds; 3.5 of them pass without a new attempt. Filling is switched
        // on before the rest runs out, so the third attempt succeeds.
        Seconds(LoadRetry.DelayAfter(2) - 0.5);
        Assert.Equal(2, attempts);
        ServiceSettings.NoFill = false;
        Seconds(ServiceSettings.LoadSeconds + 0.6);
        Assert.True(ads.IsRewardedVideoReady());
        // The delay doubles from 2 seconds and is capped at 64: attempts 6 and 30 wait equally
        // long.
        Assert.Equal([2, 4, 8, 64, 64], new[] { 1, 2, 3, 6, 30 }.Select(LoadRetry.DelayAfter));
    }

    [Fact]
    public void AutomaticInterstitialsFollowLevelEndsAndStillPassTheLimiter()
    {
        var toolkit = StartToolkit(SettingsWith(s =>
        {
            s.automaticInterOnComleteLevel = true;
            s.interstitialCD_aInter = 0;
        }));
        var analytics = toolkit.analyticsManager!;
        analytics.SendLevelStart(1, 1, 1, "Tutorial");
        Seconds(2);
        analytics.SendLevelCompleted();
        // Completing level 1, a tutorial, shows nothing even though two seconds have passed and
        // the cooldown is zero.
        Assert.Null(Mediation.Showing);

        analytics.SendLevelStart(2, 1, 2, "Regular");
        analytics.SendLevelCompleted();
        Assert.Equal("OnWinScreen", Mediation.Showing!.Placement);
        Mediation.CloseShownAd();
        // Leaves time for the next interstitial to load after the close, so that the failed level
        // has one to show.
        Seconds(2);

        analytics.SendLevelFailed();
        Assert.Equal("OnLoseScreen", Mediation.Showing!.Placement);
    }
}
