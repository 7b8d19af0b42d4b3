using System.Numerics;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Tests.Battle.Levels;
using Trovane.Tests.Smoke;
using Trovane.Ui.Screens;
using RL = Raylib_cs.Raylib;

namespace Trovane.Bench.Tour;

/// <summary>
/// The game in a real window, driven as a player would drive it: taps on what is on screen, the finger
/// on the touchpad, frames stepped at 60 a second; each stop of the tour is saved as a PNG.
/// </summary>
public sealed class TourDriver(GameWindow window, string folder)
{
    readonly List<string> saved = new();
    readonly List<string> missed = new();

    public IReadOnlyList<string> Saved => saved;
    public IReadOnlyList<string> Missed => missed;

    public static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;
    public static ScreensManager Screens => ScreensManager.Instance!;
    public static string? Scene => Engine.Loop.Runtime.Current.Scenes.ActiveSceneName;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) window.StepSeconds(1 / 60.0);
    }

    public void Seconds(double seconds) => Step((int)Math.Ceiling(seconds * 60));

    public bool Until(Func<bool> condition, double seconds = 10)
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++) Step();
        return condition();
    }

    /// <summary>
    /// Holds a finger down at the point until the condition holds or the seconds have passed; the finger stays
    /// down. A touch that came too early starts nothing, so while the cannon's bar stays still the finger lifts and touches again.
    /// </summary>
    public void Hold(Vector2 at, double seconds, Func<bool> until)
    {
        var last = -1f;
        var still = 0;
        for (var i = 0; i < seconds * 60 && !until(); i++)
        {
            var energy = Game.GetController<Controller.LevelObjectsController>().Cannon?.EnergyBar.EnergyPercentage.Value ?? 0f;
            still = energy == last ? still + 1 : 0;
            last = energy;
            window.Runtime.Input.FeedPointer(still < 60, at);
            if (still >= 60) still = 0;
            Step();
        }
    }

    public void Tap(Vector2 at)
    {
        window.Runtime.Input.FeedPointer(true, at);
        Step();
        window.Runtime.Input.FeedPointer(false, at);
        Step();
    }

    public bool Tap(Component? element)
    {
        if (element == null || !UiQuery.IsReachable(element)) return false;
        Tap(UiQuery.ScreenCenter(element));
        return true;
    }

    /// <summary>Loads the scene the way the game does and waits until it has started.</summary>
    public bool Load(string scene)
    {
        SceneLauncher.Instance!.LoadNewScene(scene);
        return Until(() => Game.Initialized && window.Runtime.Scenes.ActiveSceneName == scene);
    }

    /// <summary>The player past the tutorial with the level next and a wallet to spend, in the main menu.</summary>
    public bool Menu(string nextLevel = "Level2")
    {
        AuthoredLevels.PutNext(AuthoredLevels.Of(nextLevel));
        Container.CoinsCollectedCount.Value = Math.Max(Container.CoinsCollectedCount.Value, 1500);
        Container.TicketsCollectedCount.Value = Math.Max(Container.TicketsCollectedCount.Value, 2);
        Container.BlocksCollectedCount.Value = 0;
        var shown = Load(GameScenes.MainMenu) && Until(() => Container.UiInputInteractable.Value, 3);
        OpenWaitingPacks();
        Settle();
        return shown;
    }

    /// <summary>From the main menu's battle button through the opponent search into the level put next; true once it has started.</summary>
    public bool Battle(string level, Action? whileSearching = null)
    {
        Menu(level);
        var menu = Screens.GetAlive(ScreenName.MainMenu) as Ui.MainMenu.MainMenuScreen;
        if (!Tap(menu?.BattleButton)) return false;
        Seconds(0.8);
        whileSearching?.Invoke();
        return Until(() => Container.CanStartLevel.Value && Screens.GetAlive(ScreenName.OpponentSearch) == null && Scene == level, 15);
    }

    /// <summary>Packs, the city and the notices over the menu: a player taps through them.</summary>
    public void OpenWaitingPacks() => MenuChores.Clear(Tap, Seconds);

    /// <summary>Lets the fades and the opening tweens finish, as a player waits before looking.</summary>
    public void Settle()
    {
        Seconds(1.2);
        if (Engine.Loop.Runtime.Current.Scenes.FindFirst<Ostrel.OstrelToolKit.Runtime.AdOverlayView>() is { AdVisible: true }) OpenWaitingPacks();
    }

    /// <summary>Plays the level on screen, if a level is on screen.</summary>
    public void Play(double seconds, Func<bool>? over = null, int seed = 7, bool fires = true)
    {
        if (Game.Initialized && AuthoredLevels.All.Any(l => l.Scene == Scene)) Player(seed, fires).Play(seconds, over);
    }

    ScriptedPlayer Player(int seed = 7, bool fires = true) =>
        new((down, at) => window.Runtime.Input.FeedPointer(down, at), () => Step(), seed, fires);

    public bool Shown(ScreenName name, double seconds = 5) =>
        Until(() => Screens.GetAlive(name) is { State: ScreenState.Displayed }, seconds);

    /// <summary>Resizes the window as a player dragging its edge would, and lets the screens lay themselves out again.</summary>
    public void Resize(int width, int height)
    {
        RL.SetWindowSize(width, height);
        // The window system answers the resize through its events, which a drawn frame takes in.
        for (var i = 0; i < 3; i++)
        {
            RL.BeginDrawing();
            RL.EndDrawing();
        }
        window.Runtime.ScreenWidth = width;
        window.Runtime.ScreenHeight = height;
        Step(3);
    }

    /// <summary>Saves what the window shows now as the stop's picture, or notes why the stop has none.</summary>
    public void Capture(string name, bool reached = true, string why = "")
    {
        if (!reached)
        {
            missed.Add($"{name}: {why}");
            Console.WriteLine($"  missed {name}: {why}");
            return;
        }
        var path = Path.Combine(folder, name + ".png");
        RL.UnloadImage(window.Capture(path));
        saved.Add(path);
        Console.WriteLine($"  saved {path}");
    }
}
