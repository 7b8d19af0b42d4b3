using System.Text.Json.Serialization;
using R3;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Reactive;
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>
/// The player's record of one unit card: kind, unlock and equip state, level, copies collected
/// toward the next level, upgrade price. Every change goes through the card's own operations,
/// which announce it on the commands the collection saves on.
/// </summary>
public class CardData
{
    [JsonIgnore] public readonly ReactiveCommand<bool> OnEquippedChanged = new();
    [JsonIgnore] public readonly ReactiveCommand<CardData> OnUnlocked = new();
    [JsonIgnore] public readonly ReactiveCommand<uint> OnCollectedCardsCountChanged = new();
    [JsonIgnore] public readonly ReactiveCommand<uint> OnLevelUp = new();

    public UnitType UnitType;
    public bool UnlocksWithBase = true;
    public uint UnlockingBaseNum;
    [JsonConverter(typeof(ReactivePropertyJsonConverter))] public ReactiveProperty<bool> Unlocked = new(false);
    public bool Equipped;
    [JsonConverter(typeof(ReactivePropertyJsonConverter))] public ReactiveProperty<uint> CardLevelNumber = new(1);
    public uint CollectedCardsCount;
    public uint DefaultCardUpgradePrice;
    public float CardUpgradePriceIncreaseFactor = 1.1f;
    public bool UseCustomFirstCardUpgradePrice;
    public uint CustomFirstCardUpgradePrice;
    public string CardTitle = "";
    public string CardDescription = "";

    Sprite? cardArt;

    /// <summary>The card's large picture, painted in code on first use.</summary>
    public Sprite? CardPresentationSprite => cardArt ??= MakeCardArt();

    /// <summary>The card's small picture; the same art, drawn smaller.</summary>
    public Sprite? CardIconSprite => CardPresentationSprite;

    protected virtual Sprite? MakeCardArt() => null;

    public uint NextCardLevelNumber => CardMath.SaturatingAdd(CardLevelNumber.Value, 1);

    public uint CardsCountForNextLevel
    {
        get
        {
            var next = NextCardLevelNumber;
            if (next < 2) return 0;
            return next == 2 ? 3u : 5 * next - 10;
        }
    }

    public bool EnoughCardsCountForUpgrade => CollectedCardsCount >= CardsCountForNextLevel;

    public uint CardUpgradePrice
    {
        get
        {
            var level = CardLevelNumber.Value;
            if (UseCustomFirstCardUpgradePrice && level < 2) return CustomFirstCardUpgradePrice;
            return CardMath.TruncateToUInt(MathF.Pow(CardUpgradePriceIncreaseFactor, CardMath.SaturatingAdd(level, 1)) * DefaultCardUpgradePrice);
        }
    }

    /// <summary>The rating stars an upgrade gives, read before the level rises.</summary>
    public uint RatingStarsCount => CardLevelNumber.Value;

    public float GetCurrentUpgradedStat(float defaultValue, float increaseFactor) =>
        CardMath.CurrentMultiplicative(defaultValue, increaseFactor, CardLevelNumber.Value);

    public float GetNextUpgradedStat(float defaultValue, float increaseFactor) =>
        CardMath.NextMultiplicative(defaultValue, increaseFactor, CardLevelNumber.Value);

    /// <summary>
    /// Applies a stored card record. A stored level below 1 (a damaged or hand-edited file) is
    /// raised to 1: every per-level value assumes it.
    /// </summary>
    public virtual void SetData(object? record)
    {
        if (record is not SerializableCardData stored) return;
        CollectedCardsCount = stored.CollectedCardsCount;
        CardLevelNumber = new ReactiveProperty<uint>(Math.Max(1u, stored.CardLevelNumber));
        Unlocked.Value = stored.Unlocked;
        Equipped = stored.Equipped;
    }

    public virtual void AddCards(uint count)
    {
        CollectedCardsCount = CardMath.SaturatingAdd(CollectedCardsCount, count);
        OnCollectedCardsCountChanged.Execute(CollectedCardsCount);
    }

    public virtual void LevelUp()
    {
        var need = CardsCountForNextLevel;
        var count = CollectedCardsCount >= need ? CollectedCardsCount - need : 0;
        CollectedCardsCount = count;
        var level = CardMath.SaturatingAdd(CardLevelNumber.Value, 1);
        CardLevelNumber.Value = level;
        OnCollectedCardsCountChanged.Execute(count);
        OnLevelUp.Execute(level);
    }

    /// <summary>Tells the shared cards-collected event (the daily missions count it).</summary>
    protected static void RaiseCardsCollected(CardsCollectedEventData data) => ScriptableEntitiesContainer.Instance?.OnCardsCollected.Raise(data);

    public void Unlock()
    {
        Unlocked.Value = true;
        OnUnlocked.Execute(this);
    }

    public void Equip(bool equip)
    {
        if (equip == Equipped) return;
        Equipped = equip;
        OnEquippedChanged.Execute(equip);
    }

    public void SetLevel(uint level)
    {
        if (level == 0)
        {
            Log.Warning($"Level can't be less than 1. Level: {level}");
            return;
        }
        CardLevelNumber.Value = level;
    }

    public void SetCollectedCardsCount(uint count)
    {
        CollectedCardsCount = count;
        OnCollectedCardsCountChanged.Execute(count);
    }
}
