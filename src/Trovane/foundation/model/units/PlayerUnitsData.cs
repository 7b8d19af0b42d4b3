/*
 * Joins the character and cannon tables into one view of the card collection. Lookups and counts
 * scan the mob, champion and cannon arrays on demand and keep no cache, so they follow each card's
 * Unlocked value. Random picks share one path: a guard on the requested count, a filter into a new
 * list, then a shuffle and a cut. A card is addressed by its unit type and its index in that
 * type's array, which the announcement half of the class relies on.
 */
using System.Text.Json.Serialization;
using Trovane.Core;
using Trovane.Engine.Maths;

namespace Trovane.Model;

/// <summary>
/// Reads across the whole card collection: equipped cards, counts, lookups and random picks,
/// and the announcement of the cards a completed city brings.
/// </summary>
public sealed partial class PlayerUnitsData : SingletonDataAsset<PlayerUnitsData>
{
    [JsonInclude] internal PlayerCharactersData? charactersData;
    [JsonInclude] internal PlayerCannonsData? cannonsData;

    /// <summary>
    /// The ! only quiets the compiler: with no table set this is null, and Mobs or Champions throws
    /// on first use.
    /// </summary>
    PlayerCharactersData Characters => charactersData!;
    PlayerCannonsData CannonsTable => cannonsData!;
    MobData[] Mobs => Characters.Mobs;
    ChampionData[] Champions => Characters.Champions;
    CannonData[] Cannons => CannonsTable.Cannons;

    public PlayerCharactersData CharactersData => Characters;
    public PlayerCannonsData CannonsData => CannonsTable;

    public CannonData? EquippedCannonData => CannonsTable.GetEquippedCannonData();
    public MobData? EquippedMobData => Characters.GetEquippedMobData();
    public ChampionData? EquippedChampionData => Characters.GetEquippedChampionData();

    /// <summary>The equipped cannon, mob and champion, in that order.</summary>
    public CardData?[] EquippedCardsData => [EquippedCannonData, EquippedMobData, EquippedChampionData];

    /// <summary>
    /// Counted anew on every read, so an unlock shows at once; keep the value in a local when it is
    /// needed repeatedly.
    /// </summary>
    public int UnlockedMobsCount => CountUnlocked(Mobs, true);
    public int UnlockedChampionsCount => CountUnlocked(Champions, true);
    public int UnlockedCannonsCount => CountUnlocked(Cannons, true);
    public int LockedMobsCount => CountUnlocked(Mobs, false);
    public int LockedChampionsCount => CountUnlocked(Champions, false);
    public int LockedCannonsCount => CountUnlocked(Cannons, false);
    public int TotalUnlockedCardsCount => UnlockedMobsCount + UnlockedChampionsCount + UnlockedCannonsCount;
    int TotalLockedCardsCount => LockedMobsCount + LockedChampionsCount + LockedCannonsCount;

    static int CountUnlocked(CardData[] cards, bool unlocked)
    {
        var count = 0;
        foreach (var card in cards)
            if (card.Unlocked.Value == unlocked) count++;
        return count;
    }

    /// <summary>
    /// An index outside the array throws, while a unit type without cards gives null. The index is
    /// the position in the table, so reordering a table changes which card a kept index means.
    /// </summary>
    public CardData? GetCardData(UnitType type, int index) => type switch
    {
        UnitType.Cannon => Cannons[index],
        UnitType.Champion => Champions[index],
        UnitType.Mob => Mobs[index],
        _ => null,
    };

    /// <summary>
    /// The reverse of GetCardData for a card held in the tables. A card that is not in its array
    /// gives index -1, which GetCardData would reject by throwing; a null card throws here.
    /// </summary>
    public (UnitType Type, int Index) GetUnitTypeNIndex(CardData? data) => data switch
    {
        MobData => (UnitType.Mob, Array.IndexOf<CardData>(Mobs, data)),
        ChampionData => (UnitType.Champion, Array.IndexOf<CardData>(Champions, data)),
        CannonData => (UnitType.Cannon, Array.IndexOf<CardData>(Cannons, data)),
        _ => throw new ArgumentOutOfRangeException(nameof(data)),
    };

    public MobData? GetMobCardsData(MobName name)
    {
        foreach (var card in Mobs)
            if (card.Name == name) return card;
        return null;
    }

    public ChampionData? GetChampionCardsData(ChampionName name)
    {
        foreach (var card in Champions)
            if (card.Name == name) return card;
        return null;
    }

