using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Maths;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Levels;

/// <summary>
/// The scripted player plays the shipped levels headless from their first touch. CI plays one level
/// of each kind that plays reliably today (tutorial, regular, bonus); TROVANE_ALL_LEVELS=1 plays every level.
/// </summary>
public sealed class LevelPlaythroughTests(Xunit.Abstractions.ITestOutputHelper output) : GameTest
{
    const int Seed = 20261226;

    // The boss levels are left to the full run: like the 1v1 levels they do not yet replay their seed exactly.
    static readonly string[] Representative = ["TutorialLevel1", "TutorialLevel2", "Level2", "BonusLevel1"];

    static bool Everything => Environment.GetEnvironmentVariable("TROVANE_ALL_LEVELS") == "1";

    /// <summary>TROVANE_LEVELS=Level4,Level7 plays only those, to replay a failure.</summary>
    static readonly string[]? Chosen = Environment.GetEnvironmentVariable("TROVANE_LEVELS")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    static bool Plays(string scene) => Chosen?.Contains(scene) ?? (Everything || Representative.Contains(scene));

    public static TheoryData<string> Played => new(AuthoredLevels.All.Select(l => l.Scene).Where(Plays));

    /// <summary>Levels with enemies that can reach the lose line: all but the bonus levels and the gentle first tutorial.</summary>
    public static TheoryData<string> Losable => new(AuthoredLevels.All.Where(CanBeLost).Select(l => l.Scene).Where(Plays));

    static bool CanBeLost(AuthoredLevels.Entry level) =>
        level.Layout.Stages.SelectMany(s => s.Objectives).Any(o => o.Waves.Length > 0) || level.Layout.EnemyCannon != null;

    static ScenesData Scenes => ScenesData.Instance!;
    static int Coins => Game.GetController<CollectableCoinsController>().Count;

    [Theory]
    [MemberData(nameof(Played))]
    public void The_scripted_player_wins_each_level_and_every_bonus_level_ends_by_its_timer(string scene)
    {
        var level = Open(scene);
        var before = (Coins, Scenes.ActiveLevelNum, Scenes.ActiveSceneNum, Scenes.ActiveBonusLevelSceneNum);
        var income = Scenes.ActiveSceneData.CoinsIncome;
        var stages = LevelStagesContainerPresenter.Instance!;
        var finish = stages.LevelFinishStagePresenter;
        var bonus = level.Kind == LevelType.Bonus;
        // The result is recorded at the end of the looting, or of a bonus level's timer, each on a screen of its own;
        // without that screen the level is decided at its finish and the play ends when the finish is done.
        var recorded = ScreensManager.HasTemplate(bonus ? ScreenName.InGameTimerElement : ScreenName.FinishPrizesLooting);
        var finishFrames = 0;
        var results = new ScriptedPlayer(Host, Seed, fires: true) { Trace = output.WriteLine }
            .Play(seconds: 300, over: () => !recorded && finish.Active && (bonus || finish.damagableBuildingPresenter.health.Dead || ++finishFrames > 15 * 60));

        Assert.DoesNotContain(results, r => !r.Win);
        Assert.True(finish.Active, $"{scene} never reached its finish: stage {stages.CurrentRegularStageNumber} of {stages.RegularStagesCount}");
        if (!recorded) return;
        Assert.Equal([(true, level.Kind)], results);
        Assert.True(Coins >= before.Coins + income, $"{Coins} coins after {before.Coins} and an income of {income}");
        CheckSequenceMovedOnce(level.Kind, before.ActiveLevelNum, before.ActiveSceneNum, before.ActiveBonusLevelSceneNum);
    }

    [Theory]
    [MemberData(nameof(Losable))]
    public void A_player_who_never_fires_loses_once_and_takes_the_level_s_income_only(string scene)
    {
        var level = Open(scene);
        var income = Scenes.ActiveSceneData.CoinsIncome;
        var before = (Coins, Scenes.ActiveLevelNum, Scenes.ActiveSceneNum, Scenes.ActiveBonusLevelSceneNum);
        var results = new ScriptedPlayer(Host, Seed, fires: false) { Trace = output.WriteLine }.Play(seconds: 120);

        Assert.Equal([(false, level.Kind)], results);
        Assert.False(LevelStagesContainerPresenter.Instance!.LevelFinishStagePresenter.Active);
        // No barrack fell, so the income is all the loss pays.
        Assert.Equal(before.Coins + income, Coins);
        CheckSequenceMovedOnce(level.Kind, before.ActiveLevelNum, before.ActiveSceneNum, before.ActiveBonusLevelSceneNum);
    }

    static void CheckSequenceMovedOnce(LevelType kind, int levelNum, int sceneNum, int bonusSceneNum)
    {
        if (kind == LevelType.Tutorial)
        {
            // Inside the tutorial the tutorial moves the sequence on, not the level flow.
            Assert.Equal(levelNum + 1, Scenes.ActiveLevelNum);
            return;
        }
        Assert.Equal(levelNum + 1, Scenes.ActiveLevelNum);
        // Past the last level the sequence comes round to the first regular level.
        if (kind == LevelType.Bonus) Assert.Equal(ScenesData.RepeatSceneNum(bonusSceneNum + 1, 1, Scenes.BonusLevelScenesData.Count), Scenes.ActiveBonusLevelSceneNum);
        else Assert.Equal(ScenesData.RepeatSceneNum(sceneNum + 1, Scenes.TutorialScenesData.Count + 1, Scenes.TutorialScenesData.Count + Scenes.LevelScenesData.Count), Scenes.ActiveSceneNum);
    }

    /// <summary>A fresh game opens on the first tutorial level; any other level is put next in the sequence and opened the way the game opens levels.</summary>
    AuthoredLevels.Entry Open(string scene)
    {
        var level = AuthoredLevels.Of(scene);
        // The game's own dice too, so a failing run replays.
        Rng.Seed(Seed);
        StepPastLaunch();
        if (scene != AuthoredLevels.All[0].Scene)
        {
            AuthoredLevels.PutNext(level);
            LoadScene(scene);
        }
        Assert.Equal(scene, Runtime.Scenes.ActiveSceneName);
        Assert.Equal(scene, Scenes.ActiveSceneName);
        return level;
    }
}
