using System.Text.Json.Serialization;

namespace Trovane.Model;

/// <summary>Cards to announce as newly unlocked, and whether they were announced.</summary>
public sealed class NewUnlockedCardsData
{
    public NewUnlockedCardsData() { }

    /// <summary>One entry per unit type, paired by position with <paramref name="indexes"/> (at least as long).</summary>
    public NewUnlockedCardsData(UnitType[] unitTypes, int[] indexes)
    {
        NewUnlockedCardDataArray = new NewUnlockedCardData[unitTypes.Length];
        for (var i = 0; i < unitTypes.Length; i++) NewUnlockedCardDataArray[i] = new NewUnlockedCardData { UnitType = unitTypes[i], Index = indexes[i] };
    }

    public bool WasPresented;
    public NewUnlockedCardData[]? NewUnlockedCardDataArray;

    [JsonIgnore] public int CardsCount => NewUnlockedCardDataArray?.Length ?? 0;

    [JsonIgnore]
    public bool ContainsValidValue
    {
        get
        {
            if (NewUnlockedCardDataArray == null) return false;
            foreach (var card in NewUnlockedCardDataArray)
                if (card.UnitType != UnitType.None) return true;
            return false;
        }
    }
}

/// <summary>A card to announce: its kind and its position in that kind's list.</summary>
public sealed class NewUnlockedCardData
{
    public UnitType UnitType;
    public int Index;
}
