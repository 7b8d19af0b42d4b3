using Module.CheatMenu;
using Trovane.Core;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Ui.Screens;

namespace Trovane.Debug;

/// <summary>
/// Carries out the developer options once the launch scene has handed over to the first scene of
/// play: writes the start-up time, puts up the cheat menu, and leaves for the asked scene with the screens of the scene before it hidden.
/// </summary>
public sealed class DeveloperStart : Component
{
    public DeveloperOptions options = DeveloperOptions.None;

    protected override void Update()
    {
        if (!Game.Initialized || Runtime.Current.Scenes.ActiveSceneName == GameScenes.Launch) return;
        Enabled = false;
        if (options.StartupTime) Log.Info(StartupClock.Line(StartupClock.FirstSceneReady));
        if (options.Cheats) CheatsManager.Initialize(new DeveloperCheatContent());
        if (options.Scene is not { } scene) return;
        if (SceneLauncher.Instance?.GetSceneManager(scene) == null)
        {
            Log.Error($"No scene named {scene}; the scenes are {string.Join(", ", Runtime.Current.Scenes.RegisteredNames)}.");
            return;
        }
        if (scene == Runtime.Current.Scenes.ActiveSceneName) return;
        ScreensManager.Instance?.HideAll(hideSmoothly: false);
        SceneLauncher.Instance.LoadNewScene(scene);
    }
}
