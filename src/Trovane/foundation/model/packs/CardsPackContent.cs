/*
 * Describes what one section of a pack holds and derives its card counts. For each kind a switch
 * turns the part on, and a custom flag chooses between one named card with its own copy count and
 * a number of random cards. The Used properties decide whether a part counts, and the totals and
 * FitsIn rest on them.
 */
using System.Text.Json.Serialization;

namespace Trovane.Model;

/// <summary>One section of a pack variant, per kind: random cards or a named card, with their copies.</summary>
public sealed class CardsPackContent
{
    [JsonInclude] internal bool mob;
    [JsonInclude] internal bool customMob;
    [JsonInclude] internal int mobDuplicatesCount;
    public MobName CustomMobName;
    [JsonInclude] internal CardsPackUnitData mobData = new();

    [JsonInclude] internal bool champion;
    [JsonInclude] internal bool customChampion;
    [JsonInclude] internal int championDuplicatesCount;
    public ChampionName CustomChampionName;
    public CardsPackUnitData ChampionData = new();

    [JsonInclude] internal bool cannon;
    [JsonInclude] internal bool customCannon;
    [JsonInclude] internal int cannonDuplicatesCount;
    public CannonName CustomCannonName;
    public CardsPackUnitData CannonData = new();

    public bool MobUsed => Used(mob, customMob, mobDuplicatesCount, mobData);
    /// <summary>
    /// Does not ask whether mobs are used: with mob off it still gives the random count, so callers
    /// check MobUsed first, as the totals do.
    /// </summary>
    public int MobUniqueCount => mob && customMob ? 1 : mobData.uniqueCount;
    public int MobDuplicatesCount => mob && customMob ? mobDuplicatesCount : mobData.duplicatesCount;
    public bool ShowCustomMob => mob && customMob;
    public bool CustomMobUsed => customMob;

    public bool ChampionUsed => Used(champion, customChampion, championDuplicatesCount, ChampionData);
    public int ChampionUniqueCount => champion && customChampion ? 1 : ChampionData.uniqueCount;
    public int ChampionDuplicatesCount => champion && customChampion ? championDuplicatesCount : ChampionData.duplicatesCount;
    public bool ShowCustomChampion => champion && customChampion;
    public bool CustomChampionUsed => customChampion;

    public bool CannonUsed => Used(cannon, customCannon, cannonDuplicatesCount, CannonData);
    public int CannonUniqueCount => cannon && customCannon ? 1 : CannonData.uniqueCount;
    public int CannonDuplicatesCount => cannon && customCannon ? cannonDuplicatesCount : CannonData.duplicatesCount;
    public bool ShowCustomCannon => cannon && customCannon;
    public bool CustomCannonUsed => customCannon;

    /// <summary>
    /// A custom mob with 5 copies plus 2 random champions sharing 6 copies, without a cannon, gives
    /// 1 + 2 + 0 = 3 here and 5 + 6 + 0 = 11 below.
    /// </summary>
    public int TotalUniqueCardsCount =>
        (MobUsed ? MobUniqueCount : 0) + (ChampionUsed ? ChampionUniqueCount : 0) + (CannonUsed ? CannonUniqueCount : 0);

    public int TotalCardDuplicatesCount =>
        (MobUsed ? MobDuplicatesCount : 0) + (ChampionUsed ? ChampionDuplicatesCount : 0) + (CannonUsed ? CannonDuplicatesCount : 0);

    /// <summary>Every used kind asks for no more different cards than the given counts hold.</summary>
    internal bool FitsIn(int mobs, int champions, int cannons) =>
        (!MobUsed || MobUniqueCount <= mobs) && (!ChampionUsed || ChampionUniqueCount <= champions) && (!CannonUsed || CannonUniqueCount <= cannons);

    /// <summary>
    /// A custom card needs only its own copy count above zero; the random counts are then ignored.
    /// A random part needs both of its counts above zero.
    /// </summary>
    static bool Used(bool kind, bool custom, int customCount, CardsPackUnitData random) =>
        kind && (custom ? customCount > 0 : random.uniqueCount > 0 && random.duplicatesCount > 0);
}
