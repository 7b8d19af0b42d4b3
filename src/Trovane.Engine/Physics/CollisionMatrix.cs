namespace Trovane.Engine.Physics;

/// <summary>
/// Which of the 32 layers touch each other. Every pair collides until the game says otherwise;
/// the matrix is symmetric. A change takes effect at the next physics step.
/// </summary>
public sealed class CollisionMatrix
{
    public const int LayerCount = 32;
    readonly uint[] rows = new uint[LayerCount];

    public CollisionMatrix() => Array.Fill(rows, uint.MaxValue);

    /// <summary>Raised when a pair changes, so contacts that are no longer allowed can be dropped.</summary>
    internal event Action? Changed;

    public bool Collides(int layerA, int layerB) => (rows[layerA & 31] & (1u << (layerB & 31))) != 0;

    public void SetCollides(int layerA, int layerB, bool collide)
    {
        if (Collides(layerA, layerB) == collide) return;
        Set(layerA & 31, layerB & 31, collide);
        Set(layerB & 31, layerA & 31, collide);
        Changed?.Invoke();
    }

    void Set(int row, int column, bool value)
    {
        if (value) rows[row] |= 1u << column;
        else rows[row] &= ~(1u << column);
    }
}

/// <summary>Layer masks: bit n set means layer n is selected.</summary>
public static class LayerMask
{
    public const int Everything = -1;

    public static int Of(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers) mask |= 1 << (layer & 31);
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;
}
