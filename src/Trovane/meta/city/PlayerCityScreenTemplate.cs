/*
 * Builds the object tree of the city screen in code and returns its root. Build creates the screen
 * component first, since the helper methods hang their elements under it, and then stores the
 * parts they return in the screen's public fields. It also hands the screen the shared variables,
 * the completion event and the data assets it works with. Counters, resource takers and screen are
 * given the same variable objects, so a count has one source.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.City;

/// <summary>
/// The city screen as authored: the sky disc behind, the two city slots, the counters at the top, the
/// tap hint at the bottom and a touch catcher over the whole screen. It sits under every other screen.
/// </summary>
public static class PlayerCityScreenTemplate
{
    /// <summary>
    /// The disc is centred on the bottom edge, so it reaches 4200 / 2 = 2100 units up the screen.
    /// </summary>
    const float SlotY = -80f, SlotSpacing = 1300f, DiscSize = 4200f;

    public static SceneObject Build()
    {
        // The shared container must exist before this runs: the ! adds no check, and the counters,
        // the event and the star and block variables below are read from it.
        var container = ScriptableEntitiesContainer.Instance!;
        var screen = ScreenTemplate.Create<PlayerCityScreen>(ScreenName.PlayerCity, alwaysOnBottom: true);
        screen.cityCircle = Circle(screen);
        screen.citySlider = Slider(screen);
        screen.overlayButton = Overlay(screen);
        // Must come after Slider, because the confetti takes the slider's first slot as its
        // source.
        screen.completedVfx = Confetti(screen, screen.citySlider.firstSlotRect);

        var safe = ScreenWidgets.SafeArea(screen);
        screen.starsIndicatorContainer = UiBuilder.Element("StarsIndicator", safe, new Vector2(ScreenWidgets.COUNTER_WIDTH, ScreenWidgets.COUNTER_HEIGHT))
            .Anchor(new Vector2(0f, 1f), new Vector2(24f, -24f));
        var stars = ScreenWidgets.Counter("Stars", screen.starsIndicatorContainer, ScreenArt.Star, container.IndicatorStarsCount);
        stars.GetComponent<RectTransform>()!.Stretch();
        screen.starsResourcesTaker = stars.SceneObject.AddComponent<ResourcesTaker>();
        // The same variable feeds the counter above and collectedStarsCountIndicatorVariable
        // below. Change all three together, or the number shown parts from the one the screen
        // holds.
        screen.starsResourcesTaker.resourceVariable = container.IndicatorStarsCount;

        // Groups the block counter and the tap hint under one reference, so they can be handled
        // together; the star counter stays outside it.
        screen.fillInteractionElementsContainer = UiBuilder.Stretched("FillInteraction", safe);
        var blocks = ScreenWidgets.Counter("Blocks", screen.fillInteractionElementsContainer, ScreenArt.Block, container.BlocksCollectedCount)
            .Anchor(new Vector2(1f, 1f), new Vector2(-24f, -24f));
        screen.blocksIndicatorTaker = blocks.SceneObject.AddComponent<ResourcesTaker>();
        screen.blocksIndicatorTaker.resourceVariable = container.BlocksCollectedCount;
        screen.blocksResourceEmitter = ResourcesEmitter.AddTo(blocks.SceneObject, Resource.Block);
        TapHint(screen.fillInteractionElementsContainer);

        screen.desiredEmitResourcesCountVariable = CityVariables.DesiredEmitResourcesCount;
        screen.blocksGiverVariable = FlyingResources.GiverOf(Resource.Block)!;
        screen.starsTakerVariable = FlyingResources.TakerOf(Resource.Star);
        screen.collectedStarsCountIndicatorVariable = container.IndicatorStarsCount;
        // The path is a plain string that the compiler cannot check, so moving or renaming the
        // asset needs a matching change here.
        screen.playerCitiesData = Resources.Load<PlayerCitiesData>("Config/Profile/PlayerCitiesData")!;
        screen.playerUnitsData = PlayerUnitsData.Instance!;
        screen.onPlayerActiveCityCompleted = container.OnPlayerActiveCityCompleted;
        return screen.SceneObject;
    }

    /// <summary>A disc centred on the screen's foot: the active sky on its upper half, the next one upside down below.</summary>
    static CityCircle Circle(AScreen screen)
    {
        var disc = UiBuilder.Element("CityCircle", screen, new Vector2(DiscSize)).Anchor(new Vector2(0.5f, 0f), Vector2.Zero);
        // A centred pivot puts the disc's middle, not its edge, on the screen's foot, and makes a
        // turn of the disc swap its halves in place.
        disc.Pivot = new Vector2(0.5f);
        var circle = disc.SceneObject.AddComponent<CityCircle>();
        circle.firstSlotBgImage = Half(disc, "FirstSlotBackground", top: true);
        circle.secondSlotBgImage = Half(disc, "SecondSlotBackground", top: false);
        return circle;
    }

    static Image Half(RectTransform disc, string name, bool top)
    {
        var image = UiBuilder.Image(name, disc, Color.White, sprite: ScreenArt.Backdrop);
        image.RaycastTarget = false;
        image.RectTransform.AnchorMin = new Vector2(0f, top ? 0.5f : 0f);
        image.RectTransform.AnchorMax = new Vector2(1f, top ? 1f : 0.5f);
        // With no size added to the anchors, the image fills exactly the span between them: 4200
        // wide and 4200 × 0.5 = 2100 high.
        image.RectTransform.SizeDelta = Vector2.Zero;
        // The lower half starts turned by 180 degrees, so a half turn of the disc brings it to the
        // top upright.
        if (!top) image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        return image;
    }

    static CitySlider Slider(AScreen screen)
    {
        var root = UiBuilder.Stretched("CitySlider", screen);
        var slider = root.SceneObject.AddComponent<CitySlider>();
        slider.firstSlotRect = Slot(root, "FirstSlot", 0f);
        slider.secondSlotRect = Slot(root, "SecondSlot", SlotSpacing);
        // Each attractor lies one spacing to the left of the slot with its number: 0 - 1300 =
        // -1300 for the first, 1300 - 1300 = 0 for the second. Moving both slots onto them takes
        // the first city off the centre and puts the second there, with the gap between them
        // unchanged.
        slider.attractorSlot1 = Slot(root, "AttractorSlot1", -SlotSpacing);
        slider.attractorSlot2 = Slot(root, "AttractorSlot2", 0f);
        return slider;
    }

    static RectTransform Slot(RectTransform root, string name, float x)
    {
        var slot = UiBuilder.Element(name, root, CityTemplates.CitySize);
        // The shared height keeps a move from one slot position to another purely horizontal.
        slot.AnchoredPosition = new Vector2(x, SlotY);
        return slot;
    }

    /// <summary>Catches every tap on the city; drawn clear.</summary>
    static Button Overlay(AScreen screen)
    {
        // Taps land on this image, so its raycast is not switched off as it is on the disc halves.
        var image = UiBuilder.Image("Overlay", screen, Color.Clear);
        image.RectTransform.Stretch();
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    static void TapHint(RectTransform parent)
    {
        var hint = ResultsParts.Plate("TapHint", parent, ScreenArt.Ink with { A = 0.7f }, new Vector2(620f, 130f)).Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 160f));
        ResultsParts.Label("Label", hint, "TAP TO BUILD!", ScreenArt.BUTTON, new Vector2(600f, 120f), ScreenArt.Gold);
        // Swells to 1.08 in 0.6 s and shrinks back in another 0.6 s, without end. The link ties
        // this endless tween to the hint's object, so it does not outlive it.
        hint.Transform.DoScale(new Vector3(1.08f, 1.08f, 1f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(hint.SceneObject);
    }

    /// <summary>Stars thrown up from the city when it is complete.</summary>
    static CanvasParticleEffect Confetti(AScreen screen, RectTransform city)
    {
        var effect = UiBuilder.Stretched("CompletedVfx", screen).SceneObject.AddComponent<CanvasParticleEffect>();
        // Has no size and shows nothing; it only marks the point 200 units below the middle of the
        // top edge that the effect gets as its target.
        var top = UiBuilder.Element("ConfettiTarget", screen, Vector2.Zero).Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -200f));
        effect.Sprite = ScreenArt.Star;
        effect.ParticleSize = new Vector2(56f);
        effect.Lifetime = 1.2f;
        effect.Arc = 0f;
        effect.Spread = 1.4f;
        effect.Looping = false;
        effect.Source = city.Transform;
        effect.Target = top.Transform;
        return effect;
    }
}
