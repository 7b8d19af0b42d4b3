using System.Text.Json;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Storage;

namespace Trovane.Model;

/// <summary>
/// The owned, unopened card packs, stored as {"Items":[...]} text under the variable's id after
/// every add, remove and clear.
/// </summary>
public sealed class CardPacksVariable : SharedVariable<CardPackVariableData>
{
    const string EmptyStoredText = "{\"Items\":[]}";

    public bool ContainsAnyPack => Value?.CardPacks is { Count: > 0 };

    public int PacksCount => Value?.CardPacks?.Count ?? 0;

    /// <summary>The oldest pack; null when there is no list.</summary>
    public PackData? FirstPack => Value?.CardPacks?[0];

    public bool ContainsTutorialPack
    {
        get
        {
            if (Value?.CardPacks == null) return false;
            foreach (var pack in Value.CardPacks)
                if (pack.PrizeType == PrizeType.TutorialCardsPackSmallWithMob) return true;
            return false;
        }
    }

    public void Initialize()
    {
        Load();
        if (Value == null) Value = new CardPackVariableData();
    }

    public void AddPacks(PrizeType[] types)
    {
        Initialize();
        Value!.AddPacks(types);
        Save();
    }

    public void RemovePack(PrizeType type)
    {
        Value?.RemovePack(type);
        Save();
    }

    public void Clear()
    {
        Value?.Clear();
        Save();
    }

    /// <summary>
    /// Replaces the list with the stored one. Stored text that does not parse (edited by hand)
    /// is reported and read as no packs rather than stopping the game.
    /// </summary>
    public void Load()
    {
        var text = Prefs.GetString(Id, EmptyStoredText);
        PackData[] packs;
        try
        {
            packs = JsonHelper.FromStoredJson<PackData>(text, "CardPacksVariable");
        }
        catch (JsonException e)
        {
            Log.Error($"[CardPacksVariable] Stored packs under {Id} could not be read ({e.Message}); starting with none.");
            packs = [];
        }
        Value ??= new CardPackVariableData();
        Value.CardPacks = new List<PackData>(packs);
    }

    protected override void WriteStored(CardPackVariableData stored)
    {
        if (stored?.CardPacks == null) return;
        Prefs.SetString(Id, JsonHelper.ToJson(stored.CardPacks.ToArray()));
    }
}
