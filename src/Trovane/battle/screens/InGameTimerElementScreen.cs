/*
 * Counts a duration down in one-second steps and shows it as a two-digit number. Initialize just
 * displays the full duration; the countdown begins when StartTimer is called. Each Tick subtracts
 * a second, and the one that reaches zero or less stops the interval and fires OnTimerCompleted.
 */
using System.Globalization;
using System.Numerics;
using R3;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>The bonus level's countdown, ticking once a second in game time.</summary>
public sealed class InGameTimerElementScreen : AScreen, IInGameTimerElementScreen
{
    public const float UPDATE_INTERVAL = 1f;

    public float timerDuration = 30f;
    public Text timerText = null!;

    IDisposable? _timerDisposable;
    float _counter;

    public ReactiveCommand OnTimerCompleted { get; } = new();

    Observable<Unit> IInGameTimerElementScreen.OnTimerCompleted => OnTimerCompleted;

    protected override void Initialize(object? initData) => Show(timerDuration);

    public void StartTimer()
    {
        // Dropping a running interval makes a second call a restart; with two intervals alive,
        // each second would be subtracted twice.
        _timerDisposable?.Dispose();
        _counter = timerDuration;
        _timerDisposable = Observable.Interval(TimeSpan.FromSeconds(UPDATE_INTERVAL)).Subscribe(this, static (_, screen) => screen.Tick());
    }

    void Tick()
    {
        _counter -= UPDATE_INTERVAL;
        Show(_counter);
        if (_counter > 0f) return;
        // The interval is released before the command fires, so a handler that calls StartTimer
        // keeps its new countdown. With 30 seconds, the thirtieth tick gets here.
        _timerDisposable?.Dispose();
        _timerDisposable = null;
        OnTimerCompleted.Execute(Unit.Default);
    }

    /// <summary>
    /// Rounds up, so 4.5 seconds left reads 05.
    /// </summary>
    void Show(float seconds) => timerText.Value = MathF.Ceiling(seconds).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>A level left early stops the countdown with the screen.</summary>
    public override void Deinitialize()
    {
        base.Deinitialize();
        _timerDisposable?.Dispose();
        _timerDisposable = null;
        OnTimerCompleted.Dispose();
    }

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<InGameTimerElementScreen>(ScreenName.InGameTimerElement);
        var safe = ScreenWidgets.SafeArea(screen);
        // Hangs 96 + 24 = 120 units below the top of the safe area, clear of the counter row.
        var plate = ScreenWidgets.Sliced("TimerPlate", safe, ScreenArt.Pill, new Vector2(260f, 120f), ScreenArt.Ink with { A = 0.7f })
            .Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -ScreenWidgets.COUNTER_HEIGHT - 24f));
        plate.RaycastTarget = false;
        ScreenWidgets.Icon("Clock", plate, ScreenArt.Clock, 92f).Anchor(new Vector2(0f, 0.5f), new Vector2(16f, 0f));
        screen.timerText = ScreenWidgets.Label("Timer", plate, "30", ScreenArt.TITLE, new Vector2(140f, 120f))
            .Anchor(new Vector2(1f, 0.5f), new Vector2(-22f, 0f));
        screen.timerText.Color = ScreenArt.Gold;
        return screen.SceneObject;
    }
}
