/*
 * Makes the cards of the super-power screen and paints their icons. Build puts the picture, name
 * and both payment marks on a plate button, then hands the parts to a SuperPowerButton, which
 * later decides the visible mark. The icon methods are passed in as functions and go through
 * Cached, which paints on a 128 by 128 canvas.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>The super-power buttons as authored: a blue card with the power's picture, its name and the payment mark.</summary>
public static class SuperPowerButtons
{
    const float WIDTH = 228f, HEIGHT = 300f;

    public static SuperPowerButton Build(RectTransform row, string name, string label, Func<Sprite> icon)
    {
        var button = ScreenWidgets.PlateButton(name + "Button", row, ScreenArt.ButtonPlate(ScreenArt.Blue, ScreenArt.BlueDark), new Vector2(WIDTH, HEIGHT));
        button.SceneObject.AddComponent<LayoutElement>().PreferredWidth = WIDTH;
        var face = button.TargetGraphic!;
        ScreenWidgets.Icon("Icon", face, icon(), 150f).Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -28f));
        ScreenWidgets.Label("Name", face, label, ScreenArt.SMALL, new Vector2(WIDTH - 16f, 56f)).Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 28f));
        // Both marks share one corner, 22 beyond the card's edge, and overlap until
        // SuperPowerButton.SetActivationResource shows the one that matches the payment.
        var ticket = ScreenWidgets.Icon("TicketMark", face, ScreenArt.Ticket, 92f).Anchor(Vector2.One, new Vector2(22f, 22f));
        var video = ScreenWidgets.Icon("VideoMark", face, ScreenArt.Video, 92f).Anchor(Vector2.One, new Vector2(22f, 22f));
        video.Color = ScreenArt.Gold;
        var power = button.SceneObject.AddComponent<SuperPowerButton>();
        (power.button, power.rvImage, power.ticketImage) = (button, video, ticket);
        power.interactableImitator = button.SceneObject.AddComponent<UiGraphicsInteractableImitator>();
        return power;
    }

    public static Sprite FireRateIcon() => Cached("fire-rate", static p =>
    {
        // Three bullets at y = 30, 64 and 98; the last ends at 98 + 24 = 122, inside the canvas of
        // 128.
        for (var i = 0; i < 3; i++)
        {
            var y = 30 + i * 34;
            p.Line(new Vector2(10, y + 12), new Vector2(40, y + 12), 6, Color.White with { A = 0.6f })
             .FillRoundedRect(46, y, 60, 24, 12, ScreenArt.GoldDark)
             .FillRoundedRect(46, y, 52, 20, 10, ScreenArt.Gold);
        }
    });

    public static Sprite ChargeIcon() => Cached("charge", static p => p
        .FillPolygon([new(74, 4), new(24, 72), new(58, 72), new(46, 124), new(104, 48), new(68, 48), new(84, 4)], ScreenArt.GoldDark)
        .FillPolygon([new(72, 10), new(30, 68), new(62, 68), new(52, 114), new(98, 52), new(64, 52), new(80, 10)], ScreenArt.Gold));

    /// <summary>
    /// Painted back to front: the ink line of 30 under the grey one of 22 leaves an outline of 4 on
    /// each side. The two green bars cross at (98, 24) to form the plus.
    /// </summary>
    public static Sprite ExtraCannonIcon() => Cached("extra-cannon", static p => p
        .Line(new Vector2(40, 88), new Vector2(96, 40), 30, ScreenArt.Ink)
        .Line(new Vector2(40, 88), new Vector2(96, 40), 22, Color.FromHex("#D7DEE8"))
        .FillCircle(44, 96, 24, ScreenArt.Ink)
        .FillCircle(44, 96, 17, ScreenArt.GoldDark)
        .FillRoundedRect(92, 6, 12, 36, 4, ScreenArt.Green)
        .FillRoundedRect(80, 18, 36, 12, 4, ScreenArt.Green));

    /// <summary>
    /// The posts are painted after the pale field, which runs from 20 to 108 and so tucks 4 under
    /// each of them.
    /// </summary>
    public static Sprite GateIcon() => Cached("gate", static p => p
        .FillRoundedRect(20, 28, 88, 84, 8, Color.White with { A = 0.3f })
        .FillRoundedRect(8, 16, 16, 104, 6, Color.White)
        .FillRoundedRect(104, 16, 16, 104, 6, Color.White)
        .Line(new Vector2(44, 50), new Vector2(84, 90), 12, Color.White)
        .Line(new Vector2(84, 50), new Vector2(44, 90), 12, Color.White));

    /// <summary>
    /// The key names both the cache entry and the texture, so each icon needs its own.
    /// </summary>
    static Sprite Cached(string key, Action<TexturePainter> paint) => ScreenArt.Cached(key, () => TextureFactory.Paint(128, 128, key, paint).ToSprite());
}
