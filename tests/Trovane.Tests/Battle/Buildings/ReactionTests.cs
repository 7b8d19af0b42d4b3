/*
 * Checks side effects of damage and death in a running battle: the hurt sound played on health
 * changes, and the event raised when an enemy unit dies. The sound tests attach a
 * PlaySfxOnHealthChanged to a health, clear the audio record, then apply hits and count what was
 * played. The kill tests subscribe to the container's event before the unit dies or is despawned,
 * then step long enough for a late event to arrive.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Audio;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Buildings;

public sealed class ReactionTests : BattleTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    AudioModule Audio => AudioModule.Of(Runtime);

    PlaySfxOnHealthChanged HurtSound(Health health, int skips = 0)
    {
        // The suspension lasts until the method returns, so health, sound name and skip count are
        // set before the component can wake.
        using var _ = Runtime.SuspendWake();
        var reaction = new SceneObject("HurtSound", health.Transform).AddComponent<PlaySfxOnHealthChanged>();
        (reaction.health, reaction.sfxName, reaction.skips) = (health, SfxName.BarrackDamage, skips);
        return reaction;
    }

    Health NewHealth()
    {
        var health = new SceneObject("Target").AddComponent<Health>();
        health.Setup(100f);
        return health;
    }

    [Fact]
    public void Ten_hits_within_a_twentieth_of_a_second_make_one_sound_and_the_next_can_come_a_tenth_after_the_first()
    {
        StartLevel();
        var health = NewHealth();
        HurtSound(health);
        Host.Step();
        Audio.ClearRecord();

        for (var i = 0; i < 10; i++)
        {
            health.ApplyChange(-1f);
            // Steps fall after the fourth and eighth hits, so the ten hits span two frames, about
            // 0.033 s. The frame loop below therefore starts counting at 2.
            if (i % 4 == 3) Host.Step();
        }
        Assert.Single(Audio.Played);
        // Frames of 1/60 s: five after the first sound is still within its tenth, seven is past it.
        for (var frame = 2; frame < 5; frame++) Host.Step();
        health.ApplyChange(-1f);
        Assert.Single(Audio.Played);
        Host.Step();
        Host.Step();
        health.ApplyChange(-1f);
        Assert.Equal(2, Audio.Played.Count);
    }

    [Fact]
    public void Skipped_events_make_no_sound()
    {
        StartLevel();
        var health = NewHealth();
        HurtSound(health, skips: 1);
        Audio.ClearRecord();
        health.ApplyChange(-1f);
        Assert.Empty(Audio.Played);
        // Waits longer than the tenth of a second between sounds, so the second hit is judged by
        // the skip count alone.
        Step(0.2);
        health.ApplyChange(-1f);
        Assert.Single(Audio.Played);
    }

    [Fact]
    public void A_pooled_unit_set_up_again_makes_no_hurt_sound_and_a_hit_right_after_still_does()
    {
        StartLevel();
        var mob = SpawnMob(BotFraction.Enemy1, new Vector3(0f, 0f, 10f));
        HurtSound(mob.Health);
        Step(0.2);
        Audio.ClearRecord();

        var data = Units.GetMobSetupData(BotFraction.Enemy1);
        // No frame passes between these set-ups and the hit below, so a set-up that silently
        // started the wait between sounds would make the last assertion fail.
        for (var life = 0; life < 3; life++) mob.Setup(data, false);
        Assert.Empty(Audio.Played);
        mob.Health.ApplyChange(-1f);
        Assert.Single(Audio.Played);
    }

    /// <summary>
    /// The third row removes a living enemy through the pool, which must not be taken for a kill.
    /// </summary>
    [Theory]
    [InlineData(BotFraction.Enemy1, true, 1)]
    [InlineData(BotFraction.Ally, true, 0)]
    [InlineData(BotFraction.Enemy1, false, 0)]
    public void Only_an_enemy_mob_that_dies_counts_as_killed(BotFraction side, bool dies, int events)
    {
        StartLevel();
        var mob = SpawnMob(side, new Vector3(0f, 0f, 10f));
        var killed = new List<EnemyBotKilledEventData>();
        using var _ = Container.OnEnemyBotKilled.OnRaised.Subscribe(killed.Add);

        if (dies) mob.Health.Kill();
        else Pools.DespawnMob(mob);
        Step(0.6);
        Assert.Equal(events, killed.Count);
        if (events > 0) Assert.Equal((BotType.Mob, mob.MobName, 1), (killed[0].BotType, killed[0].Mob, killed[0].Count));
    }

    [Fact]
    public void An_enemy_champion_that_dies_counts_as_a_champion_killed()
    {
        StartLevel(enemy: ChampionName.Champion1);
        var champion = SpawnChampion(ChampionName.Champion1, BotFraction.Enemy1, new Vector3(0f, 0f, 10f));
        var killed = new List<EnemyBotKilledEventData>();
        using var _ = Container.OnEnemyBotKilled.OnRaised.Subscribe(killed.Add);
        champion.Health.Kill();
        Step(3);
        // Fails on a second event too, and returns the sole one for the next check.
        var data = Assert.Single(killed);
        Assert.Equal((BotType.Champion, ChampionName.Champion1), (data.BotType, data.Champion));
    }
}
