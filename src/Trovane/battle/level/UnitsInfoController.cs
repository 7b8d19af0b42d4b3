using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Controller;

/// <summary>
/// The unit set-up data of both sides in a level, handed out by side to every spawner and to the
/// gates' duplication. A level without an enemy champion has none for it. Until the level flow
/// builds them from the cards, whoever starts the level sets them.
/// </summary>
public sealed class UnitsInfoController : AController
{
    public MobSetupData PlayerMobSetupData { get; set; } = null!;
    public ChampionSetupData PlayerChampionSetupData { get; set; } = null!;
    public MobSetupData? EnemyMobSetupData { get; set; }
    public ChampionSetupData? EnemyChampionSetupData { get; set; }

    public MobSetupData GetMobSetupData(BotFraction botFraction) => botFraction switch
    {
        BotFraction.Enemy1 => EnemyMobSetupData!,
        BotFraction.Ally => PlayerMobSetupData,
        _ => throw new ArgumentOutOfRangeException(nameof(botFraction), botFraction, null),
    };

    public ChampionSetupData? GetChampionSetupData(BotFraction botFraction) => botFraction switch
    {
        BotFraction.Enemy1 => EnemyChampionSetupData,
        BotFraction.Ally => PlayerChampionSetupData,
        _ => throw new ArgumentOutOfRangeException(nameof(botFraction), botFraction, null),
    };

    /// <summary>A strengthened copy of the side's mob for big mobs; the shared set-up is left as it is.</summary>
    public BotSetupData GetBigMobSetupData(BotFraction botFraction)
    {
        var characters = PlayerUnitsData.Instance!.CharactersData;
        var data = GetMobSetupData(botFraction).Clone();
        data.ApplyChangeToHealth(data.Health * characters.IncreasedFactorMobHealth - data.Health);
        data.ApplyChangeToStrength(data.Strength * characters.IncreasedFactorMobStrength - data.Strength);
        return data;
    }
}
