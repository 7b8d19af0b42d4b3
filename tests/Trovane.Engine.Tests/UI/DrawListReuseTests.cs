/*
 * Steps frames the way a window does, building the drawing list after each one, so that the next
 * frame's pointer pass meets a list left from the frame before. DrawnFrames does the stepping and
 * Feed adds a pointer state to it; tests that went through plain frames would not leave such a
 * list behind. Each test first draws, then changes something, and checks the new list, the object
 * hit, or both.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

/// <summary>
/// The window's drawing list keeps its canvas order from frame to frame and serves the next frame's
/// pointer: changes between lists and handlers run during the pointer's pass must still be seen.
/// </summary>
public sealed class DrawListReuseTests : UiTest
{
    UiModule Ui => UiModule.Of(Runtime);

    /// <summary>One frame and then the list, as the window draws it.</summary>
    void DrawnFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frames(1);
            Ui.BuildDrawListForWindow();
        }
    }

    /// <summary>
    /// Sets the pointer before stepping, so the coming frame handles it. A press and a release
    /// therefore need one call each.
    /// </summary>
    void Feed(bool held, Vector2 at)
    {
        Runtime.Input.FeedPointer(held, at);
        DrawnFrames(1);
    }

    /// <summary>A world canvas facing the camera, centred on the screen at depth <paramref name="z"/>, filled by one image.</summary>
    static Image Board(string name, float z)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(0, 0, z);
        // 200 units at a scale of 0.01 make a board two world units wide, enough to cover the
        // screen's centre at the depths used here.
        obj.Transform.LocalScale = new Vector3(0.01f);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 200);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var image = UiBuilder.Image(name + "Image", canvas, Color.White);
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>
    /// Pairs a change with the board expected on top. The camera stands at z = -10, so a smaller z
    /// is nearer: "moved" sends Near from 0 to 8, behind Far at 5, and "added" puts a board at -2,
    /// before both. "reordered" shows that a higher sorting order beats distance.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "none", "Near" },
        { "moved", "Far" },
        { "added", "Nearest" },
        { "reordered", "Far" },
        { "disabled", "Far" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_frames_is_drawn_and_hit_in_its_new_place(string change, string expected)
    {
        new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var near = Board("Near", 0);
        var far = Board("Far", 5);
        // Draws before the change, so there is an established order for the change to upset.
        DrawnFrames(2);
        switch (change)
        {
            case "moved": near.RectTransform.Canvas!.Transform.Position = new Vector3(0, 0, 8); break;
            case "added": Board("Nearest", -2); break;
            case "reordered": far.RectTransform.Canvas!.SortingOrder = 1; break;
            case "disabled": near.RectTransform.Canvas!.SceneObject.SetActive(false); break;
        }
        DrawnFrames(1);

        var drawn = Ui.BuildDrawListForWindow();
        // The list runs from back to front, so its last entry is the one on top, and the press
        // below must reach that same image.
        Assert.Equal(expected + "Image", drawn[^1].Graphic.SceneObject.Name);
        Assert.Equal(change == "added" ? 3 : change == "disabled" ? 1 : 2, drawn.Count);
        Feed(true, Centre);
        Assert.Equal(expected + "Image", Events.Pointer.PressedObject?.Name);
        Feed(false, Centre);
    }

    /// <summary>Raises a cover over the screen when the pointer lets go of it.</summary>
    sealed class CoverOnRelease : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public SceneObject? Cover;
        public int Clicks;

        public void OnPointerDown(PointerEventData e) { }
        /// <summary>
        /// Does nothing while Cover is null, which gives the theory its plain case: the same pad,
        /// with nothing raised.
        /// </summary>
        public void OnPointerUp(PointerEventData e) => Cover?.SetActive(true);
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_cover_raised_by_the_release_handler_catches_the_release(bool raiseCover, int clicks)
    {
        var canvas = UiBuilder.Canvas("C");
        var pad = UiBuilder.Image("Pad", canvas, Color.White, new Vector2(400, 400)).SceneObject.AddComponent<CoverOnRelease>();
        var cover = UiBuilder.Image("Cover", canvas, Color.Black).SceneObject;
        cover.GetComponent<RectTransform>()!.Stretch();
        cover.SetActive(false);
        if (raiseCover) pad.Cover = cover;
        // The list drawn here, and again after the press, lacks the inactive cover. When the up
        // handler raises it during the release, the click must be judged by the scene as it then
        // stands: the cover is on top, so the pad gets none.
        DrawnFrames(1);

        Feed(true, Centre);
        Feed(false, Centre);
        Assert.Equal(clicks, pad.Clicks);
        Assert.Equal(raiseCover, cover.ActiveSelf);
    }

    [Fact]
    public void Listed_alpha_combines_the_groups_down_the_tree_and_follows_their_changes()
    {
        var canvas = UiBuilder.Canvas("C");
        var rootGroup = canvas.SceneObject.AddComponent<CanvasGroup>();
        var panel = UiBuilder.Element("Panel", canvas, new Vector2(600, 600));
        var panelGroup = panel.SceneObject.AddComponent<CanvasGroup>();
        var image = UiBuilder.Image("Image", panel, Color.White, new Vector2(200, 200));
        rootGroup.Alpha = 0.5f;
        panelGroup.Alpha = 0.4f;
        DrawnFrames(1);
        // 0.5 * 0.4 = 0.2. The lookup also fails if the image is listed twice or not at all.
        Assert.Equal(0.2f, Assert.Single(Ui.BuildDrawListForWindow(), i => i.Graphic == image).Alpha, 4);

        // Cuts off the root group, so the alpha is the panel's own 0.4; if the root's 0.1 still
        // counted, it would be 0.04.
        panelGroup.IgnoreParentGroups = true;
        rootGroup.Alpha = 0.1f;
        DrawnFrames(1);
        Assert.Equal(0.4f, Assert.Single(Ui.BuildDrawListForWindow(), i => i.Graphic == image).Alpha, 4);
    }
}
