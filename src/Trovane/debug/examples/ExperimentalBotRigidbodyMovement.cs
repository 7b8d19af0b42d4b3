using System.Numerics;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Physics;

namespace Trovane.Experimental;

/// <summary>Pushes its body forward on every physics step, from the central fixed-step list while enabled.</summary>
public sealed class ExperimentalBotRigidbodyMovement : ExperimentalBotMovement, IFixedUpdateCache
{
    public Rigidbody _rigidbody = null!;

    /// <summary>What the editor's reset gives the body: no gravity, height and turning held.</summary>
    public static void PrepareBody(Rigidbody body)
    {
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
    }

    protected override void OnEnable() => MonoCache.Add(this);

    protected override void OnDisable() => MonoCache.Remove(this);

    public void OnFixedUpdate()
    {
        if (!performMovement) return;
        var step = Time.FixedDeltaTime;
        var speed = Tick(step);
        _rigidbody.AddRelativeForce(Vector3.UnitZ * (speed * step), ForceMode.VelocityChange);
    }
}
