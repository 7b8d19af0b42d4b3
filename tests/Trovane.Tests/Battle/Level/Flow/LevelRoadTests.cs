using System.Numerics;
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Audio;
using Trovane.Engine.Haptics;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Level.Flow;

/// <summary>A regular level from its start-up to the win screen, step by step and on time.</summary>
public sealed class LevelRoadTests : LevelFlowTest
{
    [Fact]
    public void The_first_stage_begins_a_second_plus_the_camera_flight_plus_half_a_second_after_start_up()
    {
        StartUp();
        Assert.Equal(Game.GetController<LevelObjectsController>().CannonSpawnPoint.Position, Cannon.Position);
        Assert.False(InGame.Elements[ScreenElement.BackToMainMenuButton]);
        Assert.True(Container.PlayedLevelInCurrentSession.Value);

        // One second, then the camera's two-second flight to the start anchor, then half a second.
        Host.StepSeconds(3.4);
        Assert.Null(Stages.ActiveStage);
        Host.StepSeconds(0.2);
        Assert.Same(Stages.LevelStagePresenters[0], Stages.ActiveStage);
        Assert.False(Stages.ActiveStage!.Active);
    }

    [Fact]
    public void A_touch_while_the_camera_is_far_does_not_start_the_battle_and_the_first_touch_once_it_is_close_does()
    {
        StartUp();
        ArriveAtStage();
        Assert.True(Shown(ScreenName.SuperPowers));
        // Not started yet: the back button is not offered on arrival.
        Assert.False(InGame.BackButtonShown);

        MainCameraPresenter.Instance!.Transform.Position = Far;
        Host.Step();
        Input!.TouchpadTouched.Value = true;
        Assert.False(Stages.ActiveStage!.Active);
        Input.TouchpadTouched.Value = false;

        StartBattle();
        Assert.False(Shown(ScreenName.SuperPowers));
        Assert.Equal(["Start"], AnalyticsStatuses());
        Assert.True(InGame.BackButtonShown);
        Host.StepSeconds(0.95);
        Assert.Empty(Banners.Shown);
        Host.StepSeconds(0.1);
        Assert.Equal([Highlight.None], Banners.Shown);
    }

    [Fact]
    public void Stages_follow_each_other_to_the_finish_whose_looting_completes_the_level_once_with_its_earnings()
    {
        StartUp();
        var audio = AudioModule.Of(Runtime);
        var haptics = HapticsModule.Of(Runtime);
        StartBattle();
        Container.IndicatorCoinsCount.Value += 25; // coins a barrack paid during the battle
        BreakObjectives();

        // The stage ends: no touchpad, no back button, the stage passed, its progress shown; the next stage waits for the cannon to centre.
        Assert.False(Shown(ScreenName.PlayerInput));
        Assert.False(InGame.BackButtonShown);
        Assert.True(Stages.LevelStagePresenters[0].Passed);
        Assert.Equal(new StagesInfoPanelInitData(2, 1), Screen<StubScreen>(ScreenName.StagesInfo)!.InitData);
        Assert.Same(Stages.LevelStagePresenters[0], Stages.ActiveStage);

        ArriveAtStage();
        Assert.Same(Stages.LevelStagePresenters[1], Stages.ActiveStage);
        Assert.False(Shown(ScreenName.StagesInfo));
        Assert.True(InGame.BackButtonShown);
        StartBattle();
        // The level started once, at the first stage.
        Assert.Equal(["Start"], AnalyticsStatuses());
        audio.ClearRecord();
        haptics.ClearRecord();
        BreakObjectives();

        // The last stage leaves no progress screen; the finish counts as won at once, before any looting.
        Assert.True(Host.StepUntil(() => Stages.LevelFinishStagePresenter.Active, 3000));
        Assert.False(Shown(ScreenName.StagesInfo));
        Assert.Equal(["Start", "Complete"], AnalyticsStatuses());
        Assert.Contains(audio.Played, s => s.Clip == "Fanfare");
        Assert.Contains(haptics.Played, h => h.Preset == HapticPreset.Success);
        Assert.Contains(Highlight.LevelWin, Banners.Shown);
        var looting = Screen<StubLootingScreen>(ScreenName.FinishPrizesLooting)!;
        Assert.True(looting.TimerStarted);
        Assert.Empty(Results);

        var immune = new List<bool>();
        using var _ = Container.MakeFinishBuildingHealthImmutable.OnRaised.Subscribe(immune.Add);
        looting.EndTimer();
        Assert.Equal([true], immune);
        looting.ComeToRest();
        Host.StepSeconds(0.45);
        Assert.Empty(Results);
        Host.StepSeconds(0.1);

        Assert.Equal([(true, LevelType.Regular)], Results);
        Assert.Equal(25 + LevelData.CoinsIncome, Container.EarnedCoinsCount.Value);
        Assert.Equal(LevelData.BlocksIncome, Container.EarnedBlocksCount.Value);
        Assert.Equal(StartCoins + 25 + LevelData.CoinsIncome, Container.CoinsCollectedCount.Value);
        Assert.Equal(StartBlocks + LevelData.BlocksIncome, Container.BlocksCollectedCount.Value);
        Assert.True(Shown(ScreenName.LevelWin));
        Assert.False(Shown(ScreenName.InGame));
        Assert.False(Shown(ScreenName.FinishPrizesLooting));

        // A still bar reported again changes nothing.
        looting.ComeToRest();
        Host.StepSeconds(1);
        Assert.Single(Results);
    }

    [Fact]
    public void Every_unit_goes_between_regular_stages_and_only_the_enemy_s_after_the_last()
    {
        StartUp();
        StartBattle();
        var (ally, enemy) = (Spawn(BotFraction.Ally, 12f), Spawn(BotFraction.Enemy1, 25f));
        BreakObjectives();
        Host.StepSeconds(0.2);
        Assert.True(ally.Despawned && enemy.Despawned);

        StartBattle();
        (ally, enemy) = (Spawn(BotFraction.Ally, 42f), Spawn(BotFraction.Enemy1, 55f));
        BreakObjectives();
        Host.StepSeconds(0.2);
        Assert.True(enemy.Despawned);
        // The player's units carry on into the finish.
        Assert.False(ally.Despawned);
    }

    static MobPresenter Spawn(BotFraction side, float z)
    {
        var mob = Game.GetController<PoolsController>().SpawnMob(new Vector3(0f, 0f, z), Quaternion.Identity);
        mob.Setup(Game.GetController<UnitsInfoController>().GetMobSetupData(side), false);
        return mob;
    }
}
