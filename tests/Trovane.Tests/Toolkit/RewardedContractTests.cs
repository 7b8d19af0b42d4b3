/*
 * Pins down which of a rewarded video's two callbacks run, in what order and in which frame, when
 * the video is watched, closed early, not ready, failing or replaced by the dummy. Callbacks
 * append a word to one list, so a single comparison checks both order and count. Tests that need a
 * loaded video begin with StartedAds, then show it, move time and close it by hand through
 * Mediation.
 */
using Ostrel.OstrelToolKit.Runtime;

namespace Trovane.Tests.Toolkit;

/// <summary>The promise every paying screen relies on, through the toolkit and the local mediation service.</summary>
public sealed class RewardedContractTests : ToolkitTest
{
    readonly List<string> calls = new();

    void Show(AdManager ads, string placement = "armory_card_upgrade") =>
        ads.ShowRewardedAd(placement, () => calls.Add("completed"), () => calls.Add("closed"));

    AdManager StartedAds()
    {
        var ads = StartToolkit(SettingsWith()).adManager!;
        // Start-up takes a frame and the load 0.5 seconds, so 0.6 seconds, or 36 frames, cover
        // both.
        Seconds(ServiceSettings.LoadSeconds + 0.1);
        Assert.True(ads.IsRewardedVideoReady());
        return ads;
    }

    [Fact]
    public void NoVideoReadyShowsNothingAndCallsNothingBack()
    {
        var ads = StartToolkit(SettingsWith()).adManager!;
        Assert.False(ads.IsRewardedVideoReady());
        Show(ads);
        // Ten seconds is well past the load time, so a request kept for later would have shown by
        // now.
        Seconds(10);
        Assert.Null(Mediation.Showing);
        Assert.Empty(calls);
    }

    [Fact]
    public void AWatchedVideoRewardsBeforeItClosesEachOnce()
    {
        var ads = StartedAds();
        Show(ads, "level_complete_roulette");
        Assert.Equal("level_complete_roulette", Mediation.Showing!.Placement);
        Seconds(ServiceSettings.RewardedSeconds + 0.1);
        // The reward arrives while the video is still up, once its 3 seconds are over. The close
        // callback waits for the frame after CloseShownAd, and the extra five seconds would reveal
        // a repeated call.
        Assert.Equal(["completed"], calls);

        Mediation.CloseShownAd();
        Assert.Equal(["completed"], calls);
        Frames(1);
        Assert.Equal(["completed", "closed"], calls);
        Seconds(5);
        Assert.Equal(["completed", "closed"], calls);
    }

    [Fact]
    public void AVideoClosedEarlyOnlyCloses()
    {
        var ads = StartedAds();
        Show(ads);
        Seconds(1);
        Mediation.CloseShownAd();
        // The video was closed after 1 of its 3 seconds; running on past the full length shows
        // that the reward does not come later.
        Seconds(ServiceSettings.RewardedSeconds + 1);
        Assert.Equal(["closed"], calls);
    }

    [Fact]
    public void OnlyTheLatestShowIsCalledBackAndTheNextVideoLoadsAfterTheClose()
    {
        var ads = StartedAds();
        Show(ads);
        Mediation.CloseShownAd();
        Frames(1);
        Assert.False(ads.IsRewardedVideoReady());
        Seconds(ServiceSettings.LoadSeconds + 0.1);
        Assert.True(ads.IsRewardedVideoReady());

        ads.ShowRewardedAd("store_card_stack", () => calls.Add("second completed"), () => calls.Add("second closed"));
        Seconds(ServiceSettings.RewardedSeconds + 0.1);
        Mediation.CloseShownAd();
        Frames(1);
        // The first video was closed in the frame it was shown, so it gives only "closed". Its
        // callbacks stay silent during the second video.
        Assert.Equal(["closed", "second completed", "second closed"], calls);
    }

    [Fact]
    public void WithAdvertisementsOffBothRunAtOnceCloseFirstAndTheRewardedPauseStarts()
    {
        var toolkit = StartToolkit(SettingsWith(s => s.isEnabled = false));
        var ads = toolkit.adManager!;
        EventsObserver.Instance.RegisterAction("InterstitialShown", (string placement, object? _) => calls.Add(placement));
        toolkit.analyticsManager!.SendLevelStart(2, 1, 2, "Regular");
        Seconds(31);

        Assert.True(ads.IsRewardedVideoReady());
        Show(ads);
        // The dummy reverses the order of a real video: close comes before completed, both within
        // the call.
        Assert.Equal(["closed", "completed"], calls);
        Assert.Null(Mediation.Showing);

        // This request, made right after the rewarded video, raises nothing, while the one 31
        // seconds later does: the rewarded video started the interstitial pause.
        ads.ShowInterstitialAd("in_store");
        Seconds(31);
        ads.ShowInterstitialAd("in_missions");
        Assert.Equal(["closed", "completed", "InterShow in_missions"], calls);
    }

    [Fact]
    public void AFailedShowCallsNothingBackAndLoadsAgain()
    {
        // Only showing fails, not loading, so StartedAds still finds a video ready.
        ServiceSettings.FailShows = true;
        var ads = StartedAds();
        Show(ads);
        Frames(1);
        ServiceSettings.FailShows = false;
        Seconds(ServiceSettings.LoadSeconds + 0.1);
        Assert.Empty(calls);
        Assert.True(ads.IsRewardedVideoReady());
    }
}
