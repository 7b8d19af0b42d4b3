/*
 * Runs the whole game in a host and checks how its service controllers appear once the toolkit has
 * started, and how they work through the game's own screens and storage. Controllers come from the
 * static ServiceControllers registry, which has none before the first step, so tests step the Host
 * before using one. A rewarded request is followed from its controller through the mediation
 * module to the overlay, and an analytics report into the events file.
 */
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Storage;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Toolkit;

public sealed class ServiceStartupTests : GameTest
{
    [Fact]
    public void TheServicesAreCreatedOnceWhenTheToolkitHasStarted()
    {
        // Reading Host boots the game without running a frame, which gives the state before
        // start-up that the next two checks need.
        _ = Host;
        Assert.False(OstrelToolKit.Instance.wasInitialized);
        Assert.Null(ServiceControllers.GetServiceController<AnalyticsServiceController>());

        Host.Step();
        Assert.True(OstrelToolKit.Instance.wasInitialized);
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Contains(ScreensManager.Instance!.UiCamera!.Camera, MainCameraPresenter.Instance!.Camera.Stack);
        var analytics = ServiceControllers.GetServiceController<AnalyticsServiceController>();
        var interstitial = ServiceControllers.GetServiceController<InterstitialServiceController>();
        var rewarded = ServiceControllers.GetServiceController<RewardedVideoServiceController>();
        Assert.NotNull(analytics);
        Assert.NotNull(interstitial);
        Assert.NotNull(rewarded);
        // Asking for the base type returns the analytics controller, so a lookup also accepts
        // derived types and this one is the first match.
        Assert.Same(analytics, ServiceControllers.GetServiceController<AServiceController>());

        // Further frames must not create the services again; the same instance has to come back.
        Host.StepFrames(10);
        Assert.Same(analytics, ServiceControllers.GetServiceController<AnalyticsServiceController>());
        Assert.Same(ServiceControllers.Instance, Runtime.Scenes.FindFirst<ServiceControllers>());
    }

    [Fact]
    public void ASecondRegistryRemovesItselfAndLeavesTheServicesAlone()
    {
        Host.StepFrames(2);
        var registered = ServiceControllers.Instance;
        var rewarded = ServiceControllers.GetServiceController<RewardedVideoServiceController>();

        var second = new SceneObject("Second registry");
        second.AddComponent<ServiceControllers>();
        // The duplicate removes itself when a frame runs and takes its scene object with it. The
        // registered instance and its services must survive, since other code may hold references
        // to them.
        Host.Step();

        Assert.False(second.IsAlive);
        Assert.Same(registered, ServiceControllers.Instance);
        Assert.Same(rewarded, ServiceControllers.GetServiceController<RewardedVideoServiceController>());
    }

    [Fact]
    public void ARewardedVideoShowsOverEverythingAndItsCloseButtonWorksWhileTheGamesInputIsOff()
    {
        // Two seconds cover start-up and the loading of the first video.
        Host.StepSeconds(2);
        var rewarded = ServiceControllers.GetServiceController<RewardedVideoServiceController>()!;
        var overlay = Runtime.Scenes.FindFirst<AdOverlayView>()!;
        Assert.True(overlay.BannerVisible);
        Assert.True(rewarded.IsRewardedVideoReady());

        var completed = 0;
        rewarded.ShowRv(RewardedVideoServiceController.RvType.level_super_power_gate, () => completed++);
        Host.Step();
        // The enum member's name is used unchanged as the placement, so renaming a member also
        // changes the placement text.
        Assert.Equal("level_super_power_gate", Runtime.GetModule<LocalMediationSdk>()!.Showing!.Placement);
        Assert.True(overlay.AdVisible);
        Assert.True(Runtime.Input.Blocked);
        Assert.True(UiQuery.IsReachable(overlay.CloseButton));
        Assert.Equal("Reward in 5", overlay.CountdownText);

        // With the game's event system off, the close button must still take a click, or the
        // player would be stuck behind the advertisement.
        EventSystem.Current.Enabled = false;
        Assert.True(Host.Click(overlay.CloseButton));
        Host.StepFrames(2);
        Assert.False(overlay.AdVisible);
        Assert.False(Runtime.Input.Blocked);
        // The video was closed before its countdown ended, so no reward is given.
        Assert.Equal(0, completed);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheAnalyticsServiceReportsTheComingLevelOfTheSequence()
    {
        Host.Step();
        // Written after start-up and before the report, so the counters must be read when the
        // event is sent: 7 becomes level_number, 3 level_position and 1 level_cycle_number.
        Prefs.SetInt("LEVEL_NUM", 7);
        Prefs.SetInt("SCENE_NUM", 3);
        Prefs.SetInt("CYCLE_NUM", 1);
        var analytics = ServiceControllers.GetServiceController<AnalyticsServiceController>()!;
        analytics.SendLevelStartEvent();
        // These two seconds of play come back as the level_time of the Complete event.
        Host.StepSeconds(2);
        analytics.SendLevelCompleteEvent();

        var events = AnalyticsFile.Progression(Path.Combine(DataFolder, "analytics-events.jsonl"));
        Assert.Equal(["Start", "Complete"], events.Select(e => e.Status()));
        Assert.Equal(7, events[0].Field("level_number").GetInt32());
        Assert.Equal(1, events[0].Field("level_cycle_number").GetInt32());
        Assert.Equal(3, events[0].Field("level_position").GetInt32());
        // The level type is not among the stored counters but follows the active scene, so it is
        // compared with the scene data instead of a fixed word.
        Assert.Equal(ScenesData.Instance!.ActiveSceneData.LevelType.ToString(), events[0].Field("level_type").GetString());
        Assert.Equal(2, events[1].Field("level_time").GetInt32());
    }
}
