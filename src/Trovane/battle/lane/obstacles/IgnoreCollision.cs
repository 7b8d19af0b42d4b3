using Trovane.Core;
using Trovane.Engine.Physics;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>Marks a collider that units of one side pass through.</summary>
public class IgnoreCollision : AComponent
{
    public BotFraction Fraction;
    public Collider Collider = null!;
}
