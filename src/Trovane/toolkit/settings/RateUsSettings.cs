namespace Ostrel.OstrelToolKit.Runtime;

public sealed class RateUsSettings
{
    public bool IsRateUsEnabled = true;

    /// <summary>Every how many level ends the rating prompt is asked for.</summary>
    public int shouldShowRateUsEveryNLevels = 6;
}
