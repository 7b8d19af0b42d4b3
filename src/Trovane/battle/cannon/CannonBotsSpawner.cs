using System.Numerics;
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Maths;
using Trovane.Engine.Physics;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Utility;
using static Trovane.Model.VisualScaleSizes;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Components;

/// <summary>
/// Puts a shot's units on the lane: a random number of salvos, one unit per spawn point each, spread
/// over time in a burst. A new shot cancels what the previous one has not spawned yet.
/// </summary>
public class CannonBotsSpawner : AComponent
{
    public Vector2 botsCountRange = new(1, 3);
    public EngineTransform[] spawnPoints = [];
    /// <summary>One area per spawn point, in the same order.</summary>
    public Collider[] spawnAreasCollider = [];
    public BotFraction botFraction = BotFraction.Ally;
    public bool bigMob;
    public bool burst;
    public float burstRate = 0.05f;

    UnitsInfoController _unitsInfoController = null!;
    PoolsController _poolsController = null!;
    IgnoredCollisionsController _ignoredCollisionsController = null!;
    readonly CompositeDisposable _spawnDisposables = new();

    public void Setup(Vector2 botsPerFire)
    {
        botsCountRange = botsPerFire;
        _unitsInfoController = Game.GetController<UnitsInfoController>();
        _poolsController = Game.GetController<PoolsController>();
        _ignoredCollisionsController = Game.GetController<IgnoredCollisionsController>();
    }

    // A shot still in its animation, or a salvo still on its timer, when the level releases its pools
    // (leaving, behind the transition) spawns nothing.
    public void Spawn()
    {
        if (_poolsController.IsSetUp) SpawnMobs(RandomSalvoCount());
    }

    /// <summary>A champion on the first spawn point and one salvo fewer than a shot of mobs.</summary>
    public void SpawnChampion()
    {
        if (!_poolsController.IsSetUp) return;
        if (_unitsInfoController.GetChampionSetupData(botFraction) is { } data)
        {
            data.VisualScaleSize.SetActiveScaleMultiplier(VisualSize.Default);
            var point = spawnPoints[0];
            var champion = _poolsController.SpawnChampion(data.ChampionName, point.Position, point.Rotation);
            champion.Setup(data, true);
            _ignoredCollisionsController.IgnoreCollisions(champion.BodyCollider, champion.Fraction);
        }
        SpawnMobs(RandomSalvoCount() - 1);
    }

    protected override void OnDestroy() => _spawnDisposables.Dispose();

    int RandomSalvoCount() => Rng.Range((int)botsCountRange.X, (int)botsCountRange.Y);

    void SpawnMobs(int count)
    {
        _spawnDisposables.Clear();
        BotSetupData data = bigMob ? _unitsInfoController.GetBigMobSetupData(botFraction) : _unitsInfoController.GetMobSetupData(botFraction);
        data.VisualScaleSize.SetActiveScaleMultiplier(bigMob ? VisualSize.Medium : VisualSize.Default);
        if (count <= 0) return;
        var points = spawnPoints.Length;
        for (var salvo = 0; salvo < count; salvo++)
            for (var point = 0; point < points; point++)
            {
                var k = salvo * points + point;
                // The first unit leaves with the key frame itself; a zero timer would hold it to the next frame.
                if (!burst || k == 0) SpawnMob(data, point, count);
                else
                    Observable.Timer(TimeSpan.FromSeconds(burstRate * k))
                        .Subscribe((spawner: this, data, point, count), static (_, s) => s.spawner.SpawnMob(s.data, s.point, s.count))
                        .AddTo(_spawnDisposables);
            }
    }

    void SpawnMob(BotSetupData data, int point, int salvos)
    {
        if (!_poolsController.IsSetUp) return;
        var spawnPoint = spawnPoints[point];
        var position = salvos < 2 ? spawnPoint.Position : Helpers.RandomPointInside(spawnAreasCollider[point].Bounds);
        BotPresenter mob = _poolsController.SpawnMob(position, spawnPoint.Rotation);
        mob.Setup(data, true);
        _ignoredCollisionsController.IgnoreCollisions(mob.BodyCollider, mob.Fraction);
    }
}
