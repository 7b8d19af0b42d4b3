using System.Numerics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Rendering;

/// <summary>How a sprite quad is turned.</summary>
public enum SpriteFacing
{
    /// <summary>The object's own rotation: the quad lies in its local XY plane (tilt it by rotating the object).</summary>
    Transform,
    /// <summary>Always square to the camera that draws it.</summary>
    Camera,
    /// <summary>Turns about the world up axis to face the camera, staying upright.</summary>
    CameraUpright,
}

/// <summary>
/// Draws a sprite as a transparent quad in the world. Its colour multiplies the sprite; the property
/// block's "_FlashAmount" (0..1) mixes the result toward "_FlashColor" keeping the sprite's alpha.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public const string FlashAmountProperty = "_FlashAmount";
    public const string FlashColorProperty = "_FlashColor";

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteFacing Facing { get; set; } = SpriteFacing.Transform;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>0 shows the sprite as it is, 1 fills its shape with <see cref="FlashColor"/>.</summary>
    public float FlashAmount { get; private set; }
    public Color FlashColor { get; private set; } = Color.White;

    /// <summary>The drawn size in world units (sprite size times the object's scale).</summary>
    public Vector2 Size
    {
        get
        {
            if (Sprite == null) return Vector2.Zero;
            var s = Transform.LossyScale;
            return Sprite.Size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <summary>The drawn colour of a texel: texel × tint, mixed toward the flash colour by the flash amount; alpha is texel × tint alpha.</summary>
    public static Color Shade(Color texel, Color tint, float flashAmount, Color flashColor)
    {
        var f = Math.Clamp(flashAmount, 0f, 1f);
        var lit = texel * tint;
        return new Color(
            lit.R + (flashColor.R - lit.R) * f,
            lit.G + (flashColor.G - lit.G) * f,
            lit.B + (flashColor.B - lit.B) * f,
            lit.A);
    }

    public Color Shade(Color texel) => Shade(texel, Color, FlashAmount, FlashColor);

    protected override void PropertiesChanged()
    {
        FlashAmount = Math.Clamp(ResolveFloat(Shader.FlashAmountId, 0f), 0f, 1f);
        FlashColor = ResolveColor(Shader.FlashColorId, Color.White);
    }

    protected override void OnEnable() => RenderWorld.Current.Sprites.Add(this);
    protected override void OnDisable() => RenderWorld.Current.Sprites.Remove(this);

    protected override void CopyFrom(Component source)
    {
        var s = (SpriteRenderer)source;
        Sprite = s.Sprite;
        Color = s.Color;
        FlipX = s.FlipX;
        FlipY = s.FlipY;
        Facing = s.Facing;
        CopyRendererFrom(s);
    }
}
