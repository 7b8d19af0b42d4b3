using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Pooling;
using Trovane.Presenters;
using Trovane.Testing.Lane;

namespace Trovane.Tests.Battle;

/// <summary>A game test that boots straight into the test lane.</summary>
public abstract class LaneTest : GameTest
{
    TestLane? lane;

    protected virtual TestLaneSettings Settings => new();

    protected override HeadlessHost Boot() => new(new TestLaneGame(Settings), DataFolder);

    /// <summary>The lane, once its scene has started up.</summary>
    protected TestLane Lane
    {
        get
        {
            if (lane != null) return lane;
            Assert.True(Host.StepUntil(() => Game.Initialized, 300));
            return lane = Runtime.Scenes.FindFirst<TestLane>()!;
        }
    }

    protected static PoolsController Pools => Game.GetController<PoolsController>();

    protected static IEnumerable<ObjectPoolPresenter> AllPools => [Pools.MobsPool, .. Pools.ChampionPools.Values];

    /// <summary>Units now on the lane, of every pool.</summary>
    protected static List<BotPresenter> LiveUnits()
    {
        var units = new List<BotPresenter>();
        foreach (var pool in AllPools)
            foreach (var clone in pool.Spawned) units.Add(clone.GetComponent<BotPresenter>()!);
        return units;
    }

    /// <summary>Lane pieces built whole before they wake, as a scene or template builds them.</summary>
    protected static T Build<T>(Func<T> build) where T : Engine.Objects.Component =>
        new Engine.Assets.Template(typeof(T).Name, () => build().SceneObject).Instantiate().GetComponent<T>()!;

    protected static ObjectPool PoolOf(ObjectPoolPresenter presenter) => presenter.GetComponent<ObjectPool>()!;
}
