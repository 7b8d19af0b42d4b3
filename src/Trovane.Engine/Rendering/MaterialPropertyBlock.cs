/*
 * Overrides sit in two parallel arrays: values[i] belongs to the id in keys[i], and only the first
 * Count slots are live. Every write goes through Set, which keeps ids unique, and lookups scan the
 * live slots in IndexOf. Floats and colours share one Vector4 slot per id with no record of which
 * was stored, so the last write wins.
 */
using System.Numerics;

namespace Trovane.Engine.Rendering;

/// <summary>
/// Shading values (floats and colours by property id) that override a renderer's material for that
/// renderer alone. A renderer copies the block when it is applied, so one block can serve many.
/// </summary>
public sealed class MaterialPropertyBlock
{
    int[] keys = new int[4];
    Vector4[] values = new Vector4[4];

    public int Count { get; private set; }
    public bool IsEmpty => Count == 0;

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);
    public void SetFloat(int id, float value) => Set(id, new Vector4(value, 0, 0, 0));
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);
    public void SetColor(int id, Color value) => Set(id, value.ToVector4());

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));
    /// <summary>
    /// A float lives in X, so reading an id last set as a colour returns its first component.
    /// </summary>
    public float GetFloat(int id) => TryGet(id, out var v) ? v.X : 0f;
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
    public Color GetColor(int id) => TryGet(id, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.Clear;

    public bool HasProperty(int id) => IndexOf(id) >= 0;

    /// <summary>
    /// The result tells an unset id from a stored zero; both give a zero vector.
    /// </summary>
    public bool TryGet(int id, out Vector4 value)
    {
        var i = IndexOf(id);
        value = i >= 0 ? values[i] : default;
        return i >= 0;
    }

    /// <summary>
    /// Keeps both arrays, so refilling allocates nothing until the old capacity is exceeded.
    /// </summary>
    public void Clear() => Count = 0;

    public void CopyFrom(MaterialPropertyBlock other)
    {
        Clear();
        for (var i = 0; i < other.Count; i++) Set(other.keys[i], other.values[i]);
    }

    void Set(int id, Vector4 value)
    {
        var i = IndexOf(id);
        if (i < 0)
        {
            if (Count == keys.Length)
            {
                // Both arrays must grow together: a fifth distinct id takes them from 4 slots to
                // 8.
                Array.Resize(ref keys, Count * 2);
                Array.Resize(ref values, Count * 2);
            }
            i = Count++;
            keys[i] = id;
        }
        values[i] = value;
    }

    int IndexOf(int id)
    {
        for (var i = 0; i < Count; i++)
            if (keys[i] == id) return i;
        return -1;
    }
}
