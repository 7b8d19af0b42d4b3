using System.Text.Json;
using System.Text.Json.Serialization;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Storage;

namespace Trovane.Model;

/// <summary>
/// The cards to announce as newly unlocked; <see cref="CardsData"/> is run-time state only. When
/// saved, the value is stored as compact JSON text under the variable's id (no value, no entry), so
/// a pending notice survives a restart.
/// </summary>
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

    protected override void WriteStored(NewUnlockedCardsData? stored)
    {
        if (stored == null) Prefs.DeleteKey(Id);
        else Prefs.SetString(Id, JsonRecords.ToJson(stored));
    }

    /// <summary>Null entries are left out; text that does not read is reported and read as nothing pending.</summary>
    protected override bool TryReadStored(out NewUnlockedCardsData? stored)
    {
        stored = null;
        if (!Prefs.HasKey(Id)) return false;
        try
        {
            stored = JsonRecords.FromJson<NewUnlockedCardsData>(Prefs.GetString(Id));
        }
        catch (JsonException e)
        {
            Log.Error($"[NewUnlockedCardData] The stored notice under {Id} could not be read ({e.Message}); nothing is pending.");
            return false;
        }
        if (stored?.NewUnlockedCardDataArray is { } entries) stored.NewUnlockedCardDataArray = Array.FindAll(entries, entry => entry != null);
        return true;
    }
}
