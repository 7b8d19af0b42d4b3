/*
 * Makes both callbacks of a rewarded video throw and checks that each exception becomes one error
 * entry in the log while the frames go on. A second video with harmless callbacks then shows that
 * the toolkit still works and has let go of the first pair.
 */
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Engine.Diagnostics;

namespace Trovane.Tests.Toolkit;

/// <summary>A paying screen's callback that throws must not end the game nor be called again.</summary>
public sealed class ThrowingAdCallbackTests : ToolkitTest
{
    [Fact]
    public void Throwing_reward_and_close_callbacks_are_logged_and_each_runs_once()
    {
        // The base class fails a test that logs errors, and this one expects two.
        AllowLoggedErrors = true;
        var calls = new List<string>();
        var ads = StartToolkit(SettingsWith()).adManager!;
        Seconds(ServiceSettings.LoadSeconds + 0.1);
        ads.ShowRewardedAd("armory_card_upgrade",
            () => { calls.Add("completed"); throw new InvalidOperationException("reward failed"); },
            () => { calls.Add("closed"); throw new InvalidOperationException("close failed"); });

        Seconds(ServiceSettings.RewardedSeconds + 0.1);
        Mediation.CloseShownAd();
        Seconds(2);

        Assert.Equal(["completed", "closed"], calls);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("reward failed"));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("close failed"));

        Assert.True(ads.IsRewardedVideoReady());
        ads.ShowRewardedAd("store_card_stack", () => calls.Add("next completed"), () => calls.Add("next closed"));
        Seconds(ServiceSettings.RewardedSeconds + 0.1);
        Mediation.CloseShownAd();
        Seconds(1);
        Assert.Equal(["completed", "closed", "next completed", "next closed"], calls);
    }
}
