using Trovane.Engine.Objects;

namespace Trovane.Engine.Rendering;

/// <summary>
/// Base of the components that draw: a shared material (or its own copy once <see cref="Material"/>
/// is read), a per-renderer property block, and a sorting order among transparent things.
/// It is drawn while its object is active and it is enabled.
/// </summary>
public abstract class Renderer : Component, IRegistered
{
    readonly MaterialPropertyBlock block = new();
    Material? sharedMaterial;
    Material? ownMaterial;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Higher orders draw over lower ones among transparent renderers.</summary>
    public int SortingOrder { get; set; }

    public Material? SharedMaterial
    {
        get => ownMaterial ?? sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownMaterial = null;
        }
    }

    /// <summary>This renderer's own material: copied from the shared one on first read, so changing it changes no one else.</summary>
    public Material Material
    {
        get => ownMaterial ??= sharedMaterial == null ? new Material() : new Material(sharedMaterial);
        set => ownMaterial = value;
    }

    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>Replaces this renderer's property overrides with a copy of <paramref name="properties"/>.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock properties)
    {
        block.CopyFrom(properties);
        PropertiesChanged();
    }

    /// <summary>Copies this renderer's property overrides into <paramref name="properties"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock properties) => properties.CopyFrom(block);

    public bool HasPropertyBlock => !block.IsEmpty;

    /// <summary>The colour a property resolves to: the block's value, else the material's, else <paramref name="fallback"/>.</summary>
    protected Color ResolveColor(int id, Color fallback)
    {
        if (block.TryGet(id, out var v)) return new Color(v.X, v.Y, v.Z, v.W);
        var m = SharedMaterial;
        if (m != null && (id == Shader.BaseColorId || m.HasProperty(id))) return m.GetColor(id);
        return fallback;
    }

    protected float ResolveFloat(int id, float fallback)
    {
        if (block.TryGet(id, out var v)) return v.X;
        var m = SharedMaterial;
        return m != null && m.HasProperty(id) ? m.GetFloat(id) : fallback;
    }

    protected virtual void PropertiesChanged() { }

    protected void CopyRendererFrom(Renderer source)
    {
        SortingOrder = source.SortingOrder;
        sharedMaterial = source.sharedMaterial;
        ownMaterial = source.ownMaterial == null ? null : new Material(source.ownMaterial);
        block.CopyFrom(source.block);
        PropertiesChanged();
    }
}
