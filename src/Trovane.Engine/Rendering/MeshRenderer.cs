using System.Numerics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Rendering;

/// <summary>
/// Built-in shapes, centred on their object: a 1-unit box, a 1x1 plane in XZ facing up, a sphere of
/// diameter 1, a cylinder and a capsule of diameter 1 and height 2 along Y, a 1x1 quad in XY.
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Plane,
    Sphere,
    Cylinder,
    Capsule,
    Quad,
}

/// <summary>Draws a primitive mesh, opaque, in the colour "_BaseColor" of its property block or material.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    /// <summary>The colour it is drawn in.</summary>
    public Color Color => ResolveColor(Shader.BaseColorId, Color.White);

    /// <summary>Half extents of the primitive in its own space, before scale and rotation (for culling).</summary>
    public Vector3 LocalHalfExtents => Mesh switch
    {
        PrimitiveMesh.Plane => new Vector3(0.5f, 0f, 0.5f),
        PrimitiveMesh.Quad => new Vector3(0.5f, 0.5f, 0f),
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => new Vector3(0.5f, 1f, 0.5f),
        _ => new Vector3(0.5f),
    };

    protected override void OnEnable() => RenderWorld.Current.Meshes.Add(this);
    protected override void OnDisable() => RenderWorld.Current.Meshes.Remove(this);

    protected override void CopyFrom(Component source)
    {
        var s = (MeshRenderer)source;
        Mesh = s.Mesh;
        CopyRendererFrom(s);
    }
}
