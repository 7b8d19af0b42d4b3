/*
 * Starts the whole game in a real window, loads the main menu and judges one captured frame by
 * counting pixels of expected colours. Both tests go through OpenMainMenu, which waits for
 * startup, fills the shared ScriptableEntitiesContainer and then loads the scene, so the menu
 * comes up with known data. The counts are lower bounds rather than exact images, which leaves
 * room for small drawing changes. The test disposes the window at its end, and the class then
 * removes the temporary folder.
 */
using Trovane.Core;
using Trovane.Model;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>The main menu drawn in a real window over the still city: the top bar's counters, the equipped cards, the battle button, the tab bar and the new-card notice.</summary>
[Collection(WindowCollection.Name)]
public sealed class MainMenuSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-menu-smoke-").FullName;

    /// <summary>
    /// Container values and the optional hook come after the first wait, when the singletons exist,
    /// and before the scene load, so the menu starts with them in place. The caller owns the
    /// returned window and has to dispose it.
    /// </summary>
    GameWindow OpenMainMenu(string title, Action<ScriptableEntitiesContainer>? before = null)
    {
        var window = new GameWindow(new TrovaneGame(), folder, title);
        window.StepSeconds(1.5);
        var container = ScriptableEntitiesContainer.Instance!;
        container.TutorialStage.Value = (int)TutorialStage.Completed;
        container.CoinsCollectedCount.Value = 1250;
        container.TicketsCollectedCount.Value = 3;
        before?.Invoke(container);
        SceneLauncher.Instance!.LoadNewScene(GameScenes.MainMenu);
        window.StepSeconds(1.5);
        return window;
    }

    [WindowFact]
    public void The_main_menu_shows_the_wallets_the_equipped_cards_the_battle_button_and_the_tab_bar_over_the_still_city()
    {
        using var window = OpenMainMenu("main menu");
        var image = window.Capture(ResultScreensSmokeTests.PathOf("main-menu"));
        try
        {
            Assert.True(GameWindow.Count(image, 0x5B, 0xD6, 0x5B) > 20000, "green battle button");
            Assert.True(GameWindow.Count(image, 0x3D, 0x8B, 0xFF) > 5000, "blue card frames");
            Assert.True(GameWindow.Count(image, 0xFF, 0x6F, 0xB5) > 300, "pink ticket");
            var selectedTab = 0;
            for (var y = 780; y < 870; y++)
                for (var x = 200; x < 340; x++)
                {
                    var c = RL.GetImageColor(image, x, y);
                    // Sums the three channel differences: (80, 150, 240) is 19 + 11 + 15 = 45 away
                    // from the blue and counts. The scanned area holds 90 x 140 = 12600 pixels, so
                    // about a third must match.
                    if (Math.Abs(c.R - 0x3D) + Math.Abs(c.G - 0x8B) + Math.Abs(c.B - 0xFF) < 60) selectedTab++;
                }
            Assert.True(selectedTab > 4000, "the selected tab, blue, in the middle of the bar above the banner");
            var sky = 0;
            for (var y = 228; y < 290; y++)
                for (var x = 40; x < 500; x++)
                {
                    var c = RL.GetImageColor(image, x, y);
                    if (c.B > 200 && c.G > 170) sky++;
                }
            // The strip has 62 x 460 = 28520 pixels, so roughly 70 percent must be light sky; a
            // panel or deck spreading into it fails the test.
            Assert.True(sky > 20000, "the city's light sky between the city panel and the deck");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [WindowFact]
    public void The_new_card_notice_shows_its_cards_over_the_main_menu()
    {
        using var window = OpenMainMenu("new card", container =>
        {
            var units = PlayerUnitsData.Instance!;
            var cards = units.GetMobRandomCountLockedCardsData(1).Concat(units.GetChampionRandomCountLockedCardsData(1)).ToArray();
            // The two arrays run in parallel: the index at a position belongs to the card at the
            // same position, so both must come from the same cards sequence.
            container.NewUnlockedCardData.SetCardsData(cards, cards.Select(c => units.GetUnitTypeNIndex(c).Index).ToArray());
        });
        var image = window.Capture(ResultScreensSmokeTests.PathOf("new-card-notice"));
        try
        {
            Assert.True(GameWindow.Count(image, 0xFF, 0xC9, 0x3C) > 8000, "gold ribbon and title");
            Assert.True(GameWindow.Count(image, 0x3D, 0x8B, 0xFF) > 5000, "blue card frames");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
