/*
 * Draws the tab icons and the padlock from simple shapes. For picks an icon by screen name; the
 * icon properties pass a painting routine to Icon, which paints a 128 by 128 texture when the
 * cache has none under that name. Coordinates start at the top left with y growing downwards, and
 * later shapes cover earlier ones, so the order of the calls matters.
 */
using System.Numerics;
using Trovane.Engine.Rendering;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Navigation;

/// <summary>The tabs' icons and the lock, painted once per game in the screens' look.</summary>
public static class TabIcons
{
    static readonly Color Wood = Color.FromHex("#A0652B"), WoodLight = Color.FromHex("#C27C3A"), Steel = Color.FromHex("#D8DEE9"), Iron = Color.FromHex("#8A93A6");

    /// <summary>
    /// Just the five tab screens have an icon; another name throws.
    /// </summary>
    public static Sprite For(ScreenName tab) => tab switch
    {
        ScreenName.Shop => Chest,
        ScreenName.Armory => Cards,
        ScreenName.MainMenu => Swords,
        ScreenName.Missions => Clipboard,
        ScreenName.LeaderBoard => Trophy,
        _ => throw new ArgumentOutOfRangeException(nameof(tab), tab, null),
    };

    /// <summary>
    /// The lid reaches down to 66 and the body starts at 58; the gold band from 56 to 66, drawn
    /// after both, covers the seam.
    /// </summary>
    static Sprite Chest => Icon("chest", static p => p
        .FillRoundedRect(12, 58, 104, 58, 10, Wood)
        .FillRoundedRect(12, 24, 104, 42, 18, WoodLight)
        .FillRect(12, 56, 104, 10, ScreenArt.Gold)
        .FillRect(28, 24, 10, 92, ScreenArt.Gold)
        .FillRect(90, 24, 10, 92, ScreenArt.Gold)
        .FillRoundedRect(52, 48, 24, 30, 5, ScreenArt.GoldDark)
        .FillCircle(64, 60, 4, ScreenArt.Ink));

    /// <summary>
    /// The back card comes first so that the front one overlaps it. The star sits at (49, 74), the
    /// centre of the front card.
    /// </summary>
    static Sprite Cards => Icon("cards", static p => p
        .FillRoundedRect(46, 8, 66, 92, 12, ScreenArt.BlueDark)
        .StrokeRoundedRect(46, 8, 66, 92, 12, 4, Color.White)
        .FillRoundedRect(16, 28, 66, 92, 12, ScreenArt.Blue)
        .StrokeRoundedRect(16, 28, 66, 92, 12, 5, Color.White)
        .FillStar(49, 74, 5, 24, 10, ScreenArt.Gold));

    static Sprite Swords => Icon("swords", static p =>
    {
        // The third vector must be at right angles to the blade: (66, 66) and (1, -1) give 66 - 66
        // = 0. The second sword mirrors the first, with x becoming 128 - x.
        Sword(p, new Vector2(20, 20), new Vector2(86, 86), new Vector2(1, -1));
        Sword(p, new Vector2(108, 20), new Vector2(42, 86), new Vector2(1, 1));
    });

    /// <summary>A blade from its tip to the guard, the guard across it, then the grip and the pommel past it.</summary>
    static void Sword(TexturePainter p, Vector2 tip, Vector2 guard, Vector2 across)
    {
        // Unit direction from tip to guard, so 22 and 26 are real lengths. The across vector is
        // not normalised: (1, -1) times 14 reaches about 20 to either side.
        var along = Vector2.Normalize(guard - tip);
        p.Line(tip, guard, 14, Steel)
            .Line(guard - across * 14, guard + across * 14, 10, ScreenArt.Gold)
            .Line(guard, guard + along * 22, 10, Wood)
            .FillCircle(guard.X + along.X * 26, guard.Y + along.Y * 26, 8, ScreenArt.Gold);
    }

    /// <summary>
    /// The two green lines share the point (56, 82), which makes them one tick.
    /// </summary>
    static Sprite Clipboard => Icon("clipboard", static p => p
        .FillRoundedRect(20, 14, 88, 108, 12, Wood)
        .FillRoundedRect(30, 28, 68, 84, 6, Color.White)
        .FillRoundedRect(46, 6, 36, 20, 6, ScreenArt.Gold)
        .Line(new Vector2(40, 66), new Vector2(56, 82), 11, ScreenArt.Green)
        .Line(new Vector2(56, 82), new Vector2(88, 46), 11, ScreenArt.Green)
        .FillRect(40, 96, 48, 6, Iron));

    /// <summary>
    /// The handles are rings painted first, so the cup hides their inner halves.
    /// </summary>
    static Sprite Trophy => Icon("trophy", static p => p
        .Ring(28, 40, 20, 8, ScreenArt.GoldDark)
        .Ring(100, 40, 20, 8, ScreenArt.GoldDark)
        .FillPolygon([new(28, 14), new(100, 14), new(92, 56), new(64, 76), new(36, 56)], Paint.Vertical(Color.FromHex("#FFE08A"), ScreenArt.Gold))
        .FillStar(64, 40, 5, 17, 7, Color.White)
        .FillRect(56, 72, 16, 22, ScreenArt.GoldDark)
        .FillRoundedRect(34, 92, 60, 22, 6, ScreenArt.GoldDark));

    /// <summary>
    /// The body starts at y 52 and covers the lower half of the ring centred at 50, leaving an
    /// arch.
    /// </summary>
    public static Sprite Lock => Icon("lock", static p => p
        .Ring(64, 50, 30, 10, Steel)
        .FillRoundedRect(28, 52, 72, 62, 12, Iron)
        .FillCircle(64, 78, 8, ScreenArt.Ink)
        .FillRect(60, 80, 8, 18, ScreenArt.Ink));

    /// <summary>
    /// The name is the cache key, so two icons must not share one.
    /// </summary>
    static Sprite Icon(string name, Action<TexturePainter> draw) =>
        ScreenArt.Cached("tab-" + name, () => TextureFactory.Paint(128, 128, "tab-" + name, draw).ToSprite());
}
