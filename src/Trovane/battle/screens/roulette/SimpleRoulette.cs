using System.Numerics;

namespace OstrelRoulette;

/// <summary>The slices in a straight row; the arrow slides from the left end to the right and back.</summary>
public sealed class SimpleRoulette : BaseRoulette
{
    public Vector2 _rectSize;
    public float _marginBorders;

    public override void InitArrow(int slotsCount) =>
        _arrow.Init(new Arrow.Data(slotsCount, arrowDuration, offsetYarrow, _rectSize, _marginBorders));
}
