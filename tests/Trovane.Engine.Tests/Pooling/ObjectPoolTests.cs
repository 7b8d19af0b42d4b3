/*
 * Checks the life of pooled clones: preloading, spawning, returning, cleaning and what happens
 * when a clone or the pool is destroyed. NewPool builds a pool whose template makes a root with a
 * Probe on its child, and the probe's counters show which callbacks ran. Clones stay children of
 * the pool's transform, so the child count shows how many exist. Destroy takes effect at the end
 * of a frame, which is why tests call Frames(1) before they look at the outcome.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Pooling;

namespace Trovane.Engine.Tests.Pooling;

public sealed class ObjectPoolTests : EngineTest
{
    /// <summary>Counts wake-ups and pool notifications; sits on a child so the lookup below the root is exercised.</summary>
    sealed class Probe : Component, IPoolable
    {
        public int Awakes, Spawns, Despawns;
        public Vector3 PositionAtSpawn;
        protected override void Awake() => Awakes++;
        /// <summary>
        /// Reads the root's position during the callback, which shows that the clone is placed
        /// before it is notified.
        /// </summary>
        public void OnSpawn() { Spawns++; PositionAtSpawn = SceneObject.Transform.Parent!.Position; }
        public void OnDespawn() => Despawns++;
    }

    static ObjectPool NewPool(int preload = 0)
    {
        var pool = new SceneObject("pool").AddComponent<ObjectPool>();
        pool.Template = new Template("Units/Probe", () =>
        {
            var root = new SceneObject("unit");
            new SceneObject("body", root.Transform).AddComponent<Probe>();
            return root;
        });
        pool.PreloadCount = preload;
        return pool;
    }

    /// <summary>
    /// Idle clones are inactive, so the search must include inactive objects for probes to be found
    /// after a despawn.
    /// </summary>
    static Probe ProbeOf(SceneObject clone) => clone.GetComponentInChildren<Probe>(includeInactive: true)!;

    [Fact]
    public void Preloaded_clones_are_idle_and_reused_in_place_of_new_ones()
    {
        var pool = NewPool(preload: 3);
        pool.PreloadAll();
        // PreloadCount is a target, not an amount to add: the second call finds three idle clones
        // and builds none.
        pool.PreloadAll();
        Assert.Equal(3, pool.IdleCount);
        Assert.Equal(3, pool.Transform.ChildCount);
        Assert.All(pool.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        var at = new Vector3(4, 0, -2);
        var clone = pool.Spawn(at, Quaternion.CreateFromYawPitchRoll(1f, 0, 0));
        var probe = ProbeOf(clone);
        Assert.True(clone.ActiveInHierarchy);
        Assert.Equal(at, probe.PositionAtSpawn);
        // The clone woke once, and being preloaded did not count as a spawn or a despawn.
        Assert.Equal((1, 1, 0), (probe.Awakes, probe.Spawns, probe.Despawns));
        Assert.Equal(2, pool.IdleCount);
        Assert.Equal(new[] { clone }, pool.Spawned);

        Assert.True(pool.Despawn(clone));
        Assert.False(clone.ActiveSelf);
        Assert.Equal(1, probe.Despawns);
        // The clone just returned comes out again although two others are idle, and the child
        // count of 3 confirms that none was built.
        Assert.Same(clone, pool.Spawn(Vector3.Zero, Quaternion.Identity));
        Assert.Equal(3, pool.Transform.ChildCount);
    }

    [Fact]
    public void A_clone_is_returned_once_and_objects_of_other_pools_are_refused()
    {
        var pool = NewPool();
        var clone = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        Assert.True(pool.Despawn(clone));
        // The clone is already idle, so the call returns false and sends no second notification;
        // Despawns stays at 1 below. If it were accepted, the clone would be idle twice and could
        // go to two users.
        Assert.False(pool.Despawn(clone));
        Assert.False(pool.Despawn(NewPool().Spawn(Vector3.Zero, Quaternion.Identity)));
        Assert.Equal(1, ProbeOf(clone).Despawns);
        Assert.Equal(1, pool.IdleCount);
    }

    [Fact]
    public void Despawning_all_returns_every_clone_and_cleaning_destroys_only_idle_ones()
    {
        var pool = NewPool();
        var clones = new[] { Spawn(pool), Spawn(pool), Spawn(pool) };
        pool.DespawnAll();
        Assert.Empty(pool.Spawned);
        Assert.All(clones, c => Assert.Equal(1, ProbeOf(c).Despawns));

        // Takes one of the three idle clones, so Clean has two left to destroy and one child
        // remains.
        var kept = Spawn(pool);
        pool.Clean();
        Frames(1);
        Assert.True(kept.IsAlive);
        Assert.Equal(1, pool.Transform.ChildCount);
        Assert.Equal(0, pool.IdleCount);
    }

    [Fact]
    public void An_idle_clone_destroyed_from_outside_is_skipped_and_a_fresh_one_built()
    {
        var pool = NewPool(preload: 1);
        pool.PreloadAll();
        var preloaded = pool.Transform.GetChild(0).SceneObject;
        SceneObject.Destroy(preloaded);
        // Lets the destroy finish, so the pool meets a dead entry when it looks for an idle clone.
        Frames(1);

        var clone = pool.Spawn(Vector3.One, Quaternion.Identity);
        Assert.NotSame(preloaded, clone);
        Assert.Equal(1, ProbeOf(clone).Spawns);
    }

    /// <summary>Destroys its clone when the pool takes it back, as a one-shot effect might.</summary>
    sealed class SelfDestroying : Component, IPoolable
    {
        public void OnSpawn() { }
        /// <summary>
        /// Runs while the pool is still taking the clone back, so a clone that was fine when
        /// Despawn began may be unusable once this returns.
        /// </summary>
        public void OnDespawn() => SceneObject.Destroy(SceneObject);
    }

    [Fact]
    public void A_clone_destroyed_while_being_taken_back_or_while_idle_is_never_handed_out_again()
    {
        var pool = new SceneObject("pool").AddComponent<ObjectPool>();
        pool.Template = new Template("Units/OneShot", static () =>
        {
            var root = new SceneObject("shot");
            root.AddComponent<SelfDestroying>();
            return root;
        });
        var first = Spawn(pool);
        // The return itself succeeds; the clone just does not join the idle ones.
        Assert.True(pool.Despawn(first));
        Assert.Equal(0, pool.IdleCount);
        Assert.NotSame(first, Spawn(pool));

        var plain = NewPool(preload: 2);
        plain.PreloadAll();
        var doomed = plain.Transform.GetChild(1).SceneObject;
        // No frame runs before the next call, so the clone is only marked for destruction.
        // PreloadAll must already leave it out and build one more to reach two.
        SceneObject.Destroy(doomed);
        plain.PreloadAll();
        Assert.Equal(2, plain.IdleCount);
        Assert.NotSame(doomed, Spawn(plain));
        // Two spawns use up both idle clones, so the doomed one would have to appear if the pool
        // still held it.
        Assert.NotSame(doomed, Spawn(plain));
        // Carries out the pending destroy; a doomed clone among the spawned ones would now be
        // dead.
        Frames(1);
        Assert.All(plain.Spawned, c => Assert.True(c.IsAlive));
    }

    [Fact]
    public void A_pool_without_a_template_or_destroyed_refuses_to_build()
    {
        var bare = new SceneObject("bare").AddComponent<ObjectPool>();
        // The failure comes when a clone has to be built; adding a pool without a template is
        // allowed.
        Assert.Throws<InvalidOperationException>(() => Spawn(bare));

        var pool = NewPool();
        SceneObject.Destroy(pool.SceneObject);
        Frames(1);
        Assert.Throws<InvalidOperationException>(() => Spawn(pool));
    }

    static SceneObject Spawn(ObjectPool pool) => pool.Spawn(Vector3.Zero, Quaternion.Identity);
}
