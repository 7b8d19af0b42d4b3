/*
 * Lets RateUsManager ask for a rating without knowing who shows it.
 */
namespace Ostrel.OstrelToolKit.Runtime;

public interface IRateUs
{
    void ShowRateUS();
}
