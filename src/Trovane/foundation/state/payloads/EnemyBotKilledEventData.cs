/*
 * Describes a kill by a BotType tag plus the one name that tag makes meaningful; the constructors
 * set both together and the Validate overloads test both.
 */
namespace Trovane.Model;

/// <summary>Who died in an enemy-killed event, and how many.</summary>
public sealed class EnemyBotKilledEventData
{
    public EnemyBotKilledEventData(MobName mob, int count)
    {
        BotType = BotType.Mob;
        Mob = mob;
        Count = count;
    }

    public EnemyBotKilledEventData(ChampionName champion, int count)
    {
        BotType = BotType.Champion;
        Champion = champion;
        Count = count;
    }

    public BotType BotType { get; set; }
    public int Count { get; set; }
    public MobName Mob { get; set; }
    public ChampionName Champion { get; set; }

    public bool Validate(MobName mob) => BotType == BotType.Mob && Mob == mob;

    /// <summary>
    /// Without the BotType test, a mob payload's default Champion could match.
    /// </summary>
    public bool Validate(ChampionName champion) => BotType == BotType.Champion && Champion == champion;
}
