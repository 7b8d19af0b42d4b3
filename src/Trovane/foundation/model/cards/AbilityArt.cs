/*
 * Paints a new 64-pixel icon on each call: a dark disc first, then the mark for the ability type
 * over it; ChampionAbility.Icon keeps the sprite, so a later change of type does not repaint it.
 */
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>The champions' ability icons, painted in code: a shield for passive abilities, a star for primary strikes, rings for area effects.</summary>
internal static class AbilityArt
{
    const int Size = 64;
    const float Centre = Size / 2f;

    public static Sprite Paint(ChampionAbilityType type)
    {
        var texture = TextureFactory.Paint(Size, Size, $"ability-{type}", p =>
        {
            p.FillCircle(Centre, Centre, Centre - 1f, Color.FromHex("#2c3e50"));
            switch (type)
            {
                // The circle spans the same 0.28 to 0.72 of the width as the rectangle and reaches
                // past its edge at 0.62, which rounds one end into a shield.
                case ChampionAbilityType.Passive:
                    p.FillRoundedRect(Size * 0.28f, Size * 0.22f, Size * 0.44f, Size * 0.4f, Size * 0.06f, Color.FromHex("#3498db"));
                    p.FillCircle(Centre, Size * 0.6f, Size * 0.22f, Color.FromHex("#3498db"));
                    break;
                case ChampionAbilityType.Primary:
                    p.FillStar(Centre, Centre, 5, Size * 0.34f, Size * 0.15f, Color.FromHex("#e74c3c"));
                    break;
                case ChampionAbilityType.Area:
                    p.Ring(Centre, Centre, Size * 0.38f, Size * 0.07f, Color.FromHex("#f39c12"));
                    p.FillCircle(Centre, Centre, Size * 0.16f, Color.FromHex("#f39c12"));
                    break;
                // None and any value without a case get a small grey dot.
                default:
                    p.FillCircle(Centre, Centre, Size * 0.12f, Color.FromHex("#95a5a6"));
                    break;
            }
        });
        texture.Apply();
        return texture.ToSprite(Size);
    }
}
