using R3;

namespace Trovane.Model;

/// <summary>The mob and champion cards, saved after every change.</summary>
public sealed class PlayerCharactersData : SaveNLoadSO<PlayerCharactersData>
{
    /// <summary>How much more health and strength the big mob has than the equipped one.</summary>
    public float IncreasedFactorMobHealth = 3f;
    public float IncreasedFactorMobStrength = 1f;
    public MobData[] Mobs = [];
    public ChampionData[] Champions = [];

    CompositeDisposable? subscriptions;

    protected override void OnLoaded()
    {
        base.OnLoaded();
        Load();
        subscriptions = new CompositeDisposable();
        Subscribe(Mobs);
        Subscribe(Champions);
    }

    void Subscribe(CardData[] cards)
    {
        foreach (var card in cards) card.OnUnlocked.Subscribe(this, static (_, self) => self.Save()).AddTo(subscriptions!);
        foreach (var card in cards) card.OnEquippedChanged.Subscribe(this, static (_, self) => self.Save()).AddTo(subscriptions!);
        foreach (var card in cards) card.OnLevelUp.Subscribe(this, static (_, self) => self.Save()).AddTo(subscriptions!);
        foreach (var card in cards) card.OnCollectedCardsCountChanged.Subscribe(this, static (_, self) => self.Save()).AddTo(subscriptions!);
    }

    protected override void OnUnloaded()
    {
        subscriptions?.Dispose();
        subscriptions = null;
        base.OnUnloaded();
    }

    public MobData? GetEquippedMobData()
    {
        foreach (var card in Mobs)
            if (card.Equipped) return card;
        return null;
    }

    public ChampionData? GetEquippedChampionData()
    {
        foreach (var card in Champions)
            if (card.Equipped) return card;
        return null;
    }

    /// <summary>Unequips every equipped card of the kind, then equips the given one; the card commands save.</summary>
    public void Equip(BotType type, CardData card)
    {
        switch (type)
        {
            case BotType.Champion: EquipOnly(Champions, card); break;
            case BotType.Mob: EquipOnly(Mobs, card); break;
        }
    }

    static void EquipOnly(CardData[] cards, CardData card)
    {
        foreach (var other in cards)
            if (other.Equipped) other.Equip(false);
        foreach (var other in cards)
            if (ReferenceEquals(other, card)) other.Equip(true);
    }

    public bool GetCharacterDataByCardData<TCard>(CardData card, out TCard? found) where TCard : CardData
    {
        found = null;
        if (typeof(TCard) == typeof(MobData) && card is MobData mob)
        {
            foreach (var other in Mobs)
            {
                if (other.Name != mob.Name) continue;
                found = (TCard)(CardData)other;
                return true;
            }
        }
        else if (typeof(TCard) == typeof(ChampionData) && card is ChampionData champion)
        {
            foreach (var other in Champions)
            {
                if (other.Name != champion.Name) continue;
                found = (TCard)(CardData)other;
                return true;
            }
        }
        return false;
    }

    public override bool Save()
    {
        if (!base.Save()) return false;
        var record = new SerializablePlayerCharactersData
        {
            Champions = new SerializableChampionData[Champions.Length],
            Mobs = new SerializableMobData[Mobs.Length],
        };
        for (var i = 0; i < Champions.Length; i++) record.Champions[i] = new SerializableChampionData(Champions[i]);
        for (var i = 0; i < Mobs.Length; i++) record.Mobs[i] = new SerializableMobData(Mobs[i]);
        Save(record);
        return true;
    }

    /// <summary>
    /// Applies the stored record, each list as far as both the record and the table go. A list that
    /// does not read is reported and left at its authored values while the other is kept; an entry
    /// that does not read leaves its card alone. Every champion's Area ability is linked to its level
    /// afterwards, stored or not, so values read the same before and after the first save.
    /// </summary>
    public override void Load()
    {
        using (var record = LoadRecord())
        {
            Apply(record?.ReadArray<SerializableMobData>(nameof(SerializablePlayerCharactersData.Mobs)), Mobs);
            Apply(record?.ReadArray<SerializableChampionData>(nameof(SerializablePlayerCharactersData.Champions)), Champions);
        }
        foreach (var champion in Champions) champion.LinkAreaAbility();
    }

    static void Apply(SerializableCardData?[]? stored, CardData[] cards)
    {
        if (stored == null) return;
        var count = Math.Min(stored.Length, cards.Length);
        for (var i = 0; i < count; i++) cards[i].SetData(stored[i]);
    }
}
