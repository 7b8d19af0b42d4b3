using System.Text.Json.Serialization;
using R3;
using Trovane.Engine.Diagnostics;

namespace Trovane.Model;

/// <summary>The cannon cards and the cannon's extra fire rate, saved after every change.</summary>
public sealed class PlayerCannonsData : SaveNLoadSO<PlayerCannonsData>
{
    [JsonInclude] internal float extraFireRateDefault = 1f;
    [JsonInclude] internal float extraFireRateIncreaseFactor = 1.02f;
    [JsonInclude] internal int extraFireRateDefaultPrice = 1500;
    [JsonInclude] internal float extraFireRateIncreaseFactorPrice = 1.1f;
    [JsonIgnore] public readonly ReactiveProperty<int> ExtraFireRateLevel = new(1);
    public int ExtraFireRateMaxLevel = 51;
    public CannonData[] Cannons = [];

    CompositeDisposable? subscriptions;

    protected override void OnLoaded()
    {
        base.OnLoaded();
        Load();
        subscriptions = new CompositeDisposable();
        foreach (var card in Cannons) card.OnUnlocked.Subscribe(this, static (_, self) => self.Save()).AddTo(subscriptions);
        foreach (var card in Cannons) card.OnEquippedChanged.Subscribe(this, static (_, self) => self.Save()).AddTo(subscriptions);
        foreach (var card in Cannons) card.OnLevelUp.Subscribe(this, static (_, self) => self.Save()).AddTo(subscriptions);
        foreach (var card in Cannons) card.OnCollectedCardsCountChanged.Subscribe(this, static (_, self) => self.Save()).AddTo(subscriptions);
    }

    protected override void OnUnloaded()
    {
        subscriptions?.Dispose();
        subscriptions = null;
        base.OnUnloaded();
    }

    public CannonData? GetEquippedCannonData()
    {
        foreach (var card in Cannons)
            if (card.Equipped) return card;
        return null;
    }

    /// <summary>Unequips every equipped cannon (the target too), then equips the target and saves.</summary>
    public void Equip(CardData card)
    {
        foreach (var cannon in Cannons)
            if (cannon.Equipped) cannon.Equip(false);
        foreach (var cannon in Cannons)
            if (ReferenceEquals(cannon, card)) cannon.Equip(true);
        Save();
    }

    public bool ExtraFireRateMaxLevelReached => ExtraFireRateLevel.Value >= ExtraFireRateMaxLevel;

    public float ExtraFireRateMultiplier
    {
        get
        {
            var level = ExtraFireRateLevel.Value;
            return level < 2 ? extraFireRateDefault : extraFireRateDefault * MathF.Pow(extraFireRateIncreaseFactor, level - 1);
        }
    }

    /// <summary>Coin price of the next extra level, rounded half to even.</summary>
    public int ExtraFireRateLevelUpPrice
    {
        get
        {
            var level = ExtraFireRateLevel.Value;
            if (level < 2) return extraFireRateDefaultPrice;
            var price = MathF.Pow(extraFireRateIncreaseFactorPrice, level) * extraFireRateDefaultPrice;
            return (int)Math.Round((double)price, MidpointRounding.ToEven);
        }
    }

    /// <summary>Seconds between shots of the equipped cannon with the extra fire rate.</summary>
    public float EquippedCannonFireRateWithExtraFireRate => (GetEquippedCannonData()?.DefaultFireRate ?? 0f) / ExtraFireRateMultiplier;

    public void LevelUpExtraFireRate()
    {
        ExtraFireRateLevel.Value = Math.Clamp(ExtraFireRateLevel.Value + 1, 1, ExtraFireRateMaxLevel);
        Save();
    }

    public void SetExtraFireRateLevel(uint level)
    {
        if (level == 0)
        {
            Log.Warning("Extra fire rate level must be greater than 0");
            return;
        }
        ExtraFireRateLevel.Value = (int)Math.Clamp(level, 1u, (uint)Math.Max(1, ExtraFireRateMaxLevel));
        Save();
    }

    public bool GetCannonDataByCardData<TCard>(CardData card, out TCard? found) where TCard : CardData
    {
        found = null;
        if (typeof(TCard) != typeof(CannonData) || card is not CannonData wanted) return false;
        foreach (var cannon in Cannons)
        {
            if (cannon.CannonName != wanted.CannonName) continue;
            found = (TCard)(CardData)cannon;
            return true;
        }
        return false;
    }

    public override bool Save()
    {
        if (!base.Save()) return false;
        var record = new SerializablePlayerCannonsData
        {
            ExtraFireRateLevel = ExtraFireRateLevel.Value,
            Cannons = new SerializableCannonData[Cannons.Length],
        };
        for (var i = 0; i < Cannons.Length; i++) record.Cannons[i] = new SerializableCannonData(Cannons[i]);
        Save(record);
        return true;
    }

    /// <summary>
    /// Applies the stored record. Entries beyond the table (a file written by a build with more
    /// cannons) are ignored, and an extra level outside 1 to the maximum is brought to the nearest
    /// bound, as the level operations keep it (a level far above would make the cannon fire without pause).
    /// What does not read is reported and left at its authored value; the rest is kept.
    /// </summary>
    public override void Load()
    {
        using var record = LoadRecord();
        if (record == null) return;
        var cannons = record.ReadArray<SerializableCannonData>(nameof(SerializablePlayerCannonsData.Cannons));
        if (cannons != null)
        {
            var count = Math.Min(cannons.Length, Cannons.Length);
            for (var i = 0; i < count; i++) Cannons[i].SetData(cannons[i]);
        }
        if (record.TryRead<int>(nameof(SerializablePlayerCannonsData.ExtraFireRateLevel), out var level))
            ExtraFireRateLevel.Value = Math.Clamp(level, 1, Math.Max(1, ExtraFireRateMaxLevel));
    }
}
