/*
 * Turns three hand-written layout tables into city objects. Register ties each path to a builder,
 * so a layout and its art are made when that builder runs. Build lays down the earth and the
 * ground, creates the elements in table order, sorts their drawing order separately, and then
 * wires a PlayerCity to the container, the indicator template and the shared variables. The city
 * is returned uninitialized; the screen that instantiates it calls Initialize.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;
using Trovane.Components;
using A = Trovane.Ui.City.CityArt;
using P = Trovane.Ui.Screens.ScreenArt;

namespace Trovane.Ui.City;

/// <summary>The authored cities: each a hill with its elements in fill order, under the paths the city list names.</summary>
public static class CityTemplates
{
    public static readonly Vector2 CitySize = new(1000f, 900f);

    static Color C(string hex) => Color.FromHex(hex);

    public static void Register(AssetDatabase assets)
    {
        assets.RegisterTemplate("Cities/City1", () => Build("City1", C("#6CC04A"), Meadow()));
        assets.RegisterTemplate("Cities/City2", () => Build("City2", C("#E0B25C"), Oasis()));
        assets.RegisterTemplate("Cities/City3", () => Build("City3", C("#7E6BC9"), Crystal()));
    }

    /// <summary>
    /// Row order is the fill order, since the active element is the first one that still needs
    /// blocks; moving a row changes what the player fills next. Positions are written with Y
    /// counted from the city's foot, and Build shifts them by half the city's height: 60 becomes 60
    /// - 450 = -390. Elements on the right half carry Flipped.
    /// </summary>
    static CityElementLayout[] Meadow() =>
    [
        new("City1.Cottage", A.Building("cottage", 150, 110, C("#F4E3C1"), C("#E0533D"), RoofKind.Gable), new(-300f, 60f), 360f, 40, 5),
        new("City1.Grove", A.Tree("grove", C("#3FA34D"), C("#7A4A24")), new(-20f, 40f), 360f, 50, 5),
        new("City1.Windmill", A.Windmill("windmill", C("#F7F1E3"), C("#C9A26B")), new(300f, 60f), 408f, 60, 5, Flipped: true),
        new("City1.Hall", A.Building("hall", 200, 130, C("#FFF4DA"), P.Gold, RoofKind.Dome, 2), new(-170f, 300f), 396f, 70, 5),
        new("City1.Keep", A.Building("keep", 110, 190, C("#B9C2D0"), P.Blue, RoofKind.Cone, 3), new(170f, 300f), 432f, 80, 10, Flipped: true),
    ];

    static CityElementLayout[] Oasis() =>
    [
        new("City2.Palms", A.Palm("palms", C("#2E9E5B")), new(-310f, 60f), 360f, 50, 5),
        new("City2.Tent", A.Building("tent", 180, 90, C("#F2D8A7"), C("#D9534F"), RoofKind.Gable), new(0f, 40f), 360f, 60, 5),
        new("City2.Pyramid", A.Pyramid("pyramid", C("#E8C27A")), new(300f, 50f), 408f, 70, 5, Flipped: true),
        new("City2.Palace", A.Building("palace", 210, 120, C("#FBEBD0"), P.Teal, RoofKind.Dome, 2), new(-170f, 300f), 408f, 80, 10),
        new("City2.Fort", A.Building("fort", 170, 150, C("#D9A066"), C("#B5763A"), RoofKind.Battlements, 2), new(180f, 300f), 396f, 90, 10, Flipped: true),
    ];

    static CityElementLayout[] Crystal() =>
    [
        new("City3.Mushroom", A.Mushroom("mushroom", C("#E2474B")), new(-300f, 60f), 360f, 60, 5),
        new("City3.Shard", A.Crystal("shard", C("#7FDBFF")), new(0f, 40f), 384f, 70, 5),
        new("City3.Grove", A.Tree("violetgrove", C("#B065D8"), C("#5B3A29")), new(300f, 60f), 360f, 80, 5, Flipped: true),
        new("City3.Tower", A.Building("magetower", 110, 180, C("#E7E1F7"), C("#6A4CC9"), RoofKind.Cone, 3), new(-170f, 300f), 432f, 90, 10),
        new("City3.Observatory", A.Building("observatory", 190, 130, C("#F1EEF9"), P.Pink, RoofKind.Dome, 2), new(180f, 300f), 408f, 100, 10, Flipped: true),
    ];

    static SceneObject Build(string name, Color grass, CityElementLayout[] layouts)
    {
        // The entities container must already be loaded when a city is built, because two of its
        // variables are handed to the city below.
        var container = ScriptableEntitiesContainer.Instance!;
        var obj = new SceneObject(name);
        var root = obj.AddComponent<RectTransform>();
        root.SizeDelta = CitySize;
        // The ground runs on below the hill to the screen's foot.
        var earth = UiBuilder.Image("Earth", root, grass, new Vector2(1400f, 1200f));
        earth.RaycastTarget = false;
        earth.RectTransform.AnchorMin = earth.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        // With a centred pivot the top edge lies at -550 + 600 = 50 above the city's foot, behind
        // the ground picture, which spans -50 to 370, so no gap shows between them.
        earth.RectTransform.AnchoredPosition = new Vector2(0f, -550f);
        var ground = UiBuilder.Image("Ground", root, Color.White, new Vector2(1200f, 420f), A.Ground(name, grass));
        ground.RaycastTarget = false;
        ground.RectTransform.AnchorMin = ground.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        ground.RectTransform.AnchoredPosition = new Vector2(0f, 160f);
        // The elements get a parent of their own, so that reordering them as siblings cannot move
        // them behind the earth or the ground.
        var elementsRoot = UiBuilder.Element("Elements", root, CitySize);
        var elements = obj.AddComponent<CityElementsContainer>();
        // Back rows first, so the front row is drawn over them.
        elements.elements = layouts.Select(layout => CityElementTemplate.Build(elementsRoot, layout with { Position = layout.Position - new Vector2(0f, CitySize.Y / 2f) })).ToArray();
        // Only the sibling order changes; the array keeps the fill order. Each element in turn
        // goes to the end, highest first, so for heights 300, 60 and 40 the one at 40 ends last
        // and is drawn on top.
        foreach (var element in elements.elements.OrderByDescending(static e => e.GetComponent<RectTransform>()!.AnchoredPosition.Y)) element.Transform.SetAsLastSibling();
        var city = obj.AddComponent<PlayerCity>();
        city.elementsContainer = elements;
        city.resourcesIndicatorSample = CityIndicatorTemplate.Sample;
        // The city writes the active element's taker into this variable, while it only reads the
        // stars' one below, which must be set by others before the city completes.
        city.blocksTakerVariable = FlyingResources.TakerOf(Resource.Block);
        city.starsEmitter = ResourcesEmitter.AddTo(obj, Resource.Star);
        city.starsTakerVariable = FlyingResources.TakerOf(Resource.Star);
        city.ratingCountToShowMiniLeaderboardVariable = container.RatingCollectedCountToShowMiniLeaderboard;
        city.isBonusLevelAvailable = container.IsBonusLevelAvailable;
        return obj;
    }
}
