using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Tutorial;

/// <summary>
/// The tutorial overlay as authored: a dim veil over everything, the focus layer for highlighted
/// copies, the hand hints above it, and the release text over the touchpad.
/// </summary>
public static class CommonTutorialScreenTemplate
{
    const float HandSize = 190f;

    /// <summary>A white pointing hand with a dark outline, the fingertip at the top centre.</summary>
    static Sprite Hand => ScreenArt.Cached("tutorial-hand", static () => TextureFactory.Paint(128, 160, "tutorial-hand", static p => p
        .FillRoundedRect(44, 0, 40, 100, 20, ScreenArt.Ink)
        .FillRoundedRect(16, 62, 100, 96, 30, ScreenArt.Ink)
        .FillRoundedRect(50, 6, 28, 96, 14, Color.White)
        .FillRoundedRect(22, 68, 88, 84, 24, Color.White)
        .Line(new Vector2(50, 96), new Vector2(50, 120), 4, ScreenArt.Ink with { A = 0.4f })
        .Line(new Vector2(80, 96), new Vector2(80, 120), 4, ScreenArt.Ink with { A = 0.4f })).ToSprite());

    static Sprite Ring => ScreenArt.Cached("tutorial-ring", static () => TextureFactory.Paint(128, 128, "tutorial-ring", static p => p
        .Ring(64, 64, 62, 12, ScreenArt.Gold)).ToSprite());

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<CommonTutorialScreen>(ScreenName.CommonTutorial, alwaysOnTop: true);
        var veil = UiBuilder.Image("Veil", screen, ScreenArt.Ink with { A = 0.55f });
        veil.RectTransform.Stretch();
        screen.FocusElementContainer = UiBuilder.Stretched("FocusElementContainer", screen);
        screen.tutorialHandContainer = UiBuilder.Stretched("TutorialHandContainer", screen);
        screen.CannonReleaseTutorialAnchor = UiBuilder.Element("CannonReleaseTutorialAnchor", screen, Vector2.Zero).Anchor(new Vector2(0.5f, 0.3f), Vector2.Zero);
        screen.cannonReleaseTutorialText = ReleaseText(screen);
        screen.tutorialTapSample = new Template("TutorialTap", static () => HandHint("TutorialTap", Ease.InOutSine, 0.5f, -40f));
        screen.tutorialReleaseSample = new Template("TutorialRelease", static () => HandHint("TutorialRelease", Ease.InOutSine, 0.9f, 120f));
        return screen.SceneObject;
    }

    static SceneObject ReleaseText(Component parent)
    {
        var plate = ResultsParts.Plate("CannonReleaseTutorialText", parent, ScreenArt.Panel, new Vector2(900f, 200f)).Anchor(new Vector2(0.5f, 0.62f), Vector2.Zero);
        ResultsParts.Label("Hold", plate, "Hold until the bar is full,", ScreenArt.BODY, new Vector2(860f, 80f), position: new Vector2(0f, 40f));
        ResultsParts.Label("Release", plate, "then let go to fire a champion!", ScreenArt.BODY, new Vector2(860f, 80f), ScreenArt.Gold, position: new Vector2(0f, -40f));
        return plate.SceneObject;
    }

    /// <summary>
    /// The hand with its fingertip on the hint's point, a ring around that point; it bobs by
    /// <paramref name="travel"/> in real time, since the cannon hint slows game time to a crawl.
    /// </summary>
    static SceneObject HandHint(string name, Ease ease, float period, float travel)
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = Vector2.Zero;
        var ring = ScreenWidgets.Icon("Ring", rect, Ring, 150f);
        var hand = ScreenWidgets.Icon("Hand", rect, Hand, HandSize);
        hand.RectTransform.Pivot = new Vector2(0.5f, 1f);
        hand.RectTransform.AnchoredPosition = new Vector2(20f, -20f);
        hand.RectTransform.DoAnchorPosY(-20f + travel * 0.2f, period).SetEase(ease).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        ring.Transform.DoScale(1.25f, period).SetEase(ease).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        return obj;
    }
}
