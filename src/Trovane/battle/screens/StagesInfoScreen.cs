/*
 * Build lays out the panel with the opponent's avatar, league and name above a row of stage bars,
 * and connects it to the shared variables. Initialize fills the panel from its datum and pops it
 * in. Once the screen has appeared and a short delay has passed, it fills the bar of the stage
 * just played.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>Between stages: who the opponent is and how far through the level the player has come.</summary>
public sealed class StagesInfoScreen : AScreen
{
    public StagesInfoPanel stagesInfoPanel = null!;
    public float delayBeforeFillNextBar = 0.5f;

    const float BAR_WIDTH = 150f, BAR_HEIGHT = 44f;

    protected override void Initialize(object? initData)
    {
        // Any other datum leaves the panel as built, with no bars and no timer.
        if (initData is not StagesInfoPanelInitData data) return;
        stagesInfoPanel.Initialize(data);
        ScreenWidgets.Pop(stagesInfoPanel);
        // A screen shown at once has already finished appearing.
        var appeared = State == ScreenState.Displayed ? Observable.Return(Unit.Default) : OnDisplayCompleted.Take(1).AsUnitObservable();
        // The delay starts after the screen has appeared, so the fill is not spent during the
        // fade. For 4 stages with current stage 3, bars one and two start full and the third fills
        // 0.5 seconds later. AddTo ends the wait with the screen.
        appeared.SelectMany(_ => Observable.Timer(TimeSpan.FromSeconds(delayBeforeFillNextBar)))
            .Subscribe(stagesInfoPanel, static (_, panel) => panel.FillNextBarSmoothly()).AddTo(this);
    }

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<StagesInfoScreen>(ScreenName.StagesInfo);
        var container = ScriptableEntitiesContainer.Instance!;
        UiBuilder.Image("Dim", screen, ScreenArt.Ink with { A = 0.55f }).RectTransform.Stretch();
        var plate = ScreenWidgets.Sliced("Panel", screen, ScreenArt.PanelPlate, new Vector2(860f, 420f)).Anchor(new Vector2(0.5f), new Vector2(0f, 200f));
        // Raised by 100, half its height of 200, so the frame straddles the panel's top edge.
        var frame = ScreenWidgets.Sliced("AvatarFrame", plate, ScreenArt.PanelPlate, new Vector2(200f), ScreenArt.Red).Anchor(new Vector2(0.5f, 1f), new Vector2(0f, 100f));
        var avatar = UiBuilder.Image("Avatar", frame, Color.White, new Vector2(172f));
        // The star holds the place until the panel's Initialize sets the league's own sprite.
        var league = ScreenWidgets.Icon("League", frame, ScreenArt.Star, 88f).Anchor(new Vector2(1f, 0f), new Vector2(36f, -36f));
        var nickname = ScreenWidgets.Label("Nickname", plate, "", ScreenArt.BUTTON, new Vector2(800f, 80f)).Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -170f));
        // At their preferred width, four bars with gaps take 4 × 150 + 3 × 20 = 660 of these 800
        // units.
        var bars = UiBuilder.Element("Bars", plate, new Vector2(800f, BAR_HEIGHT)).Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 70f));
        var row = bars.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.ChildAlignment = TextAnchor.MiddleCenter;

        var progress = plate.SceneObject.AddComponent<StageProgressBarsContainer>();
        progress.barsContainer = bars;
        // The container creates its bars from this template, so BuildBar must return an object
        // that carries a StageProgressBar.
        progress.barSample = new Template("StageProgressBar", BuildBar);
        var panel = plate.SceneObject.AddComponent<StagesInfoPanel>();
        (panel.enemyNicknameText, panel.enemyAvatarImage, panel.enemyLeagueImage) = (nickname, avatar, league);
        panel.stageProgressBarsContainer = progress;
        panel.opponentNicknameVariable = container.EnemyNicknameVariable;
        panel.opponentAvatarVariable = container.EnemyAvatarVariable;
        panel.opponentRatingCountVariable = container.EnemyRatingCountVariable;
        // Taken once at build time, so the league data must be loaded before the screen is built.
        panel.leaguesData = LeaguesData.Instance;
        screen.stagesInfoPanel = panel;
        return screen.SceneObject;
    }

    /// <summary>A stage's bar: a dark pill with a gold fill from the left.</summary>
    static SceneObject BuildBar()
    {
        var root = new SceneObject("StageProgressBar");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(BAR_WIDTH, BAR_HEIGHT);
        root.AddComponent<LayoutElement>().PreferredWidth = BAR_WIDTH;
        var back = root.AddComponent<Image>();
        (back.Sprite, back.Type, back.Color) = (ScreenArt.Pill, ImageType.Sliced, ScreenArt.Ink);
        var fill = UiBuilder.Image("Fill", back, ScreenArt.Gold);
        fill.RectTransform.Stretch();
        // These insets leave a fill of 122 by 28 units inside the 150 by 44 pill, so the dark back
        // shows around it.
        fill.RectTransform.OffsetMin = new Vector2(14f, 8f);
        fill.RectTransform.OffsetMax = new Vector2(-14f, -8f);
        // FillAmount affects the drawing just for a Filled image, so the tween would have no
        // visible effect with another type.
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = back.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // Goes on the root, which is the object back was added to, because the container looks for
        // the component on the instance itself.
        var bar = back.SceneObject.AddComponent<StageProgressBar>();
        bar.fillImage = fill;
        return root;
    }
}
