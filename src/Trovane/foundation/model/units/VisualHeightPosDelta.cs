using Trovane.Components;

namespace Trovane.Model;

/// <summary>How high the sprite sits above the unit's origin during each animation, per side.</summary>
public class VisualHeightPosDelta
{
    public VisualScaleSizeData[] Data = [];

    public VisualScaleSizeData? GetVisualData(BotFraction fraction)
    {
        foreach (var row in Data)
            if (row.BotFraction == fraction) return row;
        return null;
    }

    public class VisualScaleSizeData
    {
        public BotFraction BotFraction;
        public VisualScaleSize[] Data = [];
    }

    public class VisualScaleSize
    {
        public AnimationName AnimationName;
        public float LocalPositionY;
    }
}
