/*
 * Paints the armory's icons from simple shapes and holds two colours used with them. Each icon is
 * a property that passes ScreenArt.Cached a key and a lambda, which paints a texture of fixed
 * pixel size and turns it into a sprite. Shapes are drawn in call order, so later ones cover
 * earlier ones: the padlock's body hides the lower half of its shackle ring. Y grows downwards, as
 * in the arrow, whose tip is at 4 and whose shaft ends at 60. The key and the texture name are the
 * same text within an icon and differ between icons, which a new icon has to keep up.
 */
using System.Numerics;
using Trovane.Engine.Rendering;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Armory;

/// <summary>The armory's own icons, painted in code in the screens' style.</summary>
public static class ArmoryArt
{
    /// <summary>
    /// Opaque grey for the plate of the locked panel under a tile, where the gold padlock and gold
    /// base number stand out against it.
    /// </summary>
    public static readonly Color Locked = Color.FromHex("#6B7280");
    /// <summary>
    /// A copy of the ink colour with only its alpha changed, so ScreenArt.Ink itself stays as it
    /// is. At 0.55 a locked card's picture is darkened but can still be made out below the padlock.
    /// </summary>
    public static readonly Color Shade = ScreenArt.Ink with { A = 0.55f };

    /// <summary>The equipped mark: a white tick on a green disc.</summary>
    public static Sprite Checkmark => ScreenArt.Cached("armory-check", static () => TextureFactory.Paint(96, 96, "armory-check", static p => p
        .FillCircle(48, 50, 46, Color.FromHex("#2F9A3A"))
        .FillCircle(48, 46, 42, ScreenArt.Green)
        .Line(new Vector2(26, 48), new Vector2(42, 64), 12, Color.White)
        .Line(new Vector2(42, 64), new Vector2(72, 30), 12, Color.White)).ToSprite());

    /// <summary>A padlock: grey shackle over a gold body.</summary>
    public static Sprite Padlock => ScreenArt.Cached("armory-lock", static () => TextureFactory.Paint(96, 112, "armory-lock", static p => p
        .Ring(48, 44, 28, 10, Color.FromHex("#D1D5DB"))
        .FillRoundedRect(12, 48, 72, 60, 12, ScreenArt.GoldDark)
        .FillRoundedRect(12, 44, 72, 58, 12, ScreenArt.Gold)
        .FillCircle(48, 68, 9, ScreenArt.Ink)
        .FillRect(44, 70, 8, 18, ScreenArt.Ink)).ToSprite());

    /// <summary>Strength: a sword, blade up.</summary>
    public static Sprite Sword => ScreenArt.Cached("armory-sword", static () => TextureFactory.Paint(96, 96, "armory-sword", static p => p
        .Line(new Vector2(48, 8), new Vector2(48, 64), 14, Color.FromHex("#E5E7EB"))
        .Line(new Vector2(26, 64), new Vector2(70, 64), 10, ScreenArt.GoldDark)
        .Line(new Vector2(48, 66), new Vector2(48, 88), 10, Color.FromHex("#8D5A2B"))).ToSprite());

    /// <summary>Health: a red heart.</summary>
    public static Sprite Heart => ScreenArt.Cached("armory-heart", static () => TextureFactory.Paint(96, 96, "armory-heart", static p => p
        .FillCircle(32, 36, 22, ScreenArt.Red)
        .FillCircle(64, 36, 22, ScreenArt.Red)
        .FillPolygon([new(12, 44), new(84, 44), new(48, 86)], ScreenArt.Red)
        .FillEllipse(28, 30, 8, 5, Color.White with { A = 0.6f })).ToSprite());

    /// <summary>Speed and rate: a gold bolt.</summary>
    public static Sprite Bolt => ScreenArt.Cached("armory-bolt", static () => TextureFactory.Paint(96, 96, "armory-bolt", static p => p
        .FillPolygon([new(56, 4), new(20, 54), new(46, 54), new(38, 92), new(76, 38), new(50, 38)], ScreenArt.Gold)).ToSprite());

    /// <summary>The next upgrade's value: a green arrow up.</summary>
    public static Sprite Up => ScreenArt.Cached("armory-up", static () => TextureFactory.Paint(64, 64, "armory-up", static p => p
        .FillPolygon([new(32, 4), new(60, 34), new(4, 34)], ScreenArt.Green)
        .FillRect(22, 32, 20, 28, ScreenArt.Green)).ToSprite());

    /// <summary>The close button's cross.</summary>
    public static Sprite Cross => ScreenArt.Cached("armory-cross", static () => TextureFactory.Paint(96, 96, "armory-cross", static p => p
        .Line(new Vector2(22, 22), new Vector2(74, 74), 16, Color.White)
        .Line(new Vector2(74, 22), new Vector2(22, 74), 16, Color.White)).ToSprite());
}
