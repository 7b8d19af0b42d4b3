namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>What the local mediation service shows in the window: the full-screen advertisement and the banner strip.</summary>
public interface IAdOverlay
{
    /// <summary>Puts the advertisement up above everything; <paramref name="close"/> is its close button.</summary>
    void ShowAd(string placement, bool rewarded, Action close);

    /// <summary>Whole seconds left on the countdown; 0 once it has run out.</summary>
    void SetCountdown(int secondsLeft);

    void HideAd();

    void SetBanner(bool visible);
}
