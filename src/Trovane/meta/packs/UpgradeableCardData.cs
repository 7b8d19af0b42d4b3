namespace Trovane.Model;

/// <summary>One card of an opened pack: the copies it brings, and the card's copies and need as they were before.</summary>
public sealed class UpgradeableCardData(CardData cardData, int newCardsCount, int alreadyCollectedCardsCount, int cardsCountPerLevel)
{
    public CardData CardData { get; } = cardData;
    public int NewCardsCount { get; } = newCardsCount;
    public int CardsCountPerLevel { get; } = cardsCountPerLevel;
    public int AlreadyCollectedCardsCount { get; } = alreadyCollectedCardsCount;

    public void AddCards() => CardData.AddCards((uint)Math.Max(0, NewCardsCount));
}
