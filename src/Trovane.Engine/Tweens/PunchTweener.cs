using System.Numerics;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Tweens;

/// <summary>What a punch moves.</summary>
internal enum PunchProperty { LocalPosition, LocalScale, LocalRotation }

/// <summary>
/// Punches a transform: it springs towards start + punch and back, <c>vibrato</c> times over the
/// duration with a swing that dies away; <c>elasticity</c> (0..1) is how far it overshoots behind
/// the start on the way back. It ends at the start.
/// </summary>
public sealed class PunchTweener : Tween
{
    internal Transform transform = null!;
    internal PunchProperty property;
    internal Vector3 punch;
    internal int vibrato;
    internal float elasticity;
    Vector3 startValue;
    Quaternion startRotation;

    internal override void Reset()
    {
        base.Reset();
        transform = null!;
        punch = Vector3.Zero;
        vibrato = 0;
        elasticity = 0f;
    }

    protected override void Capture()
    {
        startValue = property == PunchProperty.LocalPosition ? transform.LocalPosition : transform.LocalScale;
        startRotation = transform.LocalRotation;
    }

    /// <summary>The share of the punch reached at eased progress <paramref name="e"/>.</summary>
    internal static float Swing(float e, int vibrato, float elasticity)
    {
        if (e >= 1f) return 0f;
        var wave = MathF.Sin(e * MathF.PI * Math.Max(vibrato, 1));
        if (wave < 0f) wave *= Math.Clamp(elasticity, 0f, 1f);
        return wave * (1f - e);
    }

    protected override void Render(int loop, float t)
    {
        var offset = punch * Swing(EasedProgress(loop, t), vibrato, elasticity);
        switch (property)
        {
            case PunchProperty.LocalPosition: transform.LocalPosition = startValue + offset; break;
            case PunchProperty.LocalScale: transform.LocalScale = startValue + offset; break;
            default: transform.LocalRotation = Quaternion.Concatenate(Euler.ToQuaternion(offset), startRotation); break;
        }
    }
}
