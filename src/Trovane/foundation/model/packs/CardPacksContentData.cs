using Trovane.Engine.Assets;
using Trovane.Engine.Maths;

namespace Trovane.Model;

/// <summary>The content variants of one pack kind.</summary>
public sealed class CardPacksContentData : DataAsset
{
    public CardsPackContentData[] PacksData = [];

    /// <summary>A random variant whose card needs the player's collection can meet; null when none can.</summary>
    public CardsPackContentData? GetRandomContent()
    {
        var order = new CardsPackContentData[PacksData.Length];
        PacksData.CopyTo(order, 0);
        Rng.Shuffle(order);
        var units = PlayerUnitsData.Instance!;
        foreach (var variant in order)
        {
            if (!variant.BaseContentData.FitsIn(units.UnlockedMobsCount, units.UnlockedChampionsCount, units.UnlockedCannonsCount)) continue;
            if (!variant.UsedLockedUnits) return variant;
            if (variant.LockedUnitsData.FitsIn(units.LockedMobsCount, units.LockedChampionsCount, units.LockedCannonsCount)) return variant;
        }
        return null;
    }
}
