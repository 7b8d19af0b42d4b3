/*
 * Checks how ScreensManager shows, fades, orders and hides screens, using ProbeScreen templates
 * registered under borrowed screen names. Fades advance as the host is stepped, so a test displays
 * or hides, steps for a set time, and then reads the state, the canvas values, the recorded
 * announcements and the log. The manager keeps one active screen per name and lets it go once it
 * is hidden or its object is destroyed. Input also depends on UiInputInteractable, a flag the
 * screens share.
 */
using R3;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Foundation;

/// <summary>A screen registered for the tests under an unused name, with its announcements counted.</summary>
public sealed class ProbeScreen : AScreen
{
    public readonly List<string> Announced = new();
    public object? InitData;

    protected override void Initialize(object? initData)
    {
        InitData = initData;
        // Subscriptions made here hear only what is announced afterwards: a smooth display records
        // DisplayCompleted alone, and a display without a fade records nothing.
        OnDisplayStarted.Subscribe(_ => Announced.Add("DisplayStarted"));
        OnDisplayCompleted.Subscribe(_ => Announced.Add("DisplayCompleted"));
        OnHideStarted.Subscribe(_ => Announced.Add("HideStarted"));
        OnHideCompleted.Subscribe(_ => Announced.Add("HideCompleted"));
    }
}

public class ScreensTests : GameTest
{
    const ScreenName Probe = ScreenName.Example;
    const ScreenName Bottom = ScreenName.DebugMainMenu;
    const ScreenName Top = ScreenName.DebugPlayerCity;
    const ScreenName Second = ScreenName.DebugArmoryUnitInfo;

    ScreensManager Screens => ScreensManager.Instance!;

