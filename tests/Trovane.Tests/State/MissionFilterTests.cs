/*
 * Checks the filters that decide whether a kill or a card pickup counts for a mission. Each table
 * row pairs a filter with an event and the expected answer, and the theory passes them to Accepts.
 * No game is started, as the filters need nothing but their own fields and the event.
 */
using Trovane.Model;

namespace Trovane.Tests.State;

public sealed class MissionFilterTests
{
    /// <summary>
    /// The event's kind comes from the type of the name given, mob or champion; the number is the
    /// amount and plays no part in the filter.
    /// </summary>
    static readonly EnemyBotKilledEventData Mob3 = new(MobName.Mob3, 4);
    static readonly EnemyBotKilledEventData Mob2 = new(MobName.Mob2, 1);
    static readonly EnemyBotKilledEventData Champion3 = new(ChampionName.Champion3, 1);

    /// <summary>
    /// AnyName drops the name test but not the kind test, so any champion passes and Mob3 does not.
    /// AnyBot lets a mob through with no kind set, while kind None without it accepts nothing.
    /// </summary>
    public static TheoryData<KillEnemyBotsMissionData, EnemyBotKilledEventData, bool> Kills => new()
    {
        { new() { BotType = BotType.Mob, MobName = MobName.Mob3 }, Mob3, true },
        { new() { BotType = BotType.Mob, MobName = MobName.Mob3 }, Mob2, false },
        // A champion's payload carries no mob name, so it never passes a mob test, even one for Mob "None".
        { new() { BotType = BotType.Mob, MobName = MobName.None }, Champion3, false },
        { new() { AnyName = true, BotType = BotType.Champion }, Champion3, true },
        { new() { AnyName = true, BotType = BotType.Champion }, Mob3, false },
        { new() { AnyBot = true }, Mob2, true },
        { new() { BotType = BotType.None }, Mob3, false },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void Kill_missions_filter_by_kind_and_name(KillEnemyBotsMissionData filter, EnemyBotKilledEventData kill, bool counts) =>
        Assert.Equal(counts, filter.Accepts(kill));

    /// <summary>
    /// The same rules for cards: AnyName with kind Mob takes Mob8 but refuses Champion1, and
    /// AnyCard takes Champion1 with no kind set.
    /// </summary>
    public static TheoryData<CollectCardsMissionData, CardsCollectedEventData, bool> Cards => new()
    {
        { new() { UnitType = UnitType.Cannon, CannonName = CannonName.Cannon2 }, new(CannonName.Cannon2, 1), true },
        { new() { UnitType = UnitType.Champion, ChampionName = ChampionName.Champion2 }, new(CannonName.Cannon2, 1), false },
        { new() { AnyName = true, UnitType = UnitType.Mob }, new(MobName.Mob8, 3), true },
        { new() { AnyName = true, UnitType = UnitType.Mob }, new(ChampionName.Champion1, 3), false },
        { new() { AnyCard = true }, new(ChampionName.Champion1, 3), true },
        { new() { UnitType = UnitType.None }, new(MobName.Mob1, 1), false },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void Card_missions_filter_by_kind_and_name(CollectCardsMissionData filter, CardsCollectedEventData cards, bool counts) =>
        Assert.Equal(counts, filter.Accepts(cards));
}
