/*
 * Runs the missions tab in a live game and checks what the player sees, earns and finds stored.
 * Each screen test calls Prepare to lay down mission records, a clock and the last refresh time,
 * then Open to load the scene that reads them. Prepare has to come first, because the screen
 * decides on a new set and fills its rows while it opens. The tests then move time with the host,
 * click row buttons and read the rows, the container and the saved preferences. The countdown's
 * text format is checked on its own, without a screen.
 */
using System.Globalization;
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Core;
using Trovane.Engine.Storage;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.Missions;
using Trovane.Ui.Screens;
using Record = Trovane.Model.DailyMissionVariableData.DailyMissionData;

namespace Trovane.Tests.Meta.Missions;

/// <summary>The missions tab on a live game: the day's set, the rows' bars, claiming, finishing early and the all-claimed pack.</summary>
public sealed class MissionsScreenTests : GameTest
{
    /// <summary>
    /// Early afternoon leaves room on both sides: five hours back is 09:00 on the same date, and
    /// midnight is still ten hours off, so no test crosses it by accident.
    /// </summary>
    static readonly DateTime Today = new(2026, 3, 10, 14, 0, 0);
    // Pool missions 4 and 5 count to 10, mission 0 to 3.
    const int TenStars = 4, TenCards = 5, ThreeWins = 0;

    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    static Record[] Records => Container.DailyMissions.Value!.Data!;

    LocalMediationSdk Mediation => Runtime.GetModule<LocalMediationSdk>()!;

    /// <summary>Past the launch with the tutorial done, today's clock, the given set stored and the refresh time as given (none when null).</summary>
    void Prepare(Record[] records, string? storedTime, DateTime? now = null)
    {
        // The launch is passed first, then the state is written, and Open comes after this method.
        // A record or time written once the screen is open would miss the check for a new day.
        StepPastLaunch();
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        // The clock returns one fixed moment however many frames are stepped, so the date cannot
        // change while a test runs.
        LocalClock.Set(() => now ?? Today);
        Container.DailyMissions.Value = new DailyMissionVariableData(records);
        Container.DailyMissions.Save();
        // Null removes the key instead of storing a blank text, which keeps a first visit apart
        // from a stored time that cannot be read.
        if (storedTime == null) Prefs.DeleteKey(MissionsScreen.MISSIONS_REFRESH_TIME);
        else Prefs.SetString(MissionsScreen.MISSIONS_REFRESH_TIME, storedTime);
    }

    MissionsScreen Open()
    {
        LoadScene(GameScenes.Missions);
        return (MissionsScreen)ScreensManager.Instance!.GetAlive(ScreenName.Missions)!;
    }

    /// <summary>
    /// Progress and last shown progress both equal the target, so such a row has nothing left to
    /// fill and counts as finished and paid.
    /// </summary>
    static Record Claimed(int index, int target) => new(index, target, target) { RewardClaimed = true, LastPresentedCountProgress = target };

    /// <summary>
    /// The tests compare this text with the stored one character by character, so it has to use the
    /// same culture and format as the screen.
    /// </summary>
    static string Stamp(DateTime time) => time.ToString(CultureInfo.CurrentCulture);

