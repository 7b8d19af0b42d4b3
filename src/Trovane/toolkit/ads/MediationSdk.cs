using System.Drawing;
using Trovane.Engine.Loop;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>What the mediation service reports about one advertisement.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string Format, string NetworkName, string Placement, double Revenue);

/// <summary>Why an advertisement failed to load or to show.</summary>
public sealed record AdErrorInfo(int Code, string Message);

/// <summary>The reward of a rewarded video.</summary>
public sealed record AdReward(string Label, int Amount);

public enum BannerPosition { BottomCenter, TopCenter }

/// <summary>The notifications of one kind of full-screen advertisement, by ad unit.</summary>
public sealed class MediationAdNotifications
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdErrorInfo>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdErrorInfo, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? Clicked;

    public void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);
    public void RaiseLoadFailed(string unit, AdErrorInfo error) => LoadFailed?.Invoke(unit, error);
    public void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);
    public void RaiseDisplayFailed(string unit, AdErrorInfo error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);
    public void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);
    public void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);
}

/// <summary>
/// The advertisement-mediation service as the toolkit uses it. An engine module, so the service
/// can deliver its notifications on the main thread in the frame loop; the game installs one.
/// </summary>
public abstract class MediationSdk : EngineModule
{
    public MediationAdNotifications Interstitial { get; } = new();
    public MediationAdNotifications Rewarded { get; } = new();

    public event Action? SdkInitialized;
    public event Action<string, AdReward, AdInfo>? RewardedReceivedReward;

    /// <summary>An advertisement was shown and earned (its revenue report).</summary>
    public event Action<string, AdInfo>? AdRevenuePaid;

    public abstract bool IsInitialized { get; }

    public abstract void SetHasUserConsent(bool consent);
    public abstract void SetIsAgeRestrictedUser(bool restricted);
    public abstract void SetDoNotSell(bool doNotSell);
    public abstract void SetSdkKey(string key);
    public abstract void InitializeSdk();

    /// <summary>Stops the service after its start failed: nothing further is loaded, shown or notified.</summary>
    public abstract void Shutdown();

    public abstract void LoadInterstitial(string adUnit);
    public abstract bool IsInterstitialReady(string adUnit);
    public abstract void ShowInterstitial(string adUnit, string placement);

    public abstract void LoadRewardedAd(string adUnit);
    public abstract bool IsRewardedAdReady(string adUnit);
    public abstract void ShowRewardedAd(string adUnit, string placement);

    public abstract void CreateBanner(string adUnit, BannerPosition position);
    public abstract void SetBannerBackgroundColor(string adUnit, Color color);
    public abstract void LoadBanner(string adUnit);
    public abstract void ShowBanner(string adUnit);
    public abstract void HideBanner(string adUnit);

    protected void RaiseSdkInitialized() => SdkInitialized?.Invoke();
    protected void RaiseRewardReceived(string unit, AdReward reward, AdInfo info) => RewardedReceivedReward?.Invoke(unit, reward, info);
    protected void RaiseRevenuePaid(string unit, AdInfo info) => AdRevenuePaid?.Invoke(unit, info);
}
