/*
 * Checks a camera's projection in both directions, its culling, its bottom inset and the order in
 * which cameras are drawn. MakeCamera places a camera, and the expected values are pixels of a 540
 * by 960 window with y growing downwards and z holding the depth along the view. At 90° the
 * visible half height equals the depth, and the half width is 0.5625 times that. At depth 10 the
 * edges are therefore y = ±10 and x = ±5.625, which many cases build on.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.Tests.Rendering;

public sealed class CameraTests : EngineTest
{
    Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 90f, string name = "camera")
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var c = obj.AddComponent<Camera>();
        c.FieldOfView = fov;
        return c;
    }

    /// <summary>
    /// One tolerance covers pixels and depth together, as it applies to the length of the whole
    /// difference.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Offsets from the center scale with 480 pixels per half height: at depth 10, y = 10 gives 480
    /// - 480 = 0, the top row, and x = 5.625 gives 270 + 270 = 540. In the pitched row the origin
    /// is √200 = 14.142 away. A point behind the camera keeps a negative depth, which is how
    /// callers can tell it apart.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> KnownPoints => new()
    {
        // camera position, camera Euler angles, world point, expected screen point (540x960, 90° vertical)
        { Vector3.Zero, Vector3.Zero, new(0, 0, 10), new(270, 480, 10) },
        { Vector3.Zero, Vector3.Zero, new(0, 10, 10), new(270, 0, 10) },
        { Vector3.Zero, Vector3.Zero, new(5.625f, 0, 10), new(540, 480, 10) },
        { Vector3.Zero, Vector3.Zero, new(-5.625f, -10, 10), new(0, 960, 10) },
        // Turned right by 90°: it looks along +X, and its right is −Z (left-handed, Y up).
        { Vector3.Zero, new(0, 90, 0), new(10, 0, -5.625f), new(540, 480, 10) },
        // Pitched down by 45° from above and behind, looking at the origin.
        { new(0, 10, -10), new(45, 0, 0), Vector3.Zero, new(270, 480, 14.142f) },
        { Vector3.Zero, Vector3.Zero, new(0, 0, -10), new(270, 480, -10) },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void World_points_land_on_known_pixels(Vector3 position, Vector3 euler, Vector3 world, Vector3 expected)
    {
        var camera = MakeCamera(position, euler);
        Near(expected, camera.WorldToScreenPoint(world));
    }

    /// <summary>
    /// Distances are measured at right angles to the plane, not along an axis. At depth 10 the
    /// right edge is x = 5.625, so x = 6.5 lies 0.875 beyond it sideways but only 0.875 / √(1 +
    /// 0.5625²) = 0.76 from the plane. A radius of 0.5 is too small to touch the view and a radius
    /// of 1 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, true)]
    [InlineData(0f, 11f, 10f, 0f, false)]
    [InlineData(0f, 11f, 10f, 1f, true)] // 0.71 outside the top plane, radius 1
    [InlineData(0f, 11f, 10f, 0.5f, false)]
    [InlineData(6.5f, 0f, 10f, 0.5f, false)] // 0.76 outside the right plane
    [InlineData(-6.5f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)] // behind
    [InlineData(0f, 0f, 0f, 1f, true)] // around the camera itself
    public void Culling_keeps_spheres_that_touch_the_view_and_drops_the_rest(float x, float y, float z, float radius, bool shows)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Equal(shows, camera.MayShow(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Screen_rays_and_points_invert_the_projection()
    {
        var camera = MakeCamera(new Vector3(3, 8, -12), new Vector3(30, -20, 0), fov: 60);
        var world = new Vector3(1.5f, 0.25f, 4f);
        var screen = camera.WorldToScreenPoint(world);
        // The z of the screen point carries the depth, without which a pixel would stand for a
        // whole ray and not one point.
        Near(world, camera.ScreenToWorldPoint(screen), 0.01f);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Measured from the ray's own origin, so the check does not depend on where along the line
        // the ray starts.
        var toPoint = Vector3.Normalize(world - ray.Origin);
        Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.9999f);
    }

    [Fact]
    public void A_bottom_inset_draws_the_view_above_it_evenly_smaller_and_culls_and_picks_to_match()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The view is 864 pixels high and scaled by 0.9 both ways around x = 270: the right edge
        // moves to 270 + 243 = 513 and the center to y = 432.
        camera.BottomInset = 96f; // a tenth of the 960-pixel window

        Near(new Vector3(270, 0, 10), camera.WorldToScreenPoint(new Vector3(0, 10, 10)));
        Near(new Vector3(270, 864, 10), camera.WorldToScreenPoint(new Vector3(0, -10, 10)));
        Near(new Vector3(513, 432, 10), camera.WorldToScreenPoint(new Vector3(5.625f, 0, 10)));
        // Below the old bottom edge, now above the inset: shown and picked.
        var lower = new Vector3(0, -11.5f, 10);
        // At depth 10 one unit is 43.2 pixels, so y = -11.5 lands at 432 + 496.8 = 928.8, within
        // the 960-pixel window, while -12.5 lands at 972, past its edge. Culling thus goes by the
        // window and not by the 864-pixel view.
        Assert.True(camera.MayShow(lower, 0f));
        Assert.False(camera.MayShow(new Vector3(0, -12.5f, 10), 0f));
        var ray = camera.ScreenPointToRay(new Vector2(270, camera.WorldToScreenPoint(lower).Y));
        Assert.True(Vector3.Dot(Vector3.Normalize(lower), ray.Direction) > 0.9999f);
    }

    [Fact]
    public void Orthographic_camera_maps_its_size_to_the_screen_height()
    {
        var camera = MakeCamera(new Vector3(0, 0, -5), Vector3.Zero);
        camera.Orthographic = true;
        // The size is half the visible height, so y = 4 is the top row and x = 4 * 0.5625 the
        // right edge.
        camera.OrthographicSize = 4;
        Near(new Vector3(270, 0, 5), camera.WorldToScreenPoint(new Vector3(0, 4, 0)));
        // Lies at depth 25 and not 5, yet still on the edge: depth does not shrink anything in
        // this mode.
        Near(new Vector3(540, 480, 25), camera.WorldToScreenPoint(new Vector3(4 * 0.5625f, 0, 20)));
        Near(new Vector3(1, 2, 7), camera.ScreenToWorldPoint(camera.WorldToScreenPoint(new Vector3(1, 2, 7))), 0.01f);
    }

    [Fact]
    public void Draw_order_is_base_cameras_by_depth_each_followed_by_its_enabled_stack()
    {
        // Created before the camera with the lower depth, so creation order alone would give the
        // wrong result.
        var front = MakeCamera(Vector3.Zero, Vector3.Zero, name: "front");
        front.Depth = 1;
        var back = MakeCamera(Vector3.Zero, Vector3.Zero, name: "back");
        back.Depth = -1;
        var ui = MakeCamera(Vector3.Zero, Vector3.Zero, name: "ui");
        ui.RenderType = CameraRenderType.Overlay;
        var hud = MakeCamera(Vector3.Zero, Vector3.Zero, name: "hud");
        hud.RenderType = CameraRenderType.Overlay;
        // Never added to a stack, so this overlay is missing from the draw order.
        var loose = MakeCamera(Vector3.Zero, Vector3.Zero, name: "loose");
        loose.RenderType = CameraRenderType.Overlay;
        var off = MakeCamera(Vector3.Zero, Vector3.Zero, name: "off");
        off.RenderType = CameraRenderType.Overlay;
        back.AddToStack(hud);
        back.AddToStack(ui);
        // Adding hud again has no effect: it is drawn once and keeps its first place, ahead of ui.
        back.AddToStack(hud);
        back.AddToStack(off);
        // Disabled after it joined the stack, which shows that Enabled is looked at when the order
        // is built.
        off.Enabled = false;

        var order = new List<Camera>();
        RenderWorld.Of(Runtime).GetDrawOrder(order);
        Assert.Equal(["back", "hud", "ui", "front"], order.Select(c => c.Name));
        Assert.Throws<ArgumentException>(() => back.AddToStack(back));
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_for_it()
    {
        var other = MakeCamera(Vector3.Zero, Vector3.Zero, name: "other");
        // An enabled camera without the tag is not used as a fallback.
        Assert.Null(Camera.Main);
        var main = MakeCamera(Vector3.Zero, Vector3.Zero, name: "main");
        main.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(main, Camera.Main);
        // Deactivating the object is enough to take its camera out, though the tag stays.
        main.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        _ = other;
    }
}
