/*
 * Checks how the buildings of a level take damage and fall, in a level with one barrack of 10
 * health and an enemy city of 100 at its end. The tests change health directly through
 * ApplyChange, without units, and watch the results: text, shaking, particles, events, sounds,
 * coins and burning houses. Barrack and City look up the presenters in the level built from
 * Layout. Steps between changes let timed effects start or finish, so their lengths matter to the
 * checks.
 */
using System.Numerics;
using R3;
using Trovane.Battle.Levels;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Audio;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Tests.Battle.Level;

namespace Trovane.Tests.Battle.Buildings;

/// <summary>A level of one stage with a barrack, ending at the enemy city.</summary>
public sealed class BuildingTests : LevelTest
{
    protected override LevelLayout Layout => TestLevels.Level("Buildings",
        TestLevels.Stage("First", 0f, new ObjectiveLayout { Name = "Barrack", Kind = ObjectiveKind.Barrack, Position = new Vector3(0f, 0f, 20f), Health = 10 }));

    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    LevelBarrackPresenter Barrack => Stages.LevelStagePresenters[0].Transform.Find("Barrack")!.SceneObject.GetComponent<LevelBarrackPresenter>()!;

    LevelEnemyCityPresenter City => (LevelEnemyCityPresenter)Stages.LevelFinishStagePresenter.damagableBuildingPresenter;

