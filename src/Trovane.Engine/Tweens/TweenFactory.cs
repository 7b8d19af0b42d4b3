using System.Numerics;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.Tweens;

/// <summary>Value tweens through a getter and a setter, sequences, and kills by target.</summary>
public abstract partial class Tween
{
    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Value(TweenProperty.Float, getter, setter, new Vector4(end, 0, 0, 0), duration);

    public static Tweener To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Value(TweenProperty.Int, getter, setter, new Vector4(end, 0, 0, 0), duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Value(TweenProperty.Vector2, getter, setter, new Vector4(end, 0, 0), duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Value(TweenProperty.Vector3, getter, setter, new Vector4(end, 0), duration);

    /// <summary>Four components at once (colours as RGBA).</summary>
    public static Tweener To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Value(TweenProperty.Vector4, getter, setter, end, duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Value(TweenProperty.Color, getter, setter, end.ToVector4(), duration);

    static Tweener Value(TweenProperty property, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        var t = CurrentModule().NewTweener();
        t.property = property;
        t.getter = getter;
        t.setter = setter;
        t.endValue = end;
        t.duration = t.speed = duration;
        return t;
    }

    /// <summary>An empty sequence, playing from this frame; add its tweens before the next frame.</summary>
    public static Sequence NewSequence() => CurrentModule().NewSequence();

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => CurrentModule().Kill(target, complete);

    public static void KillAll(bool complete = false) => CurrentModule().KillAll(complete);

    /// <summary>Whether a tween targeting <paramref name="target"/> is active (and playing, when asked).</summary>
    public static bool IsTweening(object target, bool playingOnly = false) => CurrentModule().CountFor(target, playingOnly) > 0;
}
