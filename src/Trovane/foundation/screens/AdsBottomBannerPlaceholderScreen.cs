using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>Keeps the strip at the bottom of the screen where the banner advertisement is drawn.</summary>
public sealed class AdsBottomBannerPlaceholderScreen : AScreen
{
    public const float BannerHeight = 170f;

    protected override void Initialize(object? initData) { }

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<AdsBottomBannerPlaceholderScreen>(ScreenName.AdsBottomBannerPlaceholder, alwaysOnTop: true);
        var strip = UiBuilder.Element("Banner", screen);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0f, BannerHeight);
        var image = strip.SceneObject.AddComponent<Image>();
        image.Color = ScreenColors.Banner;
        var label = UiBuilder.Text("Label", strip, "ADVERTISEMENT", 42f);
        label.RectTransform.Stretch();
        label.Color = ScreenColors.Muted;
        return screen.SceneObject;
    }
}
