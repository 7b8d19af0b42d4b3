/*
 * Follows coins, blocks and stars from a request to the counter they change. The first tests call
 * Take and Give directly to check the arithmetic; the flight tests raise a request, step the host
 * and compare the counters with the particles sent. The last ones use Building to make a
 * damageable object and check how lost health turns into emitted resources. Reading Overlay comes
 * first in each test, because its getter restarts the game and brings it to the main menu.
 */
using R3;
using Trovane.Components;
using Trovane.Engine.Loop;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Screens;

public sealed class FlyingResourcesTests : FlyingResourcesTest
{
    [Fact]
    public void A_taker_clamps_to_its_set_up_count_and_a_taker_never_set_up_counts_every_unit()
    {
        _ = Overlay;
        var counter = new IntVariable();
        var taker = Counter(Resource.Star, counter);
        // Without Setup there is no desired count, so all 7 units go straight to the variable.
        taker.Take(7);
        Assert.Equal(7, counter.Value);

        var all = 0;
        taker.OnAllDesiredResourcesTaken.Subscribe(_ => all++);
        taker.Setup(10, 10);
        taker.Take(4);
        Assert.Equal(0, all);
        taker.Take(8);
        // After 4, taking 8 more would make 12, so the count stops at 10 and the event fires once.
        // The negative amount changes nothing, and the variable ends at the earlier 7 plus 10.
        taker.Take(-3);
        Assert.Equal((10, 7 + 10, 1), (taker.TookCount, counter.Value, all));
        Assert.Equal(1f, taker.TookPercentage);
    }

