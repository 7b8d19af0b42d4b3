namespace Trovane.Model;

/// <summary>One owned, unopened pack as stored.</summary>
public sealed class PackData
{
    public PrizeType PrizeType;

    public PackData() { }

    public PackData(PrizeType prizeType) => PrizeType = prizeType;
}
