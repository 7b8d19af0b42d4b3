using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Rendering;

namespace Trovane.Ui.Screens;

/// <summary>
/// The battle screens' palette and the sprites they paint in code (panels, buttons, icons for coins,
/// blocks, stars, tickets, videos and cards), painted once per runtime.
/// </summary>
public static class ResultsArt
{
    public static readonly Color Blue = Color.FromHex("#3D8BFF");
    public static readonly Color BlueDark = Color.FromHex("#1F4FA8");
    public static readonly Color Red = Color.FromHex("#FF4D4D");
    public static readonly Color RedDark = Color.FromHex("#A82424");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#C98A00");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color TealDark = Color.FromHex("#1A7F76");
    public static readonly Color Pink = Color.FromHex("#FF6FB5");
    public static readonly Color Green = Color.FromHex("#5BD65B");
    public static readonly Color GreenDark = Color.FromHex("#2F9A3A");
    public static readonly Color NavyTop = Color.FromHex("#161B2E");
    public static readonly Color NavyBottom = Color.FromHex("#24304F");
    public static readonly Color Panel = Color.FromHex("#2B3557");
    public static readonly Color PanelEdge = Color.FromHex("#3E4B78");
    public static readonly Color Outline = Color.FromHex("#0D1020");
    public static readonly Color Disabled = Color.FromHex("#6B7280");

    /// <summary>Sizes at the 540-wide layout, doubled for the 1080-wide reference canvas.</summary>
    public const float TitleSize = 88f, ButtonSize = 60f, CounterSize = 56f, BodySize = 44f, SmallSize = 36f;

    const int ICON = 96;

    static readonly RuntimeSlot<Dictionary<string, Sprite>> painted = new();

    public static Sprite Backdrop => Get("Backdrop", static () => TextureFactory.Gradient(8, 256, NavyTop, NavyBottom, name: "Backdrop").ToSprite());

    /// <summary>A panel with its lighter edge and rounded corners, sliced so it stretches to any size.</summary>
    public static Sprite PanelSprite => Get("Panel", static () =>
        TextureFactory.RoundedRect(96, 96, 32f, Panel, PanelEdge, 4f, "Panel").ToSprite(border: new Vector4(36f)));

    /// <summary>A white rounded rectangle, tinted by the image that shows it (button faces and edges, slices, card frames).</summary>
    public static Sprite Rounded => Get("Rounded", static () =>
        TextureFactory.RoundedRect(96, 96, 28f, Color.White, name: "Rounded").ToSprite(border: new Vector4(32f)));

    public static Sprite Coin => Get("Coin", static () => TextureFactory.Paint(ICON, ICON, "Coin", p => p
        .FillCircle(48, 48, 46, GoldDark)
        .FillCircle(48, 46, 38, Paint.Vertical(Color.FromHex("#FFE08A"), Gold))
        .Ring(48, 46, 30, 4, GoldDark)
        .FillEllipse(36, 30, 10, 6, new Color(1f, 1f, 1f, 0.8f))).ToSprite());

    /// <summary>A cube seen from above a corner: light top, mid left face, dark right face.</summary>
    public static Sprite Block => Get("Block", static () => TextureFactory.Paint(ICON, ICON, "Block", p => p
        .FillPolygon([new(48, 6), new(90, 28), new(48, 50), new(6, 28)], Color.FromHex("#7FE6DC"))
        .FillPolygon([new(6, 28), new(48, 50), new(48, 92), new(6, 70)], Teal)
        .FillPolygon([new(48, 50), new(90, 28), new(90, 70), new(48, 92)], TealDark)).ToSprite());

    public static Sprite Star => Get("Star", static () => TextureFactory.Paint(ICON, ICON, "Star", p => p
        .FillStar(48, 52, 5, 46, 20, GoldDark)
        .FillStar(48, 52, 5, 38, 16, Paint.Vertical(Color.FromHex("#FFE08A"), Gold))).ToSprite());

    /// <summary>A pink stub with a notch on each side and a dashed tear line.</summary>
    public static Sprite Ticket => Get("Ticket", static () => TextureFactory.Paint(ICON, ICON, "Ticket", p =>
    {
        p.FillRoundedRect(4, 22, 88, 52, 10, Pink);
        p.FillCircle(4, 48, 10, Color.Clear);
        for (var y = 28; y < 70; y += 10) p.FillRect(60, y, 4, 6, Color.FromHex("#FFD0E8"));
        p.FillStar(32, 48, 5, 14, 6, Color.White);
    }).ToSprite());

    /// <summary>A video mark: a white play triangle on a rounded screen.</summary>
    public static Sprite Video => Get("Video", static () => TextureFactory.Paint(ICON, ICON, "Video", p => p
        .FillRoundedRect(4, 16, 88, 64, 14, Color.FromHex("#7C3AED"))
        .FillPolygon([new(38, 30), new(66, 48), new(38, 66)], Color.White)).ToSprite());

    /// <summary>A stack of two cards, the prize of a card pack.</summary>
    public static Sprite CardsPack => Get("CardsPack", static () => TextureFactory.Paint(ICON, ICON, "CardsPack", p => p
        .FillRoundedRect(26, 4, 58, 80, 10, BlueDark)
        .FillRoundedRect(12, 12, 58, 80, 10, Blue)
        .StrokeRoundedRect(12, 12, 58, 80, 10, 4, Color.White)
        .FillStar(41, 52, 5, 18, 8, Gold)).ToSprite());

    /// <summary>The wheel's pointer: a gold wedge pointing down with a dark rim.</summary>
    public static Sprite Pointer => Get("Pointer", static () => TextureFactory.Paint(64, 80, "Pointer", p => p
        .FillPolygon([new(4, 4), new(60, 4), new(32, 76)], Outline)
        .FillPolygon([new(12, 10), new(52, 10), new(32, 62)], Gold)).ToSprite());

    static Sprite Get(string name, Func<Sprite> paint)
    {
        var sprites = painted.GetOrAdd(static () => new Dictionary<string, Sprite>());
        if (!sprites.TryGetValue(name, out var sprite)) sprites[name] = sprite = paint();
        return sprite;
    }
}
