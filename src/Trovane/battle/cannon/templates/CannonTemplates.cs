/*
 * Builds whole cannons from primitive meshes. Register stores one factory per card, and Build runs
 * when a template needs its object: it makes the root, hangs the cart and the barrel on it side by
 * side, then adds the parts that need a finished barrel or cannon. CannonLook supplies the size,
 * the number of bands and the number of spawn points, and the size is multiplied into offsets and
 * scales instead of being set on the root. Barrel is shared with other cannons, so a change there
 * reaches them too.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Animation;
using Trovane.Engine.Assets;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Rendering;
using Trovane.Model;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters.Templates;

/// <summary>
/// The player's cannons, one template per cannon card ("Cannons/" and the card's cannon name): a cart
/// on four wheels that turns for driving and for sliding, a barrel that recoils with every shot and
/// fires units from points in front of it, and the energy bar over the cart.
/// </summary>
public static class CannonTemplates
{
    public const string Folder = "Cannons/";
    const float BarrelHeight = 0.8f;
    const float BarrelPitch = 70f;
    const string BodyPath = "Body";

    /// <summary>
    /// Register uses the same path, so a lookup through this method matches the registered key.
    /// </summary>
    public static string PathOf(CannonName name) => Folder + name;

    public static void Register(AssetDatabase assets)
    {
        foreach (var name in Enum.GetValues<CannonName>())
            if (name != CannonName.None)
                assets.RegisterTemplate(PathOf(name), () => Build(name).SceneObject);
    }

    public static CannonPresenter Build(CannonName name)
    {
        // A card with enum value 3 has index 2: size 1.1, two bands and two spawn points.
        var look = CannonLook.Of(name);
        var root = new SceneObject(name.ToString());
        var cannon = root.AddComponent<CannonPresenter>();
        cannon.cannonMovementToPoint = root.AddComponent<CannonMovementToPoint>();
        cannon.cannonMovementToPoint.movementSpeed = 6f;
        cannon.cannonMovementToPoint.rotationSpeed = 90f;
        root.AddComponent<CannonDistanceToPointObserver>();
        cannon.cannonSidewaysMovement = root.AddComponent<CannonSidewaysMovement>();
        // This is the share of the remaining way covered per Move call, not units per second as
        // for the drive above: a gap of 1 shrinks to 0.8, then 0.64.
        cannon.cannonSidewaysMovement.movementSpeed = 0.2f;
        cannon.cannonSidewaysMovement.moveDeltaMultiplier = 8f;
        root.AddComponent<CameraFollowableTarget>().Offset = new Vector3(0f, 13f, 8f);

        // The drive turns the root and so everything on it, while the idle pose turns just the
        // cart. The barrel hangs on the root, so it keeps its heading when the cart turns.
        var cart = Cart(root.Transform, look.Size);
        cannon.cannonCartRotation = cart.SceneObject.AddComponent<CannonCartRotation>();
        cannon.cannonCartRotation.rotationSpeed = 180f;
        cannon.cannonIdleState = root.AddComponent<CannonIdleState>();
        cannon.cannonIdleState.cartTransform = cart;

        cannon.barrelPresenter = Barrel<AdvancedCannonBarrelPresenter>(root.Transform, look, BotFraction.Ally);
        // The light sits on the body, the part the shot clip moves, so it follows the recoil. The
        // barrel must exist before this lookup.
        cannon.barrelPresenter.lightRoot = Light(cannon.barrelPresenter.Transform.Find(BodyPath)!, look.Size);
        // Under the cart as the camera sees it, clear of the barrel and of the units in front.
        cannon.energyBar = CannonEnergyBarTemplate.Build(root.Transform, new Vector3(0f, 0.2f, -1.35f * look.Size));
        cannon.SuperPowerSetter = CannonSuperPowerSetterTemplate.Build(cannon, look);
        CannonReactions.AddTo(cannon);
        return cannon;
    }

    /// <summary>
    /// A barrel on a pivot above the cart with its shot clip, its spawner and one spawn point (with
    /// its area) per look's point on the ground in front; the extra and the enemy cannon use it too.
    /// </summary>
    public static T Barrel<T>(EngineTransform parent, CannonLook look, BotFraction fraction) where T : CannonBarrelPresenter, new()
    {
        var s = look.Size;
        var obj = new SceneObject("Barrel", parent);
        obj.Transform.LocalPosition = new Vector3(0f, BarrelHeight * s, 0f);
        // The shot clip finds this object by its name and animates its scale from one, so the size
        // goes into the pieces below; a scale set here would be overwritten by the clip.
        var body = new SceneObject(BodyPath, obj.Transform);
        var length = 1.2f * s;
        // This is the direction a cylinder's upright axis takes when pitched by 70 degrees, about
        // (0, 0.34, 0.94). Pieces placed along it with the same pitch stay in line.
        var axis = new Vector3(0f, MathF.Cos(BarrelPitch * MathF.PI / 180f), MathF.Sin(BarrelPitch * MathF.PI / 180f));
        var tube = Part("Tube", body.Transform, PrimitiveMesh.Cylinder, axis * (length * 0.5f), new Vector3(0.44f * s, length * 0.5f, 0.44f * s), CannonLook.Body, BarrelPitch);
        Part("Breech", body.Transform, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.62f * s), CannonLook.Body, 0f);
        Part("Muzzle", body.Transform, PrimitiveMesh.Cylinder, axis * length, new Vector3(0.56f * s, 0.09f * s, 0.56f * s), CannonLook.Iron, BarrelPitch);
        // Slightly thinner than the muzzle but pushed 0.02 further out, so its dark end shows
        // instead of being buried.
        Part("Bore", body.Transform, PrimitiveMesh.Cylinder, axis * (length + 0.02f), new Vector3(0.3f * s, 0.08f * s, 0.3f * s), Color.FromHex("#0D1020"), BarrelPitch);
        // Bands sit at 0.35, 0.51 and 0.67 of the length and so on; a fifth would land at 0.99, on
        // the muzzle.
        for (var i = 0; i < look.Bands; i++)
            Part("Band", body.Transform, PrimitiveMesh.Cylinder, axis * (length * (0.35f + 0.16f * i)), new Vector3(0.47f * s, 0.05f * s, 0.47f * s), CannonLook.Band, BarrelPitch);

        var player = obj.AddComponent<AnimationPlayer>();
        // The clip carries the shot event, so playing it on wake would raise that event before any
        // shot is asked for.
        player.PlayAutomatically = false;
        player.AddClip(CannonShootClip.Build(BodyPath, Vector3.Zero, 0.3f * s));
        // Wired before it is added, so it wakes whole even outside a template.
        return obj.AddComponent(new T
        {
            barrelShootAnimator = obj.AddComponent<CannonBarrelShootAnimator>(),
            bodyRenderer = tube,
            bodyDefaultColor = CannonLook.Body,
            bodySpecialColor = CannonLook.BodySpecial,
            botsSpawner = Spawner(obj, look, fraction),
        });
    }

    static CannonBotsSpawner Spawner(SceneObject barrel, CannonLook look, BotFraction fraction)
    {
        var spawner = barrel.AddComponent<CannonBotsSpawner>();
        spawner.botFraction = fraction;
        spawner.burst = true;
        var count = look.SpawnPoints;
        // Both arrays share an index: entry i of each belongs to the same point.
        spawner.spawnPoints = new EngineTransform[count];
        spawner.spawnAreasCollider = new Collider[count];
        for (var i = 0; i < count; i++)
        {
            var point = new SceneObject("SpawnPoint" + i, barrel.Transform);
            // Two points land at -0.55 and 0.55. With areas 1 wide, that leaves a gap of 0.1
            // between them.
            var x = count == 1 ? 0f : (i - (count - 1) * 0.5f) * 1.1f;
            // The negative height cancels the barrel's own offset, which puts the point level with
            // the cannon's root.
            point.Transform.LocalPosition = new Vector3(x, -BarrelHeight * look.Size, 1.6f * look.Size);
            // The area only gives the spread of a salvo: it takes no part in contacts.
            point.Layer = (int)Layer.TransparentFX;
            var area = point.AddComponent<BoxCollider>();
            area.IsTrigger = true;
            area.Size = new Vector3(count == 1 ? 1.8f : 1f, 0.02f, 0.9f);
            spawner.spawnPoints[i] = point.Transform;
            spawner.spawnAreasCollider[i] = area;
        }
        return spawner;
    }

    public static EngineTransform Cart(EngineTransform parent, float s)
    {
        var cart = new SceneObject("Cart", parent);
        Part("Frame", cart.Transform, PrimitiveMesh.Box, new Vector3(0f, 0.42f * s, 0f), new Vector3(1.1f * s, 0.28f * s, 1.3f * s), CannonLook.Cart, 0f);
        Part("Cheek", cart.Transform, PrimitiveMesh.Box, new Vector3(0f, 0.66f * s, -0.1f * s), new Vector3(0.8f * s, 0.3f * s, 0.8f * s), CannonLook.Cart, 0f);
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            foreach (var z in new[] { -0.42f, 0.42f })
            {
                var wheel = Part("Wheel", cart.Transform, PrimitiveMesh.Cylinder, new Vector3(x * s, 0.3f * s, z * s), new Vector3(0.6f * s, 0.07f * s, 0.6f * s), CannonLook.Wheel, 0f);
                // A quarter turn about Z lays the cylinder's axis along X, making it the axle.
                wheel.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(0f, 0f, 90f));
                // The hub's centre is at 0.694 of the size against the wheel's 0.62, so it shows
                // on the outer side.
                var hub = Part("Hub", cart.Transform, PrimitiveMesh.Cylinder, new Vector3(x * 1.12f * s, 0.3f * s, z * s), new Vector3(0.22f * s, 0.04f * s, 0.22f * s), CannonLook.Hub, 0f);
                hub.Transform.LocalRotation = wheel.Transform.LocalRotation;
            }
        }
        return cart.Transform;
    }

    static SceneObject Light(EngineTransform body, float s)
    {
        var light = Part("Light", body, PrimitiveMesh.Sphere, new Vector3(0f, 0.4f * s, -0.05f * s), new Vector3(0.22f * s), Color.FromHex("#FFF3B0"), 0f).SceneObject;
        // Starts hidden; the barrel gets this object as its lightRoot.
        light.SetActive(false);
        return light;
    }

    static MeshRenderer Part(string name, EngineTransform parent, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, float pitch)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        if (pitch != 0f) obj.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(pitch, 0f, 0f));
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material.Color = color;
        return renderer;
    }
}
