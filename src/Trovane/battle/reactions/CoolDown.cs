namespace Trovane.Components;

/// <summary>
/// The gate of a reaction to fast events: the first <c>skips</c> events are ignored, then an event
/// passes only when no other passed within the cooldown (game time); events in between are dropped,
/// not delayed.
/// </summary>
public sealed class CoolDown
{
    readonly GameTimer<CoolDown> _timer;
    int _skipped;

    public CoolDown() => _timer = new GameTimer<CoolDown>(this, static gate => gate.CanPlay = true);

    public bool CanPlay { get; private set; } = true;

    /// <summary>True while the first <paramref name="skips"/> events are still being ignored; each call counts one event.</summary>
    public bool Skips(int skips)
    {
        if (_skipped >= skips) return false;
        _skipped++;
        return true;
    }

    /// <summary>True when the event may play; it then holds the gate shut for <paramref name="cooldown"/> seconds.</summary>
    public bool Pass(float cooldown)
    {
        if (!CanPlay) return false;
        CanPlay = false;
        _timer.Start(cooldown);
        return true;
    }

    public void Stop() => _timer.Stop();
}
