/*
 * Throttles reactions to an element's resource count on the leading edge: the first value past the
 * skipped ones plays at once, then a timer re-arms the component.
 */
using R3;
using Trovane.Core;

namespace Trovane.Ui.City;

/// <summary>Plays something each time its element takes blocks, skipping the first values, at most once per cooldown.</summary>
public abstract class CityElementTookResourceReaction : AComponent
{
    public CityElement cityElement = null!;
    public int skips;
    public float cooldown = 0.1f;

    bool _canPlay = true;
    IDisposable? _subscription;
    IDisposable? _cooldownTimer;

    protected abstract void Play();

    protected override void Awake()
    {
        base.Awake();
        _subscription = cityElement.ResourcesTakenCount.Skip(skips).Subscribe(this, static (_, reaction) => reaction.OnTook());
    }

    void OnTook()
    {
        // A value inside the cooldown is dropped, not queued: with 0.1 s, values at 0, 0.05 and
        // 0.2 s play twice.
        if (!_canPlay) return;
        _canPlay = false;
        _cooldownTimer = Observable.Timer(TimeSpan.FromSeconds(cooldown)).Subscribe(this, static (_, reaction) => reaction._canPlay = true);
        Play();
    }

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        _cooldownTimer?.Dispose();
    }
}
