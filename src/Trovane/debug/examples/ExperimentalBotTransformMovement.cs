using Trovane.Engine.Loop;

namespace Trovane.Experimental;

/// <summary>Walks its object along its forward direction every frame.</summary>
public sealed class ExperimentalBotTransformMovement : ExperimentalBotMovement
{
    protected override void Update()
    {
        if (!performMovement) return;
        var speed = Tick(Time.DeltaTime);
        Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
    }
}
