namespace Trovane.Model;

/// <summary>A prize or a pack; each carries one flag.</summary>
[Flags]
public enum PrizeType
{
    None = 0,
    CoinsSmall = 1,
    CoinsMedium = 2,
    CardsPackSmall = 4,
    CardsPackMedium = 8,
    CardsPackBig = 16,
    TutorialCardsPackSmallWithMob = 32,
}

public static class PrizeTypeHelper
{
    /// <summary>Every bit of <paramref name="option"/> is set in <paramref name="value"/> (true for None).</summary>
    public static bool HasFlag(PrizeType value, PrizeType option) => (option & ~value) == 0;

    /// <summary>The two share at least one bit.</summary>
    public static bool HasMultipleFlags(PrizeType value, PrizeType option) => (value & option) != 0;
}
