using Trovane.Core;
using Trovane.Presenters;
using Trovane.Tests.Battle.Levels;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>Shipped levels in a real window, played by the scripted player: each in its own colours, the battle under way.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelScreenshotsSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-levels-smoke-").FullName;

    /// <summary>Where the screenshots are kept for people to look at (next to the test binaries).</summary>
    public static string ScreenshotPath(string scene, string moment) => Path.Combine(AppContext.BaseDirectory, "screenshots", $"level-{scene}-{moment}.png");

    [WindowTheory]
    [InlineData("TutorialLevel1")]
    [InlineData("Level2")]
    [InlineData("Level4")]
    [InlineData("Level5")]
    [InlineData("Level7")]
    [InlineData("BonusLevel1")]
    public void A_level_in_battle_shows_its_own_ground_and_lane_with_both_sides_fighting(string scene)
    {
        var level = AuthoredLevels.Of(scene);
        using var window = new GameWindow(new TrovaneGame(), folder, scene);
        void Step() => window.StepSeconds(1 / 60.0);
        bool StepUntil(Func<bool> condition)
        {
            for (var i = 0; i < 600 && !condition(); i++) Step();
            return condition();
        }
        Assert.True(StepUntil(() => Game.Initialized && window.Runtime.Scenes.ActiveSceneName != GameScenes.Launch));
        if (window.Runtime.Scenes.ActiveSceneName != scene)
        {
            AuthoredLevels.PutNext(level);
            SceneLauncher.Instance!.LoadNewScene(scene);
            Assert.True(StepUntil(() => Game.Initialized && window.Runtime.Scenes.ActiveSceneName == scene));
        }
        var player = new ScriptedPlayer((down, at) => window.Runtime.Input.FeedPointer(down, at), Step, seed: 7, fires: true);

        player.Play(seconds: 16);
        Capture(window, scene, "battle", image =>
        {
            // Lit, the colours shift a little, but stay the level's own (a unit, gate or the cannon may stand on a point or two).
            int[] across = [150, 210, 330, 390];
            Assert.Contains(across, x => Distance(RL.GetImageColor(image, x, 800), level.Layout.Ground.LaneColor) < 150);
            Assert.InRange(Distance(RL.GetImageColor(image, 12, 600), level.Layout.Ground.Color), 0, 150);
            Assert.True(GameWindow.Count(image, 0x3D, 0x8B, 0xFF) > 100, "the player's units");
        });
        // A level lost before its finish leaves its scene: nothing more to play then.
        player.Play(seconds: 40, over: () => LevelStagesContainerPresenter.Instance?.LevelFinishStagePresenter.Active ?? true);
        Capture(window, scene, "later", _ => { });
    }

    static void Capture(GameWindow window, string scene, string moment, Action<Raylib_cs.Image> check)
    {
        var image = window.Capture(ScreenshotPath(scene, moment));
        try
        {
            check(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    static int Distance(Raylib_cs.Color pixel, string hex) =>
        Math.Abs(Convert.ToInt32(hex[1..3], 16) - pixel.R) + Math.Abs(Convert.ToInt32(hex[3..5], 16) - pixel.G) + Math.Abs(Convert.ToInt32(hex[5..7], 16) - pixel.B);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
