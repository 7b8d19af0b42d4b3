using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// The local mediation service's window overlay, above every screen: a full-screen advertisement
/// with its placement, countdown and close button, and a black banner strip along the bottom.
/// The advertisement panel catches every touch, so nothing under it can be pressed; its close
/// button reads the raw pointer, so it works whatever the game does with its interface input.
/// </summary>
public sealed class AdOverlayView : Component, IAdOverlay
{
    const int TopMostOrder = short.MaxValue;
    const float BannerHeight = 150f;

    SceneObject _ad = null!;
    SceneObject _banner = null!;
    Text _title = null!;
    Text _placement = null!;
    Text _countdown = null!;
    bool _rewarded;
    Action? _close;

    public RawPointerButton CloseButton { get; private set; } = null!;

    public static AdOverlayView Create()
    {
        var canvas = UiBuilder.Canvas("LocalAdOverlay", TopMostOrder);
        canvas.SceneObject.MarkPersistent();
        var view = canvas.SceneObject.AddComponent<AdOverlayView>();
        view.Build(canvas);
        return view;
    }

    void Build(Canvas canvas)
    {
        // The banner first, so a full-screen advertisement covers it.
        var banner = UiBuilder.Image("Banner", canvas, Color.Black);
        banner.RaycastTarget = false;
        var rect = banner.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, BannerHeight);
        rect.AnchoredPosition = Vector2.Zero;
        // A simulated banner says what it is, so the strip does not read as a fault of the window.
        var bannerLabel = UiBuilder.Text("Label", banner, "Advertisement", 34f);
        bannerLabel.RectTransform.Stretch();
        bannerLabel.Color = new Color(0.45f, 0.45f, 0.5f);
        bannerLabel.RaycastTarget = false;
        _banner = banner.SceneObject;
        _banner.SetActive(false);

        var panel = UiBuilder.Image("Ad", canvas, new Color(0.07f, 0.07f, 0.1f, 0.96f));
        panel.RectTransform.Stretch();
        _ad = panel.SceneObject;
        _title = Line("Title", panel, 64f, 260f);
        _placement = Line("Placement", panel, 44f, 120f);
        _countdown = Line("Countdown", panel, 56f, -120f);
        var close = UiBuilder.Image("Close", panel, new Color(0.85f, 0.85f, 0.9f), new Vector2(320f, 140f));
        close.RectTransform.AnchoredPosition = new Vector2(0f, -420f);
        var label = UiBuilder.Text("Label", close, "Close", 48f);
        label.RectTransform.Stretch();
        label.Color = new Color(0.1f, 0.1f, 0.14f);
        CloseButton = close.SceneObject.AddComponent<RawPointerButton>();
        CloseButton.Pressed += () => _close?.Invoke();
        _ad.SetActive(false);
    }

    static Text Line(string name, Component parent, float size, float y)
    {
        var text = UiBuilder.Text(name, parent, "", size, new Vector2(1000f, 110f));
        text.RectTransform.AnchoredPosition = new Vector2(0f, y);
        return text;
    }

    public void ShowAd(string placement, bool rewarded, Action close)
    {
        _rewarded = rewarded;
        _close = close;
        _title.Value = rewarded ? "Rewarded video" : "Advertisement";
        _placement.Value = placement;
        _ad.SetActive(true);
    }

    public void SetCountdown(int secondsLeft) =>
        _countdown.Value = secondsLeft > 0
            ? (_rewarded ? "Reward in " : "Ad ends in ") + secondsLeft
            : _rewarded ? "Reward granted" : "Ad finished";

    public void HideAd()
    {
        _close = null;
        _ad.SetActive(false);
    }

    public void SetBanner(bool visible) => _banner.SetActive(visible);

    public bool AdVisible => _ad.ActiveSelf;
    public bool BannerVisible => _banner.ActiveSelf;
    public string CountdownText => _countdown.Value;
}
