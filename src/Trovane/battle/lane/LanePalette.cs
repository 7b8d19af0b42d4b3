/*
 * Holds shared colours as read-only constants of the type, set once when it is first used.
 */
using Trovane.Engine.Rendering;

namespace Trovane.Presenters;

/// <summary>The colours lane objects are drawn in, from the game's palette.</summary>
public static class LanePalette
{
    /// <summary>
    /// The cannon's body and cart repeat this blue and the dark one below as their own literals in
    /// CannonLook, so a change here does not reach them.
    /// </summary>
    public static readonly Color Ally = Color.FromHex("#3D8BFF");
    public static readonly Color AllyDark = Color.FromHex("#1F4FA8");
    public static readonly Color Enemy = Color.FromHex("#FF4D4D");
    public static readonly Color EnemyDark = Color.FromHex("#A82424");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#C98A00");
    public static readonly Color Wood = Color.FromHex("#A0673A");
    public static readonly Color WoodDark = Color.FromHex("#6B4226");
    public static readonly Color Stone = Color.FromHex("#8A93A6");
    public static readonly Color Water = Color.FromHex("#2A6FB5");
    public static readonly Color Portal = Color.FromHex("#B06CFF");
    public static readonly Color SpikePlate = Color.FromHex("#4A3B3B");
    public static readonly Color Spike = Color.FromHex("#D9DEE8");
    public static readonly Color Bumper = Color.FromHex("#FF8A3D");
    /// <summary>
    /// Label plates and the energy bar's back use the same hex value, made translucent, again as
    /// separate literals.
    /// </summary>
    public static readonly Color Hole = Color.FromHex("#0D1020");
    public static readonly Color Footprint = Color.FromHex("#6E9E58");
}
