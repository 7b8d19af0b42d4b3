/*
 * Flat snapshots of cards for storage. A constructor that takes a card copies its current values,
 * so later changes to the card do not reach the record. Subclasses leave the shared members to the
 * base constructor, and the two player records group the snapshots by kind.
 */
using System.Text.Json.Serialization;

namespace Trovane.Model;

/// <summary>The stored, changing part of a card.</summary>
public class SerializableCardData
{
    public uint CollectedCardsCount;
    public uint CardLevelNumber;
    public bool Unlocked;
    public bool Equipped;

    /// <summary>
    /// With two public constructors, System.Text.Json picks the parameterless one, so a member
    /// missing from the stored text keeps its default, 0 or false.
    /// </summary>
    public SerializableCardData() { }

    public SerializableCardData(CardData card)
    {
        CollectedCardsCount = card.CollectedCardsCount;
        // Takes the plain number out of the variable, so the record holds no link to it.
        CardLevelNumber = card.CardLevelNumber.Value;
        Unlocked = card.Unlocked.Value;
        Equipped = card.Equipped;
    }
}

public class SerializableCannonData : SerializableCardData
{
    /// <summary>The bots per second when written; informative only, never read back.</summary>
    [JsonPropertyOrder(1)] public float BotPerSecond;

    public SerializableCannonData() { }

    public SerializableCannonData(CannonData card) : base(card) => BotPerSecond = card.BotsPerSecond;
}

public class SerializableBotData : SerializableCardData
{
    public SerializableBotData() { }

    public SerializableBotData(BotData card) : base(card) { }
}

public class SerializableMobData : SerializableBotData
{
    public SerializableMobData() { }

    public SerializableMobData(MobData card) : base(card) { }
}

public class SerializableChampionData : SerializableBotData
{
    public SerializableChampionData() { }

    public SerializableChampionData(ChampionData card) : base(card) { }
}

public class SerializablePlayerCannonsData
{
    public int ExtraFireRateLevel;
    /// <summary>
    /// Stays null until assigned, so a reader must allow for it.
    /// </summary>
    public SerializableCannonData[]? Cannons;
}

public class SerializablePlayerCharactersData
{
    public SerializableChampionData[]? Champions;
    public SerializableMobData[]? Mobs;
}
