/*
 * Gives the screens their own names for colours, taking the side, gold and ink ones from
 * LanePalette so that a change there reaches both lane and screens. The remaining colours are set
 * here from hex values. All are read once, when the type is initialised.
 */
using Trovane.Engine.Rendering;
using Trovane.Presenters;

namespace Trovane.Ui.Screens;

/// <summary>The colours of the battle's screens: the sides and the gold of the lane, and the screens' own.</summary>
public static class BattleScreenPalette
{
    public static readonly Color Player = LanePalette.Ally;
    public static readonly Color PlayerDark = LanePalette.AllyDark;
    public static readonly Color Enemy = LanePalette.Enemy;
    public static readonly Color EnemyDark = LanePalette.EnemyDark;
    public static readonly Color Gold = LanePalette.Gold;
    public static readonly Color GoldDark = LanePalette.GoldDark;
    public static readonly Color Ink = LanePalette.Hole;
    public static readonly Color Block = Color.FromHex("#2EC4B6");
    public static readonly Color BlockDark = Color.FromHex("#1A7F76");
    public static readonly Color Good = Color.FromHex("#5BD65B");
    public static readonly Color Panel = Color.FromHex("#2B3557");
    public static readonly Color PanelEdge = Color.FromHex("#3E4B78");
}
