/*
 * Opens the in-level screens over a running level and checks their texts, timing, callbacks and
 * visibility. Show does the common work: it makes sure the level is up, hides any copy already
 * alive and displays a new one with the given data. The tests then step the host to just before
 * and just after a moment of interest. State a screen reads while being set up, such as the level
 * kind or the enemy nickname, has to be written before Show is called.
 */
using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Tests.Battle.Level;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Screens;

/// <summary>The screens over a running level, in a level booted headless.</summary>
public sealed class InLevelScreensTests : LevelTest
{
    /// <summary>
    /// Reading Stages is done for its effect of bringing the level up. The cast fails at once if
    /// the name belongs to another screen type.
    /// </summary>
    T Show<T>(ScreenName name, object? initData = null) where T : AScreen
    {
        _ = Stages;
        // The level may have shown it already; a fresh one is set up with the test's state.
        ScreensManager.Instance!.GetAlive(name)?.HideImmediately();
        return (T)LevelScreens.Display(name, initData)!;
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_in_two_digits_ticks_each_game_second_and_completes_once_at_00()
    {
        var timer = Show<InGameTimerElementScreen>(ScreenName.InGameTimerElement);
        var completed = 0;
        timer.OnTimerCompleted.Subscribe(_ => completed++);
        Assert.Equal("30", timer.timerText.Value);

        timer.StartTimer();
        // A second is 60 frames, so after 59 the text must not have changed, and the 60th brings
        // the first tick.
        Host.StepFrames(59);
        Assert.Equal("30", timer.timerText.Value);
        Host.StepFrames(1);
        Assert.Equal("29", timer.timerText.Value);
        Host.StepSeconds(28);
        Assert.Equal("01", timer.timerText.Value);
        // Half speed: the next second of game time takes two seconds.
        Time.TimeScale = 0.5f;
        // At half speed 1.9 seconds of stepping are 0.95 of game time, just short of the last
        // tick; 0.2 more makes 1.05 and completes the countdown.
        Host.StepSeconds(1.9);
        Assert.Equal(0, completed);
        Host.StepSeconds(0.2);
        Assert.Equal(("00", 1), (timer.timerText.Value, completed));
        Time.TimeScale = 1f;
        Host.StepSeconds(3);
        // Three further seconds at normal speed must not raise completion again.
        Assert.Equal(1, completed);

        // A duration that is not whole shows rounded up, and a countdown outlives nothing: hidden, it stops.
        LevelScreens.Hide(ScreenName.InGameTimerElement, hideSmoothly: false);
        var second = Show<InGameTimerElementScreen>(ScreenName.InGameTimerElement);
        second.timerDuration = 5.5f;
        second.StartTimer();
        Host.StepSeconds(1);
        // 5.5 would show as 06; a second later 4.5 remain, shown as 05.
        Assert.Equal("05", second.timerText.Value);
        LevelScreens.Hide(ScreenName.InGameTimerElement, hideSmoothly: false);
        Host.StepSeconds(6);
    }

    [Fact]
    public void The_stage_bars_show_the_stages_played_full_and_fill_the_next_over_a_second_half_a_second_after_appearing()
    {
        _ = Stages;
        ScriptableEntitiesContainer.Instance!.EnemyNicknameVariable.Value = "Rook";
        // Four stages with the third current, so the first two bars begin full and the third is
        // the one to fill.
        var screen = Show<StagesInfoScreen>(ScreenName.StagesInfo, new StagesInfoPanelInitData(4, 3));
        var bars = screen.stagesInfoPanel.stageProgressBarsContainer.Bars;
        // A function rather than a stored array, so each call reads the bars as they are at that
        // moment.
        float[] Fills() => [.. bars.Select(b => b.fillImage.FillAmount)];
        Assert.Equal([1f, 1f, 0f, 0f], Fills());
        Assert.Equal("Rook", screen.stagesInfoPanel.enemyNicknameText.Value);

        // The screen fades in over half a second, then waits half a second.
        Assert.True(Host.StepUntil(() => screen.State == ScreenState.Displayed, 60));
        Host.StepSeconds(0.45);
        // At 0.45 seconds after the fade the wait of half a second is not over.
        Assert.Equal(0f, bars[2].fillImage.FillAmount);
        Host.StepSeconds(0.6);
        // 1.05 seconds after the fade the bar has been filling for about 0.55 of its one second,
        // so it is partly full. Half a second later it is complete, and the fourth bar has stayed
        // empty.
        Assert.InRange(bars[2].fillImage.FillAmount, 0.05f, 0.95f);
        Host.StepSeconds(0.5);
        Assert.Equal([1f, 1f, 1f, 0f], Fills());
    }

    [Fact]
    public void A_banner_calls_back_once_its_clip_has_run_and_is_gone_while_None_plays_nothing()
    {
        _ = Stages;
        var banners = ScreensManager.Instance!.GetAlive<StateHighlightsScreen>()!;
        var calls = new List<string>();
        banners.ShowHighlight(Highlight.None, () => calls.Add("none"));
        Assert.Equal(0, banners.container.Transform.ChildCount);

        banners.ShowHighlight(Highlight.LevelWin, () => calls.Add("win"));
        // Shown without a callback and alongside the first banner: neither replaces the other, so
        // the container holds two.
        banners.ShowHighlight(Highlight.BossLevelBattleStarted);
        Assert.Equal(2, banners.container.Transform.ChildCount);
        Host.StepSeconds(StateHighlightBanners.CLIP_LENGTH - 0.1);
        Assert.Empty(calls);
        Host.StepSeconds(0.2);
        // The list holds the win alone, which also shows that the callback given with None was not
        // called.
        Assert.Equal(["win"], calls);
        Assert.Equal(0, banners.container.Transform.ChildCount);
        Host.StepSeconds(3);
        // Well after the clip has ended, the callback has still run just once.
        Assert.Equal(["win"], calls);
    }

    [Fact]
    public void The_counters_are_where_flying_coins_and_blocks_land_and_show_the_level_counters_as_they_change()
    {
        var screen = Show<InGameScreen>(ScreenName.InGame);
        // Set after the screen is shown, so the texts have to follow changes and not merely the
        // values at opening.
        ScriptableEntitiesContainer.Instance!.IndicatorCoinsCount.Value = 42;
        ScriptableEntitiesContainer.Instance!.IndicatorBlocksCount.Value = 7;
        Assert.Equal(("42", "7"), (screen.coinsIndicator.amountText.Value, screen.blocksIndicator.amountText.Value));
        Assert.Same(screen.CoinsTaker, FlyingResources.TakerOf(Resource.Coin).Value);
        Assert.Same(screen.BlocksTaker, FlyingResources.TakerOf(Resource.Block).Value);
        // The registered takers add to the level's own counters, so the texts move from 42 to 45
        // and from 7 to 12.
        FlyingResources.TakerOf(Resource.Coin).Value!.Take(3);
        FlyingResources.TakerOf(Resource.Block).Value!.Take(5);
        Assert.Equal(("45", "12"), (screen.coinsIndicator.amountText.Value, screen.blocksIndicator.amountText.Value));
        screen.SetActiveElement(ScreenElement.ResourcesIndicators, false);
        screen.SetActiveElement(ScreenElement.BackToMainMenuButton, false);
        Assert.False(screen.coinsIndicator.SceneObject.ActiveSelf || screen.blocksIndicator.SceneObject.ActiveSelf);
        Assert.False(screen.backToMainMenuButton.Value!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_back_button_gives_the_level_up_and_goes_to_the_main_menu()
    {
        var screen = Show<InGameScreen>(ScreenName.InGame);
        screen.SetActiveElement(ScreenElement.BackToMainMenuButton, true);
        // The click waits until the screen has finished appearing.
        Assert.True(Host.StepUntil(() => screen.State == ScreenState.Displayed, 60));
        Assert.True(Host.Click(screen.backToMainMenuButton.Value!));
        var menu = ScenesData.Instance!.UiSceneDatas.UiMainMenuSceneData.SceneName;
        Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == menu, 600));
    }

    [Theory]
    [InlineData(LevelType.Bonus, false)]
    [InlineData(LevelType.Boss, true)]
    [InlineData(LevelType.Tutorial, true)]
    public void The_counters_show_in_every_level_kind_but_the_bonus_level(LevelType kind, bool shown)
    {
        _ = Stages;
        // The level has to be running before its kind is overwritten, and the kind has to be set
        // before Show, whose new screen decides by it whether the counters are visible.
        ScenesData.Instance!.ActiveSceneData.LevelType = kind;
        var screen = Show<InGameScreen>(ScreenName.InGame);
        Assert.Equal((shown, shown), (screen.coinsIndicator.SceneObject.ActiveSelf, screen.blocksIndicator.SceneObject.ActiveSelf));
    }
}
