/*
 * Builds the three sealed-pack looks that the single-pack screen picks from. Samples pairs each
 * look with the pack kinds it stands for and a template whose delegate calls Build, so a pack's
 * objects are made only when the template runs it. Build puts the picture, ribbon and opening clip
 * on a child named Visual and leaves the CardsPack component on the root.
 */
using System.Numerics;
using Trovane.Engine.Animation;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Packs;

/// <summary>
/// The pack looks: a sealed pouch in its size's colour with its name on a ribbon. Opening, it
/// shakes, swells and bursts away. The small look also shows the tutorial's pack.
/// </summary>
public static class CardsPackTemplates
{
    const float OpenLength = 0.9f;
    static readonly Vector2 PackSize = new(460f, 460f);

    public static SingleCardPackUnpackingScreen.PackSample[] Samples() =>
    [
        Sample(PrizeType.CardsPackSmall | PrizeType.TutorialCardsPackSmallWithMob, PrizeType.CardsPackSmall, "SMALL PACK"),
        Sample(PrizeType.CardsPackMedium, PrizeType.CardsPackMedium, "MEDIUM PACK"),
        Sample(PrizeType.CardsPackBig, PrizeType.CardsPackBig, "BIG PACK"),
    ];

    /// <summary>
    /// The two kinds differ in use: shows is what the screen matches an owned pack against and may
    /// combine flags, while look is a single kind that names the template and selects the picture.
    /// </summary>
    static SingleCardPackUnpackingScreen.PackSample Sample(PrizeType shows, PrizeType look, string title) =>
        new(shows, new Template("CardsPack" + look, () => Build(shows, look, title)));

    static SceneObject Build(PrizeType shows, PrizeType look, string title)
    {
        var obj = new SceneObject("CardsPack" + look);
        obj.AddComponent<RectTransform>().SizeDelta = PackSize;
        var pack = obj.AddComponent<CardsPack>();
        pack.PrizeType = shows;
        pack.upgradeableCardSample = UpgradeableCardTemplate.Sample;
        // The clip player sits on this child, so the shake and the swelling turn the picture and
        // ribbon together and leave the root's own transform alone.
        var visual = UiBuilder.Element("Visual", obj.GetComponent<RectTransform>()!, PackSize);
        var picture = UiBuilder.Image("Picture", visual, Engine.Rendering.Color.White, PackSize, LootingIcons.Pack(look));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var ribbon = UiShapes.Rounded("Ribbon", visual, new Vector2(400f, 84f), 42f, ScreenArt.Ink with { A = 0.85f }, ScreenArt.Gold, 6f);
        ribbon.RectTransform.AnchoredPosition = new Vector2(0f, -250f);
        UiShapes.Label("Title", ribbon, title, ScreenArt.BODY, new Vector2(380f, 80f), color: ScreenArt.Gold);
        pack.animation = visual.SceneObject.AddComponent<ClipPlayer>();
        // The clip takes its name from the pack component, so the two stay in step. The shake ends
        // upright at 0.5 s, just as the swelling reaches 1.1; the pack then squashes to 1.35 by
        // 0.85 at 0.65 s and shrinks to nothing at 0.9 s.
        pack.animation.Clip = new AnimationClip(pack.unpackAnimationName, OpenLength)
            .Rotation("", (0f, Vector3.Zero), (0.1f, new Vector3(0f, 0f, 8f)), (0.2f, new Vector3(0f, 0f, -8f)), (0.3f, new Vector3(0f, 0f, 6f)),
                (0.4f, new Vector3(0f, 0f, -6f)), (0.5f, Vector3.Zero))
            .Scale("", (0f, Vector3.One), (0.5f, new Vector3(1.1f)), (0.65f, new Vector3(1.35f, 0.85f, 1f)), (OpenLength, new Vector3(0f, 0f, 1f)));
        return obj;
    }
}
