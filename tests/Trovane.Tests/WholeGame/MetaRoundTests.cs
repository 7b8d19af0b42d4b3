using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Maths;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Tests.Battle.Levels;
using Trovane.Ui.Armory;
using Trovane.Ui.City;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;
using Trovane.Ui.Shop;

namespace Trovane.Tests.WholeGame;

/// <summary>
/// One round of the meta game as a player goes through it, by taps only: a level won, its blocks into the
/// city until the city is complete, the packs waiting opened, a card upgraded in the armory and again in its
/// information, a stack bought in the shop; then the host restarts and everything is read back as it was.
/// </summary>
public sealed class MetaRoundTests(Xunit.Abstractions.ITestOutputHelper output) : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;
    static ScreensManager Screens => ScreensManager.Instance!;
    static MobData FirstMob => PlayerUnitsData.Instance!.CharactersData.Mobs[0];
    static int ActiveCity => Resources.Load<IntVariable>("Config/Variables/ActiveCityNumber")!.Value;

    [Fact]
    public void A_won_level_then_the_city_packs_armory_card_info_and_shop_are_all_kept_over_a_restart()
    {
        Rng.Seed(20261226);
        StepPastLaunch();
        AuthoredLevels.PutNext(AuthoredLevels.Of("Level1"));
        LoadScene("Level1");
        Assert.Equal([(true, LevelType.Regular)], new ScriptedPlayer(Host, 7, fires: true) { Trace = output.WriteLine }.Play(seconds: 240));
        Assert.True(Host.StepUntil(() => Screens.GetAlive<LevelWinScreen>() is { State: ScreenState.Displayed }, 600), "no win screen");

        // Three packs and enough blocks for the whole city wait for the menu; coins for the upgrades and the stack.
        Container.CardsPackCollectedCount.AddPacks([PrizeType.CardsPackSmall, PrizeType.CardsPackMedium, PrizeType.CardsPackBig]);
        Container.BlocksCollectedCount.Value += 5000;
        Container.CoinsCollectedCount.Value += 5000;
        var city = ActiveCity;
        Assert.True(Host.Click(Screens.GetAlive<LevelWinScreen>()!.nextButton));
        Assert.True(Host.StepUntil(() => Game.Initialized && Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu, 900));

        // The advertisement between levels is closed; the packs open one after another over the city, which then takes the blocks: a tap streams them,
        // a tap a second later fills at once.
        var cityTaps = 0;
        for (var i = 0; i < 400 && (ActiveCity == city || Container.CardsPackCollectedCount.Value!.CardPacks.Count > 0); i++)
        {
            if (Runtime.Scenes.FindFirst<Ostrel.OstrelToolKit.Runtime.AdOverlayView>() is { AdVisible: true } ad) Host.Click(UiQuery.ScreenCenter(ad.CloseButton));
            else if (Screens.GetAlive(ScreenName.CardsPackUnpacking) != null) Host.Click(new System.Numerics.Vector2(270, 480));
            else if (Screens.GetAlive<PlayerCityScreen>() is { State: ScreenState.Displayed } filling && UiQuery.IsReachable(filling.overlayButton) && Host.Click(filling.overlayButton)) cityTaps++;
            Host.StepSeconds(0.6);
        }
        output.WriteLine($"city taps {cityTaps}, blocks {Container.BlocksCollectedCount.Value}, screens {string.Join(" ", Screens.ActiveScreens.Select(x => x.Name + ":" + x.State))}");
        Assert.Empty(Container.CardsPackCollectedCount.Value!.CardPacks);
        Assert.Equal(city + 1, ActiveCity);
        Assert.InRange(cityTaps, 1, 3);
        Assert.True(Container.IsBonusLevelAvailable.Value);
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.CardsPackUnpacking) == null && Screens.GetAlive(ScreenName.MainMenu) is { State: ScreenState.Displayed } && Container.UiInputInteractable.Value, 900));
        CloseNotices();

        // The armory: the first mob upgraded on its tile, then again in its information.
        Tab(ScreenName.Armory);
        var armory = Shown<ArmoryScreen>();
        WaitForInput();
        Assert.True(Host.StepUntil(() => armory.LayoutReady, 120));
        var level = FirstMob.CardLevelNumber.Value;
        FirstMob.AddCards(40);
        var tile = armory.Sections.Single(s => s.UnitType == UnitType.Mob).Cards[0];
        var upgrade = tile.UpgradeButton!.GetComponentInChildren<Button>()!;
        var list = UiQuery.ScreenCenter(armory.scrollRect);
        for (var i = 0; i < 40 && !(UiQuery.IsReachable(upgrade) && UiQuery.ScreenCenter(upgrade).Y < 820f); i++) Host.Wheel(list, -1f);
        Assert.True(Host.Click(upgrade));
        WaitForInput();
        Assert.Equal(level + 1, FirstMob.CardLevelNumber.Value);
        Assert.True(Host.Click(tile.SelectionButton));
        var info = Shown<CardInfoScreen>();
        Assert.True(Host.Click(info.UpgradeButton!.GetComponentInChildren<Button>()!));
        WaitForInput();
        Assert.Equal(level + 2, FirstMob.CardLevelNumber.Value);
        Assert.True(Host.Click(info.CloseButton));
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.CardInfo) == null, 120));

        // The shop: the first stack bought with coins.
        Tab(ScreenName.Shop);
        var shop = Shown<ShopScreen>();
        WaitForInput();
        var stack = shop.cardStacksLayout.cardStacksRoot.GetComponentsInChildren<ShopCardsStack>()[0];
        Assert.True(Host.Click(stack.button));
        WaitForInput(900);
        Assert.True(stack.Purchased);

        Host.StepFrames(2);
        var before = State();
        output.WriteLine(before);
        Restart();
        StepPastLaunch();
        Assert.Equal(before, State());
    }

    static string State()
    {
        var container = Container;
        var cards = PlayerUnitsData.Instance!.CharactersData;
        return string.Join(" | ",
            $"coins {container.CoinsCollectedCount.Value} rating {container.RatingCollectedCount.Value} tickets {container.TicketsCollectedCount.Value}",
            $"city {ActiveCity} bonus {container.IsBonusLevelAvailable.Value} packs {container.CardsPackCollectedCount.Value!.CardPacks.Count}",
            $"sequence {ScenesData.Instance!.ActiveLevelNum}/{ScenesData.Instance.ActiveSceneNum}",
            "mobs " + string.Join(",", cards.Mobs.Select(m => $"{m.CardLevelNumber.Value}:{m.CollectedCardsCount}")),
            "champions " + string.Join(",", cards.Champions.Select(m => $"{m.CardLevelNumber.Value}:{m.CollectedCardsCount}")),
            "shop " + string.Join(",", Resources.Load<ShopCardStacksDataVariable>("Config/Variables/ShopCardStacksDataVariable")!.Value?.Datas?.Select(d => $"{d.UnitType}{d.Index}{(d.Purchased ? "*" : "")}") ?? []));
    }

    /// <summary>Steps until the condition holds, closing each advertisement as a player does once it lets them.</summary>
    bool Until(Func<bool> condition, int frames) => Host.StepUntil(() =>
    {
        if (Host.Frames % 30 == 0 && Runtime.Scenes.FindFirst<Ostrel.OstrelToolKit.Runtime.AdOverlayView>() is { AdVisible: true } ad) Host.Click(UiQuery.ScreenCenter(ad.CloseButton));
        return condition();
    }, frames);

    T Shown<T>() where T : AScreen
    {
        Assert.True(Until(() => Screens.GetAlive<T>() is { State: ScreenState.Displayed }, 900), $"{typeof(T).Name} never showed");
        return Screens.GetAlive<T>()!;
    }

    /// <summary>The presentation takes input away on its first frames and gives it back once everything has landed.</summary>
    void WaitForInput(int frames = 600)
    {
        Host.StepSeconds(0.5);
        Assert.True(Until(() => Container.UiInputInteractable.Value && Runtime.Scenes.FindFirst<Ostrel.OstrelToolKit.Runtime.AdOverlayView>() is not { AdVisible: true }, frames), "input never came back");
    }

    void Tab(ScreenName tab)
    {
        var button = UiQuery.FindAll<TabNavigationButton>().Single(b => b.ScreenName == tab);
        Assert.True(Host.Click(button), $"the {tab} tab is out of reach");
    }

    /// <summary>What the completed city brings up over the menu: a new card's notice, then the mini leaderboard; the player closes each.</summary>
    void CloseNotices()
    {
        for (var i = 0; i < 20; i++)
        {
            Host.StepSeconds(1);
            Button? close = Screens.GetAlive<Ui.MainMenu.NewCardUnlockedScreen>() is { State: ScreenState.Displayed } notice ? notice.closeButton
                : Screens.GetAlive<Ui.LeaderBoard.MiniLeaderBoardScreen>() is { State: ScreenState.Displayed } board ? board.closeButton
                : null;
            if (close == null) break;
            if (UiQuery.IsReachable(close)) Host.Click(close);
        }
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.NewCardUnlocked) == null && Screens.GetAlive(ScreenName.MiniLeaderBoard) == null && Container.UiInputInteractable.Value, 300), "a notice stayed over the menu");
    }
}
