/*
 * Builds the missions tab in code and wires its components together. Build creates the screen, its
 * labels and counters, the countdown pill and the column for the rows, then hands the layout a
 * template that makes rows through Row. The texts and images are mostly placeholders here:
 * MissionsScreen starts the timer and the layout, and MissionSection fills each row and picks
 * which of its overlapping parts to show. The screen and the layout share one event, and the
 * layout and its rows share one missions variable.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Missions;

/// <summary>
/// The missions tab as authored: the title and the wallets at the top, the countdown to the next
/// set under them, and the three mission rows stacked above the tab bar.
/// </summary>
public static class MissionsScreenTemplate
{
    /// <summary>
    /// The column's height, the panels and the travel of the progress count are worked out from
    /// these, so a change here carries through; the positions written as numbers in Row do not
    /// follow.
    /// </summary>
    const float RowWidth = 980f, RowHeight = 300f, RowSpacing = 30f, BarWidth = 560f;
    public const string ALL_CLAIMED_EVENT = "Config/Events/OnAllMissionsRewardClaimed";

    /// <summary>
    /// The lighter disc is smaller and sits 4 higher in y terms than the dark one, which leaves a
    /// rim of 2 at the low-y edge and 10 at the other. The two strokes share the point (56, 86), so
    /// they join into one tick.
    /// </summary>
    static Sprite Check => ScreenArt.Cached("missions-check", static () => TextureFactory.Paint(128, 128, "missions-check", static p => p
        .FillCircle(64, 64, 62, ResultsArt.GreenDark)
        .FillCircle(64, 60, 56, ScreenArt.Green)
        .Line(new Vector2(34, 62), new Vector2(56, 86), 14, Color.White)
        .Line(new Vector2(56, 86), new Vector2(96, 40), 14, Color.White)).ToSprite());

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<MissionsScreen>(ScreenName.Missions);
        ResultsParts.Backdrop(screen);
        var container = ScriptableEntitiesContainer.Instance!;
        // The same event object goes to the screen, which listens, and to the layout, which raises
        // it. With two different objects the card pack would not be given after the last claim.
        var allClaimed = Resources.Load<SharedEvent>(ALL_CLAIMED_EVENT)!;
        screen.onAllMissionsRewardClaimed = allClaimed;
        screen.collectedCardPacksVariable = container.CardsPackCollectedCount;

        var safe = ScreenWidgets.SafeArea(screen);
        ResultsParts.Label("Title", safe, "Daily missions", ScreenArt.TITLE, new Vector2(900f, 110f), ScreenArt.Gold).Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -150f));
        ScreenWidgets.Counter("Coins", safe, ScreenArt.Coin, container.CoinsCollectedCount).Anchor(new Vector2(1f, 1f), Vector2.Zero);
        ScreenWidgets.Counter("Tickets", safe, ScreenArt.Ticket, container.TicketsCollectedCount).Anchor(new Vector2(0f, 1f), Vector2.Zero);
        screen.countdownTimer = Countdown(safe);

        // Room for three rows and two gaps: 3 * 300 + 2 * 30 = 960. The column is aligned to its
        // top, so a shorter set leaves its space at the bottom.
        var rows = UiBuilder.Element("Missions", safe, new Vector2(RowWidth, 3 * RowHeight + 2 * RowSpacing)).Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -410f));
        var column = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = RowSpacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        var layout = rows.SceneObject.AddComponent<MissionsSectionsLayout>();
        layout.dailyMissionsData = DailyMissionsData.Instance!;
        layout.dailyMissionsVariable = container.DailyMissions;
        layout.missionSectionsRoot = rows;
        layout.onAllRewardsClaimed = allClaimed;
        // Passed as a function, so no row is built here; the layout instantiates one for each
        // mission of the day. The rows save to the same variable the layout checks for claimed
        // rewards.
        layout.missionsSectionSample = new Template("MissionSection", () => Row(container.DailyMissions));
        screen.missionsSectionsLayout = layout;
        return screen.SceneObject;
    }

    /// <summary>A pill under the title: a stopwatch, "New missions in" and the time left.</summary>
    static CountdownTimer Countdown(Component parent)
    {
        var pill = ScreenWidgets.Sliced("Countdown", parent, ScreenArt.Pill, new Vector2(760f, 100f), ScreenArt.Ink with { A = 0.6f }).Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -290f));
        // The pill is only for show, so it must not catch touches.
        pill.RaycastTarget = false;
        ResultsParts.Icon("Clock", pill, ScreenArt.Clock, 80f, new Vector2(-320f, 0f));
        var label = ResultsParts.Label("Label", pill, "New missions in", ScreenArt.SMALL, new Vector2(340f, 90f), bold: false, position: new Vector2(-90f, 0f));
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform.AnchoredPosition = new Vector2(-100f, 0f);
        // Measured from the pill's centre, the clock covers -360 to -280, the label -270 to 70 and
        // the time 110 to 350, all inside the pill's half width of 380. Keep these ranges apart
        // when changing a size.
        var time = ResultsParts.Label("Time", pill, "", ScreenArt.COUNTER, new Vector2(240f, 90f), ScreenArt.Gold, position: new Vector2(230f, 0f));
        time.Alignment = TextAnchor.MiddleRight;
        // The time stays empty until MissionsScreen calls Initialize on this timer.
        var timer = pill.SceneObject.AddComponent<CountdownTimer>();
        timer.timerText = time;
        return timer;
    }

    /// <summary>
    /// A mission row: title and coin reward on the left over the bar, whose count rides along its
    /// fill; on the right the claim button, the finish-early button or the done mark.
    /// </summary>
    static SceneObject Row(DailyMissionsVariable missions)
    {
        var obj = new SceneObject("MissionSection");
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(RowWidth, RowHeight);
        var panel = ResultsParts.Panel("Panel", rect, new Vector2(RowWidth, RowHeight), Vector2.Zero);
        var row = obj.AddComponent<MissionSection>();
        row.dailyMissionsVariable = missions;
        row.titleText = ResultsParts.Label("Title", panel, "", ScreenArt.BODY, new Vector2(620f, 80f), position: new Vector2(-140f, 80f));
        row.titleText.Alignment = TextAnchor.MiddleLeft;
        ResultsParts.Icon("Coin", panel, ScreenArt.Coin, 64f, new Vector2(-410f, 5f));
        row.coinsCountRewardText = ResultsParts.Label("Reward", panel, "", ScreenArt.COUNTER, new Vector2(300f, 70f), ScreenArt.Gold, position: new Vector2(-210f, 5f));
        row.coinsCountRewardText.Alignment = TextAnchor.MiddleLeft;

        // The bar runs from -450 to 110 across the panel and the buttons from 180 to 460, so 70 is
        // left between them.
        var bar = ResultsParts.Plate("Bar", panel, ScreenArt.Ink, new Vector2(BarWidth, 56f), new Vector2(-170f, -80f));
        row.progressBarFillImage = UiBuilder.Image("Fill", bar, ScreenArt.Gold, sprite: ResultsArt.Rounded);
        row.progressBarFillImage.RaycastTarget = false;
        // FillAmount crops an image only when its type is Filled; without this the bar would look
        // full at any progress.
        row.progressBarFillImage.Type = ImageType.Filled;
        row.progressBarFillImage.RectTransform.Stretch();
        // On stretched anchors SizeDelta is added to the parent's size, so -10 leaves a margin of
        // 5 on each side: a fill of 550 by 46 in a bar of 560 by 56.
        row.progressBarFillImage.RectTransform.SizeDelta = new Vector2(-10f, -10f);
        row.progressCountText = ResultsParts.Label("Count", bar, "0", ScreenArt.SMALL, new Vector2(120f, 56f));
        // Gives -220 to 220. The label is 120 wide, so keeping its centre 60 from either end stops
        // its box exactly at the bar's edges.
        row.minMaxCountText = new Vector2(-BarWidth / 2f + 60f, BarWidth / 2f - 60f);

        // The claim button, the finish button and the done mark sit at the same place;
        // MissionSection keeps one of them active.
        row.claimButton = ResultsParts.Button("ClaimButton", panel, new Vector2(280f, 130f), new Vector2(320f, -30f), ScreenArt.Green, ResultsArt.GreenDark, "Claim", ScreenArt.BUTTON);
        row.completeButton = ResultsParts.Button("CompleteButton", panel, new Vector2(280f, 130f), new Vector2(320f, -30f), ScreenArt.Gold, ScreenArt.GoldDark, "", ScreenArt.SMALL);
        var finish = ResultsParts.LabelOf(row.completeButton);
        finish.Value = "Finish";
        finish.RectTransform.Stretch();
        // Moves only the left edge, after Stretch has set the anchors, so the text is centred in
        // the remaining 190 of 280, beside the icon.
        finish.RectTransform.OffsetMin = new Vector2(90f, 0f);
        // The video and ticket icons overlap too; MissionSection shows the one that matches how
        // the player would pay.
        row.rvImage = ResultsParts.Icon("Video", row.completeButton, ScreenArt.Video, 80f, new Vector2(-80f, 4f));
        row.ticketImage = ResultsParts.Icon("Ticket", row.completeButton, ScreenArt.Ticket, 80f, new Vector2(-80f, 4f));
        row.interactableImitator = row.completeButton.SceneObject.AddComponent<UiGraphicsInteractableImitator>();
        row.completedImage = ResultsParts.Icon("Completed", panel, Check, 130f, new Vector2(320f, -30f));
        return obj;
    }
}
