using Trovane.Core;

namespace Trovane.Model;

/// <summary>
/// The one place through which code reaches the shared variables, events and tables that several
/// parts of the game use. Every authored entry must be present; a missing one fails the asset's load.
/// The subsystems add entries of their own through the wiring (<see cref="GameWiring.AddSharedEntry{T}"/>).
/// </summary>
public sealed class ScriptableEntitiesContainer : SingletonDataAsset<ScriptableEntitiesContainer>
{
    public required IntVariable RatingCollectedCountToShowMiniLeaderboard { get; init; }
    public required IntVariable PlayerLeaderboardPlace { get; init; }
    public required IntVariable PlayerLeaderboardPreviousPlace { get; init; }
    public required BoolEvent MakeFinishBuildingHealthImmutable { get; init; }
    public required BoolVariable CanStartLevel { get; init; }
    public required CardPacksVariable CardsPackCollectedCount { get; init; }
    public required IntVariable CoinsCollectedCount { get; init; }
    public required IntVariable BlocksCollectedCount { get; init; }
    public required IntVariable RatingCollectedCount { get; init; }
    public required IntVariable TicketsCollectedCount { get; init; }
    public required IntVariable IndicatorBlocksCount { get; init; }
    public required IntVariable IndicatorCoinsCount { get; init; }
    public required IntVariable IndicatorStarsCount { get; init; }
    public required IntVariable EarnedBlocksCount { get; init; }
    public required IntVariable EarnedCoinsCount { get; init; }
    public required CardPacksData CardPacksData { get; init; }
    public required PlayerCardsDeckVariable EnemyCardsDeckData { get; init; }
    public required BoolVariable EnemyLevelDataPrepared { get; init; }
    public required SpriteVariable EnemyAvatarVariable { get; init; }
    public required StringVariable EnemyNicknameVariable { get; init; }
    public required IntVariable EnemyRatingCountVariable { get; init; }
    public required AvatarsData AvatarsData { get; init; }
    public required NickNamesData NickNamesData { get; init; }
    public required NewUnlockedCardDataVariable NewUnlockedCardData { get; init; }
    public required BoolVariable PlayedLevelInCurrentSession { get; init; }
    public required OnLevelWinEvent OnLevelWin { get; init; }
    public required OnLevelLoseEvent OnLevelLose { get; init; }
    public required SharedEvent OnPlayerActiveCityCompleted { get; init; }
    public required BoolVariable IsBonusLevelAvailable { get; init; }
    public required SharedEvent OnLevelLeave { get; init; }
    public required BoolVariable UiInputInteractable { get; init; }
    public required DailyMissionsVariable DailyMissions { get; init; }
    public required OnEnemyBotKilledEvent OnEnemyBotKilled { get; init; }
    public required OnCardsCollectedEvent OnCardsCollected { get; init; }
    public required OnCardsPackUnpackedEvent OnCardsPackUnpacked { get; init; }
    public required OnPlayerCannonShootEvent OnPlayerCannonShoot { get; init; }
    public required OnResourcesCollectedEvent OnResourcesCollected { get; init; }
    public required IntVariable TutorialStage { get; init; }
    public required BoolVariable TutorialFourthStageArmoryMenuLeft { get; init; }
    public required SfxesData SfxesData { get; init; }
    public required BoolVariable HapticEnabled { get; init; }

    readonly Dictionary<string, object> contributed = new();

    /// <summary>The contributed entry of this name, made on first use and kept while the container is loaded.</summary>
    /// <exception cref="KeyNotFoundException">No installer contributed an entry of this name.</exception>
    /// <exception cref="InvalidCastException">The entry is not a <typeparamref name="T"/>.</exception>
    public T Entry<T>(string name) where T : class
    {
        if (!contributed.TryGetValue(name, out var entry))
            contributed[name] = entry = GameWiring.CreateSharedEntry(name) ?? throw new KeyNotFoundException($"No shared-state entry {name} is contributed.");
        return entry as T ?? throw new InvalidCastException($"The shared-state entry {name} is a {entry.GetType().Name}, not a {typeof(T).Name}.");
    }
}
