/*
 * Walks ScenesData through a small set of levels written as JSON and checks which scene is next
 * and how the counters move. Play stands in for the level flow: it reads the coming scene, moves
 * the regular or the bonus position on and raises the leave event. Scene positions count from 1
 * across both lists, so 1 and 2 are T1 and T2, and 3 to 5 are R1 to R3. Some tests write the
 * stored numbers directly to see how bad ones are handled.
 */
using R3;
using Trovane.Engine.Storage;
using Trovane.Model;

namespace Trovane.Tests.State;

/// <summary>The level sequence over two tutorial, three regular and two bonus levels.</summary>
public sealed class LevelSequenceTests : IDisposable
{
    /// <summary>
    /// The scene paths are deliberately mixed, with and without folders and extension; the tests
    /// see only names such as R1. The files are written here, but the game starts only at the first
    /// use of Host or Load.
    /// </summary>
    readonly FixtureGame game = new FixtureGame()
        .Asset("Config/Bonus", """{ "$type": "BoolVariable", "$id": "bonus", "Saved": true }""")
        .Asset("Config/Leave", """{ "$type": "SharedEvent" }""")
        .Asset("Config/Scenes", """
            {
              "$type": "ScenesData",
              "tutorialScenesData": [ { "Scene": "Scenes/T1.scene" }, { "Scene": "Scenes/T2.scene" } ],
              "levelScenesData": [ { "Scene": "Scenes/Levels/R1.scene" }, { "Scene": "R2.scene" }, { "Scene": "R3" } ],
              "bonusLevelScenesData": [ { "Scene": "Bonus/B1.scene" }, { "Scene": "Bonus/B2.scene" } ],
              "isBonusLevelAvailable": "Config/Bonus",
              "onLevelLeave": "Config/Leave"
            }
            """);

    /// <summary>
    /// Loaded through the game each time, so after a restart it is the table of the new host.
    /// </summary>
    ScenesData Scenes => game.Load<ScenesData>("Config/Scenes");

    /// <summary>Plays the coming level to its result and leaves it, as the level flow does.</summary>
    string Play()
    {
        var scenes = Scenes;
        var bonus = game.Load<BoolVariable>("Config/Bonus");
        // Has to be read before the move, which changes the active scene.
        var name = scenes.ActiveSceneName;
        if (bonus.Value)
        {
            scenes.MoveNextBonusLevel();
            // Cleared after the bonus move, so that the next level is a regular one again.
            bonus.Value = false;
        }
        else scenes.MoveNext();
        game.Load<SharedEvent>("Config/Leave").Raise();
        return name;
    }

    [Fact]
    public void Tutorial_once_then_the_regular_list_round_and_round()
    {
        Assert.Equal((1, 1, 1, 1, 1), (Scenes.ActiveLevelNum, Scenes.ActiveSceneNum, Scenes.CycleNum, Scenes.ActiveBonusLevelNum, Scenes.ActiveBonusLevelSceneNum));
        // After R3 the list goes back to R1, not T1, and that step raises the round: level 6 is R1
        // in round 2, level 9 is R1 in round 3.
        string[] expected = ["T1", "T2", "R1", "R2", "R3", "R1", "R2", "R3", "R1", "R2"];
        int[] cycles = [1, 1, 1, 1, 1, 2, 2, 2, 3, 3];
        for (var level = 1; level <= expected.Length; level++)
        {
            Assert.Equal((level, cycles[level - 1]), (Scenes.ActiveLevelNum, Scenes.CycleNum));
            Assert.Equal(expected[level - 1], Play());
        }
    }

