/*
 * Builds a complete battle lane in code and runs it without stage flow. Build creates the ground,
 * the ends, the spawners, the gates and the obstacles under one root object. Once the game reports
 * that it is initialized, the lane aims the camera and, if AutoStart is set, calls StartBattle,
 * which prepares the unit data and pools before it starts the spawners. With AutoStart off, a test
 * makes those calls itself and must keep the same order.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Rendering;
using Trovane.Model;
using Trovane.Presenters;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Testing.Lane;

/// <summary>
/// A small battle lane built in code for tests and benchmarks: an ally spawner at the near end and
/// an enemy spawner at the far end, an X3 gate for allies and an X2 gate for enemies, a bridge on the
/// left that enemies wear open and a block on the right that both sides push. The lane runs along +z.
/// </summary>
public sealed class TestLane : Component
{
    public const float WIDTH = 6f;
    /// <summary>
    /// The strip is centred at z = 26 / 2 - 1 = 12, so it covers z from -1 to 25 rather than
    /// starting at zero.
    /// </summary>
    public const float LENGTH = 26f;

    public LevelBotsSpawnerPresenter AllySpawner = null!;
    public LevelBotsSpawnerPresenter EnemySpawner = null!;
    public MultiplicationGatePresenter AllyGate = null!;
    public MultiplicationGatePresenter EnemyGate = null!;
    public BridgePresenter Bridge = null!;
    public ObstaclePushablePresenter Block = null!;
    internal bool AutoStart;

    public static TestLane Build(TestLaneSettings settings)
    {
        // Seeding comes before anything is built, so draws from Rng repeat for the same settings.
        Rng.Seed(settings.Seed);
        var root = new SceneObject("TestLane");
        var lane = root.AddComponent<TestLane>();
        // Setting this after AddComponent is in time, because it is read only in the
        // game-initialized callback.
        lane.AutoStart = settings.AutoStart;
        Ground(root.Transform);
        // Each end takes the side that walks toward it: enemies at z = -1.5 and allies at z =
        // 26.5, both just past the strip.
        End("NearEnd", root.Transform, -1.5f, BotFraction.Enemy1);
        End("FarEnd", root.Transform, LENGTH + 0.5f, BotFraction.Ally);
        lane.AllySpawner = Spawner("AllySpawner", root.Transform, new Vector3(0f, 0f, 0.8f), 0f, BotFraction.Ally, LanePalette.AllyDark, settings.AllyCycles());
        // Stands at z = 24 and is turned by 180 degrees, so enemies set out along -z toward the
        // allies.
        lane.EnemySpawner = Spawner("EnemySpawner", root.Transform, new Vector3(0f, 0f, LENGTH - 2f), 180f, BotFraction.Enemy1, LanePalette.EnemyDark, settings.EnemyCycles());
        lane.AllyGate = GateTemplates.Multiplication("AllyGate", root.Transform, settings.AllyGateFactor, WIDTH - 0.4f, BotFraction.Ally);
        lane.AllyGate.Position = new Vector3(0f, 0f, 4f);
        lane.EnemyGate = GateTemplates.Multiplication("EnemyGate", root.Transform, settings.EnemyGateFactor, WIDTH - 0.4f, BotFraction.Enemy1);
        // At z = 19 the gate is 5 units ahead of the enemy spawner; the ally gate at z = 4 is 3.2
        // units ahead of its own.
        lane.EnemyGate.Position = new Vector3(0f, 0f, LENGTH - 7f);
        lane.Bridge = ObstacleTemplates.Bridge("Bridge", root.Transform, 1.8f, 1.6f, settings.BridgeHealth, BotFraction.Enemy1);
        lane.Bridge.Transform.SetPositionAndRotation(new Vector3(-2f, 0f, LENGTH - 11.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        lane.Bridge.damagePerBot = 0.05f;
        // Allies come at the bridge from behind: its barrier holds back only the enemies.
        var marker = root.AddComponent<IgnoreCollision>();
        marker.Fraction = BotFraction.Ally;
        marker.Collider = lane.Bridge.baseSolidCollider;
        lane.Block = ObstacleTemplates.PushableBlock("Block", root.Transform, new Vector3(2f, 0f, 11f), 1.1f, 4f, 0.5f);
        // Every level scene has a place for the cannon.
        new SceneObject("CannonSpawnPoint", root.Transform).AddComponent<CannonSpawnPointPresenter>().Position = new Vector3(0f, 0f, -3f);
        // Runs last, so a test's own objects are added to a lane that already has its spawners,
        // gates and obstacles.
        settings.AddToScene?.Invoke(root);
        return lane;
    }

    /// <summary>
    /// Starting has to wait for the controllers that PrepareUnits asks for; Take(1) keeps a
    /// repeated signal from starting the battle twice.
    /// </summary>
    protected override void Awake() =>
        Game.OnGameInitialized.Take(1).Subscribe(this, static (_, lane) =>
        {
            lane.AimCamera();
            if (lane.AutoStart) lane.StartBattle();
        }).AddTo(this);

    /// <summary>The unit data, the pools, then both spawners.</summary>
    public void StartBattle()
    {
        PrepareUnits();
        AllySpawner.StartSpawning();
        EnemySpawner.StartSpawning();
    }

    /// <summary>Both sides' unit data from the player's first mob and champion cards, then the level's pools.</summary>
    public void PrepareUnits(bool enemyChampion = true)
    {
        var characters = PlayerUnitsData.Instance!.CharactersData;
        // The player's data must hold at least one mob and one champion, or the indexing here
        // throws.
        var mob = characters.Mobs[0];
        var champion = characters.Champions[0];
        var units = Game.GetController<UnitsInfoController>();
        units.PlayerMobSetupData = new MobSetupData(mob, BotFraction.Ally, mob.Name);
        units.EnemyMobSetupData = new MobSetupData(mob, BotFraction.Enemy1, mob.Name);
        units.PlayerChampionSetupData = new ChampionSetupData(champion, BotFraction.Ally, champion.Name);
        // Without an enemy champion the setup data is null and EnemyChampionUsed is set to false
        // below; the two must agree.
        units.EnemyChampionSetupData = enemyChampion ? new ChampionSetupData(champion, BotFraction.Enemy1, champion.Name) : null;
        // The opponent search would have picked the avatar the group leaders' flags show.
        var shared = ScriptableEntitiesContainer.Instance!;
        // An avatar that is already set is kept; a random one is drawn only when the variable is
        // null.
        shared.EnemyAvatarVariable.Value ??= shared.AvatarsData.GetRandomAvatar();
        ScenesData.Instance!.ActiveSceneData.EnemyChampionUsed = enemyChampion;
        Game.GetController<PoolsController>().Initialize();
    }

    /// <summary>
    /// Ends new spawning only; units already on the lane and their pools are not touched here.
    /// </summary>
    public void StopSpawning()
    {
        AllySpawner.StopSpawning();
        EnemySpawner.StopSpawning();
    }

    void AimCamera()
    {
        if (MainCameraPresenter.Instance is not { } camera) return;
        // From a height of 13 at z = -8, a view tilted 45 degrees down meets the ground at z = 5,
        // just past the ally gate.
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 13f, -8f), Euler.ToQuaternion(new Vector3(45f, 0f, 0f)));
    }

    /// <summary>
    /// The yaw is given in degrees and turned into radians here. The area, pad and flag point are
    /// children or components of the turned root, so they turn with it.
    /// </summary>
    static LevelBotsSpawnerPresenter Spawner(string name, EngineTransform parent, Vector3 position, float yaw, BotFraction side, Color pad, BotsSpawnCycleInfo[] cycles)
    {
        var root = new SceneObject(name, parent);
        root.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        var spawner = root.AddComponent<LevelBotsSpawnerPresenter>();
        spawner.spawn = true;
        spawner.fraction = side;
        spawner.startDelay = 0.5f;
        spawner.botsSpawnCycleInfos = cycles;
        spawner.enemyAvatarVariable = ScriptableEntitiesContainer.Instance!.EnemyAvatarVariable;
        var area = root.AddComponent<BoxCollider>();
        // As a trigger the area marks where units appear without standing in their way.
        area.IsTrigger = true;
        area.Size = new Vector3(WIDTH - 1f, 0.02f, 1.2f);
        spawner.spawnAreaCollider = area;
        LaneMeshes.Piece("Pad", root.Transform, new Vector3(0f, 0.01f, 0f), new Vector3(WIDTH - 0.8f, 0.02f, 1.4f), pad);
        var flag = new SceneObject("FlagPoint", root.Transform);
        // Local to the spawner, so it lies ahead on both sides: z = 1.1 for allies, but z = 23.7
        // for the turned enemy spawner.
        flag.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        spawner.botWithFlagSpawnPoint = flag.Transform;
        return spawner;
    }

    // A dark strip across the lane where units of the arriving side leave it.
    static void End(string name, EngineTransform parent, float z, BotFraction arriving)
    {
        var end = LaneMeshes.Piece(name, parent, new Vector3(0f, 0.01f, z), new Vector3(WIDTH, 0.02f, 0.5f), Color.FromHex("#5E7F4A"));
        var volume = end.SceneObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1f, 50f, 1f);
        // The side is set after the component is added, which works because LaneEnd reads it only
        // when a unit touches the volume.
        end.SceneObject.AddComponent<LaneEnd>().Arriving = arriving;
    }

    static void Ground(EngineTransform parent)
    {
        var middle = new Vector3(0f, 0f, LENGTH * 0.5f - 1f);
        // The top of the grass lies at y = -0.06 + 0.05 = -0.01 and that of the lane at y = 0, so
        // the two surfaces do not coincide.
        LaneMeshes.Piece("Grass", parent, middle - new Vector3(0f, 0.06f, 0f), new Vector3(WIDTH + 30f, 0.1f, LENGTH + 40f), Color.FromHex("#4E9A3F"));
        LaneMeshes.Piece("Lane", parent, middle - new Vector3(0f, 0.005f, 0f), new Vector3(WIDTH, 0.01f, LENGTH), Color.FromHex("#8CCB6A"));
        foreach (var side in new[] { -1f, 1f })
        {
            // Centred at x = 3.15 and 0.3 thick, each wall has its inner face exactly on the
            // lane's edge at 3.
            var wall = LaneMeshes.Piece("Wall", parent, middle + new Vector3(side * (WIDTH * 0.5f + 0.15f), 0.15f, 0f), new Vector3(0.3f, 0.3f, LENGTH), Color.FromHex("#6B7A5A"));
            wall.SceneObject.AddComponent<BoxCollider>();
        }
    }
}
