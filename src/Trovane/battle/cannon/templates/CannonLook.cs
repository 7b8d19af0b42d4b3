using Trovane.Engine.Rendering;
using Trovane.Model;

namespace Trovane.Presenters.Templates;

/// <summary>How each cannon card's cannon looks: later cards are bigger, carry more gold bands and fire from two points.</summary>
public readonly record struct CannonLook(float Size, int Bands, int SpawnPoints)
{
    public static readonly Color Body = Color.FromHex("#3D8BFF");
    public static readonly Color BodySpecial = Color.FromHex("#FFC93C");
    public static readonly Color Cart = Color.FromHex("#1F4FA8");
    public static readonly Color Iron = Color.FromHex("#1B2238");
    public static readonly Color Wheel = Color.FromHex("#5D4037");
    public static readonly Color Hub = Color.FromHex("#D7CCC8");
    public static readonly Color Band = Color.FromHex("#FFC93C");

    public static CannonLook Of(CannonName name)
    {
        var index = Math.Max(0, (int)name - 1);
        return new CannonLook(1f + 0.05f * index, 1 + index / 2, index == 0 ? 1 : 2);
    }
}
