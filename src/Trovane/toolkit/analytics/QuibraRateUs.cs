namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>The partner's rating prompt: it shows nothing.</summary>
public sealed class QuibraRateUs : IRateUs
{
    public void ShowRateUS() { }
}
