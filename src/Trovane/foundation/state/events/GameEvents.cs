namespace Trovane.Model;

/// <summary>Raised with true to make the finish building immune to damage, false to make it vulnerable.</summary>
public sealed class BoolEvent : SharedEvent<bool>;

/// <summary>A level was won, with its kind.</summary>
public sealed class OnLevelWinEvent : SharedEvent<LevelType>;

/// <summary>A level was lost, with its kind.</summary>
public sealed class OnLevelLoseEvent : SharedEvent<LevelType>;

/// <summary>An enemy unit died.</summary>
public sealed class OnEnemyBotKilledEvent : SharedEvent<EnemyBotKilledEventData>;

/// <summary>Card copies were collected.</summary>
public sealed class OnCardsCollectedEvent : SharedEvent<CardsCollectedEventData>;

/// <summary>Card packs were opened, with how many.</summary>
public sealed class OnCardsPackUnpackedEvent : SharedEvent<int>;

/// <summary>The player's cannon fired, with the number of shots.</summary>
public sealed class OnPlayerCannonShootEvent : SharedEvent<int>;

/// <summary>A wallet rose.</summary>
public sealed class OnResourcesCollectedEvent : SharedEvent<ResourcesCollectedData>;

/// <summary>The card information screen was displayed (true) or went away (false).</summary>
public sealed class OnCardInfoScreenDisplayEvent : SharedEvent<bool>;

/// <summary>A card upgrade was approved, with what it was paid with.</summary>
public sealed class OnCardUpgradeApprovedEvent : SharedEvent<(CardData Card, PurchaseResource Resource)>;
