using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Rendering;
using Trovane.Model;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters;

/// <summary>
/// Lane obstacles built in code from primitive meshes in flat colours. Each stands on its object's
/// position across the lane (local x), with the player's side towards local −z.
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>
    /// A drawbridge over a strip of water: its floor stands up as a wall until the units of
    /// <paramref name="side"/> gathered in front of it have worn its health down, then lies flat across the water.
    /// </summary>
    public static BridgePresenter Bridge(string name, EngineTransform? parent, float width, float length, float maxHealth, BotFraction side)
    {
        var root = new SceneObject(name, parent);
        var bridge = root.AddComponent<BridgePresenter>();
        bridge.health = root.AddComponent<Health>();
        bridge.maxHealth = maxHealth;
        bridge.responseBotFraction = side;
        bridge.bridgeFloorOpenedRotationX = 90f;

        LaneMeshes.Piece("Water", root.Transform, new Vector3(0f, -0.04f, length * 0.5f), new Vector3(width + 0.6f, 0.05f, length), LanePalette.Water);
        var hinge = new SceneObject("Floor", root.Transform);
        bridge.bridgeFloor = hinge.Transform;
        LaneMeshes.Piece("Planks", hinge.Transform, new Vector3(0f, length * 0.5f, 0f), new Vector3(width, length, 0.12f), LanePalette.Wood);
        for (var i = 0; i < 2; i++)
            LaneMeshes.Piece("Rail", hinge.Transform, new Vector3((i == 0 ? -0.5f : 0.5f) * width, length * 0.5f, -0.08f), new Vector3(0.12f, length, 0.08f), LanePalette.WoodDark);
        // Cross bars on both faces, so the raised floor reads as planks from either side.
        for (var i = 0; i < 4; i++)
            LaneMeshes.Piece("Bar", hinge.Transform, new Vector3(0f, length * (i % 2 == 0 ? 0.3f : 0.7f), i < 2 ? -0.07f : 0.07f), new Vector3(width, 0.08f, 0.04f), LanePalette.WoodDark);
        LaneMeshes.Piece("Sill", root.Transform, new Vector3(0f, 0.05f, -0.05f), new Vector3(width + 0.4f, 0.1f, 0.2f), LanePalette.WoodDark);

        var wall = new SceneObject("Barrier", root.Transform);
        var solid = wall.AddComponent<BoxCollider>();
        solid.Size = new Vector3(width, 1f, 0.3f);
        solid.Center = new Vector3(0f, 0.5f, 0.1f);
        bridge.baseSolidCollider = solid;

        var front = new SceneObject("Front", root.Transform);
        var area = front.AddComponent<BoxCollider>();
        area.Size = new Vector3(width, 1f, 1.6f);
        area.Center = new Vector3(0f, 0.5f, -0.8f);
        area.IsTrigger = true;
        bridge.activeInteractablesColliderArea = area;
        LaneMeshes.Piece("Mark", front.Transform, new Vector3(0f, 0.01f, -0.8f), new Vector3(width, 0.02f, 1.6f), LanePalette.WoodDark);

        bridge.healthText = LaneLabels.Create("HealthLabel", root.Transform, new Vector3(0f, length + 0.45f, 0f), ((int)MathF.Ceiling(maxHealth)).ToString(), 0.55f);
        return bridge;
    }

    /// <summary>
    /// A block both sides push, between an end on each side at <paramref name="travel"/> from its start,
    /// with a hole mark on the lane at each end.
    /// </summary>
    public static ObstaclePushablePresenter PushableBlock(string name, EngineTransform parent, Vector3 position, float size, float travel, float speed)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = position;
        var block = root.AddComponent<ObstaclePushablePresenter>();
        block.allyFraction = BotFraction.Ally;
        block.enemyFraction = BotFraction.Enemy1;
        block.allyFractionColor = LanePalette.Ally;
        block.enemyFractionColor = LanePalette.Enemy;
        block.movementSpeed = speed;
        block.bottomPositionYDelta = -size;

        block.bodyMeshRenderer = LaneMeshes.Piece("Body", root.Transform, new Vector3(0f, size * 0.5f, 0f), new Vector3(size), LanePalette.Enemy);
        block.bodyMeshRenderer.SceneObject.AddComponent<BoxCollider>();
        var area = root.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector3(size + 0.2f, size, size + 0.8f);
        area.Center = new Vector3(0f, size * 0.5f, 0f);
        block.activePushersColliderArea = area;
        LaneMeshes.Piece("PushArea", root.Transform, new Vector3(0f, 0.01f, 0f), new Vector3(area.Size.X, 0.02f, area.Size.Z), LanePalette.Footprint);
        block.pushersCountText = LaneLabels.Create("PointsLabel", root.Transform, new Vector3(0f, size + 0.4f, 0f), "0", 0.5f);

        block.allyEndPoint = EndPoint("AllyEnd", parent, position + new Vector3(0f, 0f, travel));
        block.enemyEndPoint = EndPoint("EnemyEnd", parent, position - new Vector3(0f, 0f, travel));
        block.holesSpriteRenderers = [Hole(block.allyEndPoint, size), Hole(block.enemyEndPoint, size)];
        return block;
    }

    /// <summary>A pair of portals: units of <paramref name="side"/> stepping into the first come out of the second.</summary>
    public static (PortalPresenter In, PortalPresenter Out) Portals(string name, EngineTransform parent, Vector3 entry, Vector3 exit, BotFraction side)
    {
        var portalIn = Portal(name + "In", parent, entry, PortalType.In, side);
        var portalOut = Portal(name + "Out", parent, exit, PortalType.Out, side);
        portalIn.linkedPortal = portalOut;
        portalOut.linkedPortal = portalIn;
        return (portalIn, portalOut);
    }

    /// <summary>
    /// A patch of spikes across the lane: units of <paramref name="side"/> on it lose <paramref name="damage"/>
    /// health on stepping in and again every <paramref name="interval"/> seconds they stay.
    /// </summary>
    public static BotHealthDamagerInTrigger DamageZone(string name, EngineTransform parent, Vector3 position, float width, float length, float damage, float interval, BotFraction side)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = position;
        root.AddComponent<HealthDamager>();
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, 1f, length);
        volume.Center = new Vector3(0f, 0.5f, 0f);
        var zone = root.AddComponent<BotHealthDamagerInTrigger>();
        zone.useDamage = true;
        zone.damage = damage;
        zone.damageInTriggerInterval = interval;
        zone.botFraction = side;
        zone.stopDamageBotsOnHealthKilled = false;

        LaneMeshes.Piece("Plate", root.Transform, new Vector3(0f, 0.015f, 0f), new Vector3(width, 0.03f, length), LanePalette.SpikePlate);
        // Rows of spikes, so the patch reads as a danger from the camera.
        var columns = Math.Max(2, (int)(width / 0.6f));
        var rows = Math.Max(1, (int)(length / 0.6f));
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var at = new Vector3((column + 0.5f) / columns * width - width * 0.5f, 0.12f, (row + 0.5f) / rows * length - length * 0.5f);
                LaneMeshes.Piece("Spike", root.Transform, at, new Vector3(0.16f, 0.22f, 0.16f), LanePalette.Spike, PrimitiveMesh.Cylinder);
            }
        return zone;
    }

    /// <summary>A round post that throws the units running into it aside.</summary>
    public static PushAwayFromCollider Bumper(string name, EngineTransform parent, Vector3 position, float radius, float force)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = position;
        var body = root.AddComponent<SphereCollider>();
        body.Radius = radius;
        body.Center = new Vector3(0f, radius * 0.6f, 0f);
        var bumper = root.AddComponent<PushAwayFromCollider>();
        bumper.pushForce = force;
        LaneMeshes.Piece("Post", root.Transform, new Vector3(0f, radius * 0.6f, 0f), new Vector3(radius * 2f, radius * 1.2f, radius * 2f), LanePalette.Bumper, PrimitiveMesh.Cylinder);
        LaneMeshes.Piece("Cap", root.Transform, new Vector3(0f, radius * 1.25f, 0f), new Vector3(radius * 1.6f, radius * 0.3f, radius * 1.6f), LanePalette.Gold, PrimitiveMesh.Cylinder);
        return bumper;
    }

    static PortalPresenter Portal(string name, EngineTransform parent, Vector3 position, PortalType type, BotFraction side)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = position;
        var portal = root.AddComponent<PortalPresenter>();
        portal.portalType = type;
        portal.enterBotFraction = side;
        var volume = root.AddComponent<SphereCollider>();
        volume.Radius = 0.4f;
        volume.Center = new Vector3(0f, 0.4f, 0f);
        LaneMeshes.Piece("Disc", root.Transform, new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 0.02f, 0.9f), type == PortalType.In ? LanePalette.Portal : LanePalette.Portal * 0.7f, PrimitiveMesh.Cylinder);
        return portal;
    }

    static EngineTransform EndPoint(string name, EngineTransform parent, Vector3 position)
    {
        var end = new SceneObject(name, parent);
        end.Transform.Position = position;
        return end.Transform;
    }

    static SpriteRenderer Hole(EngineTransform end, float size)
    {
        var hole = new SceneObject("Hole", end);
        hole.Transform.LocalPosition = new Vector3(0f, 0.015f, 0f);
        hole.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var sprite = hole.AddComponent<SpriteRenderer>();
        sprite.Sprite = TextureFactory.RoundedRect(64, 64, 10, LanePalette.Hole with { A = 0.75f }, name: "hole").ToSprite(64f / (size + 0.1f));
        return sprite;
    }
}
