/*
 * Opens the real game window on the armory and on a champion's card information, and checks the
 * drawn picture by counting pixels of known interface colours. Open prepares the player's progress
 * and switches to the armory scene, after which each test brings its subject into view, captures
 * an image and counts. The pixel limits are minimums, so small shifts in layout do not fail a
 * test. The window writes to a temporary folder that Dispose removes.
 */
using Trovane.Core;
using Trovane.Model;
using Trovane.Ui.Armory;
using Trovane.Ui.Screens;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>The armory and a card's information drawn in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ArmorySmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-armory-smoke-").FullName;

    /// <summary>
    /// The first steps let the game start, since the container and the card data are read right
    /// after them. Progress is set before the armory loads, so the scene opens with it: mob 0 holds
    /// exactly the copies its next level needs, and mob 1 is unlocked.
    /// </summary>
    GameWindow Open()
    {
        var window = new GameWindow(new TrovaneGame(), folder, "armory");
        window.StepSeconds(1.5);
        var container = ScriptableEntitiesContainer.Instance!;
        container.TutorialStage.Value = (int)TutorialStage.Completed;
        container.CoinsCollectedCount.Value = 1250;
        container.TicketsCollectedCount.Value = 2;
        var mobs = PlayerUnitsData.Instance!.CharactersData.Mobs;
        mobs[0].AddCards(mobs[0].CardsCountForNextLevel);
        mobs[1].Unlock();
        SceneLauncher.Instance!.LoadNewScene(GameScenes.Armory);
        window.StepSeconds(1.5);
        return window;
    }

    [WindowFact]
    public void The_armory_shows_the_sections_with_pictures_levels_and_upgrade_buttons()
    {
        using var window = Open();
        // Wheel down to the mobs, where the first mob has the copies for its upgrade.
        window.Runtime.Input.FeedPointer(false, new System.Numerics.Vector2(270, 500));
        window.Runtime.Input.FeedWheel(-8f);
        window.StepSeconds(0.2);
        var image = window.Capture(ResultScreensSmokeTests.PathOf("armory"));
        try
        {
            Assert.True(GameWindow.Count(image, 0x3D, 0x8B, 0xFF) > 20000, "blue card frames");
            Assert.True(GameWindow.Count(image, 0x5B, 0xD6, 0x5B) > 1000, "green upgrade button");
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when an assertion throws.
            RL.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_champions_information_shows_its_stats_abilities_equip_toggle_and_upgrade_button()
    {
        using var window = Open();
        var champion = PlayerUnitsData.Instance!.CharactersData.Champions[0];
        champion.Unlock();
        // Done before the display, so that the screen opens with enough copies for an upgrade.
        champion.AddCards(champion.CardsCountForNextLevel);
        ScreensManager.Instance!.Display(ScreenName.CardInfo, champion, true, 0);
        window.StepSeconds(0.6);
        var image = window.Capture(ResultScreensSmokeTests.PathOf("card-info"));
        try
        {
            Assert.True(GameWindow.Count(image, 0x5B, 0xD6, 0x5B) > 3000, "green upgrade button");
            Assert.True(GameWindow.Count(image, 0x3D, 0x8B, 0xFF) > 3000, "blue equip toggle and card frame");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        // A folder that cannot be deleted, for instance because a file is still open, must not
        // fail a test that has passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
