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

    // A tick lands on the frame the previous run ends, before the clip has stopped: a plain play would
    // be swallowed by the running clip and the barrel would fire at half its rate, so the tick starts it over.
    // A start (the next battle's) likewise shoots at once even when the last run has not ended.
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
