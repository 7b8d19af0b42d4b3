using Ostrel.OstrelToolKit.Runtime.Helpers;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>A rating prompt that shows nothing.</summary>
public sealed class DummyRateUs : IRateUs
{
    public void ShowRateUS() => OstrelGamesLoger.DebugLog("Tried to show Rate us via dummy");
}
