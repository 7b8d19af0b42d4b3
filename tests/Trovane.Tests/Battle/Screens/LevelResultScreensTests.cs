/*
 * Drives the win and lose screens of a finished level in a headless host and compares wallet and
 * earned counters before and after the player leaves. Win builds on StartWithEarnings, plays
 * through looting and returns the displayed win screen; the lose test calls StartWithEarnings
 * itself and loses the battle instead. StopOnTimes3 then waits for a known boost, so that the
 * expected sums are fixed numbers. AssertLeftOnce closes the tests that leave the level, reading
 * the sceneLoads count that StartWithEarnings began. It must come after the action that leaves, as
 * it waits for the main menu.
 */
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Core;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Hosting;
using Trovane.Model;
using Trovane.Tests.Battle.Level.Flow;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Screens;

/// <summary>
/// A regular level won or lost with 120 coins and 8 blocks earned, then left through the real win or
/// lose screen: what the wallets hold afterwards, and that the game leaves the level once.
/// </summary>
public sealed class LevelResultScreensTests : LevelFlowTest
{
    /// <summary>
    /// With these values a x3 boost must leave 360 coins and 24 blocks above the starting wallets,
    /// not 480 and 32: the boosted sum replaces the 120 and 8 already credited.
    /// </summary>
    const int Coins = 120, Blocks = 8;
    /// <summary>
    /// xUnit builds a new instance for each test, so the count starts at zero without a reset.
    /// </summary>
    int sceneLoads;

    protected override HeadlessHost Boot() => new(new ResultScreensGame(Layout, SceneManager), DataFolder);

    LocalMediationSdk Mediation => Runtime.GetModule<LocalMediationSdk>()!;

    /// <summary>Plays to the win screen with the earnings credited; the scene changes are counted from here.</summary>
    LevelWinScreen Win(int tickets)
    {
        // The incomes have to be set before the level is played out, because the wallets are
        // already credited when the win screen shows.
        StartWithEarnings(tickets);
        PlayToFinish();
        EndLooting();
        Assert.True(Host.StepUntil(() => Screen<LevelWinScreen>(ScreenName.LevelWin) is { State: ScreenState.Displayed }, 120));
        return Screen<LevelWinScreen>(ScreenName.LevelWin)!;
    }

    /// <summary>
    /// Sets the incomes after StartUp, once the level data is there to write to. The scene handler
    /// is also attached after it, so loads made while starting up stay out of sceneLoads and the
    /// way out counts as exactly 1.
    /// </summary>
    void StartWithEarnings(int tickets)
    {
        StartUp();
        LevelData.CoinsIncome = Coins;
        LevelData.BlocksIncome = Blocks;
        Container.TicketsCollectedCount.Value = tickets;
        Runtime.Scenes.SceneLoaded += _ => sceneLoads++;
    }

    /// <summary>
    /// Returns on the step at which the arrow is over a x3 slice. The arrow is still moving, so a
    /// test must click straight away, with no steps between, to get that boost.
    /// </summary>
    void StopOnTimes3(LevelWinScreen screen) =>
        Assert.True(Host.StepUntil(() => screen.rouletteManager.roulette.CurrentBoost == 3, 600));

    (int Coins, int Blocks) Wallets => (Container.CoinsCollectedCount.Value, Container.BlocksCollectedCount.Value);

    /// <summary>
    /// Expected wallets relative to the starting balance: Above(120, 8) is the plain credit,
    /// Above(360, 24) the tripled one.
    /// </summary>
    static (int, int) Above(int coins, int blocks) => (StartCoins + coins, StartBlocks + blocks);

