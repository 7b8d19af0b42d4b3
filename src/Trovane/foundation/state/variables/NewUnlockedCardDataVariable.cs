using System.Text.Json.Serialization;

namespace Trovane.Model;

/// <summary>The cards to announce as newly unlocked; <see cref="CardsData"/> is run-time state only.</summary>
public sealed class NewUnlockedCardDataVariable : SharedVariable<NewUnlockedCardsData?>
{
    [JsonIgnore] public CardData[]? CardsData { get; private set; }

    /// <summary>Keeps the cards without changing the value.</summary>
    public void SetCardsData(CardData[] cards) => CardsData = cards;

    /// <summary>Keeps the cards and announces them as a new, not yet presented value.</summary>
    public void SetCardsData(CardData[] cards, int[] indexes)
    {
        CardsData = cards;
        var unitTypes = new UnitType[cards.Length];
        for (var i = 0; i < cards.Length; i++) unitTypes[i] = cards[i].UnitType;
        Value = new NewUnlockedCardsData(unitTypes, indexes);
    }

    public bool NeedBePresented
    {
        get
        {
            if (CardsData == null || Value == null || Value.WasPresented) return false;
            foreach (var card in CardsData)
                if (card.UnitType != UnitType.None) return true;
            return false;
        }
    }

    public bool ContainsValidValue => Value != null && Value.ContainsValidValue;
}
