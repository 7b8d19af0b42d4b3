namespace Trovane.Engine.UI;

/// <summary>A number of particles born at once when the effect's cycle reaches <see cref="Time"/> seconds.</summary>
public sealed class CanvasParticleBurst(float time, int count)
{
    public float Time { get; } = time;
    public int Count { get; } = count;
    internal bool FiredThisCycle;
}
