using System.Text.Json.Serialization;

namespace Trovane.Model;

public class ChampionData : BotData
{
    [JsonInclude] internal float buildingDamageIncreaseDeltaPerLevel = 3f;
    public ChampionName Name;
    public ChampionAbility[] Abilities = [];

    public override uint BuildingDamage =>
        CardMath.TruncateToUInt(DefaultBuildingDamage + buildingDamageIncreaseDeltaPerLevel * (float)unchecked(CardLevelNumber.Value - 1));

    public override void SetData(object? record)
    {
        base.SetData(record);
        LinkAreaAbility();
    }

    /// <summary>
    /// Makes the first Area ability follow this card's level. The collection also calls it for
    /// cards that had no stored record, so a first install shows the same values as a restart.
    /// </summary>
    public void LinkAreaAbility()
    {
        foreach (var ability in Abilities)
        {
            if (ability.Type != ChampionAbilityType.Area) continue;
            ability.Initialize(CardLevelNumber);
            return;
        }
    }

    public override void AddCards(uint count)
    {
        base.AddCards(count);
        RaiseCardsCollected(new CardsCollectedEventData(Name, count));
    }
}