    /// <summary>
    /// The period counts changes of health, heals included. With 3, particles come at changes 1, 4
    /// and 7; if the heal at change 2 were left out of the count, the second burst would come at
    /// change 5. Zero gives the first change only, and -1 gives every change, even the heal.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 4, 7 })]
    [InlineData(0, new[] { 1 })]
    [InlineData(-1, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    public void A_building_shows_its_health_shakes_only_on_losses_and_sprays_hit_particles_by_its_period(int period, int[] emittingChanges)
    {
        var barrack = Barrack;
        var building = barrack.GetComponent<BreakableBuildingPresenter>()!;
        building.emitPerDamage = period;
        var particles = building.damageVfx!.Vfx!;
        var visual = barrack.Transform.Find("Visual")!;
        Assert.Equal("10", building.healthText!.Value);

        var emitted = new List<int>();
        for (var change = 1; change <= 7; change++)
        {
            var before = particles.ParticleCount;
            // Health runs 9, 10, 9, 8, 7, 6, 5, so the barrack never breaks during the loop.
            building.health.ApplyChange(change == 2 ? 1f : -1f);
            if (particles.ParticleCount > before) emitted.Add(change);
            Assert.Equal(building.health.CurrentHealth.ToString("F0"), building.healthText.Value);
            // Two frames give a shake time to move the visual before it is checked.
            Host.Step();
            Host.Step();
            // The heal leaves the building still; every loss shakes it.
            if (change == 2) Assert.Equal(Vector3.Zero, visual.LocalPosition);
            if (change == 1) Assert.NotEqual(Vector3.Zero, visual.LocalPosition);
            // Lets the shake die out. Otherwise the visual would still be displaced from change 1
            // when the heal is checked.
            Host.StepSeconds(0.4);
        }
        Assert.Equal(emittingChanges, emitted);
    }

    [Fact]
    public void A_destroyed_barrack_breaks_at_once_bursts_and_its_coins_fly_to_the_counter_once_half_a_second_later()
    {
        var barrack = Barrack;
        var building = barrack.GetComponent<BreakableBuildingPresenter>()!;
        var visual = barrack.Transform.Find("Visual")!;
        var coins = Container.IndicatorCoinsCount;
        var start = coins.Value;
        var events = new List<string>();
        building.OnBreaking.Subscribe(_ => events.Add("breaking"));
        building.OnBreak.Subscribe(_ => events.Add("break"));
        building.OnBreakAnimationStarted.Subscribe(_ => events.Add("shrink"));
        var audio = AudioModule.Of(Runtime);
        barrack.OnCompleted.Subscribe(_ => events.Add("completed"));

        // This takes the full 10 health. The events and states below are checked without a step in
        // between, so they must come from within this call.
        building.health.ApplyChange(-10f);
        // The objective completes from inside the break, before later listeners hear of it.
        Assert.Equal(["breaking", "completed", "break"], events);
        Assert.All(building.bodyColliders, c => Assert.False(c.Enabled));
        Assert.False(building.healthText!.SceneObject.ActiveInHierarchy);
        var panel = barrack.coinsCanvas!;
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal("100", panel.coinsAmountText.Value);

        // Forgets sounds played up to the break, so the checks below see only later ones.
        audio.ClearRecord();
        // Times count from the break. At 0.25 s the visual has swollen past 1.1 with no shrink or
        // sound yet; by 0.35 s both have come; at 0.4 s no coin is counted; by 0.5 s the visual is
        // hidden.
        Host.StepSeconds(0.25);
        Assert.DoesNotContain("shrink", events);
        Assert.Empty(audio.Played);
        Assert.True(visual.LocalScale.X > 1.1f);
        Host.StepSeconds(0.1);
        Assert.Contains("shrink", events);
        Assert.Equal("Boom", Assert.Single(audio.Played).Clip);
        Host.StepSeconds(0.05);
        Assert.Equal(start, coins.Value);
        Host.StepSeconds(0.1);
        Assert.False(visual.SceneObject.ActiveSelf);
        // Released now, the coins fly to the counter and count as they land.
        Assert.True(Host.StepUntil(() => coins.Value > start, 120), "no coin landed");
        // StepUntil stops at the first gain, so a total still below 100 shows that the coins count
        // as they land, not in one sum.
        Assert.True(coins.Value < start + 100, "the coins landed all at once");
        Assert.True(Host.StepUntil(() => coins.Value == start + 100, 300), $"{coins.Value - start} of the 100 coins landed");

        // Passing its stage completes it again: it pays nothing more.
        barrack.Complete();
        Host.StepSeconds(3);
        Assert.Equal(start + 100, coins.Value);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_city_house_burns_and_collapses_at_its_own_thresholds_and_stays_down()
    {
        var city = City;
        // A regular level holds its finish building immune until its barracks fall.
        ScriptableEntitiesContainer.Instance!.MakeFinishBuildingHealthImmutable.Raise(false);
        var house = city.destructibleBuildings[0];
        // The thresholds are fractions of the city's full health, 100 here: the house burns at 50
        // and collapses at 20.
        house.healthPercentageThresholdToDamage = 0.5f;
        house.healthPercentageThresholdToDestruct = 0.2f;
        var body = house.GetComponentInChildren<MeshRenderer>()!.SceneObject;
        Assert.Equal(100f, house.maxHealth);

        // Leaves 60, above both thresholds. The next loss reaches exactly 50 and the one after
        // exactly 20, so each threshold already acts when health equals it.
        city.health.ApplyChange(-40f);
        Assert.False(house.fireVfx!.IsPlaying);
        city.health.ApplyChange(-10f);
        Assert.True(house.fireVfx.IsPlaying);
        Assert.False(house.Destructed);
        city.health.ApplyChange(-30f);
        Assert.True(house.Destructed);
        Assert.False(body.ActiveSelf);
        Assert.False(house.fireVfx.IsEmitting);
        Assert.True(house.explosionVfx!.IsPlaying);
        // Health rises to 70, above both thresholds, yet the collapse is not undone.
        city.health.ApplyChange(50f);
        Assert.True(house.Destructed);
        Assert.False(body.ActiveSelf);

        // Takes the last 70. At zero health every house is down, whatever its own threshold.
        city.health.ApplyChange(-70f);
        Assert.All(city.destructibleBuildings, h => Assert.True(h.Destructed));
        Assert.False(city.healthText!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_finish_building_is_immune_while_the_shared_event_says_so()
    {
        var city = City;
        Container.MakeFinishBuildingHealthImmutable.Raise(true);
        city.health.ApplyChange(-10f);
        Assert.Equal(100f, city.health.CurrentHealth);
        Container.MakeFinishBuildingHealthImmutable.Raise(false);
        // Ends at 90, not 80: the loss refused during immunity is dropped, not kept for later.
        city.health.ApplyChange(-10f);
        Assert.Equal(90f, city.health.CurrentHealth);
    }
}
