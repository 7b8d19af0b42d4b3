namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>The advertisements picked when the settings ask for controlled start-up; they behave the same.</summary>
public sealed class MediationAdsControlled(MediationSdk sdk, TimeProvider clock) : MediationAds(sdk, clock);
