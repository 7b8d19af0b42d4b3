namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>The key once meant for the last interstitial's time; nothing stores it, and the time reads as now.</summary>
public static class AdsStaticData
{
    public const string LastInterTimeKey = "LastInterTimeKey";

    public static DateTime LastInterTime
    {
        get => DateTime.Now;
        set { }
    }
}
