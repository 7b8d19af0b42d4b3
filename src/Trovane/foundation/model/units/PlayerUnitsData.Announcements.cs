using System.Text.Json.Serialization;

namespace Trovane.Model;

public sealed partial class PlayerUnitsData
{
    [JsonInclude] internal NewUnlockedCardDataVariable? newUnlockedCardDataVariable;
    [JsonInclude] internal IntVariable? playerActiveBaseLevel;

    protected override void OnLoaded()
    {
        base.OnLoaded();
        RestorePendingAnnouncement();
    }

    /// <summary>
    /// Records, for the new-card notice, the cards of the player's active city that are still
    /// locked. Cards already unlocked (from a pack, say) are left out rather than hiding the rest.
    /// </summary>
    public void TrySetNewUnlockedCardDataVariable()
    {
        var cards = GetCardsDataWithBaseNumber(playerActiveBaseLevel!.Value);
        var locked = new List<CardData>(cards.Length);
        foreach (var card in cards)
            if (!card.Unlocked.Value) locked.Add(card);
        if (locked.Count == 0 && cards.Length > 0) return;
        var indexes = new int[locked.Count];
        for (var i = 0; i < locked.Count; i++) indexes[i] = GetUnitTypeNIndex(locked[i]).Index;
        newUnlockedCardDataVariable!.SetCardsData(locked.ToArray(), indexes);
    }

    /// <summary>
    /// A pending announcement held by the variable when the collection loads is resolved to its
    /// cards again, unless they were all unlocked meanwhile; then nothing is left to announce.
    /// </summary>
    void RestorePendingAnnouncement()
    {
        var variable = newUnlockedCardDataVariable;
        if (variable == null || !variable.ContainsValidValue) return;
        var cards = new List<CardData>();
        var allUnlocked = true;
        foreach (var entry in variable.Value!.NewUnlockedCardDataArray!)
        {
            var card = GetCardData(entry.UnitType, entry.Index);
            if (card == null) continue;
            cards.Add(card);
            if (!card.Unlocked.Value) allUnlocked = false;
        }
        if (allUnlocked)
        {
            variable.Value = null;
            variable.SetCardsData([]);
        }
        else
        {
            variable.SetCardsData(cards.ToArray());
        }
    }
}
