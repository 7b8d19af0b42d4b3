namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// Loads an advertisement again after a failed load, waiting longer after each failure in a row
/// (2 s, 4 s, … up to 64 s), so one failure does not leave the kind unavailable for the session.
/// </summary>
public sealed class LoadRetry : IDisposable
{
    const int FirstDelaySeconds = 2;
    const int LongestDelaySeconds = 64;

    readonly TimeProvider _clock;
    readonly Action _load;
    ITimer? _timer;
    int _failures;

    public LoadRetry(TimeProvider clock, Action load)
    {
        _clock = clock;
        _load = load;
    }

    /// <summary>Seconds before the next attempt after the failures so far.</summary>
    public static int DelayAfter(int failures) => Math.Min(LongestDelaySeconds, FirstDelaySeconds << Math.Clamp(failures - 1, 0, 5));

    public void Failed()
    {
        _failures++;
        _timer?.Dispose();
        _timer = _clock.CreateTimer(_ => Retry(), null, TimeSpan.FromSeconds(DelayAfter(_failures)), Timeout.InfiniteTimeSpan);
    }

    public void Succeeded()
    {
        _failures = 0;
        _timer?.Dispose();
        _timer = null;
    }

    void Retry()
    {
        _timer?.Dispose();
        _timer = null;
        _load();
    }

    public void Dispose() => _timer?.Dispose();
}
