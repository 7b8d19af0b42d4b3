/*
 * Draws the screens that lie over a level in a real window and captures each one. A single window
 * and level serve the whole run, so each screen is displayed, given time to appear, passed to
 * Check and hidden before the next. Values shown on screen, such as coins and tickets, are set in
 * the shared container beforehand. Check counts pixels of the expected colours, while looks
 * without listed colours are only captured.
 */
using Raylib_cs;
using Trovane.Core;
using Trovane.Model;
using Trovane.Tests.Battle.Level;
using Trovane.Ui.Screens;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>The screens over a level in a real window, each saved as a screenshot over the level.</summary>
[Collection(WindowCollection.Name)]
public sealed class BattleScreensSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-battle-screens-smoke-").FullName;

    public static string ScreenshotPath(string name) => Path.Combine(AppContext.BaseDirectory, "screenshots", "battle-screens", name + ".png");

    static readonly (int R, int G, int B) Gold = (0xFF, 0xC9, 0x3C), Teal = (0x2E, 0xC4, 0xB6), Blue = (0x3D, 0x8B, 0xFF), Pink = (0xFF, 0x6F, 0xB5);

    /// <summary>
    /// Each entry gives a label for the failure message, a colour and the least number of pixels it
    /// must cover. With no entries the loop does nothing, so the call only takes the screenshot.
    /// </summary>
    static void Check(GameWindow window, string name, params (string What, (int R, int G, int B) Colour, int AtLeast)[] checks)
    {
        var image = window.Capture(ScreenshotPath(name));
        try
        {
            foreach (var (what, (r, g, b), atLeast) in checks)
                Assert.True(GameWindow.Count(image, r, g, b) >= atLeast, $"{name}: {what}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Each_screen_over_a_level_draws_its_icons_and_text()
    {
        using var window = new GameWindow(new LevelLayoutGame(TestLevels.TwoStages), folder, "battle screens");
        window.StepSeconds(1);
        // Fails here with a clear cause if the level did not start, before the singletons below
        // are used.
        Assert.True(Game.Initialized);
        var container = ScriptableEntitiesContainer.Instance!;
        var screens = ScreensManager.Instance!;
        container.IndicatorCoinsCount.Value = 120;
        container.IndicatorBlocksCount.Value = 35;
        container.EnemyNicknameVariable.Value = "Rook";
        // The level shows its back button once its battle has started.
        ((InGameScreen)LevelScreens.Display(ScreenName.InGame)!).SetActiveElement(ScreenElement.BackToMainMenuButton, true);
        window.StepSeconds(0.6);
        Check(window, "in-game", ("coin", Gold, 400), ("block", Teal, 300));

        LevelScreens.Display(ScreenName.StagesInfo, new StagesInfoPanelInitData(4, 3));
        window.StepSeconds(1.5);
        Check(window, "stages-info", ("bars", Gold, 2000));
        // Hides at once instead of fading, so no remains of this screen appear in the next capture
        // or add to its pixel counts.
        LevelScreens.Hide(ScreenName.StagesInfo, hideSmoothly: false);

        container.TicketsCollectedCount.Value = 3;
        LevelScreens.Display(ScreenName.SuperPowers);
        window.StepSeconds(0.5);
        Check(window, "super-powers-ticket", ("buttons", Blue, 20000), ("tickets", Pink, 1000));
        LevelScreens.Hide(ScreenName.SuperPowers, hideSmoothly: false);
        // The number of tickets decides which look the screen takes: 3 gives the ticket look and 0
        // the video look. It is changed while the screen is hidden, so the next display picks it
        // up.
        container.TicketsCollectedCount.Value = 0;
        LevelScreens.Display(ScreenName.SuperPowers);
        window.StepSeconds(0.5);
        Check(window, "super-powers-video");
        LevelScreens.Hide(ScreenName.SuperPowers, hideSmoothly: false);

        var timer = (InGameTimerElementScreen)LevelScreens.Display(ScreenName.InGameTimerElement)!;
        timer.StartTimer();
        window.StepSeconds(5.2);
        Check(window, "timer", ("clock", Gold, 400));
        LevelScreens.Hide(ScreenName.InGameTimerElement, hideSmoothly: false);

        var banners = screens.GetAlive<StateHighlightsScreen>()!;
        // Goes through the whole banner list, so a banner added there is captured here without a
        // change to the test.
        foreach (var look in StateHighlightBanners.All)
        {
            banners.ShowHighlight(look.Highlight);
            window.StepSeconds(0.7);
            Check(window, "banner-" + look.Highlight);
            // Together with the 0.7 s before the capture this is longer than one clip, so a banner
            // has run out before the next one starts.
            window.StepSeconds(StateHighlightBanners.CLIP_LENGTH);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
