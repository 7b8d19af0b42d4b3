/*
 * Follows the pointer through the event system: press, move, release, click and drag, along with
 * clicks and submits sent by code. Small recording components and counters note what reaches a
 * handler, and the tests compare those notes with the gestures made. A click takes a press and a
 * release on the same control, and several tests break that pair on purpose by dragging, switching
 * the system off or destroying the control. The click counts run on through a test, so each
 * expected number includes the earlier clicks.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

public sealed class EventSystemTests : UiTest
{
    /// <summary>Records the drag events it receives.</summary>
    sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public Vector2 Dragged;
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        /// <summary>
        /// Adds up the movement reported, so a test can see which moves were counted as part of the
        /// drag.
        /// </summary>
        public void OnDrag(PointerEventData e) => Dragged += e.Delta;
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void A_tap_clicks_once_on_release_and_a_release_elsewhere_does_not()
    {
        var (_, button, clicks) = CanvasWithButton("A", 0);
        Press(Centre);
        Assert.Equal(0, clicks());
        Assert.True(button.IsPressed);
        Release(Centre);
        Assert.Equal(1, clicks());

        Press(Centre);
        // The press began on the button but ends in a corner away from it: the button lets go
        // without a click.
        Release(new Vector2(10, 10));
        Assert.Equal(1, clicks());
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void While_switched_off_nothing_receives_the_pointer_and_a_press_in_progress_is_dropped()
    {
        var (_, button, clicks) = CanvasWithButton("A", 0);
        Events.Enabled = false;
        Tap(Centre);
        Assert.Equal(0, clicks());

        Events.Enabled = true;
        Press(Centre);
        Events.Enabled = false;
        // Checked straight after the switch, with no frame stepped in between: switching off drops
        // the press at once.
        Assert.False(button.IsPressed);
        Release(Centre);
        Assert.Equal(0, clicks());

        // Switched back on while the finger is still down: that touch is not a new press.
        Press(Centre);
        // A click needs a press the system saw begin, so the coming release counts for nothing and
        // only the full tap after it does.
        Events.Enabled = true;
        Release(Centre);
        Assert.Equal(0, clicks());
        Tap(Centre);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Dragging_a_button_inside_a_draggable_view_drags_the_view_and_cancels_the_click()
    {
        var canvas = UiBuilder.Canvas("C");
        var view = UiBuilder.Image("View", canvas, Color.White, new Vector2(800, 800));
        var recorder = view.SceneObject.AddComponent<DragRecorder>();
        var button = UiBuilder.Button("Item", view, new Vector2(400, 200), Color.White);
        var clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);

        Press(Centre);
        MoveTo(Centre + new Vector2(0, 4)); // under the threshold: still a tap
        Assert.Empty(recorder.Events);
        // Passes the threshold and starts the drag. The button handles no drags, so the view above
        // it in the tree takes over and the button's press is cancelled.
        MoveTo(Centre + new Vector2(0, 30));
        MoveTo(Centre + new Vector2(0, 50));
        Assert.False(button.IsPressed);
        Release(Centre + new Vector2(0, 50));

        Assert.Equal(0, clicks);
        Assert.Equal(["begin", "end"], recorder.Events);
        // The moves go to 4, 30 and 50. The first stayed a tap and is not counted, leaving 26 + 20
        // = 46.
        Assert.Equal(new Vector2(0, 46), recorder.Dragged); // the moves from the drag's start on
    }

    [Fact]
    public void The_interface_takes_the_pointer_while_game_input_is_blocked()
    {
        var (_, _, clicks) = CanvasWithButton("Overlay", 100);
        // Blocking holds input back from the game only; the interface still gets the tap.
        Runtime.Input.Blocked = true;
        Tap(Centre);
        Assert.Equal(1, clicks());
        Assert.False(Runtime.Input.PointerHeld);
    }

    [Fact]
    public void Submit_and_click_by_code_reach_the_first_handler_above_the_element_only_when_interactable()
    {
        var (_, button, clicks) = CanvasWithButton("A", 0);
        var label = button.GetComponentInChildren<Text>()!;
        // The label has no handler of its own, so the submit climbs to the button. The result
        // tells whether a handler was found, and the empty canvas at the end gives false.
        Assert.True(Events.Submit(label.SceneObject));
        Assert.True(Events.Click(button.SceneObject));
        Assert.Equal(2, clicks());

        // A click sent by code while the finger is down on the button leaves that press to end in its own click.
        Press(Centre);
        Events.Click(button.SceneObject);
        Release(Centre);
        // 2 + 1 + 1: the click by code counts at once, and the release still completes the
        // finger's own press.
        Assert.Equal(4, clicks());

        button.Interactable = false;
        // Refused without a click, as is the tap after it, so the count stays at four.
        Events.Submit(button.SceneObject);
        Tap(Centre);
        Assert.Equal(4, clicks());
        Assert.False(Events.Submit(UiBuilder.Canvas("Empty").SceneObject));
    }

    /// <summary>Sits beside a control; logs each click and submit it hears, and can hide its object on a click.</summary>
    sealed class ClickWitness : Component, IPointerClickHandler, ISubmitHandler
    {
        public readonly List<string> Heard = new();
        public bool HideOnClick;

        public void OnPointerClick(PointerEventData e)
        {
            Heard.Add("click");
            // Hiding the object in the middle of the click shows whether the control was served
            // first: had the witness run earlier, the button might have missed it.
            if (HideOnClick) SceneObject.SetActive(false);
        }

        public void OnSubmit() => Heard.Add("submit");
    }

    [Fact]
    public void Every_click_handler_on_the_clicked_object_hears_the_click_after_the_control_and_not_when_disabled()
    {
        var (_, button, clicks) = CanvasWithButton("A", 0);
        var witness = button.SceneObject.AddComponent<ClickWitness>();
        witness.HideOnClick = true;
        var order = new List<string>();
        // Notes how many events the witness had heard when the button clicked; zero proves the
        // button came first.
        button.OnClick.Subscribe(_ => order.Add($"button saw {witness.Heard.Count}"));

        Tap(Centre);
        Assert.Equal(1, clicks());
        Assert.Equal(["button saw 0"], order);
        Assert.Equal(["click"], witness.Heard);
        Assert.False(button.SceneObject.ActiveSelf); // the witness ran after the button and hid the object

        button.SceneObject.SetActive(true);
        witness.HideOnClick = false;
        Events.Click(button.SceneObject);
        Events.Submit(button.SceneObject);
        Assert.Equal(["click", "click", "submit"], witness.Heard);
        // One tap, one click by code and one submit: the button treats a submit as a click, while
        // the witness hears the two apart.
        Assert.Equal(3, clicks());

        // Only the witness is disabled, so the button on the same object goes on to its fourth
        // click.
        witness.Enabled = false;
        Tap(Centre);
        Assert.Equal(3, witness.Heard.Count);
        Assert.Equal(4, clicks());
    }

    [Fact]
    public void A_control_destroyed_by_its_own_press_neither_clicks_nor_fails()
    {
        var canvas = UiBuilder.Canvas("C");
        var image = UiBuilder.Image("Doomed", canvas, Color.White, new Vector2(400, 200));
        var control = image.SceneObject.AddComponent<DestroyOnDown>();
        Tap(Centre);
        // The counters are still readable after the destroy, because the test holds the
        // component's reference. The release finds nothing left to click.
        Assert.Equal((1, 0), (control.Downs, control.Clicks));
        Assert.False(image.SceneObject.IsAlive);
    }

    sealed class DestroyOnDown : Component, IPointerDownHandler, IPointerClickHandler
    {
        public int Downs, Clicks;

        public void OnPointerDown(PointerEventData e)
        {
            Downs++;
            // Destroys its own object from inside the press handler, while the event system is
            // still busy with that press.
            SceneObject.Destroy(SceneObject);
        }

        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [Fact]
    public void A_copied_button_clicks_its_own_stream_and_tints_its_own_image()
    {
        var (canvas, original, originalClicks) = CanvasWithButton("A", 0);
        // Switched off before copying, so that only the copy lies under the tap. The copy is made
        // from an inactive object and has to be switched on itself.
        original.SceneObject.SetActive(false);
        var copy = SceneObject.Instantiate(original.SceneObject, canvas.Transform).GetComponent<Button>()!;
        copy.SceneObject.SetActive(true);
        var copyClicks = 0;
        copy.OnClick.Subscribe(_ => copyClicks++);

        // The reference must point inside the copy; one still leading to the original's image
        // would tint the wrong button.
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
        Assert.Equal("OK", UiQuery.TextOf(copy.Name));
        Tap(Centre);
        // Subscribers are not carried over: the tap reaches the copy's listener and leaves the
        // original's count at zero.
        Assert.Equal((0, 1), (originalClicks(), copyClicks));
    }
}
