using System.Numerics;

namespace Trovane.Engine.Rendering;

/// <summary>
/// A camera's matrices and window size taken once, so a frame's many projections (world canvases,
/// culling tests) do not each rebuild and invert them. It goes stale as soon as the camera, its
/// settings or the window change: take a fresh one per frame or per list.
/// </summary>
public readonly struct CameraMatrices
{
    readonly Matrix4x4 viewProjection;
    readonly float width, height;
    // Culling constants: the view's half extents per unit of depth (perspective) or in world units
    // (orthographic), and how far a sphere's radius pushes past each side plane.
    readonly float near, far, tanY, tanX, slackY, slackX;
    readonly bool orthographic;

    internal CameraMatrices(Camera camera, int screenWidth, int screenHeight)
    {
        View = camera.ViewMatrix;
        var aspect = screenHeight <= 0 ? 1f : (float)screenWidth / screenHeight;
        var inset = camera.InsetShare(screenHeight);
        viewProjection = View * camera.Projection(aspect, inset);
        width = screenWidth;
        height = screenHeight;
        near = camera.NearClipPlane;
        far = camera.FarClipPlane;
        orthographic = camera.Orthographic;
        // An inset view shows more on every side: the bottom reaches (1 + inset) / (1 − inset) of the half height, the sides 1 / (1 − inset).
        var wider = 1f / (1f - inset);
        var deeper = (1f + inset) * wider;
        if (orthographic)
        {
            tanY = camera.OrthographicSize * deeper;
            tanX = camera.OrthographicSize * aspect * wider;
            return;
        }
        tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * deeper;
        tanX = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * aspect * wider;
        slackY = MathF.Sqrt(1f + tanY * tanY);
        slackX = MathF.Sqrt(1f + tanX * tanX);
    }

    /// <summary>World to camera space (see <see cref="Camera.ViewMatrix"/>).</summary>
    public Matrix4x4 View { get; }

    /// <summary>Window pixels (from the top left) of a world point; Z is its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        var depth = Vector3.Transform(world, View).Z;
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * width, (1f - clip.Y / w) * 0.5f * height, depth);
    }

    /// <summary>
    /// Whether a sphere, given by its centre in view space and its radius, may show: false only when it
    /// lies wholly outside the view's sides or before the near plane.
    /// </summary>
    public bool MayShow(Vector3 viewCentre, float radius)
    {
        if (viewCentre.Z + radius < near || viewCentre.Z - radius > far) return false;
        if (orthographic) return MathF.Abs(viewCentre.X) - radius <= tanX && MathF.Abs(viewCentre.Y) - radius <= tanY;
        // Distance of the centre outside each side plane, measured along the plane's normal.
        var z = MathF.Max(viewCentre.Z, 0f);
        return MathF.Abs(viewCentre.X) - z * tanX <= radius * slackX && MathF.Abs(viewCentre.Y) - z * tanY <= radius * slackY;
    }
}