    public CannonData? GetCannonCardsData(CannonName name)
    {
        foreach (var card in Cannons)
            if (card.CannonName == name) return card;
        return null;
    }

    public ChampionData? GetChampionData(ChampionName name) => GetChampionCardsData(name);

    public CannonData? GetCannonData(CannonName name) => GetCannonCardsData(name);

    /// <summary>Cards that the city of this number unlocks: mobs, then champions, then cannons.</summary>
    public CardData[] GetCardsDataWithBaseNumber(int number)
    {
        var result = new List<CardData>();
        AddWithBaseNumber(Mobs, number, result);
        AddWithBaseNumber(Champions, number, result);
        AddWithBaseNumber(Cannons, number, result);
        return result.ToArray();
    }

    /// <summary>
    /// A card with UnlocksWithBase off is left out even when its base number matches.
    /// </summary>
    static void AddWithBaseNumber(CardData[] cards, int number, List<CardData> result)
    {
        foreach (var card in cards)
            if (card.UnlocksWithBase && card.UnlockingBaseNum == number) result.Add(card);
    }

    /// <summary>
    /// Draws from the three kinds as one pool, so the mix of kinds is left to chance.
    /// </summary>
    public CardData[] GetRandomCountUnlockedCardsData(int count)
    {
        GuardUnlocked(count);
        var all = new List<CardData>();
        AddMatching(Mobs, true, all);
        AddMatching(Champions, true, all);
        AddMatching(Cannons, true, all);
        return ShuffledFirst(all, count);
    }

    public CardData[] GetMobRandomCountUnlockedCardsData(int count) => PickUnlocked(Mobs, count);
    public CardData[] GetChampionRandomCountUnlockedCardsData(int count) => PickUnlocked(Champions, count);
    public CardData[] GetCannonRandomCountUnlockedCardsData(int count) => PickUnlocked(Cannons, count);
    public CardData[] GetMobRandomCountLockedCardsData(int count) => PickLocked(Mobs, count);
    public CardData[] GetChampionRandomCountLockedCardsData(int count) => PickLocked(Champions, count);
    public CardData[] GetCannonRandomCountLockedCardsData(int count) => PickLocked(Cannons, count);

    CardData[] PickUnlocked(CardData[] cards, int count)
    {
        GuardUnlocked(count);
        var matching = new List<CardData>();
        AddMatching(cards, true, matching);
        return ShuffledFirst(matching, count);
    }

    /// <summary>
    /// The limit is the number of locked cards of all kinds together, not of the given kind.
    /// </summary>
    CardData[] PickLocked(CardData[] cards, int count)
    {
        if (TotalLockedCardsCount < count) throw new ArgumentOutOfRangeException(nameof(count), count, null);
        var matching = new List<CardData>();
        AddMatching(cards, false, matching);
        return ShuffledFirst(matching, count);
    }

    /// <summary>
    /// Runs before any picking, so too large a request throws instead of returning a partial
    /// result. It compares with the total over all kinds; zero and negative counts pass and end as
    /// an empty array.
    /// </summary>
    void GuardUnlocked(int count)
    {
        if (TotalUnlockedCardsCount < count) throw new ArgumentOutOfRangeException(nameof(count), count, null);
    }

    static void AddMatching(CardData[] cards, bool unlocked, List<CardData> result)
    {
        foreach (var card in cards)
            if (card.Unlocked.Value == unlocked) result.Add(card);
    }

    /// <summary>
    /// Clamps the count to the list: asking for 3 mobs when 2 match gives both, and -1 gives none.
    /// </summary>
    static CardData[] ShuffledFirst(List<CardData> cards, int count)
    {
        // Shuffles in place, so the list must be the caller's own copy. Passing a table's array
        // here would change the positions that card indexes depend on.
        Rng.Shuffle(cards);
        return cards.GetRange(0, Math.Clamp(count, 0, cards.Count)).ToArray();
    }

    /// <summary>Any mob, unlocked or not.</summary>
    public MobData GetRandomMobData() => Mobs[Rng.Range(0, Mobs.Length)];

    /// <summary>A random unlocked champion; at least one must be unlocked.</summary>
    public ChampionData GetRandomUnlockedChampionData()
    {
        var unlocked = new List<CardData>();
        AddMatching(Champions, true, unlocked);
        // The cast holds because the list was filled from Champions alone. Range's upper bound
        // must stay exclusive, as Count itself is no valid index.
        return (ChampionData)unlocked[Rng.Range(0, unlocked.Count)];
    }
}
