namespace OstrelRoulette;

/// <summary>The slices in a fan; the arrow turns about its pivot from one end of the fan to the other and back.</summary>
public sealed class CurvedRoulette : BaseRoulette
{
    public float angleWheelOffset;

    public override void InitArrow(int slotsCount) =>
        _arrow.Init(new Arrow.Data(slotsCount, angleWheel, angleWheelOffset, arrowDuration, offsetYarrow));
}
