/*
 * Checks which variables a scene load puts back, using three assets written inline into a fixture
 * game: two with the SceneLoad option, one of them saved, and one without it.
 */
using Trovane.Engine.Storage;
using Trovane.Model;

namespace Trovane.Tests.State;

public sealed class SceneResetTests : IDisposable
{
    readonly FixtureGame game = new FixtureGame()
        .Asset("Config/PerScene", """{ "$type": "IntVariable", "$id": "per-scene", "Value": 3, "ResetOption": "SceneLoad" }""")
        .Asset("Config/PerSceneSaved", """{ "$type": "IntVariable", "$id": "per-scene-saved", "Value": 3, "DefaultValue": 10, "Saved": true, "ResetOption": "SceneLoad" }""")
        .Asset("Config/PerRun", """{ "$type": "StringVariable", "$id": "per-run", "Value": "start" }""");

    [Fact]
    public void A_scene_load_resets_only_the_variables_that_ask_for_it()
    {
        var perScene = game.Load<IntVariable>("Config/PerScene");
        var saved = game.Load<IntVariable>("Config/PerSceneSaved");
        var perRun = game.Load<StringVariable>("Config/PerRun");
        // Nothing is stored yet, so the saved variable starts from DefaultValue 10 and not from
        // Value 3.
        Assert.Equal(10, saved.Value);

        perScene.Value = 8;
        saved.Value = 11;
        // Writes past the variable: the store holds 12 while the variable holds 11, so a final 12
        // proves the reset reads the store.
        Prefs.SetInt(saved.Id, 12);
        perRun.Value = "changed";
        game.Host.Runtime.Scenes.LoadAsync("B");
        game.Host.StepFrames(3);

        Assert.Equal(3, perScene.Value);
        Assert.Equal(12, saved.Value);
        Assert.Equal("changed", perRun.Value);
    }

    public void Dispose() => game.Dispose();
}
