/*
 * Holds a name, an optional texture and a block of shader properties. The base colour lives in
 * that block under Shader.BaseColorId, so setting it through Color or through SetColor with that
 * id changes the same entry.
 */
namespace Trovane.Engine.Rendering;

/// <summary>How a mesh or sprite is shaded: a base colour ("_BaseColor"), an optional texture and further named values.</summary>
public sealed class Material
{
    readonly MaterialPropertyBlock properties = new();

    public Material(string name = "material") => Name = name;

    /// <summary>
    /// The copy gets its own property block but shares the source's texture object.
    /// </summary>
    public Material(Material source)
    {
        Name = source.Name;
        Texture = source.Texture;
        properties.CopyFrom(source.properties);
    }

    public string Name { get; set; }
    public Texture? Texture { get; set; }

    public Color Color
    {
        get => properties.TryGet(Shader.BaseColorId, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;
        set => properties.SetColor(Shader.BaseColorId, value);
    }

    public void SetColor(string name, Color value) => properties.SetColor(name, value);
    public void SetColor(int id, Color value) => properties.SetColor(id, value);
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
    /// <summary>
    /// The base colour goes through Color so that it reads as white while unset, whereas TryGet
    /// returns false then.
    /// </summary>
    public Color GetColor(int id) => id == Shader.BaseColorId ? Color : properties.GetColor(id);
    public void SetFloat(string name, float value) => properties.SetFloat(name, value);
    public void SetFloat(int id, float value) => properties.SetFloat(id, value);
    public float GetFloat(string name) => properties.GetFloat(name);
    public float GetFloat(int id) => properties.GetFloat(id);
    public bool HasProperty(int id) => properties.HasProperty(id);
    public bool TryGet(int id, out System.Numerics.Vector4 value) => properties.TryGet(id, out value);
}
