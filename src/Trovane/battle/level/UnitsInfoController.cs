using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Controller;

/// <summary>
/// Prepares the opponent of the next battle (its deck, avatar, nickname and rating, kept in shared
/// variables across the scene change) and, in a level, builds both sides' unit set-up data once and
/// hands them out by side to every spawner and to the gates' duplication. A level without an enemy
/// champion has none for it.
/// </summary>
public sealed class UnitsInfoController : AController
{
    public MobSetupData PlayerMobSetupData { get; set; } = null!;
    public ChampionSetupData PlayerChampionSetupData { get; set; } = null!;
    public MobSetupData? EnemyMobSetupData { get; set; }
    public ChampionSetupData? EnemyChampionSetupData { get; set; }

    public PlayerCharactersData PlayerCharactersData => PlayerUnitsData.Instance!.CharactersData;
    public ScriptableEntitiesContainer ScriptableEntitiesContainer => ScriptableEntitiesContainer.Instance!;

    static PlayerUnitsData Units => PlayerUnitsData.Instance!;

    public void InitializeOpponentDataForeNextScene()
    {
        SetupEnemyCardsDeck();
        var container = ScriptableEntitiesContainer;
        container.EnemyAvatarVariable.Value = container.AvatarsData.GetRandomAvatar();
        container.EnemyNicknameVariable.Value = container.NickNamesData.GetRandomUniqueNickNames(1)[0];
        // The opponent has the player's own rating.
        container.EnemyRatingCountVariable.Value = Game.GetController<CollectableRatingController>().Count;
        container.EnemyLevelDataPrepared.Value = true;
    }

    /// <summary>The opponent's cards for the level the sequence names: the player's own collection entries, at their levels.</summary>
    public void SetupEnemyCardsDeck()
    {
        var level = ScenesData.Instance!.ActiveSceneData;
        var cannon = level.LevelType == LevelType.Level1vs1 ? Units.GetCannonData(CannonName.Cannon1) : new CannonData();
        ScriptableEntitiesContainer.EnemyCardsDeckData.Value = new PlayerCardsDeck(GetEnemyMobData(level), GetEnemyChampionData(level), cannon);
    }

    public MobData GetEnemyMobData(LevelSceneData levelData) => Units.GetRandomMobData();

    public ChampionData GetEnemyChampionData(LevelSceneData levelData)
    {
        if (!levelData.EnemyChampionUsed) return new ChampionData();
        if (!levelData.CustomEnemyChampion) return Units.GetRandomUnlockedChampionData();
        return Units.GetChampionData(levelData.ChampionName)
            ?? throw new InvalidOperationException($"No champion card is named {levelData.ChampionName}.");
    }

    /// <summary>Both sides' set-up data, player first; the enemy deck is built here when no one prepared it.</summary>
    public void InitializeLevelBotsData()
    {
        var characters = PlayerCharactersData;
        var mob = characters.GetEquippedMobData() ?? throw new InvalidOperationException("No mob card is equipped.");
        var champion = characters.GetEquippedChampionData() ?? throw new InvalidOperationException("No champion card is equipped.");
        PlayerMobSetupData = new MobSetupData(mob, BotFraction.Ally, mob.Name);
        PlayerChampionSetupData = new ChampionSetupData(champion, BotFraction.Ally, champion.Name);

        var deckVariable = ScriptableEntitiesContainer.EnemyCardsDeckData;
        if (deckVariable.Value is not { Setuped: true }) SetupEnemyCardsDeck();
        var deck = deckVariable.Value!;
        EnemyMobSetupData = deck.MobData is { Name: not MobName.None } enemyMob ? EnemyMob(enemyMob) : null;
        EnemyChampionSetupData = deck.ChampionData is { Name: not ChampionName.None } enemyChampion ? EnemyChampion(enemyChampion) : null;
    }

    // Enemy units move at the card's enemy speed, the player's at its own.
    static MobSetupData EnemyMob(MobData card) =>
        new(card.Strength, card.BuildingDamage, card.Health, card.ActualEnemySpeed, card.SpriteAnimations, BotFraction.Enemy1,
            card.VisualScaleSizes.GetVisualScaleSizeData(BotFraction.Enemy1)!, card.Name, card.VisualHeightPosDelta.GetVisualData(BotFraction.Enemy1)!);

    static ChampionSetupData EnemyChampion(ChampionData card) =>
        new(card.Strength, card.BuildingDamage, card.Health, card.ActualEnemySpeed, card.SpriteAnimations, BotFraction.Enemy1,
            card.VisualScaleSizes.GetVisualScaleSizeData(BotFraction.Enemy1)!, card.Name, card.VisualHeightPosDelta.GetVisualData(BotFraction.Enemy1)!);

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
        var characters = PlayerCharactersData;
        var data = GetMobSetupData(botFraction).Clone();
        data.ApplyChangeToHealth(data.Health * characters.IncreasedFactorMobHealth - data.Health);
        data.ApplyChangeToStrength(data.Strength * characters.IncreasedFactorMobStrength - data.Strength);
        return data;
    }
}