    /// <summary>
    /// The flag tells whether the visit must replace the set. The next-day row works out to 9 March
    /// 23:00, only fifteen hours before Today, so it is the change of date that counts and not a
    /// full 24 hours.
    /// </summary>
    public static TheoryData<string?, bool> Visits => new()
    {
        { null, false },                                 // the first visit ever stores the time and keeps the set
        { Stamp(Today.AddHours(-5)), false },            // earlier the same day
        { Stamp(Today.AddDays(-1).AddHours(9)), true },  // the next day
        { Stamp(Today.AddYears(-1)), true },             // the same date a year later
        { "not a date", true },                          // a time that no longer reads
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void A_new_day_draws_a_new_set_and_stores_the_time(string? storedTime, bool refreshes)
    {
        // With the three records claimed, a single unclaimed one afterwards proves that a new set
        // was drawn.
        Prepare([Claimed(ThreeWins, 3), Claimed(TenStars, 10), Claimed(TenCards, 10)], storedTime);
        var screen = Open();

        Assert.Equal(refreshes, !Records.All(r => r.RewardClaimed));
        Assert.Equal(3, screen.missionsSectionsLayout.Sections.Count);
        // A visit on the same day keeps the older stamp, here 09:00. The time moves to Today only
        // on the first visit or together with a new set.
        var expectedTime = storedTime == null || refreshes ? Stamp(Today) : storedTime;
        Assert.Equal(expectedTime, Prefs.GetString(MissionsScreen.MISSIONS_REFRESH_TIME));
        // Reads the saved text and not the container, so a set replaced only in memory would not
        // pass.
        if (refreshes) Assert.Contains(Records[0].IndexNumber.ToString(CultureInfo.InvariantCulture), Prefs.GetString(Container.DailyMissions.Id));
    }

    [Fact]
    public void The_bar_fills_from_the_last_shown_progress_and_a_done_mission_is_full_at_once()
    {
        // Three row states side by side: 7 of 10 last shown at 4, which has to animate; 10 of 10
        // last shown at 3, which must not; and one already claimed.
        Prepare([new Record(TenStars, 7, 10) { LastPresentedCountProgress = 4 }, new Record(TenCards, 10, 10) { LastPresentedCountProgress = 3 }, Claimed(ThreeWins, 3)], Stamp(Today));
        var screen = Open();
        // Shown afresh, so the first frame of the fill is seen.
        Records[0].LastPresentedCountProgress = 4;
        // The first opening has already marked the progress of 7 as shown, so without the reset to
        // 4 this second display would have nothing to animate.
        screen.HideImmediately();
        screen = (MissionsScreen)ScreensManager.Instance!.Display(ScreenName.Missions, null, false, 0)!;
        var (filling, done, claimed) = (screen.missionsSectionsLayout.Sections[0], screen.missionsSectionsLayout.Sections[1], screen.missionsSectionsLayout.Sections[2]);

        // The fill is progress over target, so the 4 shown last gives 4 / 10 = 0.4 as the starting
        // point.
        Assert.Equal(0.4f, filling.progressBarFillImage.FillAmount, 1e-4f);
        Assert.Equal("4", filling.progressCountText.Value);
        var (min, max) = (filling.minMaxCountText.X, filling.minMaxCountText.Y);
        // The number travels with the bar between the two ends held in X and Y. With ends of -100
        // and 100, a fill of 0.4 would put it at -100 + 0.4 * 200 = -20.
        Assert.Equal(min + 0.4f * (max - min), filling.progressCountText.RectTransform.AnchoredPosition.X, 1e-3f);
        // The new progress is saved as shown when the fill starts, while the bar still stands at
        // 0.4, and not when it ends.
        Assert.Contains("\"LastPresentedCountProgress\":7", Prefs.GetString(Container.DailyMissions.Id));
        Assert.True(filling.completeButton.SceneObject.ActiveSelf);
        Assert.False(filling.claimButton.SceneObject.ActiveSelf);
        Assert.Equal(1f, done.progressBarFillImage.FillAmount);
        Assert.True(done.claimButton.SceneObject.ActiveSelf);
        Assert.True(claimed.completedImage.SceneObject.ActiveSelf);
        Assert.False(claimed.progressCountText.SceneObject.ActiveSelf);

        // Half a second in, the bar must be strictly between 0.4 and 0.7. After 1.1 seconds in
        // total it has to rest at 7 / 10.
        Host.StepSeconds(0.5);
        Assert.InRange(filling.progressBarFillImage.FillAmount, 0.41f, 0.69f);
        Host.StepSeconds(0.6);
        Assert.Equal(0.7f, filling.progressBarFillImage.FillAmount, 1e-4f);
        Assert.Equal("7", filling.progressCountText.Value);
        Assert.Equal(min + 0.7f * (max - min), filling.progressCountText.RectTransform.AnchoredPosition.X, 1e-3f);
    }

    [Fact]
    public void Claiming_the_last_reward_gives_a_small_pack_and_opens_the_unpacking()
    {
        // The second record stands at 12 of 10, so progress past the target must be claimable just
        // like an exact hit.
        Prepare([new Record(TenStars, 10, 10), new Record(TenCards, 12, 10), Claimed(ThreeWins, 3)], Stamp(Today));
        if (!ScreensManager.HasTemplate(ScreenName.CardsPackUnpacking))
            Runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.CardsPackUnpacking), static () => ScreenTemplate.Create<StandInScreen>(ScreenName.CardsPackUnpacking).SceneObject);
        // A balance other than zero shows that the reward is added to the coins and does not
        // overwrite them.
        Container.CoinsCollectedCount.Value = 100;
        var sections = Open().missionsSectionsLayout.Sections;
        // Long enough for the row animations to end, as a fill is done after 1.1 seconds.
        Host.StepSeconds(1.5);
        var reward = DailyMissionsData.Instance!.Missions[TenStars].CoinsCountReward;

        Assert.True(Host.Click(sections[0].claimButton));
        Assert.Equal(100 + reward, Container.CoinsCollectedCount.Value);
        Assert.True(sections[0].completedImage.SceneObject.ActiveSelf);
        // One mission is still unclaimed here, so neither the pack nor its screen may appear yet.
        // The next claim completes the set and brings both.
        Assert.Equal(0, Container.CardsPackCollectedCount.PacksCount);
        Assert.Null(ScreensManager.Instance!.GetAlive(ScreenName.CardsPackUnpacking));

