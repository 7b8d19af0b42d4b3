/*
 * Checks canvases that live in the 3D scene: where they appear through the main camera, when they
 * are left out of drawing, and how they are ordered by distance. UnitWithBar builds a unit
 * carrying a small health bar, and the tests move the unit or the camera and read positions and
 * the draw list again. No frame is run in between, so both must reflect the transforms as they are
 * at the call. The draw list runs from back to front: a later item covers an earlier one.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

public sealed class WorldCanvasTests : UiTest
{
    /// <summary>A unit with a health bar canvas one unit above it: 100x20 canvas units at 0.01 world units each.</summary>
    static (SceneObject Unit, Image Bar) UnitWithBar()
    {
        var unit = new SceneObject("Unit");
        unit.Transform.Position = new Vector3(1, 0, 0);
        var canvasObject = new SceneObject("HealthBar", unit.Transform);
        canvasObject.Transform.LocalPosition = new Vector3(0, 1, 0);
        canvasObject.Transform.LocalScale = new Vector3(0.01f);
        // 100x20 canvas units at a scale of 0.01 come to 1 x 0.2 world units, which the corner
        // check below relies on.
        canvasObject.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 20);
        canvasObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        var bar = UiBuilder.Image("Fill", canvasObject.GetComponent<Canvas>()!, Color.Green);
        // Stretching gives the bar the whole canvas rectangle, so its centre and corners are those
        // of the canvas.
        bar.RectTransform.Stretch();
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.5f;
        return (unit, bar);
    }

    [Fact]
    public void A_world_canvas_is_drawn_where_the_main_camera_sees_its_object_and_follows_it()
    {
        var (unit, bar) = UnitWithBar();
        Assert.DoesNotContain(UiModule.Of(Runtime).BuildDrawList(), i => i.Graphic == bar); // no camera yet

        // The tag is what makes this the main camera, through which world canvases are seen. It
        // stands at Z = -10 and looks towards positive Z.
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();

        // Compares the bar with the camera's own projection of the point one unit above the unit,
        // to within half a pixel, and then checks the world position. It reads the unit's position
        // afresh, so it can be called again after a move.
        void Check()
        {
            var expected = camera.WorldToScreenPoint(unit.Transform.Position + Vector3.UnitY);
            var centre = bar.RectTransform.ScreenCenter;
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), centre) < 0.5f, $"{centre} vs {expected}");
            var corners = new Vector3[4];
            bar.RectTransform.GetWorldCorners(corners);
            // Corner 0 is the lower left: half the width to the left, -0.5, and half the height
            // below the canvas centre, 1 - 0.1 = 0.9.
            Assert.True(Vector3.Distance(unit.Transform.Position + new Vector3(-0.5f, 0.9f, 0), corners[0]) < 1e-4f, $"{corners[0]}");
        }

        Check();
        var item = Assert.Single(UiModule.Of(Runtime).BuildDrawList(), i => i.Graphic == bar);
        Assert.True(item.ScreenBounds.Width > 0);
        // This move changes the depth as well as the place, so the projection has to be redone and
        // not just shifted.
        unit.Transform.Position = new Vector3(-2, 1, 3);
        Check();

        cameraObject.Transform.Position = new Vector3(0, 0, 10); // the bar is now behind the camera
        Assert.DoesNotContain(UiModule.Of(Runtime).BuildDrawList(), i => i.Graphic == bar);
    }

    [Fact]
    public void Of_two_world_canvases_the_nearer_is_drawn_over_the_farther()
    {
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>();
        // The nearer bar is created first, so creation order alone would put it underneath; being
        // later in the list has to come from its distance, 15 against 30 from the camera.
        var near = UnitWithBar();
        var far = UnitWithBar();
        near.Unit.Transform.Position = new Vector3(0, 0, 5);
        far.Unit.Transform.Position = new Vector3(0, 0, 20);
        var items = UiModule.Of(Runtime).BuildDrawList();
        Assert.True(items.ToList().FindIndex(i => i.Graphic == near.Bar) > items.ToList().FindIndex(i => i.Graphic == far.Bar));

        // Now 40 from the camera against 30, the same bar has to drop behind the other in a newly
        // built list.
        near.Unit.Transform.Position = new Vector3(0, 0, 30);
        items = UiModule.Of(Runtime).BuildDrawList();
        Assert.True(items.ToList().FindIndex(i => i.Graphic == near.Bar) < items.ToList().FindIndex(i => i.Graphic == far.Bar));
    }
}
