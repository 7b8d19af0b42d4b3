/*
 * Plays whole levels under the regular, boss, bonus and 1vs1 scene managers and checks what sets
 * each kind apart: its banner, the immunity of the finish building, the countdown and the enemy
 * cannon. SceneManager and AddToScene have to be set before StartUp, which builds the scene from
 * them. After that a test drives the battle through inherited helpers and stub screens, and moves
 * time on by stepping Host. Several tests bring about one ending and then trigger another, and
 * read Results to see that only the first was recorded.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Audio;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Presenters.Templates;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Level.Flow;

/// <summary>What each level kind adds, and the ways to a second result that each level must refuse.</summary>
public sealed class LevelKindsTests : LevelFlowTest
{
    /// <summary>
    /// Keeps each raised value in order, so a test can check both the latest state and that no
    /// extra raise came in between. The test framework makes a new instance for each test, so it
    /// starts empty.
    /// </summary>
    readonly List<bool> immune = new();

    /// <summary>Records the finish building's immunity from the scene's build on, before the level's own start-up.</summary>
    void WatchImmunity(Action<SceneObject>? more = null) => AddToScene = root =>
    {
        ScriptableEntitiesContainer.Instance!.MakeFinishBuildingHealthImmutable.OnRaised.Subscribe(immune.Add);
        // Runs after the subscription, so a raise caused by the objects it adds is recorded as
        // well.
        more?.Invoke(root);
    };

    [Fact]
    public void A_regular_finish_building_stays_immune_until_every_barrack_has_fallen()
    {
        var barracks = new List<LevelBarrackPresenter>();
        WatchImmunity(root =>
        {
            // Two barracks are needed: with one, the first fall and the last would be the same
            // event.
            for (var i = 0; i < 2; i++)
            {
                var barrack = new SceneObject("Barrack" + i, root.Transform).AddComponent<LevelBarrackPresenter>();
                barrack.emitCoinsOnKill = false;
                barracks.Add(barrack);
            }
        });
        StartUp();
        Assert.Equal([true], immune);

        // The record must go from [true] to [true], then to [true, false]: the first fall may
        // raise neither a false nor a second true.
        barracks[0].Complete();
        Assert.Equal([true], immune);
        barracks[1].Complete();
        Assert.Equal([true, false], immune);
    }

    /// <summary>
    /// The regular level's None is a real expectation: the stub screen records None like any other
    /// banner, so [None] differs from an empty list, which would mean that no banner was asked for.
    /// </summary>
    [Theory]
    [InlineData(typeof(SceneManagerRegularLevel), Highlight.None)]
    [InlineData(typeof(SceneManagerBossLevel), Highlight.BossLevelBattleStarted)]
    [InlineData(typeof(SceneManagerBonusLevel), Highlight.BonusLevelBattleStarted)]
    [InlineData(typeof(SceneManager1vs1Level), Highlight.Level1vs1BattleStarted)]
    public void Each_kind_shows_its_banner_a_second_into_each_battle(Type manager, Highlight banner)
    {
        SceneManager = manager;
        if (manager == typeof(SceneManager1vs1Level)) AddToScene = AddEnemyCannon;
        StartUp();
        StartBattle();
        // Just past the one second at which the banner is due; the small margin keeps the check
        // off the exact edge.
        Host.StepSeconds(1.05);
        Assert.Equal([banner], Banners.Shown);
    }

    [Fact]
    public void A_bonus_level_ends_won_when_its_countdown_runs_out_without_the_finish_s_fanfare()
    {
        SceneManager = typeof(SceneManagerBonusLevel);
        WatchImmunity();
        StartUp(levelType: LevelType.Bonus, prizes: false);
        // The indexer throws for an element that was never set, so this also proves that the level
        // switched the indicators off itself.
        Assert.False(InGame.Elements[ScreenElement.ResourcesIndicators]);
        var timer = Screen<StubTimerScreen>(ScreenName.InGameTimerElement)!;
        StartBattle();
        Assert.Equal(1, timer.Starts);
        // The touch is held from here to the end of the test, so when the shots stop later it is
        // the countdown that stops them and not a release.
        Input!.TouchpadTouched.Value = true;
        var shots = 0;
        Cannon.Barrel.OnFired.Subscribe(_ => shots++);
        Host.StepSeconds(1);
        // Without this check, the later "no further shots" would also pass for a cannon that had
        // never fired.
        Assert.True(shots > 0);
        var audio = AudioModule.Of(Runtime);
        audio.ClearRecord();

        timer.RunOut();
        var fired = shots;
        Host.StepSeconds(1);
        Assert.Equal(fired, shots);
        Assert.True(immune[^1]);
        Assert.Equal([(true, LevelType.Bonus)], Results);
        // A win by countdown sends no "Complete", unlike reaching the finish of a regular level.
        Assert.Equal(["Start"], AnalyticsStatuses());
        Assert.DoesNotContain(audio.Played, s => s.Clip == "Fanfare");
        Assert.True(Shown(ScreenName.LevelWin));
        Assert.False(Shown(ScreenName.InGameTimerElement));
    }

    [Fact]
    public void A_bonus_countdown_running_out_after_a_loss_gives_no_second_result()
    {
        SceneManager = typeof(SceneManagerBonusLevel);
        StartUp(levelType: LevelType.Bonus, prizes: false);
        var timer = Screen<StubTimerScreen>(ScreenName.InGameTimerElement)!;
        StartBattle();
        EnemyEntersLoseLine();
        // Read after the loss, which has already paid its earnings, so any later change would be a
        // second payment.
        var coins = Container.CoinsCollectedCount.Value;

        timer.RunOut();
        Host.StepSeconds(1);
        Assert.Equal([(false, LevelType.Bonus)], Results);
        Assert.Equal(coins, Container.CoinsCollectedCount.Value);
        Assert.False(Shown(ScreenName.LevelWin));
    }

    [Fact]
    public void A_bonus_countdown_running_out_after_the_looting_completed_the_level_gives_no_second_result()
    {
        SceneManager = typeof(SceneManagerBonusLevel);
        StartUp(levelType: LevelType.Bonus);
        var timer = Screen<StubTimerScreen>(ScreenName.InGameTimerElement)!;
        PlayToFinish();
        EndLooting();
        Assert.Equal([(true, LevelType.Bonus)], Results);
        // Both values are read after the win has been credited and the sequence moved, so a second
        // result would show as a change in either of them.
        var (coins, scene) = (Container.CoinsCollectedCount.Value, Scenes.ActiveBonusLevelSceneNum);

        timer.RunOut();
        Assert.Single(Results);
        Assert.Equal((coins, scene), (Container.CoinsCollectedCount.Value, Scenes.ActiveBonusLevelSceneNum));
    }

    [Fact]
    public void A_lose_line_is_off_once_its_stage_has_ended_and_through_the_finish()
    {
        StartUp();
        StartBattle();
        // Kept now because ActiveStage moves on to the next stage once this one is broken.
        var first = Stages.ActiveStage!;
        BreakObjectives();
        StartBattle();
        var last = Stages.ActiveStage!;
        EnemyEntersLoseLine(first);
        Assert.Empty(Results);

        BreakObjectives();
        Assert.True(Host.StepUntil(() => Stages.LevelFinishStagePresenter.Active, 3000));
        EnemyEntersLoseLine(last);
        Assert.Empty(Results);
        EndLooting();
        // The win is still recorded, so the two late enemies neither lost the level nor blocked
        // its completion.
        Assert.Equal([(true, LevelType.Regular)], Results);
    }

    [Fact]
    public void The_enemy_cannon_fires_from_the_battle_start_and_stops_as_the_finish_begins_whose_late_units_lose_nothing()
    {
        SceneManager = typeof(SceneManager1vs1Level);
        AddToScene = AddEnemyCannon;
        StartUp(levelType: LevelType.Level1vs1);
        var enemy = Runtime.Scenes.FindFirst<EnemyCannonAI>()!;
        var shots = 0;
        enemy.cannon.barrelPresenter.OnFired.Subscribe(_ => shots++);
        // Arriving does not start the battle, so two seconds without a shot show that the enemy
        // cannon waits for the battle itself.
        ArriveAtStage();
        Host.StepSeconds(2);
        Assert.Equal(0, shots);

        PlayToFinish();
        Assert.True(shots > 0);
        var fired = shots;
        Host.StepSeconds(3);
        Assert.Equal(fired, shots);
        // Units its last shots sent arrive at the last stage's lose line during the finish.
        EnemyEntersLoseLine(Stages.LevelStagePresenters[^1]);
        EndLooting();
        Assert.Equal([(true, LevelType.Level1vs1)], Results);
    }

    /// <summary>The opponent's cannon beyond the stages, on two points across the lane.</summary>
    static void AddEnemyCannon(SceneObject root)
    {
        // Waking stays suspended until the method returns, so the points are placed and the cannon
        // is built on them within one suspension.
        using var _ = Runtime.Current.SuspendWake();
        var points = new CannonMovementPointPresenter[2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new SceneObject("EnemyPoint" + i, root.Transform).AddComponent<CannonMovementPointPresenter>();
            // Gives x = -1 for the first point and x = 1 for the second, both at z = 60.
            points[i].Position = new Vector3(i * 2f - 1f, 0f, 60f);
        }
        EnemyCannonTemplate.Build(root.Transform, points);
    }
}
