/*
 * Decides which events count towards a mission. DailyMissionsTrackController asks the current
 * mission's filter and adds the event's count only if it accepts; shots and wins are counted there
 * without consulting a filter.
 */
namespace Trovane.Model;

// What a mission counts, one authored record per mission kind.

public sealed class CollectResourcesMissionData
{
    public Resource ResourceType;

    public bool Accepts(ResourcesCollectedData data) => data.Resource == ResourceType;
}

public sealed class CollectCardsMissionData
{
    public bool AnyCard;
    public UnitType UnitType;
    public bool AnyName;
    public CannonName CannonName;
    public MobName MobName;
    public ChampionName ChampionName;

    /// <summary>
    /// Goes from the widest rule to the narrowest. With both flags off and UnitType set to Mob,
    /// only MobName is compared, and the cannon and champion names are ignored.
    /// </summary>
    public bool Accepts(CardsCollectedEventData data)
    {
        if (AnyCard) return true;
        if (AnyName) return data.UnitType == UnitType;
        // Switches on the mission's own unit type, not the event's; a type without a name field
        // here accepts nothing.
        return UnitType switch
        {
            UnitType.Cannon => data.Validate(CannonName),
            UnitType.Mob => data.Validate(MobName),
            UnitType.Champion => data.Validate(ChampionName),
            _ => false,
        };
    }
}

public sealed class KillEnemyBotsMissionData
{
    public bool AnyBot;
    public BotType BotType;
    public bool AnyName;
    public MobName MobName;
    public ChampionName ChampionName;

    /// <summary>
    /// AnyBot overrides everything and AnyName leaves just the bot type to match; otherwise the
    /// name belonging to the mission's BotType decides.
    /// </summary>
    public bool Accepts(EnemyBotKilledEventData data)
    {
        if (AnyBot) return true;
        if (AnyName) return data.BotType == BotType;
        return BotType switch
        {
            BotType.Mob => data.Validate(MobName),
            BotType.Champion => data.Validate(ChampionName),
            _ => false,
        };
    }
}

public sealed class ShootMissionData;

/// <summary>Authored detail of a win mission; every win counts whatever it says.</summary>
public sealed class WinLevelMissionData
{
    public bool WithUnit;
    public UnitType UnitType;
    public bool AnyName;
    public CannonName CannonName;
    public MobName MobName;
    public ChampionName ChampionName;
}
