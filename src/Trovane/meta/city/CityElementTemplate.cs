/*
 * Turns a CityElementLayout into a ready-wired CityElement under a city's transform. Build lays
 * the same picture three times over one root, as closed, opened and main image, adds the mount
 * points and the taker above its foot, and then connects the star emitter, shared variables, sound
 * and haptics. It does not read saved progress: the main picture is left empty until the element's
 * Initialize is called. ScriptableEntitiesContainer.Instance must exist before Build runs.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;
using P = Trovane.Ui.Screens.ScreenArt;

namespace Trovane.Ui.City;

/// <summary>How one element of a city is authored: its picture, place, size and what it takes and gives.</summary>
public sealed record CityElementLayout(string Key, Sprite Picture, Vector2 Position, float Size, int Total, int Stars, bool Flipped = false);

/// <summary>
/// Builds a city element: a dark silhouette while closed, a teal outline of what is being built once
/// opened, and its picture rising from the ground as it fills.
/// </summary>
public static class CityElementTemplate
{
    /// <summary>
    /// Both tints are partly transparent, while the main picture is drawn in plain white, which
    /// leaves its own colours unchanged.
    /// </summary>
    static readonly Color Closed = new(0.05f, 0.06f, 0.12f, 0.35f);
    static readonly Color Opened = P.Teal with { A = 0.45f };

    public static CityElement Build(RectTransform city, CityElementLayout layout)
    {
        var container = ScriptableEntitiesContainer.Instance!;
        var root = UiBuilder.Element(layout.Key, city, new Vector2(layout.Size));
        // With the pivot at the middle of the foot, the layout's position says where the element
        // stands, and a larger size grows upwards and evenly to both sides.
        root.Pivot = new Vector2(0.5f, 0f);
        root.AnchoredPosition = layout.Position;
        var element = root.SceneObject.AddComponent<CityElement>();
        element.backgroundClosedImages = [Picture("Closed", root, layout.Picture, Closed)];
        element.backgroundOpenedImages = [Picture("Opened", root, layout.Picture, Opened)];
        element.mainImage = Picture("Main", root, layout.Picture, Color.White);
        // Filling vertically from the bottom makes the fill amount the height reached, which is
        // why the pictures are painted standing on the lower edge of their sheet.
        element.mainImage.Type = ImageType.Filled;
        element.mainImage.FillMethod = FillMethod.Vertical;
        element.mainImage.FillOrigin = FillOrigin.Bottom;
        element.mainImage.FillAmount = 0f;
        // The two ends of the counter's path. For a size of 200 they lie 100 and 200 above the
        // foot, so at half fill the counter is at 150.
        element.ResourcesIndicatorMountPoint = Mount("IndicatorEmpty", root, layout.Size * 0.5f);
        element.ResourcesIndicatorThresholdMountPoint = Mount("IndicatorFull", root, layout.Size);
        var taker = Mount("Taker", root, layout.Size * 0.4f).SceneObject.AddComponent<ResourcesTaker>();
        taker.IncreaseResourceVariable = false;
        element.ResourcesTaker = taker;
        element.TotalResourcesCountToFill = layout.Total;
        element.FlippedIndicator = layout.Flipped;
        // Progress is saved under this key, so layout keys must be unique across all cities, and
        // renaming one leaves its saved progress behind.
        element.prefsKey = "city." + layout.Key;
        element.starsEmitter = ResourcesEmitter.AddTo(root.SceneObject, Resource.Star);
        element.emitStarsCountOnFilled = layout.Stars;
        element.starsTakerVariable = FlyingResources.TakerOf(Resource.Star);
        element.desiredEmitResourcesCountVariable = CityVariables.DesiredEmitResourcesCount;
        element.ratingCountToShowMiniLeaderboardVariable = container.RatingCollectedCountToShowMiniLeaderboard;
        element.ratingIndicatorCountVariable = container.IndicatorStarsCount;
        var sound = root.SceneObject.AddComponent<PlaySfxOnCityElementTookResource>();
        sound.cityElement = element;
        sound.sfxName = SfxName.BlockCollect;
        sound.skips = 1;
        var haptic = root.SceneObject.AddComponent<PlayHapticOnCityElementTookResource>();
        haptic.cityElement = element;
        haptic.presetType = Engine.Haptics.HapticPreset.LightImpact;
        haptic.skips = 1;
        return element;
    }

    static Image Picture(string name, RectTransform root, Sprite sprite, Color tint)
    {
        var image = UiBuilder.Image(name, root, tint, sprite: sprite);
        // Stretched to the root, the three pictures cover the same area, so the filled part lines
        // up with the outline.
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A point up the element's middle, <paramref name="height"/> above its foot.</summary>
    static RectTransform Mount(string name, RectTransform root, float height)
    {
        var point = UiBuilder.Element(name, root, Vector2.Zero);
        // Anchoring to the middle of the root's lower edge lets the height count from the foot,
        // the same point as the root's pivot.
        point.AnchorMin = point.AnchorMax = new Vector2(0.5f, 0f);
        point.AnchoredPosition = new Vector2(0f, height);
        return point;
    }
}
