/*
 * Assembles the overlay on which resources fly. Build creates the screen and gives it four
 * emitters; each gets two particle flights that differ only in arc, plus the shared slots and
 * event of its kind from FlyingResources. Screens and emitters elsewhere meet this overlay only
 * through those shared entries.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>The flying-resources overlay: above every screen, catching no touch, one emitter per kind with its two flights.</summary>
public static class ResourcesEmitterScreenTemplate
{
    const float LIFETIME = 0.8f;

    /// <summary>
    /// Needs the shared-state container to exist already, because the FlyingResources lookups throw
    /// without it.
    /// </summary>
    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<ResourcesEmitterScreen>(ScreenName.ResourcesEmitter, alwaysOnTop: true);
        // The overlay lies on top of the other screens, so it would otherwise swallow their
        // touches.
        screen.CanvasGroup.BlocksRaycasts = false;
        // All four must be set: the screen's Initialize and StopAllParticles go through each of
        // them without a null check.
        screen.coinsEmitter = Emitter(screen, Resource.Coin, new Vector2(64f));
        screen.blocksEmitter = Emitter(screen, Resource.Block, new Vector2(60f));
        screen.starsEmitter = Emitter(screen, Resource.Star, new Vector2(64f));
        screen.cardsEmitter = Emitter(screen, Resource.Card, new Vector2(72f));
        return screen.SceneObject;
    }

    static UiResourcesEmitter Emitter(AScreen screen, Resource resource, Vector2 size)
    {
        var root = UiBuilder.Stretched(resource + "Emitter", screen);
        var emitter = root.SceneObject.AddComponent<UiResourcesEmitter>();
        var icon = ResourceIcons.Of(resource);
        emitter.particleEffect = Flight(root, "Flight", icon, size, arc: 0.2f);
        emitter.leftArcParticleEffect = Flight(root, "LeftArcFlight", icon, size, arc: 0.6f);
        emitter.takerVariable = FlyingResources.TakerOf(resource);
        // Null for stars and cards, which have no giver.
        emitter.giverVariable = FlyingResources.GiverOf(resource);
        emitter.emitEvent = FlyingResources.EmitEventOf(resource);
        // Every emitter checks its births, so every requested unit arrives.
        emitter.useChecker = true;
        return emitter;
    }

    static CanvasParticleEffect Flight(RectTransform parent, string name, Engine.Rendering.Sprite icon, Vector2 size, float arc)
    {
        var effect = UiBuilder.Stretched(name, parent).SceneObject.AddComponent<CanvasParticleEffect>();
        effect.Sprite = icon;
        effect.ParticleSize = size;
        effect.Lifetime = LIFETIME;
        effect.Arc = arc;
        effect.Spread = 0.35f;
        effect.PathEase = Ease.InOutQuad;
        return effect;
    }
}
