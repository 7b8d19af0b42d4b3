using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Rendering;

public enum CameraRenderType
{
    /// <summary>Draws on its own, ordered among base cameras by <see cref="Camera.Depth"/>.</summary>
    Base,
    /// <summary>Draws only as part of a base camera's stack, over it.</summary>
    Overlay,
}

/// <summary>What a camera clears before drawing; overlay cameras clear depth at most, never colour.</summary>
public enum CameraClearFlags
{
    SolidColor,
    DepthOnly,
    Nothing,
}

/// <summary>
/// Looks along its object's forward (+Z) with its up (+Y). Screen points are in window pixels from the
/// top left, like touches; their Z is the distance in front of the camera along its forward.
/// </summary>
public sealed class Camera : Component, IRegistered
{
    public const string MainCameraTag = "MainCamera";

    readonly List<Camera> stack = new();

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float Depth { get; set; }
    public CameraRenderType RenderType { get; set; } = CameraRenderType.Base;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers drawn, one bit per layer number.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Overlay cameras drawn after this base camera, in order.</summary>
    public IReadOnlyList<Camera> Stack => stack;

    public float Aspect => Screen.Height <= 0 ? 1f : (float)Screen.Width / Screen.Height;

    /// <summary>
    /// Window pixels along the bottom kept for something drawn over the view (a banner): the view is drawn
    /// above them, scaled down evenly so nothing is stretched and its sides show a little more.
    /// </summary>
    public float BottomInset { get; set; }

    /// <summary>The inset as a share of a window this many pixels high, kept below half of it.</summary>
    internal float InsetShare(int screenHeight) => screenHeight <= 0 ? 0f : Math.Clamp(BottomInset / screenHeight, 0f, 0.5f);

    /// <summary>The first enabled camera whose object is tagged "MainCamera", none when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            if (!Runtime.HasCurrent) return null;
            var cameras = RenderWorld.Current.Cameras;
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].SceneObject.Tag == MainCameraTag) return cameras[i];
            return null;
        }
    }

    public void AddToStack(Camera overlay)
    {
        if (overlay == this) throw new ArgumentException("A camera cannot be in its own stack.", nameof(overlay));
        if (!stack.Contains(overlay)) stack.Add(overlay);
    }

    public void RemoveFromStack(Camera overlay) => stack.Remove(overlay);

    public bool DrawsLayer(int layer) => (uint)layer < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space: +Z forward, +Y up, +X right; scale is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, depth from −1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => Projection(Aspect, InsetShare(Screen.Height));

    /// <summary>The projection for a window of this aspect with <paramref name="inset"/> of its height kept at the bottom.</summary>
    public Matrix4x4 Projection(float aspect, float inset)
    {
        var lens = Lens(aspect);
        if (inset <= 0f) return lens;
        // Clip space scaled by (1 − inset) about the top edge: the view's bottom edge lands on the inset's top.
        var s = 1f - inset;
        return lens * new Matrix4x4(
            s, 0, 0, 0,
            0, s, 0, 0,
            0, 0, 1, 0,
            0, inset, 0, 1);
    }

    Matrix4x4 Lens(float aspect)
    {
        var n = NearClipPlane;
        var f = FarClipPlane;
        if (Orthographic)
        {
            var h = MathF.Max(OrthographicSize, 1e-6f);
            return new Matrix4x4(
                1f / (h * aspect), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        var y = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The camera's matrices and culling constants as they are now, for many projections in a row.</summary>
    public CameraMatrices Matrices => new(this, Screen.Width, Screen.Height);

    /// <summary>
    /// Whether a sphere, given by its centre in this camera's view space (<see cref="ViewMatrix"/>) and its
    /// radius, may show: false only when it lies wholly outside the view's sides or before the near plane.
    /// </summary>
    public bool MayShow(Vector3 viewCentre, float radius) => Matrices.MayShow(viewCentre, radius);

    /// <summary>Window pixels (from the top left) of a world point; Z is its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Matrices.WorldToScreenPoint(world);

    /// <summary>The world point at a window pixel and a distance <c>screen.Z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var along = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.GetPoint(along <= 1e-6f ? screen.Z : screen.Z / along);
    }

    /// <summary>The ray from the camera through a window pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndc = new Vector2(2f * screen.X / Math.Max(1, Screen.Width) - 1f, 1f - 2f * screen.Y / Math.Max(1, Screen.Height));
        Matrix4x4.Invert(ViewProjectionMatrix, out var inverse);
        var near = Unproject(new Vector4(ndc, -1f, 1f), inverse);
        var far = Unproject(new Vector4(ndc, 1f, 1f), inverse);
        if (Orthographic)
        {
            // Start orthographic rays at the camera plane so ScreenToWorldPoint's distance is measured from it.
            var forward = Transform.Forward;
            near -= forward * NearClipPlane;
            return new Ray(near, forward);
        }
        var origin = Transform.Position;
        return new Ray(origin, Vector3.Normalize(far - near));
    }

    static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var p = Vector4.Transform(ndc, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    protected override void OnEnable() => RenderWorld.Current.Cameras.Add(this);
    protected override void OnDisable() => RenderWorld.Current.Cameras.Remove(this);

    protected override void CopyFrom(Component source)
    {
        var s = (Camera)source;
        FieldOfView = s.FieldOfView;
        NearClipPlane = s.NearClipPlane;
        FarClipPlane = s.FarClipPlane;
        Orthographic = s.Orthographic;
        OrthographicSize = s.OrthographicSize;
        Depth = s.Depth;
        RenderType = s.RenderType;
        ClearFlags = s.ClearFlags;
        BackgroundColor = s.BackgroundColor;
        CullingMask = s.CullingMask;
    }
}
