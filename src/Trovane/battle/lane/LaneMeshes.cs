/*
 * Creates one coloured mesh object per call and returns its renderer, through which the caller can
 * reach the object for further changes.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters;

/// <summary>The flat-coloured primitive pieces lane objects are assembled from.</summary>
public static class LaneMeshes
{
    public static MeshRenderer Piece(string name, EngineTransform? parent, Vector3 localPosition, Vector3 scale, Color color, PrimitiveMesh mesh = PrimitiveMesh.Box)
    {
        var obj = new SceneObject(name, parent);
        // Position and scale are relative to the parent, so a scaled parent also stretches the
        // piece.
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material.Color = color;
        return renderer;
    }
}
