namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Advertisement settings of the toolkit's settings asset.</summary>
public sealed class AdsSettings
{
    /// <summary>Show an interstitial at every level end.</summary>
    public bool automaticInterOnComleteLevel;

    /// <summary>Advertisements on (mediation) or off (the dummy implementation).</summary>
    public bool isEnabled = true;

    /// <summary>First-interstitial rule by level (true) or by played seconds (false).</summary>
    public bool useMinLevels = true;

    public int minLevelToShowAd = 2;
    public int minPlaytimeToShowAd = 120;

    /// <summary>Seconds of pause after an interstitial closed.</summary>
    public int interstitialCD_aInter = 30;

    /// <summary>Seconds of pause after a rewarded video closed.</summary>
    public int interstitialCD_aRewarded = 30;

    public bool AgeRestrictedUser;
    public bool DoNotSell = true;
    public bool MediatorDebbuging;

    /// <summary>Picks the controlled variants of the mediation classes.</summary>
    public bool useControlledInit;
}
