using System.Numerics;

namespace Trovane.Engine.Rendering;

/// <summary>
/// Meshes asked to be drawn many times in one call this frame: each request keeps a copy of its
/// placements, the backend draws each request as one instanced draw, and the list empties as the next
/// frame begins. The placement buffer is reused, so a steady request allocates nothing.
/// </summary>
public sealed class InstancedDraws
{
    /// <summary>One request: a primitive in one colour, on one layer, at <see cref="Count"/> placements.</summary>
    public readonly record struct Batch(PrimitiveMesh Mesh, Color Color, int Layer, int Start, int Count);

    readonly List<Batch> batches = new();
    Matrix4x4[] placements = new Matrix4x4[64];
    int used;

    public IReadOnlyList<Batch> Batches => batches;

    public ReadOnlySpan<Matrix4x4> PlacementsOf(in Batch batch) => placements.AsSpan(batch.Start, batch.Count);

    /// <summary>Draws <paramref name="mesh"/> in the material's colour at every placement (row-vector world matrices).</summary>
    public void Add(PrimitiveMesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, int layer = 0)
    {
        if (worlds.IsEmpty) return;
        if (used + worlds.Length > placements.Length) Array.Resize(ref placements, Math.Max(placements.Length * 2, used + worlds.Length));
        worlds.CopyTo(placements.AsSpan(used));
        batches.Add(new Batch(mesh, material.Color, layer, used, worlds.Length));
        used += worlds.Length;
    }

    internal void Clear()
    {
        batches.Clear();
        used = 0;
    }
}