    void Register(ScreenName name, bool top = false, bool bottom = false) =>
        Runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(name), () => ScreenTemplate.Create<ProbeScreen>(name, top, bottom).SceneObject);

    ProbeScreen Show(ScreenName name = Probe, bool smoothly = true, object? data = null) => (ProbeScreen)Screens.Display(name, data, smoothly)!;

    int ActiveCount(ScreenName name) => Screens.ActiveScreens.Count(s => s.Name == name);

    public ScreensTests()
    {
        Register(Probe);
        Register(Bottom, bottom: true);
        Register(Top, top: true);
    }

    [Fact]
    public void Displaying_an_active_screen_warns_once_and_returns_it_without_the_new_datum()
    {
        var first = Show(data: "first");
        var again = Screens.Display(Probe, "second");

        Assert.Same(first, again);
        Assert.Equal("first", first.InitData);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "[ScreensManager] Screen with name Example already active. Returning existing instance.");
        Assert.Equal(1, ActiveCount(Probe));
    }

    [Fact]
    public void A_smooth_display_fades_in_real_time_and_takes_touches_only_once_displayed()
    {
        // Set so that the screen's lack of input at the start comes from the fade and not from the
        // shared flag.
        global::Trovane.Model.ScriptableEntitiesContainer.Instance!.UiInputInteractable.Value = true;
        var screen = Show();
        Assert.Equal((ScreenState.Displaying, 0f, false), (screen.State, screen.CanvasGroup.Alpha, screen.CanvasGroup.Interactable));

        // Scaled time stands still from here, so a fade that goes on must run on real time. Alpha
        // near 0.5 after 0.25 s fits a fade of 0.5 s, which is over by 0.55 s.
        Engine.Loop.Time.TimeScale = 0f;
        Host.StepSeconds(0.25);
        Assert.InRange(screen.CanvasGroup.Alpha, 0.4f, 0.6f);
        Host.StepSeconds(0.3);

        Assert.Equal((ScreenState.Displayed, 1f, true), (screen.State, screen.CanvasGroup.Alpha, screen.CanvasGroup.Interactable));
        Assert.Equal(["DisplayCompleted"], screen.Announced);
    }

    [Fact]
    public void Displaying_a_screen_still_fading_out_returns_the_leaving_screen_which_then_goes()
    {
        var screen = Show(smoothly: false);
        Screens.Hide(Probe);
        Host.StepSeconds(0.2);

        // Asking for the screen neither revives it nor creates another, so the caller holds one
        // that is gone half a second later.
        Assert.Same(screen, Screens.Display(Probe));
        Host.StepSeconds(0.5);
        Assert.False(screen.IsAlive);
        Assert.Equal(0, ActiveCount(Probe));
        Assert.Equal(["HideStarted", "HideCompleted"], screen.Announced);
    }

    [Fact]
    public void A_second_hide_during_the_fade_does_nothing_and_hiding_at_once_completes_it_with_one_start()
    {
        var screen = Show(smoothly: false);
        screen.Hide();
        Host.StepSeconds(0.1);
        // HideStarted is not announced again by this call or by the immediate hide below, which
        // cuts the running fade short.
        screen.Hide();
        Screens.Hide(Probe, hideSmoothly: false);

        Assert.Equal(ScreenState.Hidden, screen.State);
        Assert.Equal(["HideStarted", "HideCompleted"], screen.Announced);
        // The manager lets go at once, while the scene object itself is gone only after the next
        // step.
        Assert.Null(Screens.GetAlive<ProbeScreen>());
        Host.Step();
        Assert.False(screen.SceneObject.IsAlive);
    }

    [Fact]
    public void Hiding_during_the_display_fade_drops_the_display_completion()
    {
        var screen = Show();
        Host.StepSeconds(0.2);
        screen.Hide();
        // Waits well past both fades, so that a late DisplayCompleted would be recorded.
        Host.StepSeconds(1);

        Assert.Equal(["HideStarted", "HideCompleted"], screen.Announced);
        Assert.False(screen.IsAlive);
    }

    [Fact]
    public void Canvas_orders_follow_bottom_ordinary_and_top_screens_plus_their_delta_and_renumber_after_a_hide()
    {
        Register(Second);
        var bottom = Show(Bottom, smoothly: false);
        var plain = Show(smoothly: false);
        var second = Show(Second, smoothly: false);
        var top = Show(Top, smoothly: false);
        second.sortingOrderDelta = 5;
        // A change of 0 moves nothing, but the orders then include the new delta: 2 + 5 = 7. Once
        // plain is hidden, second drops to 1 + 5 = 6.
        Screens.ApplyChangeToSortingOrder(Second, 0);
        Assert.Equal((0, 1, 7, 102), (bottom.Canvas.SortingOrder, plain.Canvas.SortingOrder, second.Canvas.SortingOrder, top.Canvas.SortingOrder));

        Screens.Hide(Probe, hideSmoothly: false);
        Assert.Equal((6, 101), (second.Canvas.SortingOrder, top.Canvas.SortingOrder));
    }

    [Fact]
    public void Hide_each_except_calls_back_once_every_other_screen_is_hidden()
    {
        var plain = Show(smoothly: false);
        var top = Show(Top, smoothly: false);
        var calls = 0;
        Screens.HideEachExcept(true, () => calls++, Top);
        Host.StepSeconds(0.2);
        Assert.Equal(0, calls);
        Host.StepSeconds(0.5);

        Assert.Equal(1, calls);
        Assert.False(plain.IsAlive);
        Assert.True(top.IsAlive);

        // Without a fade the callback runs before the call returns, so no step is needed.
        Screens.HideEachExcept(false, () => calls++, Top);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_fade_to_the_current_alpha_warns_and_still_completes()
    {
        var screen = Show(smoothly: false);
        var completed = false;
        // The screen is already at alpha 1, so there is nothing to fade; the callback still runs
        // within the call, and the state ends as None, not Displayed.
        screen.FadeSmoothly(1f, () => completed = true);

        Assert.True(completed);
        Assert.Equal(ScreenState.None, screen.State);
        Assert.Contains(Log.Entries, e => e.Message == "[Ui] Fader: startAlpha and targetAlpha are equal. No fade will be performed.");
    }

    [Fact]
    public void Screens_follow_the_shared_input_flag_once_displayed()
    {
        // Past the first level's start-up, which hands menu input back at its late start.
        StepPastLaunch();
        var flag = global::Trovane.Model.ScriptableEntitiesContainer.Instance!.UiInputInteractable;
        flag.Value = true;
        var screen = Show();
        flag.Value = false;
        flag.Value = true;
        // No step has run since Show, yet the change from false to true has already turned input
        // on.
        Assert.True(screen.CanvasGroup.Interactable);
        flag.Value = false;
        // The end of the display fade must not turn input on while the flag is false.
        Host.StepSeconds(0.6);
        Assert.False(screen.CanvasGroup.Interactable);
        flag.Value = true;
        Assert.True(screen.CanvasGroup.Interactable);
    }

    [Fact]
    public void A_screen_whose_object_was_destroyed_without_a_hide_no_longer_counts()
    {
        var screen = Show(smoothly: false);
        // Destroys the object without telling the manager, which has to notice by itself and build
        // a new screen on the next display.
        SceneObject.Destroy(screen.SceneObject);
        Host.Step();

        Assert.Null(Screens.GetAlive(Probe));
        Assert.NotSame(screen, Show(smoothly: false));
    }

    [Fact]
    public void Unknown_or_inactive_screens_are_reported()
    {
        ExpectedErrors.Add("[ScreensManager] Screen with name 34 not found.");
        _ = Host;
        // 34 has no name in ScreenName, so it prints as the number. An unknown screen is logged as
        // an error, while hiding one that is not active is only a warning.
        Assert.Null(Screens.Display((ScreenName)34));
        Screens.Hide(ScreenName.Shop);
        Screens.Hide<ProbeScreen>();

        Assert.True(Log.Contains(LogLevel.Error, "[ScreensManager] Screen with name 34 not found."));
        Assert.True(Log.Contains(LogLevel.Warning, "[ScreensManager] Screen with name Shop not active."));
        Assert.True(Log.Contains(LogLevel.Warning, $"[ScreensManager] Screen of type {typeof(ProbeScreen).FullName} not active."));
    }
}
