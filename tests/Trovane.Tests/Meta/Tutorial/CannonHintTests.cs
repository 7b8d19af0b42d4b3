using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Model;
using Trovane.Ui.Screens;
using Trovane.Ui.Tutorial;

namespace Trovane.Tests.Meta.Tutorial;

/// <summary>The first tutorial level's champion-shot hint, on a fresh game, which opens that level.</summary>
public sealed class CannonHintTests : GameTest
{
    static TutorialController Tutorial => Game.GetController<TutorialController>();

    static PlayerInputScreen Input => ScreensManager.Instance!.GetAlive<PlayerInputScreen>()!;

    static CommonTutorialScreen? Overlay => ScreensManager.Instance!.GetAlive<CommonTutorialScreen>() is { State: not ScreenState.Hiding } shown ? shown : null;

    static bool Slowed => Time.TimeScale == TutorialController.SLOWED_TIME_SCALE && Time.FixedDeltaTime == TutorialController.SLOWED_TIME_SCALE;

    static bool TimeRestored => Time.TimeScale == 1f && Time.FixedDeltaTime == 0.02f;

    /// <summary>In the first level with the touchpad up, the bar not yet full.</summary>
    void ArriveAtFirstBattle()
    {
        StepPastLaunch();
        Assert.Equal(TutorialStage.FirstStage, TutorialController.Stage);
        Assert.Equal(ScenesData.Instance!.TutorialScenesData[0].SceneName, Runtime.Scenes.ActiveSceneName);
        Assert.True(Host.StepUntil(() => ScreensManager.Instance!.GetAlive<PlayerInputScreen>() is { State: ScreenState.Displayed }, 3000));
        Assert.Null(Overlay);
    }

    static void FillBar()
    {
        var energy = Game.GetController<LevelObjectsController>().Cannon!.EnergyBar.EnergyPercentage;
        energy.Value = 0f;
        energy.Value = 1f;
    }

    /// <summary>The hint is up: time nearly stopped, the release hand and text shown, the touchpad reachable through the overlay.</summary>
    static void AssertHintShown()
    {
        var overlay = Overlay;
        Assert.NotNull(overlay);
        Assert.True(Slowed);
        Assert.True(overlay.cannonReleaseTutorialText.ActiveSelf);
        Assert.Equal("TutorialRelease", overlay.TutorialInstance?.Name);
        Assert.False(overlay.CanvasGroup.BlocksRaycasts);
    }

    [Theory]
    [InlineData(true, 0.0, 0.5, 1.0)]  // held as the bar fills, let go early: over when the real second is
    [InlineData(false, 2.0, 3.5, 3.5)] // left untouched for a while, then held longer than a second: over at the release
    public void The_hint_holds_time_until_a_real_second_of_holding_ends_with_a_release(bool heldBeforeFull, double holdAt, double releaseAt, double endsAt)
    {
        ArriveAtFirstBattle();
        if (heldBeforeFull) Input.TouchpadTouched.Value = true;
        FillBar();
        Host.Step();
        AssertHintShown();
        var elapsed = 0.0;
        void StepTo(double at)
        {
            Host.StepSeconds(at - elapsed);
            elapsed = at;
        }

        StepTo(holdAt);
        Input.TouchpadTouched.Value = true;
        StepTo(releaseAt - 0.1);
        Assert.True(Slowed);
        Assert.False(Tutorial.CannonReleaseTutorCompleted);
        StepTo(releaseAt);
        Input.TouchpadTouched.Value = false;
        if (endsAt > releaseAt)
        {
            StepTo(endsAt - 0.1);
            Assert.True(Slowed);
        }

        StepTo(endsAt + 0.05);
        Assert.True(TimeRestored);
        Assert.True(Tutorial.CannonReleaseTutorCompleted);
        Assert.Null(Overlay);

        // Done for this scene: the next full bar is just a full bar.
        FillBar();
        Host.Step();
        Assert.Null(Overlay);
        Assert.True(TimeRestored);
    }

    [Fact]
    public void A_stage_ending_during_the_hint_cuts_it_short_and_the_next_battle_shows_it_again()
    {
        ArriveAtFirstBattle();
        FillBar();
        Host.Step();
        Input.TouchpadTouched.Value = true;
        Host.StepSeconds(0.5);

        Tutorial.TryDisableCannonTutorial();
        Assert.Null(ScreensManager.Instance!.GetAlive(ScreenName.CommonTutorial));
        Assert.True(TimeRestored);
        // The cut chain must not run on: a second of holding and a release do not mark the hint done.
        Host.StepSeconds(1.2);
        Input.TouchpadTouched.Value = false;
        Host.StepFrames(2);
        Assert.False(Tutorial.CannonReleaseTutorCompleted);

        Tutorial.TryResumeCannonTutorial();
        FillBar();
        Host.Step();
        AssertHintShown();
    }

    [Fact]
    public void Leaving_the_level_while_time_is_slowed_gives_the_game_its_speed_back()
    {
        ArriveAtFirstBattle();
        FillBar();
        Host.Step();
        AssertHintShown();

        LoadScene(GameScenes.MainMenu);
        Assert.True(TimeRestored);
        Host.StepSeconds(1);
        Assert.Null(Overlay);
    }
}
