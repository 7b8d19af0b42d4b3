/*
 * Checks what a booted game holds before and after its first frames: the start-up objects, the
 * coroutine host, the cameras, the frame settings and the pointer switch. Most tests use the host
 * that GameTest boots on first access, and read the game's state through static instances. One
 * test boots its own host with PreparedFirstScene instead, to show that start-up objects already
 * in the scene are not doubled.
 */
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Presenters;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Foundation;

public class StartupTests : GameTest
{
    /// <summary>The real game whose first scene already holds the start-up objects.</summary>
    sealed class PreparedFirstScene : IGameDefinition
    {
        readonly TrovaneGame game = new();
        public string FirstScene => game.FirstScene;

        public void Configure(Runtime runtime, HostEnvironment environment)
        {
            game.Configure(runtime, environment);
            // Comes after the game's own configuration, so this is the last registration made for
            // the first scene. The template is loaded inside the callback, when the scene is
            // built, and not during configuration.
            runtime.Scenes.Register(FirstScene, _ => Resources.LoadTemplate(Bootstrapper.TEMPLATE_NAME)!.Instantiate());
        }
    }

    [Fact]
    public void The_first_scene_gets_one_set_of_start_up_objects_and_a_routine_host_before_its_first_frame()
    {
        // Reading Runtime boots the game without stepping it, so everything found here exists
        // while the frame count is still 0.
        Assert.Single(Runtime.Scenes.FindAll<Bootstrapper>());
        Assert.Single(Runtime.Scenes.FindAll<SceneLauncher>());
        Assert.Equal(Coroutines.ObjectName, Runtime.Scenes.FindFirst<Coroutines>()!.Name);
        Assert.True(Runtime.Scenes.FindFirst<Coroutines>()!.SceneObject.IsPersistent);
        Assert.Equal(0, Time.FrameCount);
    }

    [Fact]
    public void The_frame_settings_apply_and_the_screens_camera_rides_on_the_main_camera_which_outlives_the_start_up_object()
    {
        _ = Host;
        var main = MainCameraPresenter.Instance!;
        // The whole stack is compared, so a further camera stacked on the main one would fail here
        // too.
        Assert.Equal([ScreensManager.Instance!.UiCamera!.Camera!], main.Camera.Stack);
        Assert.Null(main.Transform.Parent);
        Assert.True(main.SceneObject.IsPersistent);
        Assert.Equal((60, 0), (Time.TargetFrameRate, Time.VSyncCount));
    }

    [Fact]
    public void The_pointer_switch_lives_with_the_start_up_objects_and_a_second_one_removes_itself()
    {
        _ = Host;
        var activator = EventSystemActivator.Instance!;
        var second = new SceneObject("SecondEventSystem").AddComponent<EventSystemActivator>();
        // The removal is checked only after a step, so the second object may still be alive during
        // the frame that made it.
        Host.Step();
        Assert.False(second.SceneObject.IsAlive);
        Assert.Same(activator, EventSystemActivator.Instance);

        activator.SetEventSystemActive(false);
        // EventSystem.Current has to stay available while switched off, because its Enabled flag
        // is read through it.
        Assert.False(Engine.UI.EventSystem.Current.Enabled);
        activator.SetEventSystemActive(true);
        Assert.True(Engine.UI.EventSystem.Current.Enabled);
    }

    [Fact]
    public void A_first_scene_that_holds_the_start_up_objects_gets_no_second_set()
    {
        // Host is not read in this test, so this is the only game running. It is disposed at the
        // end of the method, before GameTest deletes the data folder both would use.
        using var host = new HeadlessHost(new PreparedFirstScene(), DataFolder);
        Assert.Single(host.Runtime.Scenes.FindAll<Bootstrapper>());
        Assert.True(host.StepUntil(() => Game.Initialized, 60));
    }

    [Fact]
    public void Routines_need_their_host()
    {
        ExpectedErrors.Add("Coroutines not initialized");
        SceneObject.Destroy(Runtime.Scenes.FindFirst<Coroutines>()!.SceneObject);
        // Lets the destruction take effect before a routine is started without its host; the call
        // then returns null and logs the error instead of throwing.
        Host.Step();
        Assert.Null(Coroutines.StartRoutine(Enumerable.Empty<object>().GetEnumerator()));
        Assert.True(Log.Contains(LogLevel.Error, "Coroutines not initialized"));
    }
}
