namespace Trovane.Components;

/// <summary>Stops and freezes a unit on a hit; a living unit thaws and walks on after the freeze time, counted from the latest hit.</summary>
public sealed class HitFreeze
{
    readonly BotMovement _movement;
    readonly GameTimer<HitFreeze> _unfreeze;

    public HitFreeze(BotMovement movement)
    {
        _movement = movement;
        _unfreeze = new GameTimer<HitFreeze>(this, static f =>
        {
            f._movement.UnFreeze();
            f._movement.ContinueMovement();
        });
    }

    public void OnHit(bool alive, float duration)
    {
        _unfreeze.Stop();
        _movement.StopMovement();
        _movement.Freeze();
        if (alive) _unfreeze.Start(duration);
    }

    public void Stop() => _unfreeze.Stop();
}