        Assert.True(Host.Click(sections[1].claimButton));
        Assert.Equal(1, Container.CardsPackCollectedCount.PacksCount);
        Assert.Equal(PrizeType.CardsPackSmall, Container.CardsPackCollectedCount.FirstPack!.PrizeType);
        Assert.NotNull(ScreensManager.Instance!.GetAlive(ScreenName.CardsPackUnpacking));
        Assert.All(Records, r => Assert.True(r.RewardClaimed));
        Assert.Contains("\"RewardClaimed\":true", Prefs.GetString(Container.DailyMissions.Id));
    }

    /// <summary>
    /// The ways to finish a mission early: spend a ticket, watch the video to its end, or close the
    /// video before it ends.
    /// </summary>
    public enum Payment { Ticket, Video, VideoClosed }

    [Theory]
    [InlineData(Payment.Ticket, 2, 1, true)]
    [InlineData(Payment.Video, 0, 0, true)]
    [InlineData(Payment.VideoClosed, 0, 0, false)]
    public void Finishing_early_pays_a_ticket_else_a_video_and_leaves_the_progress(Payment payment, int tickets, int ticketsAfter, bool claims)
    {
        // The mission stands at 3 of 10, so it cannot be claimed the normal way and the row offers
        // its complete button.
        Prepare([new Record(TenStars, 3, 10), Claimed(TenCards, 10), Claimed(ThreeWins, 3)], Stamp(Today));
        Container.TicketsCollectedCount.Value = tickets;
        Container.CoinsCollectedCount.Value = 0;
        var row = Open().missionsSectionsLayout.Sections[0];
        Host.StepSeconds(1.5);
        // The button's picture follows the balance: a ticket while there is at least one,
        // otherwise the video sign.
        Assert.Equal(tickets > 0, row.ticketImage.SceneObject.ActiveSelf);
        Assert.Equal(tickets == 0, row.rvImage.SceneObject.ActiveSelf);

        Assert.True(Host.Click(row.completeButton));
        if (payment != Payment.Ticket)
        {
            Assert.Equal("missions_finish_mission", Mediation.Showing!.Placement);
            // The ad is closed after one second, before it has run out, which must earn nothing.
            // In the other video case it is left to end by itself.
            if (payment == Payment.VideoClosed)
            {
                Host.StepSeconds(1);
                Mediation.CloseShownAd();
            }
            Host.StepUntil(() => Mediation.Showing == null, 1200);
            // Gives the result of the ad two frames to reach the row before the checks.
            Host.StepFrames(2);
        }
        Assert.Equal(ticketsAfter, Container.TicketsCollectedCount.Value);
        Assert.Equal(claims, Records[0].RewardClaimed);
        Assert.Equal(claims ? DailyMissionsData.Instance!.Missions[TenStars].CoinsCountReward : 0, Container.CoinsCollectedCount.Value);
        // Finishing early sets only the claimed flag. Progress stays at 3, so a claimed record
        // does not have to have reached its target.
        Assert.Equal(3, Records[0].CountProgress);
        Assert.Equal(claims, row.completedImage.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// From one hour up, hours and minutes show and seconds are dropped: 3630 is 1 h 0 min 30 s and
    /// reads "1h 0m ". Below an hour only minutes show, so 3599 reads "59m ", and below a minute
    /// only seconds. The forms with minutes end in a space.
    /// </summary>
    [Theory]
    [InlineData(18000, "5h 0m ")]
    [InlineData(3630, "1h 0m ")]
    [InlineData(3599, "59m ")]
    [InlineData(59, "59s")]
    [InlineData(1, "1s")]
    [InlineData(0, "0s")]
    public void The_countdown_reads_hours_and_minutes_or_seconds(int seconds, string text) => Assert.Equal(text, CountdownTimer.Format(seconds));

    [Fact]
    public void The_countdown_to_midnight_ends_one_tick_after_it_reads_zero()
    {
        // One second before midnight, so the timer starts at 1. The clock stays at 23:59:59, which
        // means the countdown runs on stepped time and not on fresh clock readings.
        Prepare([Claimed(ThreeWins, 3), Claimed(TenStars, 10), Claimed(TenCards, 10)], Stamp(Today), now: new DateTime(2026, 3, 10, 23, 59, 59));
        var timer = Open().countdownTimer;
        var finished = 0;
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(timer.OnTimerFinished, _ => finished++);
        Assert.Equal(1, timer.TotalSeconds);
        Assert.Equal("1s", timer.timerText.Value);
        // Second one brings the text to "0s" without an event, second two raises the event, and
        // the two seconds after that must not raise it again.
        Host.StepSeconds(1);
        Assert.Equal("0s", timer.timerText.Value);
        Assert.Equal(0, finished);
        Host.StepSeconds(1);
        Assert.Equal(1, finished);
        Host.StepSeconds(2);
        Assert.Equal(1, finished);
    }

    /// <summary>Stands in for the unpacking screen where the game has none yet.</summary>
    sealed class StandInScreen : AScreen
    {
        /// <summary>
        /// Accepts whatever init data it is given and does nothing with it, as the claim test only
        /// asks whether a screen by this name is alive.
        /// </summary>
        protected override void Initialize(object? initData) { }
    }
}
