/*
 * Tests the prize-looting screen by itself, shown over the main menu without a battle. Looting
 * writes a capacity and prizes into the active level, displays the screen and records each
 * announced prize in the unlocked list. The tests then feed blocks to the bar, mostly by calling
 * Take on its resource taker, and compare the list, the owned packs and the coin counter. The
 * timer tests subscribe first and call StartTimer afterwards, measuring in game time when the
 * screen reports rest. The last test needs no screen and checks level data alone.
 */
using R3;
using Trovane.Components;
using Trovane.Engine.Loop;
using Trovane.Model;
using Trovane.Ui.Screens;
using static Trovane.Model.PrizesData;

namespace Trovane.Tests.Battle.Screens;

public sealed class LootingTests : FlyingResourcesTest
{
    /// <summary>
    /// Filled in the order of the bar's announcements, so comparing it with a list checks both
    /// which prizes came and their order.
    /// </summary>
    readonly List<PrizeType> unlocked = new();

    /// <summary>The looting screen over the main menu, for a level of the given capacity and prizes.</summary>
    FinishPrizesLootingScreen Looting(float capacity, params (PrizeType Type, float Value)[] prizes)
    {
        _ = Overlay;
        // The level data is complete before Display, as the call itself passes neither capacity
        // nor prizes.
        var level = ScenesData.Instance!.ActiveSceneData;
        level.HasPrizesOnFinish = true;
        level.PrizesLootingProgressBarMaxValue = capacity;
        // A prize's value is a share of the capacity: 0.25 at a capacity of 100 marks the 25th
        // block.
        level.PrizesDatas = new PrizesData { PrizeDatas = Array.ConvertAll(prizes, p => new PrizeData { PrizeType = p.Type, BarProgressValue = p.Value }) };
        var screen = (FinishPrizesLootingScreen)Trovane.Ui.Screens.ScreensManager.Instance!.Display(ScreenName.FinishPrizesLooting, showSmoothly: false)!;
        screen.prizesProgressBar.OnPrizeUnlocked.Subscribe(unlocked.Add);
        return screen;
    }

    static PrizeType[] OwnedPacks => Container.CardsPackCollectedCount.Value!.CardPacks.Select(p => p.PrizeType).ToArray();

    [Fact]
    public void At_a_capacity_of_100_the_25th_50th_and_100th_blocks_unlock_the_prizes_and_later_blocks_still_count()
    {
        var coins = new IntVariable();
        var looting = Looting(100f, (PrizeType.CardsPackMedium, 0.25f), (PrizeType.CoinsSmall, 0.5f), (PrizeType.CardsPackSmall, 1f));
        Counter(Resource.Coin, coins);
        var bar = looting.prizesProgressBar;
        Assert.Same(bar.ResourcesTaker, FlyingResources.TakerOf(Resource.Block).Value);

        // The blocks fly from a battered building into the bar.
        Request(Resource.Block, Source(), 24);
        Host.StepSeconds(2);
        Assert.Empty(unlocked);
        bar.ResourcesTaker.Take(1);
        Assert.Equal([PrizeType.CardsPackMedium], unlocked);
        Assert.Equal([PrizeType.CardsPackMedium], OwnedPacks);

        // 25 + 24 = 49, one short of the second mark; the next block makes 50 and unlocks the
        // coins.
        bar.ResourcesTaker.Take(24);
        Assert.Single(unlocked);
        bar.ResourcesTaker.Take(1);
        Host.StepSeconds(2);
        // The coin prize adds no pack; its coins land on the coin counter.
        Assert.Equal((50, 1), (coins.Value, OwnedPacks.Length));

        // 50 + 49 = 99 unlocks nothing more. The 11 that follow make 110, which passes 100 and
        // unlocks the last prize.
        bar.ResourcesTaker.Take(49);
        Assert.Equal(2, unlocked.Count);
        bar.ResourcesTaker.Take(11);
        Assert.Equal([PrizeType.CardsPackMedium, PrizeType.CoinsSmall, PrizeType.CardsPackSmall], unlocked);
        Assert.Equal(110, bar.ResourcesTaker.TookCount);
        // The count runs on past the capacity while the fill image stays at full.
        Assert.Equal(1f, bar.fillImage.FillAmount);
        Assert.All(bar.Prizes, prize => Assert.True(prize.Unlocked && prize.unlockedImage!.ActiveSelf));
    }

