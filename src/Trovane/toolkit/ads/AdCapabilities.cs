namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>A service initialiser, run in the toolkit's start-up order.</summary>
public interface ISDKInit
{
    void Initilize();
}

public interface IInterstial
{
    void ShowInterstitial(string placement);
}

public interface IRewardedAd
{
    bool IsRewardedVideoReady();

    /// <summary>Shows a rewarded video; see <see cref="AdManager.ShowRewardedAd"/> for when the callbacks run.</summary>
    void ShowRewarded(string placement, Action? completed, Action? closed);
}

public interface IBannerAd
{
    bool IsBannerVisible { get; }
    void ShowBanner();
    void HideBanner();
}

public interface IAdAvaliability
{
    bool IsAdAvaliable(AdTypes type);
}