    [Fact]
    public void A_bonus_level_comes_in_between_without_moving_the_regular_position_or_the_round()
    {
        var bonus = game.Load<BoolVariable>("Config/Bonus");
        // Four plays pass T1, T2, R1 and R2, which leaves R3 as the coming level.
        for (var i = 0; i < 4; i++) Play();
        Assert.Equal("R3", Scenes.ActiveSceneName);

        bonus.Value = true;
        Assert.Equal("B1", Scenes.ActiveSceneName);
        Assert.Equal("B1", Play());
        // The bonus level counts as a level played, from 5 to 6, and moves the bonus number to 2,
        // while the round stays 1.
        Assert.Equal((6, 2, 1), (Scenes.ActiveLevelNum, Scenes.ActiveBonusLevelNum, Scenes.CycleNum));

        string[] next = ["R3", "R1", "R2", "R3", "R1"];
        int[] cycles = [1, 2, 2, 2, 3];
        for (var i = 0; i < next.Length; i++)
        {
            Assert.Equal(cycles[i], Scenes.CycleNum);
            Assert.Equal(next[i], Play());
        }

        var bonuses = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            bonus.Value = true;
            bonuses.Add(Play());
        }
        // B1 was played above, so the two bonus levels carry on from B2 and wrap.
        Assert.Equal(["B2", "B1", "B2"], bonuses);
        // This number does not wrap: it starts at 1 and four bonus levels have been played.
        Assert.Equal(5, Scenes.ActiveBonusLevelNum);
    }

    [Fact]
    public void The_sequence_survives_a_restart_and_reset_keeps_the_bonus_count()
    {
        var bonus = game.Load<BoolVariable>("Config/Bonus");
        for (var i = 0; i < 3; i++) Play();
        bonus.Value = true;
        // Three regular plays and one bonus make level 5, but the scene position is only 4, which
        // is R2.
        Play();
        game.Host.Step();

        game.Restart();
        // The restart ends the old host, so the variable is loaded again from the new one.
        bonus = game.Load<BoolVariable>("Config/Bonus");
        Assert.Equal((5, 4, 2), (Scenes.ActiveLevelNum, Scenes.ActiveSceneNum, Scenes.ActiveBonusLevelNum));
        Assert.Equal("R2", Scenes.ActiveSceneName);

        var announced = new List<string>();
        using var subscription = Scenes.OnActiveSceneDataChanged.Subscribe(d => announced.Add(d.SceneName));
        // Set so that the reset has something to clear. The announced list must still hold T1
        // alone, so switching the flag adds no entry.
        bonus.Value = true;
        Scenes.ResetData();
        // Only the last value, the number of bonus levels, survives the reset; the bonus position
        // goes back to 1 with the rest.
        Assert.Equal((1, 1, 1, 1, 2), (Scenes.ActiveLevelNum, Scenes.ActiveSceneNum, Scenes.CycleNum, Scenes.ActiveBonusLevelSceneNum, Scenes.ActiveBonusLevelNum));
        Assert.False(bonus.Value);
        Assert.Equal(["T1"], announced);
        Assert.Equal("T1", Scenes.ActiveSceneName);
        Assert.Equal("T1", Play());
        Assert.Equal("T2", Play());
        Assert.Equal(1, Scenes.CycleNum);
    }

    [Fact]
    public void A_stored_position_outside_the_regular_list_reads_its_first_entry_and_wraps_back_in()
    {
        _ = game.Host;
        // Level 7 is past the tutorial, yet position 1 points at a tutorial scene. The first
        // regular level is read instead, and moving on gives 5, inside the regular range of 3 to
        // 5.
        Prefs.SetInt("LEVEL_NUM", 7);
        Prefs.SetInt("SCENE_NUM", 1);
        Assert.Equal("R1", Scenes.ActiveLevelSceneData.SceneName);
        Scenes.MoveNext();
        Assert.Equal(5, Scenes.ActiveSceneNum);

        // Numbers below 1 read back as 1, and so does bonus position 9, as there are only two
        // bonus levels.
        Scenes.ActiveLevelNum = -4;
        Scenes.CycleNum = 0;
        Scenes.ActiveBonusLevelSceneNum = 9;
        Assert.Equal((1, 1, 1), (Scenes.ActiveLevelNum, Scenes.CycleNum, Scenes.ActiveBonusLevelSceneNum));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void A_stored_position_past_the_end_of_the_regular_list_reads_its_first_entry(int sceneNum)
    {
        _ = game.Host;
        Prefs.SetInt("LEVEL_NUM", 9);
        Prefs.SetInt("SCENE_NUM", sceneNum);
        Assert.Equal("R1", Scenes.ActiveSceneName);
        Scenes.MoveNext();
        Assert.InRange(Scenes.ActiveSceneNum, 3, 5);
    }

    [Fact]
    public void Without_bonus_levels_a_reset_still_stores_no_position_below_one()
    {
        // The shared game is never started in this test, so only the bare one runs.
        using var bare = new FixtureGame()
            .Asset("Config/Bonus", """{ "$type": "BoolVariable" }""")
            .Asset("Config/Leave", """{ "$type": "SharedEvent" }""")
            .Asset("Config/Scenes", """
                {
                  "$type": "ScenesData",
                  "levelScenesData": [ { "Scene": "R1" } ],
                  "isBonusLevelAvailable": "Config/Bonus",
                  "onLevelLeave": "Config/Leave"
                }
                """);
        var scenes = bare.Load<ScenesData>("Config/Scenes");
        Assert.Equal("R1", scenes.ActiveSceneName);

        scenes.ResetData();
        // With an empty bonus list there is nothing to wrap around, and the stored position must
        // still be 1.
        scenes.MoveNextBonusLevel();

        Assert.Equal(1, Prefs.GetInt("BONUS_LEVEL_SCENE_NUM"));
    }

    /// <summary>
    /// The second row shows that the name ends at the first dot, not the last: Level2.scene.bak
    /// gives Level2.
    /// </summary>
    [Theory]
    [InlineData("Scenes/Levels/Level1.scene", "Level1")]
    [InlineData("Level2.scene.bak", "Level2")]
    [InlineData("Menus/MainMenu", "MainMenu")]
    [InlineData("Plain", "Plain")]
    public void A_scene_name_is_the_file_name_without_folders_and_extension(string path, string name) =>
        Assert.Equal(name, new SceneData { Scene = path }.SceneName);

    public void Dispose() => game.Dispose();
}
