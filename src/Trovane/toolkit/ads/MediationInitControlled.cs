namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>The initialiser picked when the settings ask for controlled start-up; it starts the service the same way.</summary>
public sealed class MediationInitControlled(MediationSdk sdk, AdsSettings settings) : MediationInit(sdk, settings);
