using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Maths;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Testing;
using Trovane.Tests.Battle.Levels;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.WholeBattle;

/// <summary>
/// Whole battles headless, as a player plays them: the battle started from the main menu's button through
/// the opponent search, every stage fought with the finger on the touchpad, the looting and its prizes,
/// the result screen's buttons pressed, and the main menu again; then the wallets, the owned packs
/// and the level sequence. Seeded, so a failing run replays.
/// </summary>
public sealed class WholeBattleTests(Xunit.Abstractions.ITestOutputHelper output) : GameTest
{
    const int Seed = 20261226;

    public enum Leave { WheelWithTicket, Next }

    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;
    static ScenesData Scenes => ScenesData.Instance!;
    static ScreensManager Screens => ScreensManager.Instance!;
    static (int Coins, int Blocks) Wallets => (Game.GetController<CollectableCoinsController>().Count, Game.GetController<CollectableBlocksController>().Count);
    static (int, int, int) Sequence => (Scenes.ActiveLevelNum, Scenes.ActiveSceneNum, Scenes.ActiveBonusLevelSceneNum);
    static List<PrizeType> OwnedPacks => Container.CardsPackCollectedCount.Value?.CardPacks?.Select(p => p.PrizeType).ToList() ?? [];

    readonly List<PrizeType> unlocked = new();
    int sceneLoads;

    [Theory]
    [InlineData("Level1", Leave.WheelWithTicket, PrizeType.CardsPackSmall)]
    [InlineData("Level5", Leave.Next, PrizeType.None)]
    [InlineData("Level3", Leave.WheelWithTicket, PrizeType.None)]
    [InlineData("BonusLevel1", Leave.Next, PrizeType.None)]
    public void A_battle_won_from_the_opponent_search_to_the_main_menu(string scene, Leave leave, PrizeType lootedPrize)
    {
        var kind = StartFromMenu(scene);
        var before = (Wallets, Packs: OwnedPacks, Sequence);
        Container.TicketsCollectedCount.Value = leave == Leave.WheelWithTicket ? 1 : 0;
        var stages = LevelStagesContainerPresenter.Instance!;
        var reached = 0;

        var results = new ScriptedPlayer(Host, Seed, fires: true) { Trace = output.WriteLine }.Play(seconds: 240, over: () =>
        {
            reached = Math.Max(reached, stages.CurrentRegularStageNumber);
            HookLooting();
            return false;
        });

        Assert.Equal([(true, kind)], results);
        Assert.Equal(stages.RegularStagesCount, reached);
        Assert.Equal(kind != LevelType.Bonus, hooked != null);
        if (lootedPrize != PrizeType.None) Assert.Contains(lootedPrize, unlocked);
        var win = Shown<LevelWinScreen>(ScreenName.LevelWin);
        var packsAtResult = OwnedPacks;
        var earned = (Container.EarnedCoinsCount.Value, Container.EarnedBlocksCount.Value);
        // The coins of every coin prize looted have landed before the result, on top of the income.
        Assert.True(earned.Item1 >= Scenes.LevelScenesData.Concat(Scenes.BonusLevelScenesData).First(l => l.SceneName == scene).CoinsIncome + prizeCoins,
            $"{earned.Item1} coins earned with {prizeCoins} of them looted");
        Assert.Equal(Plus(before.Wallets, earned, 1), Wallets);

        var factor = 1;
        if (leave == Leave.WheelWithTicket)
        {
            Assert.True(Host.StepUntil(() => win.rouletteManager.roulette.CurrentBoost >= 2, 600));
            factor = win.rouletteManager.roulette.CurrentBoost;
            Assert.True(Host.Click(win.rouletteMultiplyButton));
            Assert.Equal(0, Container.TicketsCollectedCount.Value);
        }
        else Assert.True(Host.Click(win.nextButton));
        BackInMainMenu();

        Assert.Equal(Plus(before.Wallets, earned, factor), Wallets);
        // A looted pack waits in the owned packs, and the main menu offers to open it.
        var looted = unlocked.Select(PackOf).Where(p => p != PrizeType.None).ToList();
        Assert.Equal(before.Packs.Concat(looted).Order(), packsAtResult.Order());
        Assert.Equal(looted.Count > 0, Screens.GetAlive(ScreenName.CardsPackUnpacking) != null);
        AssertMovedOnce(kind, before.Sequence);
    }

    [Fact]
    public void A_battle_lost_from_the_opponent_search_through_the_lose_screen_to_the_main_menu()
    {
        var kind = StartFromMenu("Level2");
        var before = (Wallets, Packs: OwnedPacks, Sequence);
        var income = Scenes.ActiveSceneData;

        var results = new ScriptedPlayer(Host, Seed, fires: false) { Trace = output.WriteLine }.Play(seconds: 120);

        Assert.Equal([(false, kind)], results);
        var lose = Shown<LevelLoseScreen>(ScreenName.LevelLose);
        Assert.Equal(Plus(before.Wallets, (income.CoinsIncome, income.BlocksIncome), 1), Wallets);
        Assert.True(Host.Click(lose.continueButton.Value!));
        BackInMainMenu();

        Assert.Equal(Plus(before.Wallets, (income.CoinsIncome, income.BlocksIncome), 1), Wallets);
        Assert.Equal(before.Packs, OwnedPacks);
        AssertMovedOnce(kind, before.Sequence);
    }

