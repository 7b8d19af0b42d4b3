/*
 * Sets single champions against motionless enemy mobs and checks how each kind attacks: the
 * splasher, the shooter, the explosive and the plain fighter. Dummy supplies the targets, and
 * HitsOf turns their health changes into a list of strike times. Each test starts the level with
 * the champion it needs, spawns it at the origin and steps until the expected hit or state
 * appears. HitsOf must be called before the hit, since it hears only later changes.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle;

public sealed class ChampionTests : BattleTest
{
    /// <summary>An enemy mob that stands still where it is put, with health to spare.</summary>
    MobPresenter Dummy(Vector3 at, float health = 10000)
    {
        var mob = SpawnMob(BotFraction.Enemy1, at, health: health);
        // A speed of zero keeps the mob in place, so the distances chosen in a test hold.
        mob.Movement.Setup(0);
        return mob;
    }

    /// <summary>The game times at which the unit lost exactly <paramref name="amount"/>.</summary>
    static List<double> HitsOf(BotPresenter unit, float amount)
    {
        var times = new List<double>();
        // The loss is previous minus current, compared with a tolerance of 0.01. Damage of any
        // other size is left out, so the list follows the champion's strikes.
        unit.Health.OnHealhChanged.Subscribe(c => { if (MathF.Abs(c.previous - c.current - amount) < 0.01f) times.Add(Time.GameTime); });
        return times;
    }

    [Fact]
    public void A_splasher_stops_at_its_first_target_strikes_at_once_and_strikes_again_after_the_pause_and_the_refill()
    {
        StartLevel(player: ChampionName.Champion1);
        var champion = (ChampionSplasherPresenter)SpawnChampion(ChampionName.Champion1, BotFraction.Ally, Vector3.Zero);
        var start = Time.GameTime;
        var near = Dummy(new Vector3(0, 0, 1.6f));
        var hits = HitsOf(near, champion.HealthDamager.Strength);
        Step(0.15);
        Assert.True(champion.Movement.Frozen);
        Assert.True(champion.Attacking);
        Assert.Equal(AnimationName.Strike, champion.spriteAnimator.CurrentAnimationName);
        Step(2.5);

        Assert.True(hits.Count >= 2, $"{hits.Count} hits");
        // The strike begins at once, but its damage lands partway through the animation, hence a
        // first hit 0.2 to 0.4 s after the spawn.
        Assert.InRange(hits[0] - start, 0.2, 0.4);
        // Strike to its last frame, the pause, the refill: one strike every 0.3 + 0.5 + 1 s.
        Assert.InRange(hits[1] - hits[0], 1.7, 1.9);

        // Once nothing is left in range it walks on after the pause.
        near.Health.Kill();
        Step(0.6);
        // The dead mob is put back in the pool by hand, which takes it out of the champion's range
        // before the wait for it to walk on.
        Pools.DespawnMob(near);
        Assert.True(Host.StepUntil(() => !champion.Movement.Frozen, 200));
        Step(0.1);
        Assert.Equal(AnimationName.Move, champion.spriteAnimator.CurrentAnimationName);
        Assert.True(champion.Movement.rigidbody.Velocity.Z > 0);
    }

    [Fact]
    public void A_shooters_bolt_lands_where_the_target_stood_and_hits_whoever_stands_there_now()
    {
        StartLevel(player: ChampionName.Champion2);
        var champion = (ChampionShooterPresenter)SpawnChampion(ChampionName.Champion2, BotFraction.Ally, Vector3.Zero);
        var target = Dummy(new Vector3(0, 0, 3.5f));
        var targetHits = HitsOf(target, champion.HealthDamager.Strength);
        Projectile? bolt = null;
        // The predicate also stores the bolt it finds, so the later wait can follow this very
        // projectile.
        Assert.True(Host.StepUntil(() => (bolt = Runtime.Scenes.FindFirst<Projectile>()) != null, 60));
        // The spot is noted once the bolt is in flight. The target is then moved three units aside
        // and another mob put in its place, which separates aiming at a unit from aiming at a
        // place.
        var landing = target.Position;
        target.Movement.rigidbody.Position = new Vector3(3, 0, 3.5f);
        var stander = Dummy(landing);
        var standerHits = HitsOf(stander, champion.HealthDamager.Strength);
        // The bolt ceasing to be alive marks the end of its flight, after which both hit lists can
        // be judged.
        Assert.True(Host.StepUntil(() => !bolt!.IsAlive, 60));

        Assert.Single(standerHits);
        Assert.Empty(targetHits);
    }

    [Fact]
    public void An_explosive_strikes_without_stopping_to_aim_blasts_its_cards_area_when_it_dies_and_fights_again_in_its_next_life()
    {
        StartLevel(player: ChampionName.Champion4);
        var champion = (ChampionExplosivePresenter)SpawnChampion(ChampionName.Champion4, BotFraction.Ally, Vector3.Zero);
        var area = CardOf(ChampionName.Champion4).Abilities.First(a => a.Type == ChampionAbilityType.Area).ActualAreaValue;
        // The blast range comes from the Area ability on the champion's card, so the mobs below
        // are placed relative to that value.
        Assert.Equal(area, champion.deathTargetsInRangeDetection.range);
        var near = Dummy(new Vector3(0, 0, 1.2f));
        var nearHits = HitsOf(near, champion.HealthDamager.Strength);
        Assert.True(Host.StepUntil(() => nearHits.Count == 1, 60));

        // One mob stands 0.4 inside the range on the left and the other 1.5 beyond it on the
        // right, which leaves room for body size and small shifts of the champion.
        var inBlast = Dummy(new Vector3(-area + 0.4f, 0, 0));
        var outside = Dummy(new Vector3(area + 1.5f, 0, 0));
        var blastHits = HitsOf(inBlast, champion.HealthDamager.Strength);
        champion.Health.Kill();
        // Death takes time: the champion is first dying, with its death animation playing, and is
        // despawned later. The blast is checked only after that.
        Assert.True(champion.Dying);
        Assert.Equal(AnimationName.Death, champion.spriteAnimator.CurrentAnimationName);
        Assert.True(Host.StepUntil(() => champion.Despawned, 60));

        Assert.Single(blastHits);
        Assert.Equal(outside.Health.MaxHealth, outside.Health.CurrentHealth);

        var again = (ChampionExplosivePresenter)SpawnChampion(ChampionName.Champion4, BotFraction.Ally, new Vector3(0, 0, 0));
        // The pool hands back the same object, so a dying state left over from the first life
        // would show up here.
        Assert.Same(champion, again);
        Assert.False(again.Dying);
        // Hits from the first life stay in the list, so the new life is judged by growth beyond
        // this count.
        var before = nearHits.Count;
        Assert.True(Host.StepUntil(() => nearHits.Count > before, 60));
    }

    [Fact]
    public void A_plain_champion_fights_on_contact_and_freezes_on_hits_like_a_mob()
    {
        StartLevel(player: ChampionName.Champion3);
        var champion = SpawnChampion(ChampionName.Champion3, BotFraction.Ally, Vector3.Zero);
        // IsType demands this exact class and would reject a derived one.
        Assert.IsType<ChampionNormiePresenter>(champion);
        var enemy = Dummy(new Vector3(0, 0, 1.5f));
        var enemyHits = HitsOf(enemy, champion.HealthDamager.Strength);
        Assert.True(Host.StepUntil(() => enemyHits.Count > 0, 120));
        Assert.True(champion.Movement.Frozen);
        // Contact hurts both sides, so the champion has lost health as well as dealt it.
        Assert.True(champion.Health.CurrentHealth < champion.Health.MaxHealth);
        Assert.True(Host.StepUntil(() => !champion.Movement.Frozen, 15));
    }
}
