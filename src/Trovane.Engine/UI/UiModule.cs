using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.UI;

/// <summary>
/// The user interface of a runtime: the enabled canvases, the event system (run at the start of each
/// frame, right after input), the layout rebuilds (after the late updates) and the list of what to
/// draw, in order, which the window backend draws and the event system hit tests.
/// </summary>
public sealed class UiModule : EngineModule
{
    protected internal override ModuleSlot Slot => ModuleSlot.Interface;

    readonly List<Canvas> canvases = new();
    readonly CanvasOrder order = new();
    readonly List<UiDrawItem> items = new();
    readonly List<CanvasParticleEffect> stepping = new();
    long registrations;
    Camera? projected;
    CameraMatrices projection;
    // The frame whose drawing list is still in items (-1 once anything else rebuilt it or a handler ran),
    // with the window size it was laid out for; and whether items may serve the pointer pass.
    long drawnFrame = -1;
    int drawnWidth, drawnHeight;
    bool passCurrent;

    public UiModule() => Events = new EventSystem(this);

    public EventSystem Events { get; }

    /// <summary>Keyboard input for the focused input field.</summary>
    public TextInput TextInput { get; } = new();

    /// <summary>The font metrics used for text layout; fixed ones unless the window backend sets its font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = FixedTextMeasurer.Instance;

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal LayoutSet Layouts { get; } = new();
    internal List<CanvasParticleEffect> ParticleEffects { get; } = new();

    /// <summary>The runtime's user interface, added on first use.</summary>
    public static UiModule Of(Runtime runtime) => runtime.GetModule<UiModule>() ?? runtime.AddModule(new UiModule());

    internal static ITextMeasurer TextMeasurerOf(Runtime runtime) => runtime.GetModule<UiModule>()?.TextMeasurer ?? FixedTextMeasurer.Instance;

    internal void Register(Canvas canvas)
    {
        canvas.Registration = ++registrations;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    protected internal override void BeginFrame() => Events.Process(Runtime.Input);

    /// <summary>Canvas particles fly in the animation stage, with the tweens.</summary>
    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        // Over a copy: an arrival listener may disable any effect (which leaves the list) or enable one
        // (which waits for the next frame); every effect still enabled steps exactly once.
        stepping.Clear();
        stepping.AddRange(ParticleEffects);
        for (var i = 0; i < stepping.Count; i++)
            if (stepping[i].IsActiveAndEnabled) stepping[i].Step(deltaTime, unscaledDeltaTime);
        stepping.Clear();
    }

    protected internal override void AfterLateUpdate() => Layouts.RebuildChanged();

