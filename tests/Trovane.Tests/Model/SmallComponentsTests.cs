/*
 * Tests small UI and transform components on a bare Runtime, without booting the game. Each test
 * builds its elements under the shared canvas, adds the component and drives it by submitting
 * buttons or running frames by hand. Components that read their fields on waking are set up while
 * waking is suspended, so they wake when the using block ends with their settings in place. The
 * test framework creates a new instance for each test, so the runtime and canvas are not shared
 * between tests.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Tests.Model;

/// <summary>The shared small components on a bare runtime.</summary>
public sealed class SmallComponentsTests : IDisposable
{
    /// <summary>
    /// Must stay above the canvas: field initialisers run in textual order, and the canvas is built
    /// without being passed a runtime, so one has to exist already.
    /// </summary>
    readonly Runtime runtime = new();
    readonly Canvas canvas = UiBuilder.Canvas("canvas");

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_toggle_switches_on_a_click_and_stays_on_unless_switching_off_is_allowed()
    {
        var button = UiBuilder.Button("toggle", canvas, new Vector2(100), Color.White);
        var on = UiBuilder.Element("on", button);
        var off = UiBuilder.Element("off", button);
        var toggle = button.SceneObject.AddComponent<ToggleCustomButton>();
        toggle.activeStateLayout = on;
        toggle.inactiveStateLayout = off;
        var switched = new List<bool>();
        using var _ = toggle.OnSwitched.Subscribe(switched.Add);

        button.OnSubmit();
        Assert.True(toggle.IsOn);
        Assert.True(on.SceneObject.ActiveSelf);
        Assert.False(off.SceneObject.ActiveSelf);
        // Switching off is not allowed yet, so this click neither changes the state nor raises
        // OnSwitched, and the list keeps its one entry.
        button.OnSubmit();
        Assert.True(toggle.IsOn);
        Assert.Equal([true], switched);

        toggle.allowSwitchOff = true;
        button.OnSubmit();
        Assert.False(toggle.IsOn);
        Assert.True(off.SceneObject.ActiveSelf);
        // The toggle is already off, yet the call still raises the event. Subscribers must expect
        // repeated values, not only changes.
        toggle.SetActiveState(false);
        Assert.Equal([true, false, false], switched);
    }

    [Fact]
    public void The_interactable_imitator_changes_brightness_only()
    {
        var white = UiBuilder.Image("white", canvas, new Color(1f, 1f, 1f, 0.5f));
        var dark = UiBuilder.Image("dark", white, new Color(0.4f, 0.2f, 0.2f));
        var imitator = white.SceneObject.AddComponent<UiGraphicsInteractableImitator>();

        // Brightness is the largest colour channel, and blocking sets it to 0.5 for the graphic
        // and its child. The dark child is scaled by 0.5 / 0.4 = 1.25, from (0.4, 0.2, 0.2) to
        // (0.5, 0.25, 0.25). Alpha is left alone.
        imitator.BlockButton();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), white.Color);
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f), dark.Color);

        // Unblocking sets the brightness to 1 and does not bring back the authored colour: the
        // child ends at (1, 0.5, 0.5), not (0.4, 0.2, 0.2).
        imitator.UnBlockButton();
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), white.Color);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), dark.Color);
    }

    [Fact]
    public void The_scale_fitter_follows_the_smaller_ratio_and_ignores_an_empty_authored_size()
    {
        var reference = UiBuilder.Element("reference", canvas, new Vector2(200, 300));
        RectScaleFitter fitter;
        RectTransform element;
        using (runtime.SuspendWake())
        {
            element = UiBuilder.Element("element", canvas, new Vector2(100, 100));
            fitter = element.SceneObject.AddComponent<RectScaleFitter>();
            fitter.referenceRectTransform = reference;
            fitter.initialSize = new Vector2(100, 100);
            fitter.initialScale = new Vector3(1f, 0.5f, 1f);
        }
        // The ratios are 200 / 100 = 2 and 300 / 100 = 3. The smaller one multiplies x and y of
        // the initial scale (1, 0.5, 1), giving 2 and 1, while z stays at 1.
        Assert.Equal(new Vector3(2f, 1f, 1f), element.Transform.LocalScale);

        // A width of 0 allows no ratio. The scale of 7 is a marker: if it survives the frame, the
        // fitter wrote nothing.
        fitter.initialSize = new Vector2(0, 100);
        element.Transform.LocalScale = new Vector3(7f);
        runtime.Frame(0.02f);
        Assert.Equal(new Vector3(7f), element.Transform.LocalScale);
    }

    [Fact]
    public void A_billboard_waits_for_a_main_camera_then_faces_the_way_it_faces()
    {
        var board = new SceneObject("board").AddComponent<Billboard>();
        runtime.Frame(0.02f);
        Assert.Equal(Quaternion.Identity, board.Transform.Rotation);

        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(35f, 20f, 0f);
        runtime.Frame(0.02f);
        // Compares the rotations with a tolerance: a dot product near 1 means they almost
        // coincide. The board copies the camera's rotation and does not turn towards its position.
        Assert.True(Quaternion.Dot(camera.Transform.Rotation, board.Transform.Rotation) > 0.9999f);
    }

    /// <summary>
    /// Counts the calls and does no layout, so a test can see in which frame a rebuild arrives.
    /// </summary>
    sealed class CountingLayout : LayoutController
    {
        public int Rebuilds;

        public override void Rebuild() => Rebuilds++;
    }

    [Fact]
    public void The_layout_rebuilder_waits_its_frames_after_each_enable_and_counts_every_enable()
    {
        var element = UiBuilder.Element("list", canvas);
        var layout = element.SceneObject.AddComponent<CountingLayout>();
        using (runtime.SuspendWake()) element.SceneObject.AddComponent<RebuildUiLayout>().framesToWait = 3;
        for (var i = 0; i < 3; i++) runtime.Frame(0.02f);

        // Two rounds of off and on without a frame between them start two separate waits.
        // Switching off does not cancel a wait already begun.
        element.SceneObject.SetActive(false);
        element.SceneObject.SetActive(true);
        element.SceneObject.SetActive(false);
        element.SceneObject.SetActive(true);
        runtime.Frame(0.02f);
        // The baseline is taken after the first of the three frames. The second frame must add
        // nothing, and the third brings both pending rebuilds at once, hence the + 2.
        var settled = layout.Rebuilds;
        runtime.Frame(0.02f);
        Assert.Equal(settled, layout.Rebuilds);
        runtime.Frame(0.02f);
        Assert.Equal(settled + 2, layout.Rebuilds);
    }

    [Fact]
    public void A_rect_mover_shifts_its_start_then_moves_by_its_offset_and_back()
    {
        DoRectTransformMove mover;
        RectTransform element;
        using (runtime.SuspendWake())
        {
            element = UiBuilder.Element("moving", canvas);
            element.AnchoredPosition = new Vector2(10, 10);
            mover = element.SceneObject.AddComponent<DoRectTransformMove>();
            mover.playOnAwake = false;
            mover.useStartPositionOffset = true;
            mover.startPositionOffset = new Vector2(0, -10);
            mover.offset = new Vector2(50, 0);
            mover.speed = 0.5f;
            mover.cycles = true;
        }
        // The start offset is applied on waking, even with playOnAwake off: (10, 10) + (0, -10) =
        // (10, 0).
        Assert.Equal(new Vector2(10, 0), element.AnchoredPosition);
        var cycles = 0;
        var command = new ReactiveCommand();
        command.Subscribe(_ => cycles++);
        mover.Play(0f, command);
        // The speed of 0.5 acts as the leg's duration in seconds: 25 frames of 0.02 s finish it,
        // at x = 10 + 50 = 60.
        for (var i = 0; i < 25; i++) runtime.Frame(0.02f);
        Assert.Equal(60f, element.AnchoredPosition.X, 3);
        // One frame more than the way back needs, so the cycle has surely been reported. The next
        // leg may have begun by then, so x is checked against a range.
        for (var i = 0; i < 26; i++) runtime.Frame(0.02f);
        Assert.Equal(1, cycles);
        Assert.InRange(element.AnchoredPosition.X, 10f, 12.5f);
    }

    [Fact]
    public void Copies_keep_their_settings_and_point_at_their_own_parts()
    {
        var button = UiBuilder.Button("toggle", canvas, new Vector2(100), Color.White);
        var on = UiBuilder.Element("on", button);
        var toggle = button.SceneObject.AddComponent<ToggleCustomButton>();
        toggle.activeStateLayout = on;
        toggle.allowSwitchOff = true;
        var body = new SceneObject("body", button.Transform);
        DoTransformShake shaker;
        using (runtime.SuspendWake())
        {
            shaker = new SceneObject("shaker", button.Transform).AddComponent<DoTransformShake>();
            shaker.playOnAwake = false;
            shaker.bodyTransform = body.Transform;
            shaker.strength = 3f;
        }

        var copy = SceneObject.Instantiate(button.SceneObject, canvas.Transform);

        var copiedToggle = copy.GetComponent<ToggleCustomButton>()!;
        Assert.True(copiedToggle.allowSwitchOff);
        // A reference to something inside the copied hierarchy must point at the copy's own part.
        // Otherwise a click on the copy would switch the layouts of its source.
        Assert.Same(copy.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>(), copiedToggle.activeStateLayout);
        var copiedShaker = copy.GetComponentInChildren<DoTransformShake>()!;
        Assert.Equal(3f, copiedShaker.strength);
        Assert.NotSame(body.Transform, copiedShaker.bodyTransform);
        Assert.Equal("body", copiedShaker.bodyTransform!.Name);
        copy.GetComponent<Button>()!.OnSubmit();
        Assert.True(copiedToggle.IsOn);
        Assert.False(toggle.IsOn);
    }
}
