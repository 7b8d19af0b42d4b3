using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Presenters;

namespace Trovane.Presenters.Templates;

/// <summary>
/// What every unit template shares: a small sphere body on the lane plane that only slides (no
/// gravity, no tipping), with health, a damager, movement and the pool's body reset, wired to the
/// unit's presenter.
/// </summary>
public static class UnitBody
{
    public const float Radius = 0.25f;

    public static T Build<T>(string name, float radius = Radius) where T : BotPresenter, new()
    {
        var root = new SceneObject(name);
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.Center = new System.Numerics.Vector3(0, radius, 0);
        var movement = root.AddComponent<BotMovement>();
        movement.rigidbody = body;
        root.AddComponent<PooledRigidbody>();
        var presenter = new T
        {
            Movement = movement,
            Health = root.AddComponent<Health>(),
            HealthDamager = root.AddComponent<HealthDamager>(),
            BodyCollider = collider,
        };
        root.AddComponent(presenter);
        LaneUnitParts.AddTo(presenter);
        presenter.flagMountPoint = new SceneObject("FlagMount", root.Transform).Transform;
        presenter.flagMountPoint.LocalPosition = new System.Numerics.Vector3(0, 1.1f, 0);
        return presenter;
    }
}
