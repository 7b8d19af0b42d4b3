/*
 * Runs a champion's strike cycle on signals from its detection, cooldown bar and animator. A
 * strike needs targets in range, a full bar and no strike under way. StrikeTargets plays the
 * animation, its special key frame calls the subclass's Attack, its end starts a short pause, and
 * OnRecovered then refills the bar and, with no targets left, walks on. Setup must run for each
 * life; the subscriptions stay in place and the flags decide whether a signal counts.
 */
using R3;
using Trovane.Components;
using Trovane.Utility;

namespace Trovane.Presenters;

/// <summary>
/// A champion with an ability: it stops when hostile units come into range and strikes them in a cycle
/// of strike animation, a short pause and the cooldown refill. Its listening (detection, cooldown,
/// animation events) is wired once and switched per life, since champions come back from the pool.
/// </summary>
public abstract class AdvancedChampionPresenter : ChampionPresenter
{
    public BotHealthBar healthBar = null!;
    public BotAttackCoolDownBar attackCoolDownBar = null!;
    public TargetsInRangeDetection targetsInRangeDetection = null!;
    public float delayBeforeStrikeCooldown = 0.5f;

    /// <summary>
    /// Stays true from the start of a strike until the pause after it has ended, not just while the
    /// animation plays.
    /// </summary>
    protected bool _attacking;
    bool _alive;
    bool _awaitingStrikeHit;
    bool _awaitingAnimationEnd;
    GameTimer<AdvancedChampionPresenter>? _animationEndDisposable;
    IDisposable? _wiring;

    public bool Attacking => _attacking;

    protected override void Awake()
    {
        base.Awake();
        // The animator's signals are not checked against _alive, since their handlers act only
        // while the matching wait flag is set. This _wiring is separate from the base class's
        // private one, so both OnDestroy methods have to run.
        _wiring = Disposable.Combine(
            targetsInRangeDetection.OnTargetsDetected.Subscribe(this, static (_, c) => { if (c._alive) c.OnTargetsDetected(); }),
            targetsInRangeDetection.OnTargetsLost.Subscribe(this, static (_, c) => { if (c._alive) c.OnTargetsLost(); }),
            attackCoolDownBar.OnMaxValueReached.Subscribe(this, static (_, c) => { if (c._alive) c.OnAttackCoolDown(); }),
            spriteAnimator.OnAnimationSpecialKeyFrame.Subscribe(this, static (_, c) => c.OnSpecialKeyFrame()),
            spriteAnimator.OnAnimationEnd.Subscribe(this, static (_, c) => c.OnAnimationEnd()));
    }

    public override void Setup(ChampionSetupData data, bool speedUp)
    {
        base.Setup(data, speedUp);
        _attacking = false;
        _awaitingStrikeHit = false;
        _awaitingAnimationEnd = false;
        healthBar.Setup(Health.MaxHealth);
        targetsInRangeDetection.Setup(Helpers.GetInverseFractions(Fraction));
        targetsInRangeDetection.StartTargetsDetection();
        attackCoolDownBar.Setup(1);
        // Set last, so that after a despawn, signals raised while the parts are being set up are
        // ignored.
        _alive = true;
    }

    protected virtual void OnTargetsDetected()
    {
        // During a strike neither the idle animation nor the stop is applied, so new arrivals do
        // not cut the strike short.
        if (!_attacking)
        {
            spriteAnimator.PlayAnimation(AnimationName.Idle);
            StopAndFreeze();
        }
        if (attackCoolDownBar.IsMaxValue() && !_attacking) StrikeTargets();
    }

    protected virtual void OnTargetsLost()
    {
        // A strike under way is finished first; OnRecovered checks for targets again and walks on
        // then.
        if (_attacking) return;
        WalkOn();
    }

    protected virtual void OnAttackCoolDown()
    {
        if (targetsInRangeDetection.TargetsDetected && !_attacking) StrikeTargets();
    }

    protected virtual void StrikeTargets()
    {
        _attacking = true;
        attackCoolDownBar.Use();
        spriteAnimator.PlayAnimationForce(AnimationName.Strike);
        // The waits are set after the animation is forced, so they belong to the new strike. One
        // key frame uses up the hit wait, which keeps a strike to one Attack even if the animation
        // signals again.
        _awaitingStrikeHit = true;
        _awaitingAnimationEnd = true;
    }

    protected virtual void OnStrikeAnimationEnd()
    {
        spriteAnimator.PlayAnimation(AnimationName.Idle);
        StartRecovery();
    }

    protected abstract void Attack();

    /// <summary>The pause after a strike; when it ends the cooldown refills.</summary>
    protected void StartRecovery() =>
        (_animationEndDisposable ??= new(this, static c => c.OnRecovered())).Start(delayBeforeStrikeCooldown);

    protected virtual void OnRecovered()
    {
        // The refill begins only now, so the time between strikes is the animation, the pause and
        // the refill added together. If targets remain the champion stays stopped, and
        // OnAttackCoolDown starts the next strike once the bar is full.
        attackCoolDownBar.StartCoolDown();
        _attacking = false;
        if (!targetsInRangeDetection.TargetsDetected) WalkOn();
    }

    /// <summary>The first animation end after a wait was set up: the strike's, or for the explosive its death's.</summary>
    protected virtual void OnAwaitedAnimationEnd() => OnStrikeAnimationEnd();

    protected void AwaitAnimationEnd() => _awaitingAnimationEnd = true;

    protected void StopAndFreeze()
    {
        Movement.StopMovement();
        Movement.Freeze();
    }

    protected void WalkOn()
    {
        spriteAnimator.PlayAnimation(AnimationName.Move);
        Movement.UnFreeze();
        // Undoes both halves of StopAndFreeze.
        Movement.ContinueMovement();
    }

    void OnSpecialKeyFrame()
    {
        if (!_awaitingStrikeHit) return;
        _awaitingStrikeHit = false;
        Attack();
    }

    void OnAnimationEnd()
    {
        if (!_awaitingAnimationEnd) return;
        // Cleared before the call, so the handler can ask for another animation end through
        // AwaitAnimationEnd without losing it.
        _awaitingAnimationEnd = false;
        OnAwaitedAnimationEnd();
    }

    protected override void OnHealthChanged(float previous, float current)
    {
        base.OnHealthChanged(previous, current);
        if (MathF.Abs(previous - current) < 0.001f) return;
        // The bar takes a signed difference: a drop from 50 to 30 passes -20.
        healthBar.ApplyChange(current - previous);
    }

    protected override void OnHealthKilled()
    {
        // Starts the despawn delay first. The waits are cleared afterwards, so a strike cut off by
        // death no longer lands, and an AwaitAnimationEnd made inside OnLateHealthKilled would be
        // cleared too.
        OnLateHealthKilled();
        EndStrikeWaits();
        healthBar.Kill();
    }

    void EndStrikeWaits()
    {
        _awaitingStrikeHit = false;
        _awaitingAnimationEnd = false;
        _animationEndDisposable?.Stop();
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        _alive = false;
        // Stops the pause timer as well, or OnRecovered could set a parked or reused champion
        // walking.
        EndStrikeWaits();
        targetsInRangeDetection.StopTargetsDetection();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _alive = false;
        EndStrikeWaits();
        _wiring?.Dispose();
    }
}
