/*
 * Shows the opponent search screen over the main menu and times its stages in game time. Show
 * prepares the opponent data and level type, displays the screen with the given cards and
 * subscribes to its progress; the tests step the host and read the landed and completed fields it
 * fills. What the screen shows of the opponent is compared by level type, with the cards checked
 * against the enemy deck.
 */
using System.Numerics;
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Screens;

/// <summary>The opponent search shown from the main menu: when its cards land, when it completes, and what it shows by level kind.</summary>
public sealed class OpponentSearchScreenTests : GameTest
{
    /// <summary>
    /// The order matters: cards fly in it, and the landing test pairs entry i with the i-th
    /// equipped card.
    /// </summary>
    static readonly UnitType[] AllCards = [UnitType.Cannon, UnitType.Mob, UnitType.Champion];

    /// <summary>
    /// Seconds since the screen was displayed; null means not yet, which the tests use to tell
    /// whether a stage has happened.
    /// </summary>
    double? landed, completed;
    OpponentSearchScreen screen = null!;

    void Show(UnitType[] cards, LevelType type = LevelType.Regular)
    {
        StepPastLaunch();
        LoadScene(GameScenes.MainMenu);
        Game.GetController<UnitsInfoController>().InitializeOpponentDataForeNextScene();
        // Written before Display, so the screen opens for the level type under test.
        ScenesData.Instance!.ActiveSceneData.LevelType = type;
        // Start points stand 150 apart, at x = 100, 250 and 400, each with a size of 120 by 160,
        // so that landing in a slot has to change position and size.
        var data = new OpponentSearchScreen.InitData(cards.Select((c, i) => (c, new Vector3(100f + 150f * i, 900f, 0f), new Vector2(120f, 160f))).ToArray());
        var start = Time.GameTime;
        screen = (OpponentSearchScreen)ScreensManager.Instance!.Display(ScreenName.OpponentSearch, data, true, 0)!;
        screen.OnCompleted.Subscribe(_ => completed = Time.GameTime - start);
        // The versus text appearing marks the last landing. It is polled on every update, and the
        // null check keeps the first time seen.
        Observable.EveryUpdate().Where(_ => landed == null && screen.vsText.SceneObject.ActiveSelf).Subscribe(_ => landed = Time.GameTime - start);
    }

    /// <summary>
    /// Two more cards add one second, half a second each. The search must then complete at about
    /// 4.0 s with three cards and 3.0 s with one.
    /// </summary>
    [Theory]
    [InlineData(3, 2.5)]
    [InlineData(1, 1.5)]
    public void The_last_card_lands_then_the_panel_slides_in_and_a_second_later_the_search_completes(int count, double lastLanding)
    {
        Show(AllCards[..count]);
        Assert.False(screen.vsText.SceneObject.ActiveSelf);
        Assert.False(screen.enemyInfoRoot.SceneObject.ActiveSelf);
        Assert.True(Host.StepUntil(() => completed != null, 600));
        Assert.Equal(lastLanding, landed!.Value, 1);
        // The slide takes half a second, then the one-second wait.
        Assert.Equal(lastLanding + 0.5 + 1.0, completed!.Value, 1);
        Assert.True(screen.enemyInfoRoot.SceneObject.ActiveSelf);

        var cards = screen.playerCardsSpawnContainer.Transform.Children.Select(c => c.SceneObject.GetComponentInChildren<UnlockedCard>()!).ToList();
        var equipped = PlayerUnitsData.Instance!.EquippedCardsData;
        Assert.Equal(equipped[..count].Select(c => c!.CardTitle), cards.Select(c => c.CardData!.CardTitle));
        for (var i = 0; i < count; i++)
        {
            // The slot is found by unit type, so the test does not depend on the order of
            // cardSlots.
            var slot = Array.Find(screen.cardSlots, s => s.UnitType == AllCards[i])!;
            // The card's parent is what flies and is resized, so its position and size are
            // compared with the slot, within half a unit for the position.
            var carrier = cards[i].Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
            Assert.True(Vector3.Distance(slot.Point, carrier.WorldPosition) < 0.5f);
            Assert.Equal(slot.RectSize, carrier.Size);
        }
    }

    [Fact]
    public void With_no_cards_to_fly_it_completes_on_the_next_frame_for_whoever_waits()
    {
        Show([]);
        // Completion must not come inside Display, where Show has not yet subscribed and would
        // miss it.
        Assert.Null(completed);
        Host.Step();
        Assert.NotNull(completed);
    }

    [Theory]
    [InlineData(LevelType.Regular, true, false, false)]
    [InlineData(LevelType.Level1vs1, true, false, false)]
    [InlineData(LevelType.Boss, false, true, false)]
    [InlineData(LevelType.Bonus, false, false, true)]
    public void The_opponent_shows_with_its_cards_only_in_player_levels(LevelType type, bool player, bool boss, bool bonus)
    {
        Show(AllCards, type);
        Assert.Equal(player, screen.enemyInfoContainer.SceneObject.ActiveSelf);
        Assert.Equal(boss, screen.bossLevelOpponentRoot.ActiveSelf);
        Assert.Equal(bonus, screen.bonusLevelOpponentRoot.ActiveSelf);
        // Boss and bonus levels are done here; only the player levels have a deck to compare.
        if (!player) return;
        var deck = ScriptableEntitiesContainer.Instance!.EnemyCardsDeckData.Value!;
        var shown = screen.enemyCardsRoot.Transform.Children.Select(c => c.SceneObject.GetComponent<UnlockedCard>()!.CardData).ToList();
        // Mob first, then champion. The pattern drops a missing card as well as one named None, so
        // a deck without a champion expects a single card.
        var expected = new CardData?[] { deck.MobData, deck.ChampionData }.Where(c => c is MobData { Name: not MobName.None } or ChampionData { Name: not ChampionName.None });
        Assert.Equal(expected, shown);
        Assert.Equal(ScriptableEntitiesContainer.Instance.EnemyNicknameVariable.Value, screen.enemyInfo.nicknameText.Value);
    }
}
