/*
 * Checks two scenes of the running game, a pack opening over the main menu and the shop, by
 * counting one telling colour in a captured frame. OpenScene brings the game up, lets the test
 * prepare the shared container and loads the scene; the test then steps the window for as long as
 * its animation needs, and AssertShows captures and judges the picture.
 */
using Trovane.Core;
using Trovane.Model;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>A pack being opened and the shop, drawn in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class PacksAndShopSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-packs-smoke-").FullName;

    /// <summary>
    /// Returns straight after asking for the scene, without stepping the window, so a caller must
    /// step it before capturing. The prepare callback runs before the load, so the scene starts
    /// with its changes.
    /// </summary>
    static void OpenScene(GameWindow window, string scene, Action<ScriptableEntitiesContainer> prepare)
    {
        window.StepSeconds(1.5);
        var container = ScriptableEntitiesContainer.Instance!;
        container.TutorialStage.Value = (int)TutorialStage.Completed;
        prepare(container);
        SceneLauncher.Instance!.LoadNewScene(scene);
    }

    [WindowFact]
    public void A_pack_being_opened_shows_its_cards_in_their_slots()
    {
        using var window = new GameWindow(new TrovaneGame(), folder, "pack unpacking");
        // No input opens the packs: having them in the container when the main menu loads is
        // enough, and the longer 5.5 second wait covers the animation up to the cards.
        OpenScene(window, GameScenes.MainMenu, c => c.CardsPackCollectedCount.AddPacks([PrizeType.CardsPackBig, PrizeType.CardsPackSmall]));
        window.StepSeconds(5.5);
        AssertShows(window, "pack-unpacking", (0x3D, 0x8B, 0xFF), 3000, "blue card frames");
    }

    [WindowFact]
    public void The_shop_shows_three_stacks_with_their_prices()
    {
        using var window = new GameWindow(new TrovaneGame(), folder, "shop");
        OpenScene(window, GameScenes.Shop, c => c.CoinsCollectedCount.Value = 1200);
        window.StepSeconds(2);
        AssertShows(window, "shop", (0xFF, 0xC9, 0x3C), 5000, "gold price buttons");
    }

    /// <summary>Saves the screenshot and checks that enough of a colour is drawn.</summary>
    static void AssertShows(GameWindow window, string name, (int R, int G, int B) colour, int pixels, string what)
    {
        var image = window.Capture(ResultScreensSmokeTests.PathOf(name));
        try
        {
            // The bound is exclusive, so exactly the given number of pixels still fails.
            Assert.True(GameWindow.Count(image, colour.R, colour.G, colour.B) > pixels, what);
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