    /// <summary>Every enabled graphic in drawing order: canvases by sorting order (ties in the order they were enabled), then depth first.</summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        drawnFrame = -1;
        items.Clear();
        var main = Camera.Main;
        // Each camera's matrices are taken once per list, not once per canvas.
        projected = null;
        order.Update(canvases, main?.Transform.Position);
        var units = order.Units;
        for (var i = 0; i < units.Count; i++) Collect(units[i], main);
        return items;
    }

    /// <summary>
    /// The list the window draws at the end of a frame. The next frame's pointer hit tests reuse it: the
    /// player touches what was drawn, and nothing runs between the drawing and the next frame's input.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawListForWindow()
    {
        BuildDrawList();
        drawnFrame = Runtime.Clock.FrameCount;
        drawnWidth = Runtime.ScreenWidth;
        drawnHeight = Runtime.ScreenHeight;
        return items;
    }

    void Collect(Canvas unit, Camera? main)
    {
        var root = unit.ListedAsRoot ? unit : unit.Root;
        if (!TryCanvasToScreen(root, main, out var canvasToScreen)) return;
        var rt = unit.RectTransform;
        var parent = unit.Transform.Parent?.SceneObject;
        var alpha = UnderOwnGroups(unit.SceneObject, parent == null ? 1f : CanvasGroup.AlphaOf(parent));
        var clipped = false;
        var clip = default(UiRect);
        if (parent != null) ClipOf(parent, ref clip, ref clipped);
        // A root's size and placement are its own (asking the element would look for its canvas again).
        if (unit.ListedAsRoot) Visit(unit.SceneObject, unit.RootSize(rt), rt.Pivot, unit.RootMatrix(rt), canvasToScreen, clip, clipped, alpha);
        else Visit(unit.SceneObject, rt.Size, rt.Pivot, rt.ToCanvas, canvasToScreen, clip, clipped, alpha);
    }

    /// <summary>Lists an element's graphics and then its children's; <paramref name="alpha"/> already counts its own groups.</summary>
    void Visit(SceneObject obj, Vector2 size, Vector2 pivot, Matrix3x2 toCanvas, Matrix3x2 canvasToScreen, UiRect clip, bool clipped, float alpha)
    {
        var rect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var toScreen = toCanvas * canvasToScreen;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic g && g.IsActiveAndEnabled)
            {
                var item = new UiDrawItem(g, toScreen, rect, clip, clipped, alpha);
                // Wholly outside its mask (a list's rows out of view): neither drawn nor hit.
                if (clipped && g is not CanvasParticleEffect && IsEmpty(clip.Intersect(item.ScreenBounds))) continue;
                items.Add(item);
            }
            else if (c is RectMask { IsActiveAndEnabled: true })
            {
                var bounds = new UiDrawItem(null!, toScreen, rect, default, false, 1f).ScreenBounds;
                clip = clipped ? clip.Intersect(bounds) : bounds;
                clipped = true;
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            var childAlpha = alpha;
            if (!child.ActiveInHierarchy || ElementOf(child, ref childAlpha) is not { } crt) continue;
            var childSize = size * (crt.AnchorMax - crt.AnchorMin) + crt.SizeDelta;
            Visit(child, childSize, crt.Pivot, crt.LocalMatrix(size, pivot) * toCanvas, canvasToScreen, clip, clipped, childAlpha);
        }
    }

    bool TryCanvasToScreen(Canvas root, Camera? main, out Matrix3x2 toScreen)
    {
        toScreen = Matrix3x2.Identity;
        if (root.IsScreenSpace) return root.TryGetCanvasToScreen(out toScreen);
        var camera = root.ViewingCamera(main);
        if (camera == null) return false;
        if (camera != projected)
        {
            projected = camera;
            projection = camera.Matrices;
        }
        return root.TryWorldToScreen(projection, out toScreen);
    }

    /// <summary>
    /// A child's rectangle, with <paramref name="alpha"/> taken under its own canvas groups, unless it has
    /// no rectangle or is a canvas drawn on its own; one pass over its components.
    /// </summary>
    static RectTransform? ElementOf(SceneObject child, ref float alpha)
    {
        RectTransform? rect = null;
        var components = child.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive) continue;
            if (c is Canvas canvas && canvas.IsSortingUnit) return null;
            if (rect == null && c is RectTransform r) rect = r;
            alpha = UnderGroup(c, alpha);
        }
        return rect;
    }

    /// <summary>The alpha under an object's own canvas groups, in component order.</summary>
    static float UnderOwnGroups(SceneObject obj, float alpha)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) alpha = UnderGroup(components[i], alpha);
        return alpha;
    }

    static float UnderGroup(Component c, float alpha) =>
        c is CanvasGroup { Enabled: true, IsAlive: true } group ? group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha : alpha;

    static bool IsEmpty(UiRect r) => r.Width <= 0f || r.Height <= 0f;

    /// <summary>The clip of the masks above an object (for a nested canvas drawn on its own).</summary>
    static void ClipOf(SceneObject obj, ref UiRect clip, ref bool clipped)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var mask = t.SceneObject.GetComponent<RectMask>();
            if (mask == null || !mask.IsActiveAndEnabled) continue;
            mask.SceneObject.GetComponent<RectTransform>()?.GetScreenCorners(corners);
            var bounds = UiRect.Bounds(corners[0], corners[1], corners[2], corners[3]);
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
        }
    }

    /// <summary>The topmost graphic that catches the pointer at a window pixel: a raycast target, not let through by a canvas group, inside its clip.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        BuildDrawList();
        return HitTest(screenPoint);
    }

    /// <summary>The pointer's hit tests of a frame start from the list drawn last frame, if it is still the one in hand.</summary>
    internal void BeginPointerPass() =>
        passCurrent = drawnFrame == Runtime.Clock.FrameCount - 1 && drawnWidth == Runtime.ScreenWidth && drawnHeight == Runtime.ScreenHeight;

    /// <summary>An event handler ran: it may have changed anything, so the next hit test lists afresh.</summary>
    internal void HandlerRan()
    {
        passCurrent = false;
        drawnFrame = -1;
    }

    /// <summary>As <see cref="Raycast"/>, reusing the list while no handler has run since it was built.</summary>
    internal Graphic? PointerRaycast(Vector2 screenPoint)
    {
        if (!passCurrent) BuildDrawList();
        passCurrent = true;
        return HitTest(screenPoint);
    }

    Graphic? HitTest(Vector2 screenPoint)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var g = item.Graphic;
            if (!g.RaycastTarget || !item.Contains(screenPoint)) continue;
            if (!CanvasGroup.BlocksPointer(g.SceneObject)) continue;
            return g;
        }
        return null;
    }
}
