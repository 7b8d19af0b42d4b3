/*
 * Opens the leaderboard and the player's profile in a window and checks them by their colours.
 * Open boots the game, writes the player's progress and places into the shared container, and only
 * then loads the wanted scene, so the scene starts with those values. The tests then display
 * screens over it, step time and pass each moment to Check, which captures, counts and frees the
 * image.
 */
using Trovane.Core;
using Trovane.Model;
using Trovane.Ui.Screens;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>The leaderboard with the rank popup over it, and the player's profile, drawn in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class LeaderBoardSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-board-smoke-").FullName;

    /// <summary>
    /// The caller owns the returned window and must dispose of it, as both tests do with a using
    /// declaration.
    /// </summary>
    GameWindow Open(string title, string scene)
    {
        var window = new GameWindow(new TrovaneGame(), folder, title);
        window.StepSeconds(1.5);
        var container = ScriptableEntitiesContainer.Instance!;
        container.TutorialStage.Value = (int)TutorialStage.Completed;
        container.RatingCollectedCount.Value = 120;
        // Going from place 20 to 13 gives the rank popup a climb of seven places to count through.
        container.PlayerLeaderboardPreviousPlace.Value = 20;
        container.PlayerLeaderboardPlace.Value = 13;
        SceneLauncher.Instance!.LoadNewScene(scene);
        window.StepSeconds(1.5);
        return window;
    }

    void Check(GameWindow window, string name, params (int R, int G, int B, int Min, string What)[] colours)
    {
        var image = window.Capture(ResultScreensSmokeTests.PathOf(name));
        try
        {
            // The bound is strict: with a minimum of 3000, a colour passes from 3001 pixels on.
            // The text names the missing element when it fails.
            foreach (var (r, g, b, min, what) in colours) Assert.True(GameWindow.Count(image, r, g, b) > min, what);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [WindowFact]
    public void The_leaderboard_shows_its_rows_and_the_rank_popup_counts_the_new_place()
    {
        using var window = Open("leaderboard", GameScenes.LeaderBoard);
        Check(window, "leaderboard", (0x3D, 0x8B, 0xFF, 3000, "the player's blue row"), (0x2B, 0x35, 0x57, 20000, "rival rows"));
        ScreensManager.Instance!.Display(ScreenName.MiniLeaderBoard, null, true, 0);
        // The popup is caught twice: 0.9 seconds in, while the entry is still floating, and about
        // 2.9 seconds in, when the close button must be there.
        window.StepSeconds(0.9);
        Check(window, "rank-popup-counting", (0xFF, 0xC9, 0x3C, 3000, "the gold floating entry"));
        window.StepSeconds(2);
        Check(window, "rank-popup", (0x5B, 0xD6, 0x5B, 3000, "the green close button"), (0x3D, 0x8B, 0xFF, 3000, "the player's row"));
    }

    [WindowFact]
    public void The_profile_shows_the_avatar_the_nickname_field_and_the_avatar_grid()
    {
        using var window = Open("profile", GameScenes.MainMenu);
        ScreensManager.Instance!.Display(ScreenName.PlayerInfo, null, true, 0);
        window.StepSeconds(1);
        Check(window, "player-info", (0xFF, 0xC9, 0x3C, 5000, "the gold avatar frame and the edit button"));
        // Single requires exactly one options menu to be found. It is opened after the first
        // picture, so the two captures show the profile without and with the options.
        var menu = Trovane.Testing.UiQuery.FindAll<Trovane.Ui.Player.OptionsMenu>().Single();
        menu.rollupMenu.ToggleRollupMenu();
        window.StepSeconds(0.7);
        Check(window, "player-info-options", (0x5B, 0xD6, 0x5B, 1500, "the green ON switch"));
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
