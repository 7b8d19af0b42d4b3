/*
 * Builds the short banners that announce a battle's state. StateHighlightsScreen wraps each row of
 * All in a template whose factory calls Build, looks the template up by its Highlight,
 * instantiates it and activates the copy. Build lays out the images and labels, then attaches the
 * clip and the StateHighlight that refers to its player. The clip finds its targets by path, the
 * empty path being the banner's root, so the object names and components set in Build must agree
 * with those used in Clip.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Animation;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>
/// The state banners as authored: a ribbon across the middle with a big outlined title that punches
/// in, holds, and fades, in two seconds.
/// </summary>
public static class StateHighlightBanners
{
    /// <summary>
    /// Highlight names the banner and is also its lookup key; an empty Subtitle leaves that label
    /// out.
    /// </summary>
    public sealed record Look(Highlight Highlight, string Title, string Subtitle, Color Ribbon, Color Edge, Color TitleColor);

    /// <summary>
    /// Ends both the root's scale and its alpha curve. The fade starts at 1.6, so it lasts 2 - 1.6
    /// = 0.4 seconds; a length of 1.6 or less would leave no room for it.
    /// </summary>
    public const float CLIP_LENGTH = 2f;

    /// <summary>
    /// The lookup takes the first row with a matching Highlight, so a second row for the same one
    /// would not play, and a highlight without a row shows nothing.
    /// </summary>
    public static readonly Look[] All =
    [
        new(Highlight.LevelWin, "VICTORY!", "", ScreenArt.GoldDark, ScreenArt.Ink, ScreenArt.Gold),
        new(Highlight.LevelLose, "DEFEAT", "", ScreenArt.RedDark, ScreenArt.Ink, Color.White),
        new(Highlight.BonusLevelBattleStarted, "BONUS LEVEL", "Grab all you can!", ScreenArt.TealDark, ScreenArt.Ink, Color.White),
        new(Highlight.BossLevelBattleStarted, "BOSS BATTLE", "Take the boss down!", ScreenArt.RedDark, ScreenArt.Ink, ScreenArt.Gold),
        new(Highlight.Level1vs1BattleStarted, "1 VS 1", "Cannon against cannon!", ScreenArt.BlueDark, ScreenArt.Ink, Color.White),
        new(Highlight.PlayerCityCompleted, "CITY COMPLETE!", "", ScreenArt.TealDark, ScreenArt.Ink, ScreenArt.Gold),
    ];

    public static SceneObject Build(Look look)
    {
        var root = new SceneObject("Highlight" + look.Highlight);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(0f, 300f);
        rect.AnchoredPosition = new Vector2(0f, 160f);
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        // Made before the ribbon so that it lies beneath; it reaches 12 past it above and below,
        // 324 tall against 300, and shows as two thin strips.
        var edge = UiBuilder.Image("Edge", rect, Color.White, sprite: RibbonSprite(look.Edge));
        edge.RectTransform.Stretch();
        edge.RectTransform.OffsetMin = new Vector2(0f, -12f);
        edge.RectTransform.OffsetMax = new Vector2(0f, 12f);
        var ribbon = UiBuilder.Image("Ribbon", rect, Color.White, sprite: RibbonSprite(look.Ribbon));
        ribbon.RectTransform.Stretch();
        var title = ScreenWidgets.Label("Title", rect, look.Title, ScreenArt.TITLE * 1.5f, new Vector2(1000f, 160f));
        title.Color = look.TitleColor;
        title.OutlineWidth = ScreenArt.OUTLINE * 2f;
        // Raised by 34 when a subtitle sits below at -84; alone, the title stays centred.
        title.RectTransform.AnchoredPosition = new Vector2(0f, look.Subtitle.Length > 0 ? 34f : 0f);
        if (look.Subtitle.Length > 0)
            ScreenWidgets.Label("Subtitle", rect, look.Subtitle, ScreenArt.BODY, new Vector2(1000f, 60f), bold: false).RectTransform.AnchoredPosition = new Vector2(0f, -84f);
        foreach (var graphic in root.GetComponentsInChildren<Graphic>()) graphic.RaycastTarget = false;

        var player = root.AddComponent<ClipPlayer>();
        player.Clip = Clip(look.Highlight.ToString());
        var highlight = root.AddComponent<StateHighlight>();
        highlight.Highlight = look.Highlight;
        highlight.animation = player;
        // Stays inactive so that the screen can subscribe to the finish event of its copy before
        // Activate starts it.
        root.SetActive(false);
        return root;
    }

    /// <summary>Pops in from 0.8 with an overshoot, the title punching a beat later, then fades out.</summary>
    static AnimationClip Clip(string name) => new AnimationClip(name, CLIP_LENGTH)
        .Curve("", ClipProperty.LocalScale, new AnimationCurve(
            new Keyframe(0f, new Vector4(0.8f, 0.8f, 1f, 0f), Ease.OutBack),
            new Keyframe(0.3f, new Vector4(1f, 1f, 1f, 0f)),
            new Keyframe(1.6f, new Vector4(1f, 1f, 1f, 0f), Ease.InQuad),
            new Keyframe(CLIP_LENGTH, new Vector4(1.08f, 1.08f, 1f, 0f))))
        .Curve("Title", ClipProperty.LocalScale, new AnimationCurve(
            new Keyframe(0f, new Vector4(1.6f, 1.6f, 1f, 0f), Ease.OutBack),
            new Keyframe(0.45f, new Vector4(1f, 1f, 1f, 0f))))
        .Value("", static (obj, alpha) => obj.GetComponent<CanvasGroup>()!.Alpha = alpha, (0f, 0f), (0.15f, 1f), (1.6f, 1f), (CLIP_LENGTH, 0f));

    /// <summary>A ribbon brighter in the middle and fading at both ends.</summary>
    static Sprite RibbonSprite(Color colour) => TextureFactory.Paint(256, 64, "ribbon", p => p
        .FillRect(0, 0, 128, 64, Paint.Horizontal(colour with { A = 0f }, colour))
        .FillRect(128, 0, 128, 64, Paint.Horizontal(colour, colour with { A = 0f }))
        .FillRect(0, 5, 256, 2, Color.White with { A = 0.3f })).ToSprite();
}
