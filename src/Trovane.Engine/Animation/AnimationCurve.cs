using System.Numerics;
using Trovane.Engine.Tweens;

namespace Trovane.Engine.Animation;

/// <summary>A key of a curve: its value at a time, and the ease of the stretch to the next key.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value, Ease Ease = Ease.Linear);

/// <summary>Values at key times, eased between keys and held before the first and after the last.</summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public Vector4 Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            var span = b.Time - a.Time;
            var t = span > 0f ? (time - a.Time) / span : 1f;
            return Vector4.Lerp(a.Value, b.Value, Easing.Evaluate(a.Ease == Ease.Unset ? Ease.Linear : a.Ease, t));
        }
        return keys[^1].Value;
    }
}
