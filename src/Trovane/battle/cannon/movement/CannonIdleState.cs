using System.Numerics;
using Trovane.Core;
using Trovane.Engine.Maths;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Components;

/// <summary>The cart's pose while the cannon waits at the level start.</summary>
public class CannonIdleState : AComponent
{
    public EngineTransform cartTransform = null!;
    public float angleY = -45f;

    public void StartIdle() => cartTransform.LocalRotation = Euler.ToQuaternion(new Vector3(0f, angleY, 0f));
}
