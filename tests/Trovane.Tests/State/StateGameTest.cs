using Trovane.Core;
using Trovane.Model;

namespace Trovane.Tests.State;

/// <summary>The real game, stepped into a scene that runs the common controllers (wallets, mission tracking).</summary>
public abstract class StateGameTest : GameTest
{
    protected static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    /// <summary>
    /// Steps until a scene past the launch scene has started. The launch scene moves on by itself
    /// once it can; until then the main menu is entered directly.
    /// </summary>
    protected void StepIntoGameScene()
    {
        if (Host.StepUntil(() => Game.Initialized && Runtime.Scenes.ActiveSceneName != GameScenes.Launch, 300)) return;
        SceneLauncher.Instance!.LoadNewScene(GameScenes.MainMenu);
        Assert.True(Host.StepUntil(() => Game.Initialized && Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu, 300));
    }

    /// <summary>Leaves the current scene for the main menu, as a scene change in play does.</summary>
    protected void ChangeScene()
    {
        SceneLauncher.Instance!.LoadNewScene(GameScenes.MainMenu);
        Assert.False(Game.Initialized);
        Assert.True(Host.StepUntil(() => Game.Initialized, 300));
    }
}
