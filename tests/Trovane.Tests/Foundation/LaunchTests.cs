/*
 * Drives the game headlessly from its launch scene and checks where it lands, what is reset on the
 * way, and when the shared services appear. A test reads Host first, then plants saved values and
 * restarts where it needs a particular past, and StepToFirstScene carries it over the scene
 * change. Assertions then read the active engine scene, the stored preferences and the screens
 * manager of the running game.
 */
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Storage;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Foundation;

public class LaunchTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    /// <summary>Steps until the scene after the launch scene has started, checking the loading screen covers the way.</summary>
    void StepToFirstScene()
    {
        // The order matters: the loading screen has to exist while the launch scene is still
        // active, so StepPastLaunch runs only after both checks.
        Assert.True(Host.StepUntil(() => ScreensManager.Instance!.GetAlive<LoadingScreen>() != null, 60));
        Assert.Equal(GameScenes.Launch, Runtime.Scenes.ActiveSceneName);
        StepPastLaunch();
    }

    int Count(ScreenName name) => ScreensManager.Instance!.ActiveScreens.Count(s => s.Name == name);

    [Fact]
    public void A_new_player_goes_from_launch_to_the_first_tutorial_level_with_the_sequence_reset()
    {
        _ = Host;
        // Leftover progress of 7 and 5 is planted before the restart, so the later (1, 1) shows a
        // reset and not values that were never touched.
        Prefs.SetInt("LEVEL_NUM", 7);
        Prefs.SetInt("SCENE_NUM", 5);
        Container.TutorialFourthStageArmoryMenuLeft.Value = true;
        Restart();

        StepToFirstScene();
        Assert.Equal("TutorialLevel1", Runtime.Scenes.ActiveSceneName);
        Assert.IsType<SceneManagerRegularLevel>(Game.SceneManager);
        Assert.Equal((1, 1), (Prefs.GetInt("LEVEL_NUM"), Prefs.GetInt("SCENE_NUM")));
        Assert.False(Container.TutorialFourthStageArmoryMenuLeft.Value);
        Assert.Equal(1, Count(ScreenName.AdsBottomBannerPlaceholder));

        Host.StepSeconds(0.6);
        Assert.Null(ScreensManager.Instance!.GetAlive<LoadingScreen>());
    }

    [Theory]
    [InlineData(TutorialStage.None)]
    [InlineData(TutorialStage.SecondStage)]
    [InlineData(TutorialStage.Completed)]
    public void Any_other_tutorial_stage_goes_to_the_main_menu(TutorialStage stage)
    {
        _ = Host;
        Container.TutorialStage.Value = (int)stage;
        // This 7 has to survive, whereas the same leftover value becomes 1 on the way to the
        // tutorial level.
        Prefs.SetInt("LEVEL_NUM", 7);
        Restart();

        StepToFirstScene();
        Assert.Equal(GameScenes.MainMenu, Runtime.Scenes.ActiveSceneName);
        Assert.Equal(7, Prefs.GetInt("LEVEL_NUM"));
        Assert.Equal(1, Count(ScreenName.AdsBottomBannerPlaceholder));
    }

    [Fact]
    public void The_launch_scene_runs_only_its_controller_and_shows_no_common_screen()
    {
        _ = Host;
        CommonController? main = null;
        // Starts at -1, meaning not sampled yet, so the final 0 shows that the callback ran and
        // counted no banner.
        var banners = -1;
        using var probe = R3.ObservableSubscribeExtensions.Subscribe(Game.OnGameInitialized, _ =>
        {
            // Keeps the first controller seen, so a later execution for the next scene can't
            // replace it.
            main ??= Game.GetController<CommonController>();
            if (banners < 0) banners = Count(ScreenName.AdsBottomBannerPlaceholder);
        });
        Assert.True(Host.StepUntil(() => main != null, 60));

        Assert.IsType<LaunchController>(main);
        Assert.Equal(0, banners);
        Assert.Throws<KeyNotFoundException>(() => Game.GetController<ProbeOne>());
    }

    [Fact]
    public void The_services_are_created_once_after_the_toolkit_is_up_and_outlive_scene_changes()
    {
        _ = Host;
        Assert.Null(ServiceControllers.GetServiceController<AnalyticsServiceController>());
        Assert.True(Host.StepUntil(() => ServiceControllers.GetServiceController<AnalyticsServiceController>() != null, 10));
        Assert.False(Game.Initialized);
        Assert.Equal(GameScenes.Launch, Runtime.Scenes.ActiveSceneName);
        var analytics = ServiceControllers.GetServiceController<AnalyticsServiceController>();
        StepToFirstScene();

        // A second component gives way: one step later its whole scene object is gone, and the
        // analytics service is still the instance made first.
        var second = new SceneObject("SecondServices").AddComponent<ServiceControllers>();
        Host.Step();
        Assert.False(second.SceneObject.IsAlive);
        Assert.Same(analytics, ServiceControllers.GetServiceController<AnalyticsServiceController>());

        LoadScene(GameScenes.Shop);
        Assert.Same(analytics, ServiceControllers.GetServiceController<AnalyticsServiceController>());
        Assert.Equal(1, Count(ScreenName.AdsBottomBannerPlaceholder));
    }
}
