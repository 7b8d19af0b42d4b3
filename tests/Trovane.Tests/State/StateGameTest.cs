using Trovane.Core;
using Trovane.Model;

namespace Trovane.Tests.State;

/// <summary>The real game, stepped into a scene that runs the common controllers (wallets, mission tracking).</summary>
public abstract class StateGameTest : GameTest
{
    protected static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    /// <summary>Leaves the current scene for the main menu, as a scene change in play does.</summary>
    protected void ChangeScene()
    {
        SceneLauncher.Instance!.LoadNewScene(GameScenes.MainMenu);
        Assert.False(Game.Initialized);
        Assert.True(Host.StepUntil(() => Game.Initialized, 300));
    }
}
