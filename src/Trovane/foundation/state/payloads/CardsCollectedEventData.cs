/*
 * Tags a payload with one unit kind: each constructor sets UnitType along with the matching name
 * and count, leaving the other two names at their defaults. Validate then tells a subscriber
 * whether the payload concerns a given unit.
 */
namespace Trovane.Model;

/// <summary>Which card copies a cards-collected event carries, and how many.</summary>
public sealed class CardsCollectedEventData
{
    public CardsCollectedEventData(MobName mob, uint count)
    {
        UnitType = UnitType.Mob;
        Mob = mob;
        Count = count;
    }

    public CardsCollectedEventData(ChampionName champion, uint count)
    {
        UnitType = UnitType.Champion;
        Champion = champion;
        Count = count;
    }

    public CardsCollectedEventData(CannonName cannon, uint count)
    {
        UnitType = UnitType.Cannon;
        Cannon = cannon;
        Count = count;
    }

    public UnitType UnitType { get; set; }
    public uint Count { get; set; }
    public MobName Mob { get; set; }
    public ChampionName Champion { get; set; }
    public CannonName Cannon { get; set; }

    /// <summary>
    /// The kind is tested first because Mob holds a default value in champion and cannon payloads,
    /// which a name comparison alone could match.
    /// </summary>
    public bool Validate(MobName mob) => UnitType == UnitType.Mob && Mob == mob;

    public bool Validate(ChampionName champion) => UnitType == UnitType.Champion && Champion == champion;

    public bool Validate(CannonName cannon) => UnitType == UnitType.Cannon && Cannon == cannon;
}
