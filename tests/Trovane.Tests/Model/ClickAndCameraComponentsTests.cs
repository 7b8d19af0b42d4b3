/*
 * Checks, in the booted game, components that act through shared controllers: button components
 * that play a sound and a haptic on a click, and a canvas component that hands the main camera to
 * its canvas. Both tests step past the launch first, because the container, the audio module and
 * the camera presenter they read belong to the running game. Results are read from the modules'
 * Played records and from the canvas itself.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Audio;
using Trovane.Engine.Haptics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Model;

/// <summary>The small components that reach the scene's controllers and the main camera, in the running game.</summary>
public sealed class ClickAndCameraComponentsTests : GameTest
{
    [Fact]
    public void Click_components_play_through_the_scene_controllers_for_their_lifetime()
    {
        StepPastLaunch();
        ScriptableEntitiesContainer.Instance!.HapticEnabled.Value = true;
        var button = UiBuilder.Button("button", UiBuilder.Canvas("canvas"), new Vector2(100), Color.White);
        var sound = button.SceneObject.AddComponent<PlaySfxOnButtonClicked>();
        sound.sfxName = SfxName.ButtonClick;
        button.SceneObject.AddComponent<PlayHapticOnButtonClicked>().presetType = HapticPreset.HeavyImpact;
        var sounds = AudioModule.Of(Runtime);
        sounds.ClearRecord();

        button.OnSubmit();
        Assert.Equal(["Click"], sounds.Played.Select(p => p.Clip));
        Assert.Equal(HapticPreset.HeavyImpact, Haptic.Module.Played.Last().Preset);

        // Destroying the component must end its reaction to clicks. The record still holds the
        // first click, so Single passes only if the second submit adds nothing.
        SceneObject.Destroy(sound);
        Host.Step();
        button.OnSubmit();
        Assert.Single(sounds.Played);
    }

    [Fact]
    public void A_world_canvas_takes_the_main_camera_at_once_or_when_the_next_scene_is_ready()
    {
        StepPastLaunch();
        var persistent = new SceneObject("later");
        persistent.MarkPersistent();
        Canvas later, now;
        // Waking is held back so that assignOnGameInitialization is false before the component
        // acts on it. The other canvas keeps the default and hangs under a persistent object, so
        // it lives through the scene load that gives it its camera.
        using (Runtime.SuspendWake())
        {
            later = UiBuilder.Canvas("later", parent: persistent.Transform);
            later.SceneObject.AddComponent<CanvasWorldSpaceCameraSetter>();
            now = UiBuilder.Canvas("now");
            now.SceneObject.AddComponent<CanvasWorldSpaceCameraSetter>().assignOnGameInitialization = false;
        }
        var main = MainCameraPresenter.Instance!.Camera;
        Assert.Same(main, now.WorldCamera);
        Assert.Null(later.WorldCamera);

        LoadScene(GameScenes.Shop);
        Assert.Same(main, later.WorldCamera);
    }
}