    /// <summary>Steps well past the level's end and checks the main menu came once.</summary>
    void AssertLeftOnce()
    {
        // Reaching the menu is not enough: the three further seconds give a late second exit time
        // to load a scene and raise the count to 2.
        Assert.True(Host.StepUntil(() => Game.Initialized && Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu, 900));
        Host.StepSeconds(3);
        Assert.Equal(1, sceneLoads);
        // A second way out would put the transition up again over the first.
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("Transition already active"));
        Assert.Equal((0, 0), (Container.EarnedCoinsCount.Value, Container.EarnedBlocksCount.Value));
    }

    [Fact]
    public void A_ticket_multiplies_the_earnings_by_the_wheel_and_leaves_after_a_second()
    {
        // One ticket makes the ticket the price of the multiplication; the tests with none are
        // offered the video instead.
        var screen = Win(tickets: 1);
        Assert.Equal(Above(Coins, Blocks), Wallets);
        Assert.Equal(PurchaseResource.Ticket, screen.MultiplyResource);
        Assert.True(screen.multiplyButtonTicketImage.SceneObject.ActiveSelf);
        Assert.False(screen.multiplyButtonRvImage.SceneObject.ActiveSelf);

        StopOnTimes3(screen);
        Assert.Equal("Collect! x3", ResultsParts.LabelOf(screen.rouletteMultiplyButton).Value);
        Assert.True(Host.Click(screen.rouletteMultiplyButton));
        // The wallets change within the click itself, with no step between, while the way out
        // still waits for the delay.
        Assert.Equal(Above(3 * Coins, 3 * Blocks), Wallets);
        Assert.Equal(0, Container.TicketsCollectedCount.Value);
        Assert.False(screen.nextButton.Interactable);
        // 0.9 s and then 0.2 s bracket the one-second delay: at 0.9 s no scene has loaded and the
        // earned counter still holds 360, at 1.1 s it is cleared.
        Host.StepSeconds(0.9);
        Assert.Equal(0, sceneLoads);
        Assert.Equal(3 * Coins, Container.EarnedCoinsCount.Value);

        Host.StepSeconds(0.2);
        Assert.Equal(0, Container.EarnedCoinsCount.Value);
        // The lines stop where they stand instead of following the cleared counters down.
        Assert.All(screen.playerEarnings.EarningItems, item => Assert.NotEqual(0, item.ShownCount));
        AssertLeftOnce();
        Assert.Equal(Above(3 * Coins, 3 * Blocks), Wallets);
    }

    [Fact]
    public void A_watched_video_multiplies_once_and_next_during_the_delay_still_leaves_once()
    {
        var screen = Win(tickets: 0);
        Assert.Equal(PurchaseResource.RewardVideo, screen.MultiplyResource);
        Assert.True(screen.rouletteMultiplyButton.Interactable);
        StopOnTimes3(screen);
        Assert.True(Host.Click(screen.rouletteMultiplyButton));
        Assert.Equal("level_complete_roulette", Mediation.Showing!.Placement);
        // Showing the video pays nothing yet; the wallets must stay at the single credit until the
        // reward arrives.
        Assert.Equal(Above(Coins, Blocks), Wallets);

        // Waits on the earned counter, not on a fixed time, so the test does not depend on how
        // long the video takes to grant its reward.
        Assert.True(Host.StepUntil(() => Container.EarnedCoinsCount.Value == 3 * Coins, 900));
        Assert.Equal(Above(3 * Coins, 3 * Blocks), Wallets);
        // The reward announced again changes nothing.
        screen.ApplyRouletteBoost(3);
        Assert.Equal(Above(3 * Coins, 3 * Blocks), Wallets);

        Mediation.CloseShownAd();
        Host.StepFrames(2);
        Assert.True(screen.nextButton.Interactable);
        // Leaves by the button, after which the direct call below plays the second, delayed way
        // out in the same frame.
        Assert.True(Host.Click(screen.nextButton));
        // The paid delay running out while the next scene is still loading.
        screen.GoBackToMainMenu(false);
        AssertLeftOnce();
        Assert.Equal(Above(3 * Coins, 3 * Blocks), Wallets);
    }

    [Fact]
    public void A_video_closed_early_leaves_the_wheel_stopped_and_next_leaves_with_the_earnings_as_credited()
    {
        var screen = Win(tickets: 0);
        StopOnTimes3(screen);
        Assert.True(Host.Click(screen.rouletteMultiplyButton));
        // One second of video is too short to earn the reward, so closing it here must leave the
        // wallets at 120 and 8 above the start.
        Host.StepSeconds(1);
        Mediation.CloseShownAd();
        Host.StepSeconds(1);
        Assert.Equal(Above(Coins, Blocks), Wallets);
        // The wheel was stopped by the click and does not start again, so there is no second try
        // at a better slice.
        Assert.False(screen.rouletteManager.roulette._arrow.IsEnabled);
        Assert.True(Host.Click(screen.nextButton));
        AssertLeftOnce();
        Assert.Equal(Above(Coins, Blocks), Wallets);
    }

    [Fact]
    public void Next_without_multiplying_leaves_the_wallets_as_the_screen_found_them()
    {
        var screen = Win(tickets: 1);
        Assert.True(Host.Click(screen.nextButton));
        // The second click must be turned away by the button, and the direct call after it shows
        // that the handler itself also ignores a repeat.
        Assert.False(Host.Click(screen.nextButton));
        screen.OnNextButtonClicked();
        AssertLeftOnce();
        Assert.Equal(Above(Coins, Blocks), Wallets);
        // The ticket is spent by multiplying, not by having been offered, so it is still there
        // after leaving by the next button.
        Assert.Equal(1, Container.TicketsCollectedCount.Value);
    }

    [Fact]
    public void A_wheel_that_never_showed_a_slice_keeps_the_earnings_instead_of_taking_them_away()
    {
        var screen = Win(tickets: 1);
        // A boost of 0 is what a wheel returns when no slice was reached. Multiplying by it would
        // turn 120 and 8 into 0 and draw the credit back out of the wallets.
        screen.ApplyRouletteBoost(0);
        Assert.Equal(Above(Coins, Blocks), Wallets);
        Assert.Equal((Coins, Blocks), (Container.EarnedCoinsCount.Value, Container.EarnedBlocksCount.Value));
    }

    [Fact]
    public void Continue_on_the_lose_screen_leaves_once_with_the_earnings_credited_once()
    {
        StartWithEarnings(tickets: 0);
        // The loss comes from an enemy crossing the lose line; the banner clips are then finished
        // by hand so that the lose screen can follow within the step limit.
        StartBattle();
        EnemyEntersLoseLine();
        Banners.FinishClips();
        Assert.True(Host.StepUntil(() => Screen<LevelLoseScreen>(ScreenName.LevelLose) is { State: ScreenState.Displayed }, 120));
        var screen = Screen<LevelLoseScreen>(ScreenName.LevelLose)!;
        Assert.Equal(Above(Coins, Blocks), Wallets);
        Assert.Equal(["EarningItemBlocks", "EarningItemCoins"], screen.playerEarnings.EarningItems.Select(i => i.SceneObject.Name));

        var proceed = screen.continueButton.Value!;
        Assert.True(Host.Click(proceed));
        // Calls the handler past the button, in the same frame as the click, to show that a repeat
        // neither leaves again nor credits again.
        screen.OnContinueButtonClick();
        AssertLeftOnce();
        Assert.Equal(Above(Coins, Blocks), Wallets);
    }
}
