/*
 * Checks the order and timing in which a scene's controllers and models are created, started and
 * destroyed, and which scene changes are accepted. The probe game starts in ProbeA, its
 * controllers and model write their steps to ProbeLog, and the tests compare those lines,
 * Game.Initialized and the active engine scene. Stepping the host drives it all, so settings such
 * as ProbeLog.Faulty and ConfigNames are put in place before the first step.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Diagnostics;

namespace Trovane.Tests.Foundation;

public class SceneLifecycleTests : ProbeGameTest
{
    [Fact]
    public void Steps_run_one_frame_apart_controllers_before_models_and_late_start_after_every_start()
    {
        var executions = 0;
        _ = Host;
        using var counting = Game.OnGameInitialized.Subscribe(_ => executions++);
        StepUntilInitialized();

        Assert.Equal(1, executions);
        // ProbeMain and ProbeModel do not log OnCreate or OnInitialize, so their absence from
        // those steps says nothing about whether the game calls them.
        Assert.Equal(
        [
            "ProbeOne.Create", "ProbeTwo.Create", "ProbeMain.Create", "ProbeModel.Create",
            "ProbeOne.OnCreate", "ProbeTwo.OnCreate",
            "ProbeOne.OnInitialize", "ProbeTwo.OnInitialize",
            "ProbeOne.OnStart", "ProbeTwo.OnStart", "ProbeMain.OnStart", "ProbeModel.OnStart",
            "ProbeOne.OnLateStart", "ProbeTwo.OnLateStart", "ProbeMain.OnLateStart", "ProbeModel.OnLateStart",
        ], ProbeLog.Steps());
        var create = ProbeLog.FrameOf("ProbeOne.Create");
        Assert.Equal(create + 1, ProbeLog.FrameOf("ProbeOne.OnCreate"));
        Assert.Equal(create + 2, ProbeLog.FrameOf("ProbeOne.OnInitialize"));
        Assert.Equal(create + 3, ProbeLog.FrameOf("ProbeOne.OnStart"));
        // Start and late start share a frame: if creation is frame 10, OnCreate is 11,
        // OnInitialize 12, and both OnStart and OnLateStart 13.
        Assert.Equal(create + 3, ProbeLog.FrameOf("ProbeModel.OnLateStart"));
        Assert.Equal(1, executions);
    }

    [Fact]
    public void A_controller_that_throws_is_reported_and_every_other_one_still_gets_each_step()
    {
        // The probe logs OnInitialize before it throws, so the failing step still shows in the
        // list below.
        ProbeLog.Faulty = typeof(ProbeOne);
        StepUntilInitialized();

        var fault = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("probe fault"));
        ExpectedErrors.Add(fault.Message);
        Assert.Equal(
        [
            "ProbeOne.OnInitialize", "ProbeTwo.OnInitialize",
            "ProbeOne.OnStart", "ProbeTwo.OnStart", "ProbeMain.OnStart", "ProbeModel.OnStart",
            "ProbeOne.OnLateStart", "ProbeTwo.OnLateStart", "ProbeMain.OnLateStart", "ProbeModel.OnLateStart",
        ], ProbeLog.Steps().FindAll(s => s.Contains("Initialize") || s.Contains("Start")));
    }

    [Fact]
    public void Controllers_are_found_by_their_type_or_a_base_type_and_models_by_exact_type()
    {
        StepUntilInitialized();

        Assert.IsType<ProbeMain>(Game.GetController<CommonController>());
        // All three controllers derive from AController, and the one created first is returned.
        Assert.IsType<ProbeOne>(Game.GetController<AController>());
        Assert.IsType<ProbeTwo>(Game.GetController<ProbeTwo>());
        Assert.Throws<KeyNotFoundException>(() => Game.GetController<ProbeAbsent>());
        Assert.NotNull(Game.GetModel<ProbeModel>());
        Assert.Throws<KeyNotFoundException>(() => Game.GetModel<AModel>());
    }

    [Fact]
    public void A_configuration_naming_another_scene_waits_at_on_create_until_the_names_agree()
    {
        // With this entry the configuration of ProbeA names ProbeElsewhere, so start-up halts
        // after OnCreate, even over 30 frames.
        ProbeLog.ConfigNames["ProbeA"] = "ProbeElsewhere";
        Host.StepFrames(30);
        Assert.Equal(["ProbeOne.OnCreate", "ProbeTwo.OnCreate"], ProbeLog.Steps().FindAll(s => s.Contains(".On")));
        Assert.False(Game.Initialized);

        // Goes through the engine's scenes and not SceneLauncher, so the active scene changes
        // while the waiting start-up stays in place and can continue.
        Runtime.Scenes.LoadAsync("ProbeElsewhere");
        StepUntilInitialized();
        Assert.Contains("ProbeOne.OnLateStart", ProbeLog.Steps());
    }

    [Fact]
    public void Reloading_the_loaded_scene_destroys_its_controllers_and_starts_new_ones_on_a_new_engine_scene()
    {
        StepUntilInitialized();
        var firstMain = Game.GetController<CommonController>();
        var firstMarker = Runtime.Scenes.FindObject("Marker");
        var executions = 0;
        using var counting = Game.OnGameInitialized.Subscribe(_ => executions++);
        ProbeLog.Lines.Clear();

        LoadNewScene("ProbeA");
        // The flag drops within the LoadNewScene call, which is what makes the following wait mean
        // the new scene and not the old one.
        Assert.False(Game.Initialized);
        StepUntilInitialized();

        var steps = ProbeLog.Steps();
        Assert.Equal(["ProbeOne.OnDestroy", "ProbeTwo.OnDestroy", "ProbeModel.OnDestroy", "ProbeOne.Create"], steps.Take(4));
        Assert.NotSame(firstMain, Game.GetController<CommonController>());
        Assert.False(firstMarker!.IsAlive);
        Assert.True(Runtime.Scenes.FindObject("Marker")!.IsAlive);
        Assert.Equal(1, executions);
    }

    [Fact]
    public void Scene_changes_are_dropped_until_the_scene_has_started_and_while_one_is_under_way()
    {
        _ = Host;
        // Dropped, since ProbeA has not started yet. Of the three requests further down, the first
        // is accepted and the other two are dropped, the last one two frames into the change.
        LoadNewScene("ProbeB");
        StepUntilInitialized();
        Assert.Equal("ProbeA", Runtime.Scenes.ActiveSceneName);

        LoadNewScene("ProbeB");
        LoadNewScene("ProbeC");
        Host.StepFrames(2);
        LoadNewScene("ProbeC");
        StepUntilInitialized();
        // The extra frames would reveal a request that had been queued and not dropped.
        Host.StepFrames(30);
        Assert.Equal("ProbeB", Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_scene_without_a_manager_is_reported_and_the_current_scene_goes_on()
    {
        const string error = "Scene manager is not found for current scene. Please check if scene manager is added to SceneManagersContainer.";
        ExpectedErrors.Add(error);
        // Known to the engine but given no scene manager entry, so the launcher can't find a
        // manager for it.
        Runtime.Scenes.Register("Unmanaged", _ => { });
        StepUntilInitialized();

        LoadNewScene("Unmanaged");
        Host.StepFrames(5);
        Assert.True(Log.Contains(LogLevel.Error, error));
        Assert.True(Game.Initialized);
        Assert.Equal("ProbeA", Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_manager_already_loading_refuses_a_second_load()
    {
        StepUntilInitialized();
        var manager = SceneLauncher.Instance!.GetSceneManager("ProbeA")!;
        LoadNewScene("ProbeB");

        // Calls the manager directly, because the launcher would just drop such a request. The
        // manager throws instead, and the load already under way still finishes.
        var error = Assert.Throws<InvalidOperationException>(() => manager.LoadNewSceneAsync(manager.ConfigInstance, () => { }));
        Assert.Equal("Already loading scene.", error.Message);
        StepUntilInitialized();
        Assert.Equal("ProbeB", Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_subscriber_added_while_the_command_executes_is_first_called_at_the_next_execution()
    {
        var late = 0;
        var early = 0;
        _ = Host;
        using var subscriptions = new CompositeDisposable();
        Game.OnGameInitialized.Subscribe(_ =>
        {
            early++;
            // Added only at the first execution, so late stays 0 then and is 1, not 2, after the
            // second.
            if (early == 1) Game.OnGameInitialized.Subscribe(_ => late++).AddTo(subscriptions);
        }).AddTo(subscriptions);
        StepUntilInitialized();
        Assert.Equal((1, 0), (early, late));

        LoadNewScene("ProbeB");
        StepUntilInitialized();
        Assert.Equal((2, 1), (early, late));
    }

    [Fact]
    public void The_start_up_objects_are_created_once_and_live_across_scene_changes()
    {
        StepUntilInitialized();
        var backend = Runtime.Scenes.FindFirst<Bootstrapper>()!;
        LoadNewScene("ProbeB");
        StepUntilInitialized();

        Assert.Single(Runtime.Scenes.FindAll<Bootstrapper>());
        Assert.Single(Runtime.Scenes.FindAll<Coroutines>());
        Assert.True(backend.IsAlive);
        // Persistence keeps the backend, and the launcher inside it, alive when the engine
        // replaces the scene.
        Assert.True(backend.SceneObject.IsPersistent);
        Assert.Same(backend.GetComponentInChildren<SceneLauncher>(), SceneLauncher.Instance);
    }
}
