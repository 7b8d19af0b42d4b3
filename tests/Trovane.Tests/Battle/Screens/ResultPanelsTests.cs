/*
 * Displays the lose screen over the main menu with known counters and reads back its earning
 * lines, shown numbers and opponent panel. Both tests enter through Show, which writes the level
 * type and the counters before the screen is displayed. The counters live in a shared container,
 * so a test can write them again afterwards and watch the open screen count toward the new value.
 */
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Screens;

/// <summary>The lose screen shown over the main menu: its earning lines and opponent panel by level kind, and the count-ups.</summary>
public sealed class ResultPanelsTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    /// <summary>
    /// Order matters: the opponent data, level type and counters are written before Display so the
    /// screen finds them, and the step after it lets one frame run before a caller looks.
    /// </summary>
    LevelLoseScreen Show(LevelType type, int packs = 0)
    {
        StepPastLaunch();
        LoadScene(GameScenes.MainMenu);
        Game.GetController<UnitsInfoController>().InitializeOpponentDataForeNextScene();
        ScenesData.Instance!.ActiveSceneData.LevelType = type;
        Container.EarnedCoinsCount.Value = 40;
        Container.EarnedBlocksCount.Value = 6;
        // Packs are added one at a time, so 2 gives a shown count of 2; with 0 nothing is added
        // and no CardsPack line is expected.
        for (var i = 0; i < packs; i++) Container.CardsPackCollectedCount.AddPacks([PrizeType.CardsPackSmall]);
        var screen = (LevelLoseScreen)ScreensManager.Instance!.Display(ScreenName.LevelLose, null, true, 0)!;
        Host.Step();
        return screen;
    }

    [Theory]
    [InlineData(LevelType.Regular, 0, "Blocks Coins", "player")]
    [InlineData(LevelType.Level1vs1, 2, "Blocks Coins CardsPack", "player")]
    [InlineData(LevelType.Boss, 0, "Blocks Coins", "boss")]
    [InlineData(LevelType.Bonus, 1, "Coins CardsPack", "bonus")]
    [InlineData(LevelType.Tutorial, 0, "", "player")]
    public void The_lines_and_the_opponent_panel_follow_the_level_kind(LevelType type, int packs, string lines, string panel)
    {
        var screen = Show(type, packs);
        var items = screen.playerEarnings.EarningItems;
        Assert.Equal(lines, string.Join(" ", items.Select(i => i.EarningType)));
        Host.StepSeconds(1.1);
        if (packs > 0) Assert.Equal(packs, items.Single(i => i.EarningType == EarningType.CardsPack).ShownCount);
        var info = screen.opponentsInfo;
        Assert.Equal(panel == "boss", info.bossInfoRoot.SceneObject.ActiveSelf);
        Assert.Equal(panel == "bonus", info.bonusLevelInfoRoot.SceneObject.ActiveSelf);
        Assert.Equal(panel == "player", info.cardsRoot.SceneObject.ActiveSelf);
        if (panel == "player")
        {
            Assert.Equal(Container.EnemyNicknameVariable.Value, info.onePlayerInfo.nicknameText.Value);
            var deck = Container.EnemyCardsDeckData.Value!;
            // A missing card and one named None both count as no card, so a deck with only a mob
            // expects one child.
            var expected = (deck.MobData is { Name: not MobName.None } ? 1 : 0) + (deck.ChampionData is { Name: not ChampionName.None } ? 1 : 0);
            Assert.Equal(expected, info.cardsContainer.Transform.ChildCount);
        }
    }

    [Fact]
    public void A_new_count_up_starts_from_the_shown_number_and_a_frozen_line_stays_where_it_stands()
    {
        var blocks = Show(LevelType.Regular).playerEarnings.EarningItems[0];
        Host.StepSeconds(1.1);
        Assert.Equal(6, blocks.ShownCount);
        Assert.Equal("6", blocks.countText.Value);

        Container.EarnedBlocksCount.Value = 100;
        Host.StepSeconds(0.4);
        var partway = blocks.ShownCount;
        // Strictly between 6 and 100: the number has left its old value but has not jumped to the
        // new one.
        Assert.InRange(partway, 7, 99);
        Container.EarnedBlocksCount.Value = 200;
        Host.StepSeconds(0.1);
        // The lower bound is the number reached so far, so a count-up that began again from zero
        // would fail here.
        Assert.InRange(blocks.ShownCount, partway, 199);

        blocks.FreezeText();
        var frozen = blocks.ShownCount;
        // A count-up still running would pull the number toward 0 or 200 within this wait.
        Container.EarnedBlocksCount.Value = 0;
        Host.StepSeconds(1.5);
        // Neither count-up writes on: the replaced one was stopped, not left running.
        Assert.Equal(frozen, blocks.ShownCount);
        Assert.Equal(frozen.ToString(), blocks.countText.Value);
    }
}
