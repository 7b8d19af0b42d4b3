using System.Numerics;

namespace Trovane.Engine.UI;

/// <summary>One flying particle: where it was born (window pixels), its path's bend, and its age in seconds.</summary>
public struct CanvasParticle
{
    public Vector2 Start;
    public Vector2 Position;
    /// <summary>Sideways offset of the path's middle, as a fraction of the distance to the target.</summary>
    public float Bend;
    public float Age;
}
