using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Rendering;

namespace Trovane.Presenters.Templates;

/// <summary>
/// What every unit template shares: a small sphere body on the lane plane that only slides (no
/// gravity, no tipping), with health, a damager, movement and the pool's body reset; a sprite child
/// that carries the animator, flash, size and height parts; and the flag mount, all wired to the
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
        var movement = root.AddComponent<BotMovement>();
        movement.rigidbody = body;
        root.AddComponent<PooledRigidbody>();
        var health = root.AddComponent<Health>();
        var damager = root.AddComponent<HealthDamager>();

        var sprite = new SceneObject("Sprite", root.Transform);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        sprite.AddComponent<SpriteAnimator>().playAutomatically = false;
        var animator = sprite.AddComponent<BotSpriteAnimator>();
        var blinker = sprite.AddComponent<BotSpriteBlinker>();
        blinker.spriteRenderer = renderer;
        var height = sprite.AddComponent<SpriteAnimationPositionChanger>();
        height.animator = animator;
        var size = sprite.AddComponent<BotScaleSizeChanger>();

        var presenter = new T
        {
            Movement = movement,
            Health = health,
            HealthDamager = damager,
            BodyCollider = collider,
            spriteAnimator = animator,
            sizeChanger = size,
            spriteBlinker = blinker,
            spriteAnimationPositionChanger = height,
        };
        root.AddComponent(presenter);
        LaneUnitParts.AddTo(presenter);
        presenter.flagMountPoint = new SceneObject("FlagMount", root.Transform).Transform;
        presenter.flagMountPoint.LocalPosition = new Vector3(0, 1.1f, 0);
        presenter.flagWithAvatarSample = FlagTemplate.Flag;
        return presenter;
    }
}
