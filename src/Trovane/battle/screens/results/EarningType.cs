namespace Trovane.Ui.Screens;

/// <summary>What a line of the earnings counts.</summary>
public enum EarningType
{
    None = 0,
    Coins = 1,
    Blocks = 2,
    CardsPack = 3,
}
