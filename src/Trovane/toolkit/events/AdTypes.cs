/*
 * Lists advertisement formats whose member names begin the bus event names.
 */
namespace Ostrel.OstrelToolKit.Runtime;

public enum AdTypes
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}
