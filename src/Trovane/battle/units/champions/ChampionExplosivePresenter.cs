/*
 * Runs a champion that strikes an area when a target is detected and the cooldown bar is full, and
 * whose death ends in a blast. Whichever of the two conditions comes second starts the strike,
 * through OnTargetsDetected or OnAttackCoolDown. The body is frozen for the strike, and
 * OnRecovered restarts the cooldown and the walk. Strike and death both finish in
 * OnAwaitedAnimationEnd, where _dying tells them apart.
 */
using OstrelGames.Helpers.FxManagment;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;
using Trovane.Utility;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters;

/// <summary>
/// Strikes everything in range without stopping to aim, and when it dies explodes over an area that
/// grows with its card's level, then leaves the lane.
/// </summary>
public class ChampionExplosivePresenter : AdvancedChampionPresenter
{
    public BotSplashAttackInRange strikeSplashAttackInRange = null!;
    public BotSplashAttackInRange deathSplashAttackInRange = null!;
    public TargetsInRangeDetection deathTargetsInRangeDetection = null!;
    public FxEnum deathSplashVfx = FxEnum.Champion_4_Death;
    public FxEnum strikeVfx = FxEnum.Champion_4_Attack;
    public EngineTransform strikeVfxSpawnPoint = null!;

    bool _dying;

    public bool Dying => _dying;

    public override void Setup(ChampionSetupData data, bool speedUp)
    {
        base.Setup(data, speedUp);
        _dying = false;
        deathTargetsInRangeDetection.Setup(Helpers.GetInverseFractions(Fraction));
        // The card's area has to be set here because the detection's own Setup leaves its range as
        // it was.
        deathTargetsInRangeDetection.SetRange(AreaOf(ChampionName));
    }

    /// <summary>The blast's reach: the first Area ability of the first card of this champion.</summary>
    static float AreaOf(ChampionName name)
    {
        // A name without a card and a card without an Area ability both end in the
        // KeyNotFoundException, so a missing value stops the setup instead of giving a blast of
        // zero size.
        var cards = PlayerCharactersData.Instance ?? throw new InvalidOperationException("The champion cards are not loaded.");
        foreach (var card in cards.Champions)
        {
            if (card.Name != name) continue;
            foreach (var ability in card.Abilities)
                if (ability.Type == ChampionAbilityType.Area) return ability.ActualAreaValue;
            break;
        }
        throw new KeyNotFoundException($"No Area ability on the card of {name}.");
    }

    protected override void OnTargetsDetected()
    {
        if (attackCoolDownBar.IsMaxValue() && !_attacking && !_dying) StrikeTargets();
    }

    protected override void OnTargetsLost()
    {
    }

    protected override void OnAttackCoolDown()
    {
        if (targetsInRangeDetection.TargetsDetected && !_attacking && !_dying) StrikeTargets();
    }

    protected override void StrikeTargets()
    {
        StopAndFreeze();
        base.StrikeTargets();
    }

    protected override void Attack()
    {
        FXManager.Instance?.SpawnFX(strikeVfx, strikeVfxSpawnPoint.Position, 1f);
        strikeSplashAttackInRange.DamageAllTargets(HealthDamager);
    }

    protected override void OnStrikeAnimationEnd()
    {
        spriteAnimator.PlayAnimation(AnimationName.Move);
        StartRecovery();
    }

    protected override void OnRecovered()
    {
        // If a recovery ends after death, this return keeps the dying body from being unfrozen and
        // walking on.
        if (_dying) return;
        attackCoolDownBar.StartCoolDown();
        _attacking = false;
        Movement.UnFreeze();
        Movement.ContinueMovement();
    }

    protected override void OnHealthKilled()
    {
        base.OnHealthKilled();
        // Set before the Death animation is awaited, so that its end takes the blast branch; from
        // here on both strike triggers are refused too.
        _dying = true;
        StopAndFreeze();
        spriteAnimator.PlayAnimation(AnimationName.Death);
        AwaitAnimationEnd();
    }

    /// <summary>
    /// Empty because the despawn has to wait for the end of the Death animation.
    /// </summary>
    protected override void OnLateHealthKilled()
    {
    }

    protected override void OnAwaitedAnimationEnd()
    {
        if (!_dying)
        {
            OnStrikeAnimationEnd();
            return;
        }
        // Effect and damage come before the despawn, while the champion still holds its place in
        // the lane.
        FXManager.Instance?.SpawnFX(deathSplashVfx, Position, 1f);
        deathSplashAttackInRange.DamageAllTargets(HealthDamager);
        Game.GetController<PoolsController>().DespawnChampion(this, ChampionName);
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        deathTargetsInRangeDetection.StopTargetsDetection();
    }
}
