/*
 * Reads the level and daily mission tables that come with the game and checks the conditions the
 * rest of the code leans on. Each test touches Host first, only for its side effect, and then
 * works on the Instance of one table.
 */
using Trovane.Model;

namespace Trovane.Tests.State;

/// <summary>The game's own tables hold what the code expects of them.</summary>
public sealed class AuthoredTablesTests : StateGameTest
{
    [Fact]
    public void The_level_sequence_starts_at_the_first_tutorial_level_and_every_non_bonus_level_has_finish_prizes()
    {
        _ = Host;
        var scenes = ScenesData.Instance!;

        Assert.Equal("TutorialLevel1", scenes.ActiveSceneName);
        Assert.NotEmpty(scenes.LevelScenesData);
        Assert.NotEmpty(scenes.BonusLevelScenesData);
        foreach (var level in scenes.TutorialScenesData.Concat(scenes.LevelScenesData))
        {
            // The scene name is passed as the failure message, so a broken entry can be found in
            // the table.
            Assert.True(level.HasPrizesOnFinish && level.PrizesDatas.PrizeDatas.Length > 0, level.SceneName);
            Assert.True(level.PrizesLootingProgressBarMaxValue > 0, level.SceneName);
        }
        Assert.All(scenes.BonusLevelScenesData, l => Assert.Equal(LevelType.Bonus, l.LevelType));
        Assert.All(scenes.TutorialScenesData, l => Assert.True(l.CanGetTutorialPrizes, l.SceneName));
        Assert.True(scenes.UiSceneDatas.HasSceneWithName("MainMenu"));
    }

    [Fact]
    public void The_mission_pool_covers_every_kind_and_the_default_set_has_three_of_its_missions()
    {
        _ = Host;
        var missions = DailyMissionsData.Instance!;

        var kinds = missions.Missions.Select(m => m.MissionType).ToHashSet();
        // None marks the lack of a kind, so it is left out of the kinds the pool must cover.
        Assert.All(Enum.GetValues<MissionType>().Where(t => t != MissionType.None), t => Assert.Contains(t, kinds));
        var drawn = missions.GetRandomCountMissionsData(3);
        Assert.Equal(3, drawn.Select(m => m.MissionType).Distinct().Count());
        // One more than the pool holds is an error, not a shorter set.
        Assert.Throws<ArgumentException>(() => missions.GetRandomCountMissionsData(missions.Missions.Count + 1));
    }
}