    /// <summary>
    /// A fresh game opens on the first tutorial level; with the tutorial done and <paramref name="scene"/> put next
    /// in the sequence, the main menu's battle button starts the battle through the opponent search.
    /// </summary>
    LevelType StartFromMenu(string scene)
    {
        Rng.Seed(Seed);
        StepPastLaunch();
        AuthoredLevels.PutNext(AuthoredLevels.Of(scene));
        LoadScene(GameScenes.MainMenu);
        Assert.Equal(scene, Scenes.ActiveSceneName);
        var kind = Scenes.ActiveSceneData.LevelType;
        var menu = (MainMenuScreen)Screens.GetAlive(ScreenName.MainMenu)!;
        Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value, 120));
        Assert.True(Host.Click(menu.BattleButton));
        var search = (OpponentSearchScreen)Screens.GetAlive(ScreenName.OpponentSearch)!;
        var completed = false;
        search.OnCompleted.Subscribe(_ => completed = true);
        Runtime.Scenes.SceneLoaded += _ => sceneLoads++;

        Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == scene && Game.Initialized, 600), $"{scene} never loaded behind the search");
        // The level waits under the search until the cards have landed and the opponent slid in.
        Assert.False(Container.CanStartLevel.Value);
        Assert.Equal(kind is LevelType.Regular or LevelType.Level1vs1, search.enemyInfoContainer.SceneObject.ActiveSelf);
        Assert.Equal(kind == LevelType.Boss, search.bossLevelOpponentRoot.ActiveSelf);
        Assert.Equal(kind == LevelType.Bonus, search.bonusLevelOpponentRoot.ActiveSelf);
        Assert.True(Host.StepUntil(() => Container.CanStartLevel.Value, 600), "the search never let the level start");
        Assert.True(completed);
        Assert.True(Host.StepUntil(() => Screens.GetAlive<OpponentSearchScreen>() == null, 120), "the search stayed over the level");
        Assert.Equal(1, sceneLoads);
        sceneLoads = 0;
        return kind;
    }

    void HookLooting()
    {
        if (Screens.GetAlive<FinishPrizesLootingScreen>() is not { } looting) return;
        if (hooked == looting) return;
        hooked = looting;
        looting.prizesProgressBar.OnPrizeUnlocked.Subscribe(type =>
        {
            unlocked.Add(type);
            prizeCoins += looting.prizesProgressBar.Prizes.OfType<CoinsPrize>().FirstOrDefault(p => p.PrizeType == type)?.CoinsCount ?? 0;
        });
    }

    int prizeCoins;

    FinishPrizesLootingScreen? hooked;

    T Shown<T>(ScreenName name) where T : AScreen
    {
        Assert.True(Host.StepUntil(() => Screens.GetAlive(name) is T { State: ScreenState.Displayed }, 300), $"{name} never showed");
        return (T)Screens.GetAlive(name)!;
    }

    /// <summary>The main menu comes once, and nothing more happens to the wallets or the scene after it.</summary>
    void BackInMainMenu()
    {
        Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu && Game.Initialized, 900), "the level never went back to the main menu");
        Host.StepSeconds(3);
        Assert.Equal(GameScenes.MainMenu, Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, sceneLoads);
        Assert.Equal((0, 0), (Container.EarnedCoinsCount.Value, Container.EarnedBlocksCount.Value));
    }

    static (int, int) Plus((int Coins, int Blocks) wallets, (int Coins, int Blocks) earned, int factor) =>
        (wallets.Coins + factor * earned.Coins, wallets.Blocks + factor * earned.Blocks);

    static PrizeType PackOf(PrizeType type) =>
        PrizeTypeHelper.HasFlag(type, PrizeType.CardsPackSmall) ? PrizeType.CardsPackSmall
        : PrizeTypeHelper.HasFlag(type, PrizeType.CardsPackMedium) ? PrizeType.CardsPackMedium
        : PrizeTypeHelper.HasFlag(type, PrizeType.CardsPackBig) ? PrizeType.CardsPackBig
        : PrizeType.None;

    /// <summary>One step on in the sequence, and the next battle from the menu is the next level of the list.</summary>
    static void AssertMovedOnce(LevelType kind, (int Level, int Scene, int Bonus) before)
    {
        Assert.Equal(before.Level + 1, Scenes.ActiveLevelNum);
        if (kind == LevelType.Bonus) Assert.Equal((before.Scene, before.Bonus + 1), (Scenes.ActiveSceneNum, Scenes.ActiveBonusLevelSceneNum));
        else Assert.Equal((before.Scene + 1, before.Bonus), (Scenes.ActiveSceneNum, Scenes.ActiveBonusLevelSceneNum));
    }
}
