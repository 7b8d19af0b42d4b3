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
    readonly List<Canvas> units = new();
    readonly List<UiDrawItem> items = new();
    readonly List<CanvasParticleEffect> stepping = new();
    long registrations;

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
        items.Clear();
        units.Clear();
        var eye = Camera.Main?.Transform.Position;
        foreach (var c in canvases)
        {
            if (!c.IsSortingUnit || !c.SceneObject.ActiveInHierarchy) continue;
            c.CameraDistance = eye is { } e && c.RenderMode == RenderMode.WorldSpace ? Vector3.DistanceSquared(e, c.Transform.Position) : 0f;
            units.Add(c);
        }
        for (var i = 1; i < units.Count; i++)
        {
            var c = units[i];
            var j = i - 1;
            while (j >= 0 && Later(units[j], c))
            {
                units[j + 1] = units[j];
                j--;
            }
            units[j + 1] = c;
        }
        foreach (var unit in units) Collect(unit);
        return items;
    }

    /// <summary>Higher orders on top; among world canvases of one order the nearer on top (bars over farther bars); then the later enabled.</summary>
    static bool Later(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder > b.SortingOrder;
        if (a.CameraDistance != b.CameraDistance) return a.CameraDistance < b.CameraDistance;
        return a.Registration > b.Registration;
    }

    void Collect(Canvas unit)
    {
        if (!unit.Root.TryGetCanvasToScreen(out var canvasToScreen)) return;
        var rt = unit.RectTransform;
        var parent = unit.Transform.Parent?.SceneObject;
        var alpha = parent == null ? 1f : CanvasGroup.AlphaOf(parent);
        var clipped = false;
        var clip = default(UiRect);
        if (parent != null) ClipOf(parent, ref clip, ref clipped);
        Visit(unit.SceneObject, rt.Size, rt.Pivot, rt.ToCanvas, canvasToScreen, clip, clipped, alpha);
    }

    void Visit(SceneObject obj, Vector2 size, Vector2 pivot, Matrix3x2 toCanvas, Matrix3x2 canvasToScreen, UiRect clip, bool clipped, float alpha)
    {
        var rect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var toScreen = toCanvas * canvasToScreen;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { Enabled: true, IsAlive: true } group)
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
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
            if (!child.ActiveInHierarchy) continue;
            var childCanvas = child.GetComponent<Canvas>();
            if (childCanvas != null && childCanvas.IsSortingUnit) continue;
            var crt = child.GetComponent<RectTransform>();
            if (crt == null) continue;
            var childSize = size * (crt.AnchorMax - crt.AnchorMin) + crt.SizeDelta;
            Visit(child, childSize, crt.Pivot, crt.LocalMatrix(size, pivot) * toCanvas, canvasToScreen, clip, clipped, alpha);
        }
    }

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
