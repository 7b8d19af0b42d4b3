using System.Text.Json.Serialization;

namespace Trovane.Model;

public class MobData : BotData
{
    [JsonInclude] internal float buildingDamageIncreaseDeltaPerTwoLevels = 1f;
    public MobName Name;

    /// <summary>Grows by the delta every two levels: 1 at levels 1 and 2, 2 at 3 and 4 with the defaults.</summary>
    public override uint BuildingDamage =>
        CardMath.TruncateToUInt(DefaultBuildingDamage + buildingDamageIncreaseDeltaPerTwoLevels * (((float)CardLevelNumber.Value - 1f) * 0.5f));

    public override void AddCards(uint count)
    {
        base.AddCards(count);
        RaiseCardsCollected(new CardsCollectedEventData(Name, count));
    }
}
