/*
 * Checks that collision pairs switched off through the controller are undone at the right time.
 * One test sends a single pooled mob through three lives, changing its side, and looks at its body
 * against a barrier marked for allies. The other registers plain boxes and clears one of them by
 * hand. Both read the outcome from the physics engine itself, so they see the effect and not only
 * the controller's records.
 */
using System.Numerics;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Model;
using Trovane.Presenters;
using PhysicsQueries = Trovane.Engine.Physics.Physics;

namespace Trovane.Tests.Battle;

public sealed class IgnoredCollisionsTests : LaneTest
{
    static IgnoredCollisionsController Controller => Game.GetController<IgnoredCollisionsController>();

    /// <summary>
    /// Takes a mob from the pool and sets it up for the side given, without registering any
    /// collision pairs; the test does that itself.
    /// </summary>
    MobPresenter SpawnMob(BotFraction fraction)
    {
        var mob = Pools.SpawnMob(new Vector3(0f, 0f, 6f), Quaternion.Identity);
        mob.Setup(Game.GetController<UnitsInfoController>().GetMobSetupData(fraction), false);
        return mob;
    }

    static Collider Box(string name) => new SceneObject(name).AddComponent<BoxCollider>();

    [Fact]
    public void A_pooled_clone_keeps_its_side_s_markers_only_for_the_life_it_registered_them_in()
    {
        Lane.PrepareUnits();
        var barrier = Lane.Bridge.baseSolidCollider; // marked for allies

        // Registered as the cannon does for its units, which nobody clears by hand.
        var ally = SpawnMob(BotFraction.Ally);
        Controller.IgnoreCollisions(ally.BodyCollider, BotFraction.Ally);
        Assert.True(PhysicsQueries.GetIgnoreCollision(ally.BodyCollider, barrier));
        // A marker hidden and shown again keeps its pairs.
        barrier.SceneObject.SetActive(false);
        barrier.SceneObject.SetActive(true);
        Assert.True(PhysicsQueries.GetIgnoreCollision(ally.BodyCollider, barrier));

        Pools.DespawnMob(ally);
        var enemy = SpawnMob(BotFraction.Enemy1);
        // The check means something only if the pool returns the same mob, since then it is the
        // same collider that had the pair in its earlier life.
        Assert.Same(ally, enemy);
        Controller.IgnoreCollisions(enemy.BodyCollider, BotFraction.Enemy1);
        // The enemy registers its own side's markers, and the barrier is not among them. A pair
        // left from the ally life would make this true.
        Assert.False(PhysicsQueries.GetIgnoreCollision(enemy.BodyCollider, barrier));

        Pools.DespawnMob(enemy);
        var allyAgain = SpawnMob(BotFraction.Ally);
        Assert.Same(ally, allyAgain);
        Controller.IgnoreCollisions(allyAgain.BodyCollider, BotFraction.Ally);
        // Back on the allied side, the pair has to be made afresh; a stale record of the first
        // life must not stop it.
        Assert.True(PhysicsQueries.GetIgnoreCollision(allyAgain.BodyCollider, barrier));
    }

    [Fact]
    public void Clearing_a_collider_undoes_its_pairs_either_way_round_once()
    {
        // Read for its effect alone: the game has to be running before the controller can be
        // fetched.
        _ = Lane;
        var (a, b, c) = (Box("A"), Box("B"), Box("C"));
        Controller.IgnoreCollision(a, c);
        Controller.IgnoreCollision(b, c);
        // This is the pair a and c again in the opposite order, so c stands both first and second
        // in what was registered.
        Controller.IgnoreCollision(c, a);

        Controller.ClearIgnoredCollisions(c);
        Assert.False(PhysicsQueries.GetIgnoreCollision(a, c));
        Assert.False(PhysicsQueries.GetIgnoreCollision(b, c));

        // Forgotten in every set: registering again switches contacts off again.
        Controller.IgnoreCollision(a, c);
        Assert.True(PhysicsQueries.GetIgnoreCollision(a, c));
        // Empties the records once more, so the controller holds nothing for c when the next pair
        // is made behind its back.
        Controller.ClearIgnoredCollisions(c);

        // A second clear restores nothing, not even a pair set outside the controller.
        PhysicsQueries.IgnoreCollision(b, c);
        Controller.ClearIgnoredCollisions(c);
        // The pair b and c was registered and cleared earlier. It stays off now because the
        // controller no longer remembers it.
        Assert.True(PhysicsQueries.GetIgnoreCollision(b, c));
    }
}
