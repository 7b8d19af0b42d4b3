using R3;
using Trovane.Core;
using Trovane.Engine.Reactive;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>
/// Counts whole seconds down as text ("5h 0m ", "59m ", "59s"), one tick a second of real time;
/// it announces its end one tick after the text shows zero. The shop and the missions tab use it.
/// </summary>
public sealed class CountdownTimer : AComponent
{
    public const float UPDATE_INTERVAL = 1.0f;

    public Text timerText = null!;

    int _remainingSeconds;
    IDisposable? _disposable;

    public ReactiveCommand OnTimerFinished { get; } = new();

    /// <summary>The seconds it was started with.</summary>
    public int TotalSeconds { get; private set; }

    public void Initialize(int seconds)
    {
        _disposable?.Dispose();
        TotalSeconds = _remainingSeconds = Math.Max(0, seconds);
        Show();
        _disposable = Observable.Interval(TimeSpan.FromSeconds(UPDATE_INTERVAL), ReactiveDefaults.RealTime)
            .Subscribe(this, static (_, timer) => timer.Tick());
    }

    void Tick()
    {
        if (_remainingSeconds > 0)
        {
            _remainingSeconds--;
            Show();
            return;
        }
        _disposable?.Dispose();
        OnTimerFinished.Execute(Unit.Default);
    }

    void Show() => timerText.Value = Format(_remainingSeconds);

    /// <summary>Hours when an hour or more is left, then minutes, or seconds once less than a minute is left.</summary>
    public static string Format(int remaining)
    {
        var h = remaining / 3600;
        var m = remaining % 3600 / 60;
        var s = remaining % 60;
        var hours = remaining >= 3600 ? h + "h " : "";
        return hours + (h <= 0 && m <= 0 ? s + "s" : m + "m ");
    }

    protected override void OnDestroy()
    {
        _disposable?.Dispose();
        OnTimerFinished.Dispose();
    }
}
