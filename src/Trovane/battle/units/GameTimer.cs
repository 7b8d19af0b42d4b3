using Trovane.Engine.Reactive;

namespace Trovane.Components;

/// <summary>
/// A one-shot or repeating wait in game time that a unit keeps for all its lives: starting it again
/// replaces the pending wait, and neither starting nor stopping allocates, so hits, freezes and deaths
/// in a big fight cost nothing to the collector. The callback gets the owner back, never a closure.
/// </summary>
public sealed class GameTimer<TOwner>(TOwner owner, Action<TOwner> elapsed) where TOwner : class
{
    ITimer? _timer;
    TimeProvider? _clock;
    bool _repeat;

    public bool Running { get; private set; }

    /// <summary>Fires once after <paramref name="seconds"/>, or every <paramref name="seconds"/> when <paramref name="repeat"/> is set.</summary>
    public void Start(float seconds, bool repeat = false)
    {
        var clock = ReactiveDefaults.GameTime;
        if (_timer == null || _clock != clock)
        {
            _timer?.Dispose();
            _clock = clock;
            _timer = clock.CreateTimer(static state => ((GameTimer<TOwner>)state!).Fire(), this, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        }
        var due = TimeSpan.FromSeconds(seconds);
        Running = true;
        _repeat = repeat;
        _timer.Change(due, repeat ? due : Timeout.InfiniteTimeSpan);
    }

    public void Stop()
    {
        if (!Running) return;
        Running = false;
        _timer?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    void Fire()
    {
        if (!_repeat) Running = false;
        elapsed(owner);
    }
}
