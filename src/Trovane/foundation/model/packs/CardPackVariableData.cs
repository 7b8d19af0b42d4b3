using System.Text.Json.Serialization;
using R3;

namespace Trovane.Model;

/// <summary>The owned, unopened packs, oldest first.</summary>
public sealed class CardPackVariableData
{
    [JsonIgnore] public readonly ReactiveCommand OnCardPacksAdded = new();
    public List<PackData> CardPacks = new();

    /// <summary>Appends one pack per entry; coin prizes are refused before anything is added.</summary>
    public void AddPacks(PrizeType[] types)
    {
        foreach (var type in types)
            if (IsNotAPack(type)) throw new InvalidOperationException($"Wrong prize type: {type}");
        foreach (var type in types) CardPacks.Add(new PackData(type));
        OnCardPacksAdded.Execute(Unit.Default);
    }

    /// <summary>Removes the oldest pack that shares a flag with the type, if any.</summary>
    public void RemovePack(PrizeType type)
    {
        if (IsNotAPack(type)) throw new InvalidOperationException("Wrong prize type");
        for (var i = 0; i < CardPacks.Count; i++)
        {
            var packType = CardPacks[i].PrizeType;
            if (!PrizeTypeHelper.HasFlag(packType, type) && !PrizeTypeHelper.HasMultipleFlags(packType, type)) continue;
            CardPacks.RemoveAt(i);
            return;
        }
    }

    public void Clear() => CardPacks.Clear();

    static bool IsNotAPack(PrizeType type) => (uint)type <= (uint)PrizeType.CoinsMedium;
}
