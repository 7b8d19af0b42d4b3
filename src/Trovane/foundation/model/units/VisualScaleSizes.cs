namespace Trovane.Model;

/// <summary>How large a unit is drawn for each size class, per side.</summary>
public class VisualScaleSizes
{
    public VisualScaleSize[] ScaleSizes = [];

    public VisualScaleSize? GetVisualScaleSizeData(BotFraction fraction)
    {
        foreach (var row in ScaleSizes)
            if (row.BotFraction == fraction) return row;
        return null;
    }

    public enum VisualSize
    {
        None = 0,
        Default = 1,
        Medium = 2,
    }

    public class VisualScaleSize
    {
        public BotFraction BotFraction;
        public float DefaultScaleMultiplier = 1f;
        public float MediumScaleMultiplier = 1f;
        /// <summary>The size class the next spawned units of this row take; written by the spawners.</summary>
        public VisualSize ActiveVisualSize;

        public float GetScaleMultiplier(VisualSize size) => size switch
        {
            VisualSize.None => 1f,
            VisualSize.Default => DefaultScaleMultiplier,
            VisualSize.Medium => MediumScaleMultiplier,
            _ => throw new ArgumentOutOfRangeException(nameof(size), size, null),
        };

        public void SetActiveScaleMultiplier(VisualSize size) => ActiveVisualSize = size;
    }
}