    [Fact]
    public void A_giver_counts_its_counter_down_in_single_precision_with_halves_to_even()
    {
        _ = Overlay;
        var counter = new IntVariable { Value = 25 };
        var giver = Counter(Resource.Coin, counter);
        // Four units share an amount of 10, so each one gives 2.5.
        giver.Setup(4, 10);
        var shown = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            giver.Give(1);
            shown.Add(counter.Value);
        }
        // 22.5, 20, 17.5, 15; a fifth unit finds the giver done.
        Assert.Equal([22, 20, 18, 15, 15], shown);
    }

    [Fact]
    public void Every_requested_unit_lands_once_and_a_reduced_block_counts_five()
    {
        var overlay = Overlay;
        var coins = new IntVariable();
        var blocks = new IntVariable();
        Counter(Resource.Coin, coins);
        Counter(Resource.Block, blocks);
        var source = Source();

        Request(Resource.Coin, source, 100);
        // Born over one flight time, each landing one flight time after its birth.
        Host.StepSeconds(1.1);
        // Here some particles have landed while others are still in the air; one more second
        // brings in the rest.
        Assert.InRange(coins.Value, 1, 99);
        Host.StepSeconds(1);
        Assert.Equal(100, coins.Value);
        Assert.Equal(0, overlay.CoinsEmitter.ParticlesInFlight);

        overlay.UseLessParticlesForBlocks(true);
        Request(Resource.Block, source, 3);
        Host.StepSeconds(2);
        // In the reduced mode each of the 3 particles stands for five blocks, giving 15.
        Assert.Equal(15, blocks.Value);
    }

    [Fact]
    public void A_spending_flight_counts_the_giver_down_as_particles_leave_and_the_taker_up_as_they_land()
    {
        var overlay = Overlay;
        var wallet = new IntVariable { Value = 300 };
        var button = new IntVariable();
        var giver = Counter(Resource.Coin, wallet);
        // Counter registers what it builds as the coin taker, so the wallet is made first and
        // moved to the giver slot; the second Counter call then takes over as taker.
        FlyingResources.GiverOf(Resource.Coin)!.Value = giver;
        var taker = Counter(Resource.Coin, button);
        giver.Setup(50, 120);
        taker.Setup(50, 120);
        var generated = 0;
        overlay.CoinsEmitter.OnAllParticlesGenerated.Subscribe(_ => generated++);

        Request(Resource.Coin, Source(), 50, decrease: true);
        Host.StepSeconds(2);
        // The 50 particles carry an amount of 120 out of the wallet, leaving 300 - 120 = 180. The
        // taker's progress is read from TookCount, since its variable is expected to be 0.
        Assert.Equal((180, 0, 1), (wallet.Value, button.Value, generated));
        Assert.Equal(50, taker.TookCount);
    }

    /// <summary>A building of <paramref name="maxHealth"/> whose releases are recorded, built whole before it wakes.</summary>
    static (Health Health, ResourcesEmitterOnBuildingDamage Emitter, List<int> Released) Building(int maxHealth, Action<ResourcesEmitterOnBuildingDamage> setup)
    {
        var released = new List<int>();
        // Holds back waking until the block is left, so the components find their links, the
        // maximum health and the changes made by setup already in place.
        using (Runtime.Current.SuspendWake())
        {
            var obj = new Engine.Objects.SceneObject("Building");
            var health = obj.AddComponent<Health>();
            var building = obj.AddComponent<DamagableBuildingPresenter>();
            building.health = health;
            building.maxHealth = maxHealth;
            var emitter = obj.AddComponent<ResourcesEmitter>();
            emitter.onEmit = new ResourcesEmitEvent();
            // Emission goes to an event made for this building, so the counts are recorded and no
            // particles fly.
            emitter.onEmit.OnRaised.Subscribe(request => released.Add(request.Count));
            var onDamage = obj.AddComponent<ResourcesEmitterOnBuildingDamage>();
            onDamage.damagableBuilding = building;
            onDamage.health = health;
            setup(onDamage);
            return (health, onDamage, released);
        }
    }

    [Fact]
    public void A_building_releases_by_health_lost_on_the_last_hit_everything_left_or_relative_to_its_maximum()
    {
        _ = Overlay;
        var (positive, _, lastHit) = Building(3, e => e.onlyPositiveHealth = true);
        // The hit of 5 exceeds the 3 health left, so 3 are released; the next hit finds no health
        // and adds nothing.
        positive.ApplyChange(-5f);
        positive.ApplyChange(-1f);
        Assert.Equal([3], lastHit);

        var (plain, _, byLoss) = Building(10, e => e.multiplier = 2f);
        plain.ApplyChange(-1.5f);
        // A loss of 1.5 doubled gives 3; the later 0.2 gives 0.4, too little to release anything.
        plain.ApplyChange(-0.2f);
        Assert.Equal([3], byLoss);

        var (relative, emitter, shares) = Building(8, e =>
        {
            e.emitRelativeToHealth = true;
            e.SetMaxEmitCount(100);
        });
        // A loss of 0.125 out of 8, times 100, is 1.5625, which releases nothing yet. The second
        // equal hit brings the sum to 3.125 and releases 3.
        relative.ApplyChange(-0.125f);
        Assert.Empty(shares);
        relative.ApplyChange(-0.125f);
        Assert.Equal([3], shares);
        // The sum started again: 1.5625 once more is below two.
        relative.ApplyChange(-0.125f);
        Assert.Equal((1, 3), (shares.Count, emitter.EmittedCount));
    }

    [Fact]
    public void A_relative_building_without_its_maximum_flies_a_capped_number_of_blocks()
    {
        _ = Overlay;
        var blocks = new IntVariable();
        Counter(Resource.Block, blocks);
        var (health, emitter, released) = Building(8, e => e.emitRelativeToHealth = true);
        var flying = emitter.SceneObject.GetComponent<ResourcesEmitter>()!;
        // Swaps the recording event for the real block event, so this building's blocks fly to the
        // counter and the released list stays empty.
        flying.onEmit = FlyingResources.EmitEventOf(Resource.Block);
        health.ApplyChange(-1f);
        Host.StepSeconds(3);
        // SetMaxEmitCount was not called, so the number that lands is held to the limit for one
        // request.
        Assert.Equal(UiResourcesEmitter.MAX_PARTICLES_PER_REQUEST, blocks.Value);
    }
}
