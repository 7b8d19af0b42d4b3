/*
 * Counts whole seconds down to zero on a one-second interval and rewrites the text at each step;
 * Initialize can be called again at any time, as it replaces the running interval.
 */
using System.Globalization;
using R3;
using Trovane.Core;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>A text countdown that ticks once a second: hours and minutes while hours are left, then minutes and seconds.</summary>
public sealed class CountdownTimer : AComponent
{
    public Text timerText = null!;

    IDisposable? _ticking;

    public int SecondsLeft { get; private set; }

    public void Initialize(int seconds)
    {
        SecondsLeft = Math.Max(0, seconds);
        Show();
        _ticking?.Dispose();
        _ticking = Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(this, static (_, timer) => timer.Tick());
    }

    void Tick()
    {
        // The tick that reaches zero still shows it, and the next one stops the interval.
        if (SecondsLeft <= 0)
        {
            _ticking?.Dispose();
            return;
        }
        SecondsLeft--;
        Show();
    }

    void Show()
    {
        var left = TimeSpan.FromSeconds(SecondsLeft);
        // TotalHours does not wrap at a day: 90000 seconds show as 25h 00m, and 3599 as 59m 59s.
        var hours = (int)left.TotalHours;
        timerText.Value = hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}h {left.Minutes:00}m")
            : string.Create(CultureInfo.InvariantCulture, $"{left.Minutes}m {left.Seconds:00}s");
    }

    protected override void OnDestroy() => _ticking?.Dispose();
}
