/*
 * Drives the card information screen over the armory through clicks and direct display calls. The
 * long test follows one mob through three upgrades, made on the tile, in the information screen
 * and on the tile again, and then restarts the game to read the stored result. The others open the
 * screen for a champion to compare its stat boxes and ability rows with the data, and pass it a
 * datum of the wrong type. WaitForInput separates the steps, because the menus take no touch while
 * an upgrade is being presented.
 */
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.Armory;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Meta.Armory;

/// <summary>A card's information over the armory: its panels, and upgrades presented there.</summary>
public sealed class CardInfoTests : ArmoryTest
{
    /// <summary>
    /// From the main menu to the armory, an upgrade there, then one in the card's information opened by a tap;
    /// closing hands the presentation back to the armory. The levels are in the card files after a restart.
    /// </summary>
    [Fact]
    public void Upgrades_in_the_armory_and_in_the_card_information_are_stored_across_a_restart()
    {
        PassTutorial();
        // The mob starts at level 1, so three upgrades need 3 + 5 + 10 = 18 copies.
        GiveCopies(FirstMob, 3);
        Container.CoinsCollectedCount.Value = 5000;
        LoadScene(GameScenes.MainMenu);
        WaitForInput();
        Assert.True(Host.Click(((MainMenuScreen)Screens.GetAlive(ScreenName.MainMenu)!).battlePanel.playerCardsDeckButton));
        Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == GameScenes.Armory && Game.Initialized, 300));
        // The armory is reached by a click here and not through EnterArmory, so its two waits, for
        // input and for the finished layout, are repeated.
        WaitForInput();
        Assert.True(Host.StepUntil(() => Armory.LayoutReady, 60));

        var tile = MobTile(0);
        Assert.Same(tile, Armory.EquippedMobCard);
        ScrollTo(tile);
        Assert.True(Host.Click(tile.UpgradeButton!.GetComponentInChildren<Button>()!));
        WaitForInput();
        Assert.Equal(2u, FirstMob.CardLevelNumber.Value);
        Assert.Equal("Lv 2", tile.currentLevelText.Value);

        Assert.True(Host.Click(tile.SelectionButton));
        var info = Screens.GetAlive<CardInfoScreen>()!;
        Assert.Same(FirstMob, info.CardData);
        // The screen is alive as soon as the tile is clicked, but its button is used only once it
        // is fully displayed.
        Assert.True(Host.StepUntil(() => info.State == ScreenState.Displayed, 60));
        var upgraded = 0;
        info.OnCardUpgraded.Subscribe(_ => upgraded++);
        Assert.True(Host.Click(info.UpgradeButton!.GetComponentInChildren<Button>()!));
        WaitForInput();
        Assert.Equal(1, upgraded);
        Assert.Equal(3u, FirstMob.CardLevelNumber.Value);
        Assert.Equal("Level 3", info.cardLevelNumText.Value);
        // The tile below the open screen has to follow the upgrade too, since both show the same
        // card.
        Assert.Equal("Lv 3", tile.currentLevelText.Value);
        // An upgrade gives as many stars as the level it starts from: 1 for level 1 and 2 for
        // level 2. The indicator is the shown count, checked after input has returned.
        Assert.Equal(1 + 2, Container.IndicatorStarsCount.Value);

        Assert.True(Host.Click(info.CloseButton));
        // The tile can be clicked again only when the information screen is gone and input is
        // back.
        Assert.True(Host.StepUntil(() => !info.IsAlive, 120));
        WaitForInput();
        Assert.True(Host.Click(tile.UpgradeButton!.GetComponentInChildren<Button>()!));
        WaitForInput();
        Assert.Equal(4u, FirstMob.CardLevelNumber.Value);
        Assert.Equal(1 + 2 + 3, Container.RatingCollectedCount.Value);

        Restart();
        StepPastLaunch();
        // FirstMob looks up the current PlayerUnitsData on each access, so this reads the card
        // loaded by the new run and not the object upgraded above.
        Assert.Equal(4u, FirstMob.CardLevelNumber.Value);
        Assert.Equal(6, Container.RatingCollectedCount.Value);
    }

    /// <summary>A champion with a passive ability shows three stat boxes, one without two; every ability has a row, a passive one without numbers.</summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    public void A_champions_stats_and_abilities_follow_its_abilities(int index, int statBoxes)
    {
        PassTutorial();
        var champion = PlayerUnitsData.Instance!.CharactersData.Champions[index];
        EnterArmory();
        // Opened directly with the champion as its datum, so the test does not depend on finding
        // the champion's tile in the list.
        var info = (CardInfoScreen)Screens.Display(ScreenName.CardInfo, champion, false, 0)!;
        Host.Step();
        Assert.Equal(statBoxes, info.statsContainer.container.GetComponentsInChildren<CharacterStat>().Count);
        var rows = info.abilityPanelsContainer.GetComponentsInChildren<CharacterAbilityPanel>();
        Assert.Equal(champion.Abilities.Length, rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            // Row i must belong to ability i, so the rows are expected in the order of the data.
            var ability = champion.Abilities[i];
            Assert.Equal(ability.Type != ChampionAbilityType.Passive, rows[i].stat.SceneObject.ActiveSelf);
            // Formatted with the invariant culture, so the expected text has a decimal point on
            // any machine.
            if (ability.Type == ChampionAbilityType.Area) Assert.Equal(ability.AreaValue.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), rows[i].stat.currentStatText.Value);
        }
    }

    [Fact]
    public void A_datum_that_is_not_a_card_is_refused()
    {
        PassTutorial();
        EnterArmory();
        // The exception comes out of Display itself, so no step is needed. The message names both
        // the expected type and the one received.
        var error = Assert.Throws<ArgumentException>(() => Screens.Display(ScreenName.CardInfo, "Guardian", false, 0));
        Assert.Equal("Expected CardData but was String", error.Message);
    }
}