    [Fact]
    public void A_mark_at_zero_waits_for_the_first_block_and_one_take_past_two_marks_unlocks_both_in_order()
    {
        // At a capacity of 10 the marks sit at 0, 2 and 3 blocks. The first Take reaches only the
        // mark at zero; the second raises the count from 1 to 3 and passes both others.
        var bar = Looting(10f, (PrizeType.CoinsSmall, 0f), (PrizeType.CardsPackSmall, 0.2f), (PrizeType.CardsPackBig, 0.3f)).prizesProgressBar;
        // Half a second without blocks shows that a mark at zero is not reached just by the screen
        // being open.
        Host.StepSeconds(0.5);
        Assert.Empty(unlocked);
        Assert.False(bar.PrizePoints[0].IsReached);

        bar.ResourcesTaker.Take(1);
        Assert.Equal([PrizeType.CoinsSmall], unlocked);
        bar.ResourcesTaker.Take(2);
        Assert.Equal([PrizeType.CoinsSmall, PrizeType.CardsPackSmall, PrizeType.CardsPackBig], unlocked);
        Assert.Equal([PrizeType.CardsPackSmall, PrizeType.CardsPackBig], OwnedPacks);
        Assert.All(bar.PrizePoints, point => Assert.Equal(point.highlightColor, point.image.Color));
    }

    /// <summary>
    /// Each row holds a name, the seconds at which single blocks arrive and the expected time of
    /// rest. In the last row blocks come every 0.3 s up to 6.0 s, too close together for a
    /// half-second pause, so rest comes at 6.5 s and not at the timer's end.
    /// </summary>
    public static TheoryData<string, double[], double> Completions => new()
    {
        // Never moved: at the timer's end, 2 s and the 3 s countdown.
        { "never moved", [], 5.0 },
        // At rest since long before: at once at the timer's end.
        { "still", [0.5, 0.6], 5.0 },
        // Still filling: half a second after the last block.
        { "still filling", [.. Enumerable.Range(1, 20).Select(i => i * 0.3)], 6.5 },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void The_looting_reports_rest_once_the_timer_has_ended_and_the_bar_has_been_still(string _, double[] blocksAt, double restAt)
    {
        var looting = Looting(1000f, (PrizeType.CardsPackSmall, 1f));
        var start = Time.GameTime;
        double? rest = null;
        // The stillness signal is subscribed to inside the timer's own, so pauses before the timer
        // ends are not taken for rest.
        looting.OnTimerFinished.Take(1).Subscribe(_ =>
            looting.OnNoChangesAppliedDuringInterval.Take(1).Subscribe(_ => rest = Time.GameTime - start));
        looting.StartTimer();
        var pending = new Queue<double>(blocksAt);
        // The limit of 10 s of game time ends the loop when rest never comes, and the null check
        // below then fails the test.
        while (rest == null && Time.GameTime - start < 10)
        {
            Host.Step();
            // A loop and not a single check, so that blocks falling due within the same step all
            // arrive.
            while (pending.Count > 0 && Time.GameTime - start >= pending.Peek())
            {
                pending.Dequeue();
                looting.prizesProgressBar.ResourcesTaker.Take(1);
            }
        }
        Assert.NotNull(rest);
        // The margin allows for whole steps: a rest due at 6.5 s passes from 6.48 to 6.55 s.
        Assert.InRange(rest!.Value, restAt - 0.02, restAt + 0.05);
    }

    [Fact]
    public void Coins_still_flying_when_the_timer_ends_land_before_the_looting_reports_rest()
    {
        var coins = new IntVariable();
        var looting = Looting(10f, (PrizeType.CoinsMedium, 0.5f));
        Counter(Resource.Coin, coins);
        // Starts at -1 so that rest never reported can be told from rest reported with no coins
        // landed.
        var landedAtRest = -1;
        looting.OnTimerFinished.Take(1).Subscribe(_ =>
            looting.OnNoChangesAppliedDuringInterval.Take(1).Subscribe(_ => landedAtRest = coins.Value));
        looting.StartTimer();
        // Just before the timer's 5 s are up, five blocks reach the mark at 0.5 of 10, so the
        // coins are still in flight when the timer ends.
        Host.StepSeconds(4.9);
        looting.prizesProgressBar.ResourcesTaker.Take(5);
        Host.StepSeconds(4);
        Assert.Equal(100, landedAtRest);
    }

    [Fact]
    public void A_level_whose_bar_holds_nothing_or_whose_prize_has_no_template_is_refused_by_name()
    {
        // Builds a level whose one prize sits at the end of the bar, varying only what the check
        // looks at.
        LevelSceneData Level(string scene, float capacity, PrizeType prize) => new()
        {
            Scene = "Scenes/Levels/" + scene + ".scene",
            HasPrizesOnFinish = true,
            PrizesLootingProgressBarMaxValue = capacity,
            PrizesDatas = new PrizesData { PrizeDatas = [new PrizeData { PrizeType = prize, BarProgressValue = 1f }] },
        };
        // Level5 is valid and must not appear in the message; the two bad levels are reported
        // together, in list order, in a single exception.
        var error = Assert.Throws<InvalidDataException>(() => LootingPrizesCheck.Check(
            [Level("Level3", 0f, PrizeType.CoinsSmall), Level("Level4", 40f, PrizeType.None), Level("Level5", 40f, PrizeType.CardsPackBig)],
            FinishPrizesLootingScreenTemplate.Prizes));
        Assert.Equal(
            "Level Level3: the prize bar holds 0 blocks; it must hold at least 1." + Environment.NewLine +
            "Level Level4: no prize template fits the prize None at bar value 1.", error.Message);
    }
}
