using Trovane.Engine.Rendering;

namespace Trovane.Ui.Screens;

/// <summary>The colours of the battle's screens, so every panel, bar and icon reads as one game.</summary>
public static class BattleScreenPalette
{
    public static readonly Color Player = Color.FromHex("#3D8BFF");
    public static readonly Color PlayerDark = Color.FromHex("#1F4FA8");
    public static readonly Color Enemy = Color.FromHex("#FF4D4D");
    public static readonly Color EnemyDark = Color.FromHex("#A82424");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#C98A00");
    public static readonly Color Block = Color.FromHex("#2EC4B6");
    public static readonly Color BlockDark = Color.FromHex("#1A7F76");
    public static readonly Color Good = Color.FromHex("#5BD65B");
    public static readonly Color Panel = Color.FromHex("#2B3557");
    public static readonly Color PanelEdge = Color.FromHex("#3E4B78");
    public static readonly Color Ink = Color.FromHex("#0D1020");
}
