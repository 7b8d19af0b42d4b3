using Trovane.Battle.Levels;
using Trovane.Model;

namespace Trovane.Tests.Battle.Levels;

/// <summary>The shipped levels as a designer hands them over: each checked, all lane objects used, rising difficulty.</summary>
public sealed class AuthoredLevelsTests
{
    static IEnumerable<AuthoredLevels.Entry> All => AuthoredLevels.All;

    [Fact]
    public void Every_level_of_the_sequence_has_a_description_of_its_own_that_passes_the_load_check()
    {
        Assert.Equal(14, All.Count());
        foreach (var level in All)
        {
            Assert.True(AuthoredLevels.HasOwnFile(level.Scene), $"{level.Scene} falls back on the placeholder");
            Assert.Equal(level.Scene, level.Layout.Name);
            Assert.Empty(LevelLayoutCheck.Problems(level.Layout));
        }
    }

    [Fact]
    public void Between_them_the_levels_use_every_gate_and_every_lane_obstacle()
    {
        var gates = All.SelectMany(l => l.Layout.Stages).SelectMany(s => s.Gates).Select(g => g.Kind).ToHashSet();
        var obstacles = All.SelectMany(l => l.Layout.Stages).SelectMany(s => s.Obstacles).ToList();
        Assert.Equal(Enum.GetValues<GateKind>().ToHashSet(), gates);
        Assert.Equal(Enum.GetValues<ObstacleKind>().ToHashSet(), obstacles.Select(o => o.Kind).ToHashSet());
        // Gates and portals for either side, and damage zones that hurt either side.
        var gateSides = All.SelectMany(l => l.Layout.Stages).SelectMany(s => s.Gates).SelectMany(g => g.Fractions).ToHashSet();
        Assert.Superset(new HashSet<BotFraction> { BotFraction.Ally, BotFraction.Enemy1 }, gateSides);
        foreach (var kind in new[] { ObstacleKind.Portal, ObstacleKind.DamageZone })
            Assert.Equal(2, obstacles.Where(o => o.Kind == kind).Select(o => o.Side).Distinct().Count());
    }

    [Fact]
    public void Each_kind_of_level_has_what_its_kind_needs_and_its_own_ground()
    {
        foreach (var level in All)
        {
            var layout = level.Layout;
            Assert.Equal(level.Kind == LevelType.Level1vs1, layout.EnemyCannon != null);
            Assert.Equal(level.Kind == LevelType.Bonus ? FinishKind.Chest : FinishKind.EnemyCity, layout.Finish!.Kind);
            var waves = layout.Stages.SelectMany(s => s.Objectives).SelectMany(o => o.Waves).ToList();
            if (level.Kind == LevelType.Bonus) Assert.Empty(waves);
            if (level.Kind == LevelType.Boss)
            {
                // The boss waits at the end: the last stage is its keep, the only one sending champions with big mobs.
                var boss = layout.Stages[^1];
                Assert.Equal("Boss", boss.Name);
                Assert.Contains(boss.Objectives.SelectMany(o => o.Waves), w => w.Champions > 0 && w.Big > 0);
                Assert.True(boss.Objectives.Max(o => o.Health) > layout.Stages[..^1].SelectMany(s => s.Objectives).Max(o => o.Health));
            }
        }
        // The tutorial levels are gentle: one stage, at most a trickle from the enemy.
        foreach (var tutorial in All.Where(l => l.Kind == LevelType.Tutorial))
        {
            Assert.Single(tutorial.Layout.Stages);
            Assert.All(tutorial.Layout.Stages[0].Objectives.SelectMany(o => o.Waves), w => Assert.True(w.Group + w.Stream <= 4));
        }
        Assert.Equal(All.Count(), All.Select(l => l.Layout.Ground.Color).Distinct().Count());
        Assert.Equal(All.Count(), All.Select(l => l.Layout.Ground.LaneColor).Distinct().Count());
    }

    [Fact]
    public void Difficulty_rises_along_the_sequence()
    {
        var fights = All.Where(l => l.Kind != LevelType.Bonus).ToList();
        for (var i = 1; i < fights.Count; i++)
        {
            Assert.True(Toughness(fights[i]) >= Toughness(fights[i - 1]) * 0.9f,
                $"{fights[i].Scene} ({Toughness(fights[i])}) is much easier than {fights[i - 1].Scene} ({Toughness(fights[i - 1])})");
            Assert.True(fights[i].Layout.Stages.Length >= fights[i - 1].Layout.Stages.Length || fights[i - 1].Kind == LevelType.Boss);
        }
        Assert.True(Toughness(fights[^1]) > 3 * Toughness(fights.First(l => l.Kind != LevelType.Tutorial)));
    }

    /// <summary>
    /// The health to wear through plus the enemy units one round of every barrack's cycles sends, and an
    /// opposing cannon's fire, which meets the player's units in every stage.
    /// </summary>
    static float Toughness(AuthoredLevels.Entry level)
    {
        var objectives = level.Layout.Stages.SelectMany(s => s.Objectives).ToList();
        return objectives.Sum(o => o.Health) + level.Layout.Finish!.Health
            + objectives.SelectMany(o => o.Waves).Sum(w => w.Group + w.Stream + 3 * w.Big + 10 * w.Champions)
            + (level.Layout.EnemyCannon == null ? 0 : EnemyCannonToughness * level.Layout.Stages.Length);
    }

    const float EnemyCannonToughness = 15f;
}
