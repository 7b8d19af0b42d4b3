using System.Numerics;
using Raylib_cs;
using Trovane.Engine.Rendering;
using Trovane.Presenters;
using Trovane.Ui.Screens;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>The desktop game on a fresh data folder, in a real window: the first level played with the pointer held.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelFlowSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-level-smoke-").FullName;

    /// <summary>Where the screenshots are kept for people to look at (next to the test binaries).</summary>
    static string ScreenshotPath(string moment) => Path.Combine(AppContext.BaseDirectory, "screenshots", "first-level-" + moment + ".png");

    [WindowFact]
    public void The_first_level_reaches_its_first_stage_and_a_held_touch_starts_the_battle_with_a_stream_of_units()
    {
        using var window = new GameWindow(new TrovaneGame(), folder, "first level");
        var scenes = window.Runtime.Scenes;
        Assert.True(StepUntil(window, () => scenes.FindFirst<PlayerInputScreen>() is { State: ScreenState.Displayed }, 15));
        var stage = scenes.FindFirst<LevelStagesContainerPresenter>()!.LevelStagePresenters[0];
        Assert.False(stage.Active);

        // Touches until one lands while the camera is close, then keeps the finger down.
        var finger = new Vector2(270, 760);
        var touched = false;
        Assert.True(StepUntil(window, () =>
        {
            window.Runtime.Input.FeedPointer(touched = !touched || stage.Active, finger);
            return stage.Active;
        }, 5));
        window.StepSeconds(3);
        var battle = window.Capture(ScreenshotPath("battle"));
        try
        {
            var allies = 0;
            var sprites = RenderWorld.Of(window.Runtime).Sprites;
            for (var i = 0; i < sprites.Count; i++)
                if (sprites[i].Sprite?.Name is { } name && name.Contains("-Ally-", StringComparison.Ordinal)) allies++;
            Assert.True(allies >= 5, $"ally units on show: {allies}");
            Assert.True(GameWindow.Count(battle, 0x3D, 0x8B, 0xFF) > 150, "ally blue");
        }
        finally
        {
            RL.UnloadImage(battle);
        }
    }

    static bool StepUntil(GameWindow window, Func<bool> done, double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.1)
        {
            if (done()) return true;
            window.StepSeconds(0.1);
        }
        return done();
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
