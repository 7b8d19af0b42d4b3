/*
 * Builds the experimental scene in code and wires its parts together. Build makes the static
 * objects first, then two templates whose factories call Group, which in turn calls AllyBot or
 * EnemyBot for each member. The spawner receives those templates and the point containers, so
 * later Spawn calls reuse the same construction. Bots register with
 * ExperimentalGraphicsRender.Instance when they start and are skipped if it is null, so the
 * renderer has to be awake by then.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Rendering;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Experimental;

/// <summary>
/// The experimental scene as authored: a field, the camera point above the allies' end, two spawn
/// points per side, one group of each side already standing, and the renderer that draws every bot.
/// Allies walk by their transforms, enemies by their bodies, toward each other.
/// </summary>
public static class ExperimentalScene
{
    public const string Name = "Experimental";
    const float SideDistance = 7f;
    const float PointSpread = 4f;

    static readonly Color Field = Color.FromHex("#3E8E41");
    static readonly Color Bots = Color.FromHex("#3D8BFF");

    public static void Build()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        var field = ground.AddComponent<MeshRenderer>();
        field.Mesh = PrimitiveMesh.Plane;
        field.Material = new Material { Color = Field };

        // ExperimentalExampleController finds this object by its name, so renaming it here alone
        // leaves the camera where it was. From height 16, a 38 degree downward pitch meets the
        // ground about 20.5 units ahead, near z = 0.5.
        var cameraPoint = new SceneObject("CameraPoint");
        cameraPoint.Transform.SetPositionAndRotation(new Vector3(0f, 16f, -20f), Euler.ToQuaternion(new Vector3(38f, 0f, 0f)));

        var render = new SceneObject("GraphicsRender").AddComponent<ExperimentalGraphicsRender>();
        render.mesh = PrimitiveMesh.Cylinder;
        render.material = new Material("bots") { Color = Bots };

        var allyGroup = new Template("Experimental/AllyGroup", static () => Group("AllyGroup", Quaternion.Identity, AllyBot));
        var enemyGroup = new Template("Experimental/EnemyGroup", static () => Group("EnemyGroup", Euler.ToQuaternion(new Vector3(0f, 180f, 0f)), EnemyBot));
        var spawner = new SceneObject("BotsSpawner").AddComponent<ExperimentalBotsSpawner>();
        spawner.allyGroupX10Sample = allyGroup;
        spawner.enemyGroupX10Sample = enemyGroup;
        spawner.allySpawnPointsContainer = SpawnPoints("AllySpawnPoints", -SideDistance);
        spawner.enemySpawnPointsContainer = SpawnPoints("EnemySpawnPoints", SideDistance);

        allyGroup.Instantiate(new Vector3(0f, 0f, -SideDistance + 2f), Quaternion.Identity);
        // Only the position is set, which keeps the half turn from the template; the groups start
        // at z = -5 and z = 5, facing each other.
        enemyGroup.Instantiate().Transform.Position = new Vector3(0f, 0f, SideDistance - 2f);
    }

    static EngineTransform SpawnPoints(string name, float z)
    {
        var container = new SceneObject(name).Transform;
        container.Position = new Vector3(0f, 0f, z);
        // Gives x = -4 for i = 0 and x = 4 for i = 1. The spawner treats each descendant of the
        // container as a spawn point, so anything else parented here would also receive a group.
        for (var i = 0; i < 2; i++)
            new SceneObject("SpawnPoint" + i, container).Transform.LocalPosition = new Vector3((i * 2 - 1) * PointSpread, 0f, 0f);
        return container;
    }

    /// <summary>Five bots side by side, a unit and a half apart.</summary>
    static SceneObject Group(string name, Quaternion rotation, Func<string, EngineTransform, SceneObject> bot)
    {
        var group = new SceneObject(name);
        group.Transform.Rotation = rotation;
        // The offsets run -3, -1.5, 0, 1.5, 3; the 2 centres the row only while BotsPerPoint is 5.
        for (var i = 0; i < ExperimentalBotsSpawner.BotsPerPoint; i++)
            bot("Bot" + i, group.Transform).Transform.LocalPosition = new Vector3((i - 2) * 1.5f, 1f, 0f);
        return group;
    }

    static SceneObject AllyBot(string name, EngineTransform group)
    {
        var bot = new SceneObject(name, group);
        bot.AddComponent<ExperimentalBotPresenter>();
        bot.AddComponent<ExperimentalBotTransformMovement>();
        return bot;
    }

    static SceneObject EnemyBot(string name, EngineTransform group)
    {
        var bot = new SceneObject(name, group);
        bot.AddComponent<ExperimentalBotPresenter>();
        bot.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = bot.AddComponent<Rigidbody>();
        ExperimentalBotRigidbodyMovement.PrepareBody(body);
        // The movement dereferences this body on its physics steps, so it must be assigned here.
        // Its force is relative to the body, so the group's half turn is what sends enemies toward
        // the allies.
        bot.AddComponent<ExperimentalBotRigidbodyMovement>()._rigidbody = body;
        return bot;
    }
}
