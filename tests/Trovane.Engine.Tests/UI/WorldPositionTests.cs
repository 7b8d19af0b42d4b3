/*
 * Checks what RectTransform.WorldPosition reads and writes: on a plain canvas, through a DoMove
 * tween, and on a canvas that stands in the scene. The first two tests share SlotAndCard, which
 * puts two elements under unlike parents, and send the card to where the slot's pivot is.
 * Positions go through Near, which accepts a distance below a tolerance, since scale and rotation
 * leave rounding errors. The last test writes to a root canvas, which stays where it was.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

public sealed class WorldPositionTests : UiTest
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>A slot and a card under differently placed, scaled and turned parents of one canvas.</summary>
    static (RectTransform Slot, RectTransform Card) SlotAndCard()
    {
        var canvas = UiBuilder.Canvas("C");
        var row = UiBuilder.Element("Row", canvas, new Vector2(600, 200));
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 0f);
        row.AnchoredPosition = new Vector2(-100, 300);
        var slot = UiBuilder.Element("Slot", row, new Vector2(100, 150));
        slot.AnchorMin = slot.AnchorMax = Vector2.Zero;
        slot.AnchoredPosition = new Vector2(80, 40);
        var pile = UiBuilder.Element("Pile", canvas, new Vector2(300, 300));
        pile.AnchoredPosition = new Vector2(200, -400);
        pile.Pivot = new Vector2(0f, 1f);
        // With this scale and turn, one unit in the pile's own space is two units on the canvas,
        // rotated by 30 degrees. A setter that ignored the parent's transform would therefore miss
        // the target clearly.
        pile.Transform.LocalScale = new Vector3(2f);
        pile.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var card = UiBuilder.Element("Card", pile, new Vector2(50, 70));
        return (slot, card);
    }

    [Fact]
    public void Setting_the_world_position_puts_the_pivot_there_whatever_the_parents()
    {
        var (slot, card) = SlotAndCard();
        var target = slot.WorldPosition;
        // On this canvas the world X and Y equal the screen point of the pivot, so the two can be
        // compared directly.
        Assert.Equal(slot.ScreenPoint(slot.Pivot), new Vector2(target.X, target.Y));

        card.WorldPosition = target;

        Near(target, card.WorldPosition);
        Near(target, new Vector3(card.ScreenPoint(card.Pivot), 0f));
    }

    [Fact]
    public void A_move_tween_carries_the_element_to_a_world_position_and_ends_on_it()
    {
        var (slot, card) = SlotAndCard();
        var start = card.WorldPosition;
        var target = slot.WorldPosition;
        card.DoMove(target, 1f).SetEase(Ease.Linear);

        // Two frames of 0.25 s are half of the 1 s tween, and linear easing makes that half of the
        // way too.
        Frames(2, 0.25f);
        Near(Vector3.Lerp(start, target, 0.5f), card.WorldPosition);
        Assert.True(Tween.IsTweening(card)); // the element's own tween, so killing the element's tweens stops it
        // Three more frames bring the total to 1.25 s, past the end, so an overshoot would show
        // here.
        Frames(3, 0.25f);
        Near(target, card.WorldPosition);
    }

    [Fact]
    public void On_a_world_canvas_the_world_position_is_in_the_scene_and_lands_on_the_canvas_plane()
    {
        var canvasObject = new SceneObject("Sign");
        canvasObject.Transform.Position = new Vector3(3, 1, 5);
        canvasObject.Transform.LocalScale = new Vector3(0.01f);
        canvasObject.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        canvasObject.AddComponent<RectTransform>().SizeDelta = new Vector2(400, 200);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var label = UiBuilder.Element("Label", canvas, new Vector2(100, 50));
        Near(canvasObject.Transform.Position, label.WorldPosition, 1e-4f);

        // A point off the plane lands where it projects onto it; a point on the plane is reached exactly.
        var onPlane = canvasObject.Transform.TransformPoint(new Vector3(120, -30, 0));
        label.WorldPosition = onPlane + canvasObject.Transform.Forward * 2f;

        Near(onPlane, label.WorldPosition, 1e-4f);
        // The anchored position is in canvas units, not scene units: at scale 0.01 the 120 units
        // across are 1.2 in the scene.
        Near(new Vector3(120, -30, 0), new Vector3(label.AnchoredPosition, 0f), 1e-3f);
    }

    [Fact]
    public void A_root_canvas_keeps_its_place()
    {
        var canvas = UiBuilder.Canvas("C");
        var before = canvas.RectTransform.AnchoredPosition;
        canvas.RectTransform.WorldPosition = new Vector3(10, 10, 0);
        Assert.Equal(before, canvas.RectTransform.AnchoredPosition);
    }
}
