/*
 * Shows the win, lose and opponent search screens over the main menu and checks each by several
 * colour counts in one frame. Open starts the game, loads the menu and fills in the results a
 * played level would leave; a test then displays its screen through ScreensManager, steps past the
 * entry animation and hands the window to Shoot. PathOf also gives other smoke tests their
 * screenshot paths.
 */
using System.Numerics;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;
using Trovane.Ui.Screens;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>The win screen with its wheel, the lose screen and the opponent search, each drawn in a real window over the main menu.</summary>
[Collection(WindowCollection.Name)]
public sealed class ResultScreensSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-results-smoke-").FullName;

    /// <summary>
    /// Takes a bare name and adds the extension; the folder sits beside the test binaries, so the
    /// pictures outlive the temporary game folder.
    /// </summary>
    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");

    GameWindow Open(string title)
    {
        var window = new GameWindow(new TrovaneGame(), folder, title);
        window.StepSeconds(1.5);
        SceneLauncher.Instance!.LoadNewScene(GameScenes.MainMenu);
        window.StepSeconds(1.5);
        // GetController is used just below, so a game that has not finished starting fails here
        // with a clear cause.
        Assert.True(Game.Initialized);
        var container = ScriptableEntitiesContainer.Instance!;
        // Prepares an opponent without playing a level, so the result and search screens have one
        // to show.
        Game.GetController<UnitsInfoController>().InitializeOpponentDataForeNextScene();
        container.EarnedCoinsCount.Value = 360;
        container.EarnedBlocksCount.Value = 24;
        ScenesData.Instance!.ActiveSceneData.LevelType = LevelType.Regular;
        return window;
    }

    /// <summary>
    /// Judges one capture against a list of colours, each with an exclusive minimum and a message.
    /// The first colour that falls short ends the check, so later ones go unreported.
    /// </summary>
    void Shoot(GameWindow window, string name, params (int R, int G, int B, int Min, string What)[] colours)
    {
        var image = window.Capture(PathOf(name));
        try
        {
            foreach (var (r, g, b, min, what) in colours)
                Assert.True(GameWindow.Count(image, r, g, b) > min, what);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [WindowFact]
    public void The_win_screen_shows_the_earnings_the_opponent_and_the_sweeping_wheel()
    {
        using var window = Open("win");
        // Passes null because this screen is given no init data; its figures were put into the
        // container by Open.
        ScreensManager.Instance!.Display(ScreenName.LevelWin, null, true, 0);
        window.StepSeconds(1.6);
        Shoot(window, "level-win", (0xFF, 0xC9, 0x3C, 2000, "gold title and coins"), (0x5B, 0xD6, 0x5B, 3000, "green multiply button"), (0x2E, 0xC4, 0xB6, 300, "teal block"));
    }

    [WindowFact]
    public void The_lose_screen_shows_the_earnings_and_the_continue_button()
    {
        using var window = Open("lose");
        ScreensManager.Instance!.Display(ScreenName.LevelLose, null, true, 0);
        window.StepSeconds(1.6);
        Shoot(window, "level-lose", (0xFF, 0x4D, 0x4D, 1500, "red title"), (0x3D, 0x8B, 0xFF, 3000, "blue continue button"));
    }

    [WindowFact]
    public void The_opponent_search_flies_the_cards_into_their_slots_and_slides_the_opponent_in()
    {
        using var window = Open("search");
        var size = new Vector2(120f, 160f);
        // Gives the cards' starting places: 160 apart and 120 wide, they leave gaps of 40 and
        // centre on x = 270.
        var data = new OpponentSearchScreen.InitData(
        [
            (UnitType.Cannon, new Vector3(110f, 860f, 0f), size),
            (UnitType.Mob, new Vector3(270f, 860f, 0f), size),
            (UnitType.Champion, new Vector3(430f, 860f, 0f), size),
        ]);
        ScreensManager.Instance!.Display(ScreenName.OpponentSearch, data, true, 0);
        // A longer wait than for the result screens, since the cards must reach their slots and
        // the opponent's panel must slide in before the picture is taken.
        window.StepSeconds(3.4);
        Shoot(window, "opponent-search", (0xFF, 0x4D, 0x4D, 1500, "opponent panel edge"), (0x3D, 0x8B, 0xFF, 3000, "player panel and cards"), (0xFF, 0xC9, 0x3C, 500, "versus label"));
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
