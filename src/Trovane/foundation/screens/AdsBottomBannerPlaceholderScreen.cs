using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>Keeps the strip at the bottom of the screen where the banner advertisement is drawn.</summary>
public sealed class AdsBottomBannerPlaceholderScreen : AScreen
{
    public const float BannerHeight = 170f;

    public RectTransform strip = null!;

    protected override void Initialize(object? initData) { }

    // The world is drawn above the strip, so the banner covers none of the lane; the window may be resized at any time.
    protected override void Update()
    {
        if (Camera.Main is { } main) main.BottomInset = MathF.Max(0f, Screen.Height - strip.ScreenPoint(new Vector2(0.5f, 1f)).Y);
    }

    public override void Deinitialize()
    {
        if (Camera.Main is { } main) main.BottomInset = 0f;
        base.Deinitialize();
    }

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<AdsBottomBannerPlaceholderScreen>(ScreenName.AdsBottomBannerPlaceholder, alwaysOnTop: true);
        var strip = screen.strip = UiBuilder.Element("Banner", screen);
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
