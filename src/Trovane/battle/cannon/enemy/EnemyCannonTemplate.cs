using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Model;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters.Templates;

/// <summary>
/// The opponent's cannon of a one-versus-one level: the player's first cannon in the enemy's reds,
/// facing down the lane, firing enemy mobs, with the AI that drives it between its points.
/// </summary>
public static class EnemyCannonTemplate
{
    public const float FIRE_RATE = 0.8f;
    static readonly Vector2 BotsPerShoot = new(1, 3);
    static readonly CannonLook Look = CannonLook.Of(CannonName.Cannon1);

    /// <summary>The cannon stands on the first point, facing as it does.</summary>
    public static EnemyCannonAI Build(EngineTransform? parent, CannonMovementPointPresenter[] movementPoints)
    {
        var root = new SceneObject("EnemyCannon", parent);
        root.Transform.SetPositionAndRotation(movementPoints[0].Position, movementPoints[0].Rotation);
        var cannon = root.AddComponent<EnemyCannonPresenter>();
        cannon.fireRate = FIRE_RATE;
        cannon.botsPerShoot = BotsPerShoot;
        cannon.movementToPoint = root.AddComponent<CannonMovementToPoint>();
        cannon.movementToPoint.movementSpeed = 3f;
        cannon.movementToPoint.rotationSpeed = 90f;
        // Sideways to the lane, as the player's cart stands while it fires.
        CannonTemplates.Cart(root.Transform, Look.Size).LocalEulerAngles = new Vector3(0f, 90f, 0f);
        cannon.barrelPresenter = CannonTemplates.Barrel<CannonAutomaticBarrelPresenter>(root.Transform, Look, BotFraction.Enemy1);
        cannon.barrelPresenter.bodyDefaultColor = LanePalette.Enemy;
        cannon.barrelPresenter.bodySpecialColor = LanePalette.Gold;
        Recolour(root, CannonLook.Body, LanePalette.Enemy);
        Recolour(root, CannonLook.Cart, LanePalette.EnemyDark);

        var ai = root.AddComponent<EnemyCannonAI>();
        ai.cannon = cannon;
        ai.movementPoints = movementPoints;
        return ai;
    }

    static void Recolour(SceneObject root, Color from, Color to)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.Material.Color == from) renderer.Material.Color = to;
    }
}
