using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>Rounded panels, pills and badges for the battle's screens, drawn sliced so any size keeps its corners.</summary>
public static class UiShapes
{
    /// <summary>A rounded rectangle filled white for tinting, with an optional darker edge kept as painted.</summary>
    public static Image Rounded(string name, Component parent, Vector2 size, float radius, Color color, Color? edge = null, float edgeWidth = 4f)
    {
        var side = (int)(radius * 2f + 8f);
        var sprite = TextureFactory.RoundedRect(side, side, radius, color, edge, edge == null ? 0f : edgeWidth, "rounded-" + name).ToSprite(border: new Vector4(radius + 2f));
        var image = UiBuilder.Image(name, parent, Color.White, size, sprite);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A panel of the game's look: navy, a lighter edge, corners rounded.</summary>
    public static Image Panel(string name, Component parent, Vector2 size) => ScreenWidgets.Sliced(name, parent, ScreenArt.PanelPlate, size);

    public static Image Circle(string name, Component parent, float diameter, Color color, Color? ring = null)
    {
        var d = (int)diameter;
        var texture = TextureFactory.Paint(d, d, "circle-" + name, p =>
        {
            p.FillCircle(d / 2f, d / 2f, d / 2f, ring ?? color);
            if (ring != null) p.FillCircle(d / 2f, d / 2f, d / 2f - d * 0.08f, color);
        });
        return UiBuilder.Image(name, parent, Color.White, new Vector2(diameter), texture.ToSprite(d));
    }

    /// <summary>An outlined label in the given colour, white unless told.</summary>
    public static Text Label(string name, Component parent, string value, float size, Vector2 box, bool bold = true, Color? color = null)
    {
        var text = ScreenWidgets.Label(name, parent, value, size, box, bold);
        text.Color = color ?? Color.White;
        return text;
    }
}
