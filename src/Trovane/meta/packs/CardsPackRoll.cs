using Trovane.Engine.Diagnostics;
using Trovane.Engine.Maths;
using Trovane.Ui.Packs;

namespace Trovane.Model;

/// <summary>
/// What a pack holds when it is opened: its kind's content table picks a variant that fits the
/// player's cards, then per kind (mob, champion, cannon) a named card or random cards with the
/// copies spread over them, first from the unlocked cards and then, when the variant asks, the locked ones.
/// </summary>
public static class CardsPackRoll
{
    readonly record struct KindContent(bool Used, bool Custom, Func<CardData?> CustomCard, int UniqueCount, int DuplicatesCount, Func<int, CardData[]> Draw);

    public static List<SingleCardPackUnpackingScreen.CardsPackData> Roll(PrizeType type)
    {
        var result = new List<SingleCardPackUnpackingScreen.CardsPackData>();
        var content = ScriptableEntitiesContainer.Instance!.CardPacksData.GetData(type)?.GetRandomContent();
        if (content == null)
        {
            Log.Warning($"No content of the {type} pack fits the player's cards; it opens empty.");
            return result;
        }
        var units = PlayerUnitsData.Instance!;
        foreach (var kind in Kinds(content.BaseContentData, units, locked: false)) AddKind(kind, result);
        if (content.UsedLockedUnits)
            foreach (var kind in Kinds(content.LockedUnitsData, units, locked: true)) AddKind(kind, result);
        return result;
    }

    static KindContent[] Kinds(CardsPackContent c, PlayerUnitsData units, bool locked) =>
    [
        new(c.MobUsed, c.ShowCustomMob, () => units.GetMobCardsData(c.CustomMobName), c.MobUniqueCount, c.MobDuplicatesCount,
            locked ? units.GetMobRandomCountLockedCardsData : units.GetMobRandomCountUnlockedCardsData),
        new(c.ChampionUsed, c.ShowCustomChampion, () => units.GetChampionCardsData(c.CustomChampionName), c.ChampionUniqueCount, c.ChampionDuplicatesCount,
            locked ? units.GetChampionRandomCountLockedCardsData : units.GetChampionRandomCountUnlockedCardsData),
        new(c.CannonUsed, c.ShowCustomCannon, () => units.GetCannonCardsData(c.CustomCannonName), c.CannonUniqueCount, c.CannonDuplicatesCount,
            locked ? units.GetCannonRandomCountLockedCardsData : units.GetCannonRandomCountUnlockedCardsData),
    ];

    static void AddKind(KindContent kind, List<SingleCardPackUnpackingScreen.CardsPackData> result)
    {
        if (!kind.Used) return;
        if (kind.Custom)
        {
            if (kind.CustomCard() is { } card) result.Add(new(card, kind.DuplicatesCount));
            return;
        }
        var drawn = kind.Draw(kind.UniqueCount);
        var shares = SplitDuplicates(kind.DuplicatesCount, kind.UniqueCount);
        for (var i = 0; i < drawn.Length && i < shares.Length; i++) result.Add(new(drawn[i], shares[i]));
    }

    /// <summary>
    /// Spreads the copies over the cards at random. Each card keeps back one copy for every card
    /// after it, so every share is at least 1 and the shares sum to the total; a total smaller than
    /// the number of cards still gives each card its one copy.
    /// </summary>
    public static int[] SplitDuplicates(int duplicates, int count)
    {
        var shares = new int[Math.Max(0, count)];
        var left = duplicates;
        for (var i = 0; i < shares.Length - 1; i++)
        {
            var after = shares.Length - 1 - i;
            shares[i] = Rng.Range(1, left - after + 1);
            left -= shares[i];
        }
        if (shares.Length > 0) shares[^1] = Math.Max(1, left);
        return shares;
    }
}
