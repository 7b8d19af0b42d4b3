using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.UI;

public enum RenderMode
{
    ScreenSpaceOverlay,
    /// <summary>Drawn by the user-interface camera over the 3D scene; laid out like an overlay.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle placed in the 3D world (text and bars above units), projected through the main camera.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a user interface drawn on the screen or in the world. A screen-space canvas covers the
/// window and is laid out in reference units: <see cref="ReferenceResolution"/> scaled to the window,
/// matching its width (<see cref="MatchWidthOrHeight"/> 0), its height (1) or a blend. Canvases draw in
/// <see cref="SortingOrder"/> (higher on top); a nested canvas keeps its parent's order unless
/// <see cref="OverrideSorting"/> is set.
/// </summary>
public sealed class Canvas : Component
{
    RectTransform? rect;
    int sortingOrder;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public bool OverrideSorting { get; set; }

    /// <summary>The order among canvases; a nested canvas without <see cref="OverrideSorting"/> reports its parent's.</summary>
    public int SortingOrder
    {
        get => IsRoot || OverrideSorting ? sortingOrder : ParentCanvas?.SortingOrder ?? sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>The camera that shows the canvas: the user-interface camera for screen space, the one a
    /// world-space canvas is projected through (the main camera when unset).</summary>
    public Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => rect is { IsAlive: true } ? rect : rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public Canvas? ParentCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();
    public bool IsRoot => ParentCanvas == null;
    public Canvas Root => ParentCanvas?.Root ?? this;

    /// <summary>Whether it is drawn and hit tested apart from its parent canvas, in its own order.</summary>
    internal bool IsSortingUnit => IsRoot || OverrideSorting;

    /// <summary>Window pixels per canvas unit of a screen-space canvas.</summary>
    public float ScaleFactor
    {
        get
        {
            var runtime = Runtime.Current;
            var w = Math.Max(1, runtime.ScreenWidth) / ReferenceResolution.X;
            var h = Math.Max(1, runtime.ScreenHeight) / ReferenceResolution.Y;
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Exp(MathF.Log(w) * (1f - match) + MathF.Log(h) * match);
        }
    }

    /// <summary>Set by the module while the canvas is enabled, so canvases of equal order keep their creation order.</summary>
    internal long Registration;

    /// <summary>Squared distance to the main camera, set for world canvases while the drawing order is built.</summary>
    internal float CameraDistance;

    /// <summary>Its sorting order, taken once per drawing list (reading it walks up the hierarchy).</summary>
    internal int SortKey;

    /// <summary>The drawing list it was last found in, and the one it was last placed in.</summary>
    internal long ListedIn, PlacedIn;

    /// <summary>Whether it was a root canvas when last listed (finding that out walks up the hierarchy).</summary>
    internal bool ListedAsRoot;

    internal bool IsScreenSpace => RenderMode != RenderMode.WorldSpace;

    internal Vector2 RootSize(RectTransform self) =>
        IsScreenSpace ? new Vector2(Runtime.Current.ScreenWidth, Runtime.Current.ScreenHeight) / ScaleFactor : self.SizeDelta;

    /// <summary>The root's own space (pivot at the origin) to canvas space (lower-left corner at the origin).</summary>
    internal Matrix3x2 RootMatrix(RectTransform self) => Matrix3x2.CreateTranslation(self.Pivot * RootSize(self));

    /// <summary>Canvas space to window pixels; false for a world-space canvas that no camera shows.</summary>
    public bool TryGetCanvasToScreen(out Matrix3x2 toScreen)
    {
        if (IsScreenSpace)
        {
            var scale = ScaleFactor;
            toScreen = new Matrix3x2(scale, 0f, 0f, -scale, 0f, Runtime.Current.ScreenHeight);
            return true;
        }
        return TryWorldToScreen(out toScreen);
    }

    internal bool TryCanvasToScreen(Matrix3x2 toCanvas, out Matrix3x2 toScreen)
    {
        var ok = TryGetCanvasToScreen(out var m);
        toScreen = toCanvas * m;
        return ok;
    }

    /// <summary>The camera a world canvas is projected through: its own while alive, else <paramref name="main"/>.</summary>
    internal Camera? ViewingCamera(Camera? main) => WorldCamera is { IsAlive: true } own ? own : main;

    bool TryWorldToScreen(out Matrix3x2 toScreen)
    {
        toScreen = Matrix3x2.Identity;
        var camera = ViewingCamera(Camera.Main);
        return camera != null && TryWorldToScreen(camera.Matrices, out toScreen);
    }

    /// <summary>
    /// A world-space canvas faces the camera, so its plane maps to the window by an affine map through
    /// the projections of its origin and of its two axes' ends.
    /// </summary>
    internal bool TryWorldToScreen(in CameraMatrices camera, out Matrix3x2 toScreen)
    {
        toScreen = Matrix3x2.Identity;
        var world = Transform.LocalToWorld;
        var o3 = camera.WorldToScreenPoint(Vector3.Transform(Vector3.Zero, world));
        if (o3.Z <= 0f) return false;
        var x3 = camera.WorldToScreenPoint(Vector3.Transform(Vector3.UnitX, world));
        var y3 = camera.WorldToScreenPoint(Vector3.Transform(Vector3.UnitY, world));
        Vector2 o = new(o3.X, o3.Y), x = new(x3.X, x3.Y), y = new(y3.X, y3.Y);
        toScreen = RootMatrix(RectTransform).Inverted() * new Matrix3x2(x.X - o.X, x.Y - o.Y, y.X - o.X, y.Y - o.Y, o.X, o.Y);
        return true;
    }

    protected override void OnEnable() => UiModule.Of(Runtime.Current).Register(this);
    protected override void OnDisable() => UiModule.Of(Runtime.Current).Unregister(this);

    protected override void CopyFrom(Component source)
    {
        var s = (Canvas)source;
        RenderMode = s.RenderMode;
        ReferenceResolution = s.ReferenceResolution;
        MatchWidthOrHeight = s.MatchWidthOrHeight;
        OverrideSorting = s.OverrideSorting;
        sortingOrder = s.sortingOrder;
        WorldCamera = s.WorldCamera;
    }
}
