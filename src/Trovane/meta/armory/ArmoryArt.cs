using System.Numerics;
using Trovane.Engine.Rendering;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Armory;

/// <summary>The armory's own icons, painted in code in the screens' style.</summary>
public static class ArmoryArt
{
    public static readonly Color Locked = Color.FromHex("#6B7280");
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
}
