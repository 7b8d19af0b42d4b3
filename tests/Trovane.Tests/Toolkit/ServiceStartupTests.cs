using Ostrel.OstrelToolKit.Runtime;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Tests.Toolkit;

public sealed class ServiceStartupTests : GameTest
{
    [Fact]
    public void TheServicesAreCreatedOnceWhenTheToolkitHasStarted()
    {
        Assert.False(OstrelToolKit.Instance.wasInitialized);
        Assert.Null(ServiceControllers.GetServiceController<AnalyticsServiceController>());

        Host.Step();
        Assert.True(OstrelToolKit.Instance.wasInitialized);
        Assert.Equal(60, Time.TargetFrameRate);
        var analytics = ServiceControllers.GetServiceController<AnalyticsServiceController>();
        var interstitial = ServiceControllers.GetServiceController<InterstitialServiceController>();
        var rewarded = ServiceControllers.GetServiceController<RewardedVideoServiceController>();
        Assert.NotNull(analytics);
        Assert.NotNull(interstitial);
        Assert.NotNull(rewarded);
        Assert.Same(analytics, ServiceControllers.GetServiceController<AServiceController>());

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
        Host.Step();

        Assert.False(second.IsAlive);
        Assert.Same(registered, ServiceControllers.Instance);
        Assert.Same(rewarded, ServiceControllers.GetServiceController<RewardedVideoServiceController>());
    }

    [Fact]
    public void TheRewardedServiceAlwaysHandsACloseCallbackToTheToolkit()
    {
        Host.StepSeconds(2);
        var rewarded = ServiceControllers.GetServiceController<RewardedVideoServiceController>()!;
        var mediation = Runtime.RequireModule<LocalMediationSdk>();
        Assert.True(rewarded.IsRewardedVideoReady());

        var completed = 0;
        rewarded.ShowRv(RewardedVideoServiceController.RvType.level_super_power_gate, () => completed++);
        Assert.Equal("level_super_power_gate", mediation.Showing!.Placement);
        mediation.CloseShownAd();
        Host.StepFrames(2);

        Assert.Equal(0, completed);
        Assert.Null(mediation.Showing);
    }
}
