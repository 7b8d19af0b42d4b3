namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>The partner's initialiser: nothing to start; its banner is only a flag.</summary>
public sealed class QuibraInit : ISDKInit, IBannerAd
{
    public bool IsBannerVisible { get; private set; }

    public void Initilize() { }

    public void ShowBanner() => IsBannerVisible = true;

    public void HideBanner() => IsBannerVisible = false;
}
