/*
 * Assembles the screen that opens one pack and wires its fields. The order in which children are
 * added sets the layering: title, burst, pack root, then the overlay button on top. The two points
 * mark where the pack starts and where it comes to rest, and the burst's clip is made here but
 * played by the screen once the pack opens.
 */
using System.Numerics;
using Trovane.Engine.Animation;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Packs;

/// <summary>
/// One pack's opening as authored, over the queue's backdrop: the title, the pack rising from below
/// to the middle, the gold burst as it opens, and a see-through button over everything that closes it.
/// </summary>
public static class SingleCardPackUnpackingScreenTemplate
{
    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<SingleCardPackUnpackingScreen>(ScreenName.SingleCardPackUnpacking);
        // Uses the same delta as the queue screen, so both are raised over the menu by an equal
        // amount.
        screen.sortingOrderDelta = CardsPackUnpackingScreenTemplate.SortingOrderDelta;
        var container = ScriptableEntitiesContainer.Instance!;
        screen.collectedCardPacksVariable = container.CardsPackCollectedCount;
        screen.cardsPackSamples = CardsPackTemplates.Samples();
        screen.SceneObject.AddComponent<BindCardsPackUnpackedEvent>().onCardsPackUnpackedEvent = container.OnCardsPackUnpacked;

        var title = ResultsParts.Label("Title", screen, "NEW CARDS!", ScreenArt.TITLE, new Vector2(900f, 120f), ScreenArt.Gold);
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = title.RectTransform.Pivot = new Vector2(0.5f, 1f);
        title.RectTransform.AnchoredPosition = new Vector2(0f, -250f);

        screen.openVfx = Burst(screen);
        // The screen destroys this root's children before it puts a pack in, so nothing authored
        // may live inside; the points and the burst are its siblings instead.
        screen.cardsPackRoot = UiBuilder.Stretched("CardsPackRoot", screen);
        // The pack starts 1300 below its resting point and rises to the middle.
        screen.packSpawnPoint = Point(screen, "PackSpawnPoint", new Vector2(0f, -1300f));
        screen.packAppearMoveToPoint = Point(screen, "PackAppearMoveToPoint", new Vector2(0f, 0f));

        // Clear in colour but still there to take taps over the whole screen. The screen listens
        // to it only after the unpacking has completed, so earlier taps do not close it.
        var overlay = UiBuilder.Image("OverlayButton", screen, Color.Clear);
        overlay.RectTransform.Stretch();
        screen.overlayButton = overlay.SceneObject.AddComponent<Button>();
        return screen.SceneObject;
    }

    static RectTransform Point(AScreen screen, string name, Vector2 position)
    {
        var point = UiBuilder.Element(name, screen, Vector2.Zero);
        point.AnchoredPosition = position;
        return point;
    }

    /// <summary>The burst flares from nothing and fades, behind the pack and its cards.</summary>
    static ClipPlayer Burst(AScreen screen)
    {
        var burst = UiBuilder.Image("OpenVfx", screen, Color.White, new Vector2(1000f), PackArt.Burst);
        burst.RaycastTarget = false;
        // Zero scale keeps the burst out of sight until its clip plays; the clip's first key then
        // sets it to 0.2.
        burst.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var player = burst.SceneObject.AddComponent<ClipPlayer>();
        // The burst grows fast to 1.3 in 0.35 s, then drifts to 1.6 while turning 40 degrees. Its
        // alpha holds near full until 0.5 s and reaches 0 at 1.2 s, so it ends invisible although
        // its scale is at its largest.
        player.Clip = new AnimationClip("OpenVfx", 1.2f)
            .Scale("", (0f, new Vector3(0.2f, 0.2f, 1f)), (0.35f, new Vector3(1.3f, 1.3f, 1f)), (1.2f, new Vector3(1.6f, 1.6f, 1f)))
            .Rotation("", (0f, Vector3.Zero), (1.2f, new Vector3(0f, 0f, 40f)))
            .Value("", static (obj, alpha) => obj.GetComponent<Image>()!.Color = Color.White with { A = alpha }, (0f, 1f), (0.5f, 0.9f), (1.2f, 0f));
        return player;
    }
}
