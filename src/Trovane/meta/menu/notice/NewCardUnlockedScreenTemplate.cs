/*
 * Assembles the new-card notice and hands its parts to NewCardUnlockedScreen, which fills and
 * animates them at run time. The dimming image is added before the panel and beside it, so it lies
 * behind, and the animation player sits on the panel.
 */
using System.Numerics;
using Trovane.Engine.Animation;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;

namespace Trovane.Ui.MainMenu;

/// <summary>The new-card notice as authored: the menu dimmed, a panel with the title, the new cards in a row and the button that takes them.</summary>
public static class NewCardUnlockedScreenTemplate
{
    /// <summary>
    /// The same constants name the clips and fill the screen's name fields, so Play finds the clip
    /// it asks for.
    /// </summary>
    const string Appear = "NewCardAppear", Disappear = "NewCardDisappear";
    static readonly Vector2 PanelSize = new(960f, 860f);

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<NewCardUnlockedScreen>(ScreenName.NewCardUnlocked);
        screen.sortingOrderDelta = MainTabsNavigationScreenTemplate.POPUP_SORTING_ORDER_DELTA;
        screen.newUnlockedCardDataVariable = ScriptableEntitiesContainer.Instance!.NewUnlockedCardData;
        screen.unlockedCardSample = UnlockedCardTemplate.Sample;
        // The dimmed menu behind takes no taps while the notice is up.
        UiBuilder.Image("Dim", screen, ScreenArt.Ink with { A = 0.85f }).RectTransform.Stretch();

        var panel = ResultsParts.Panel("Panel", screen, PanelSize, Vector2.Zero);
        // The ribbon is centred on the panel's top edge, at y 430, so 60 of its 120 stands out
        // above.
        var ribbon = ResultsParts.Plate("Ribbon", panel, ScreenArt.Gold, new Vector2(760f, 120f), new Vector2(0f, PanelSize.Y / 2f));
        ResultsParts.Label("New", ribbon, "NEW!", ScreenArt.BUTTON, new Vector2(760f, 120f), ScreenArt.Ink, position: new Vector2(0f, 4f)).OutlineWidth = 0f;
        screen.titleText = ResultsParts.Label("Title", panel, "", ScreenArt.BUTTON, new Vector2(880f, 90f), ScreenArt.Gold, position: new Vector2(0f, 280f));

        // The row covers y -140 to 180, between the title, which ends at 235, and the button,
        // which starts at -230.
        screen.cardContainer = UiBuilder.Element("Cards", panel, new Vector2(880f, 320f));
        screen.cardContainer.AnchoredPosition = new Vector2(0f, 20f);
        var row = screen.cardContainer.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 32f;
        row.ChildAlignment = TextAnchor.MiddleCenter;

        screen.closeButton = ResultsParts.Button("CloseButton", panel, new Vector2(460f, 140f), new Vector2(0f, -300f), ScreenArt.Green, ResultsArt.GreenDark, "Collect");

        var animation = panel.SceneObject.AddComponent<AnimationPlayer>();
        // The screen starts the clips itself by name, so nothing plays on its own. Unscaled time
        // keeps them running while the game's time is slowed or stopped.
        animation.PlayAutomatically = false;
        animation.UnscaledTime = true;
        // Grows from 0.8 to 1.06 at 0.25 s, then settles at 1 by 0.4 s.
        animation.AddClip(new AnimationClip(Appear, 0.4f).Scale("", (0f, new Vector3(0.8f, 0.8f, 1f)), (0.25f, new Vector3(1.06f, 1.06f, 1f)), (0.4f, Vector3.One)));
        animation.AddClip(new AnimationClip(Disappear, 0.3f).Scale("", (0f, Vector3.One), (0.3f, new Vector3(0.8f, 0.8f, 1f))));
        screen.animation = animation;
        screen.appearAnimationName = Appear;
        screen.disappearAnimationName = Disappear;
        return screen.SceneObject;
    }
}
