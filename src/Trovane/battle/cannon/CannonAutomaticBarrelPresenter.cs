using R3;

namespace Trovane.Presenters;

/// <summary>A barrel that fires on its own at its fire rate once told to start (the extra and the enemy cannon).</summary>
public class CannonAutomaticBarrelPresenter : CannonBarrelPresenter
{
    IDisposable? _fireAccumulationDisposable;
    IDisposable? _startSubscription;

    public void Setup(Observable<Unit> startShootCommand)
    {
        Setup(fireRate, botsPerFire);
        _startSubscription?.Dispose();
        _startSubscription = startShootCommand.Subscribe(this, static (_, barrel) => barrel.StartShooting());
    }

    public void StartShooting()
    {
        FireAgain();
        _fireAccumulationDisposable?.Dispose();
        _fireAccumulationDisposable = Observable.Interval(TimeSpan.FromSeconds(fireRate)).Subscribe(this, static (_, barrel) => barrel.FireAgain());
    }

    // The clip lasts one period, so at a tick the last shot's clip may still be in its final frame, and
    // a plain play would let it run out and lose this shot: a start and every tick begin the clip anew.
    void FireAgain()
    {
        barrelShootAnimator.ResetCurrentAnimationTime();
        Fire();
    }

    /// <summary>Ends the firing only: a shot clip already running plays to its end.</summary>
    public override void StopShooting()
    {
        _fireAccumulationDisposable?.Dispose();
        _fireAccumulationDisposable = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _fireAccumulationDisposable?.Dispose();
        _startSubscription?.Dispose();
    }
}
