/*
 * Starts tweens that move, scale, rotate, shake or punch a transform, and kills them by transform.
 * The public methods choose a property and pass their arguments to a private builder, which takes
 * a blank tween from the current module, binds it to the transform through On and fills in its
 * settings. The module has already registered the tween as playing by then, so it advances without
 * a further call. Start values are read only when the tween begins, after its delay, so settings
 * chained onto the returned tween before that still count.
 */
using System.Numerics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Tweens;

/// <summary>Tweens of a transform, in one call; they target the transform and die with its object.</summary>
public static class TransformTweens
{
    public static Tweener DoMove(this Transform transform, Vector3 to, float duration) => Create(transform, TweenProperty.Position, to, duration);
    public static Tweener DoLocalMove(this Transform transform, Vector3 to, float duration) => Create(transform, TweenProperty.LocalPosition, to, duration);
    /// <summary>
    /// The third argument is a component index: 0 for X, 1 for Y, 2 for Z.
    /// </summary>
    public static Tweener DoMoveX(this Transform transform, float to, float duration) => Axis(transform, TweenProperty.Position, 0, to, duration);
    public static Tweener DoMoveY(this Transform transform, float to, float duration) => Axis(transform, TweenProperty.Position, 1, to, duration);
    public static Tweener DoMoveZ(this Transform transform, float to, float duration) => Axis(transform, TweenProperty.Position, 2, to, duration);
    public static Tweener DoLocalMoveX(this Transform transform, float to, float duration) => Axis(transform, TweenProperty.LocalPosition, 0, to, duration);
    public static Tweener DoLocalMoveY(this Transform transform, float to, float duration) => Axis(transform, TweenProperty.LocalPosition, 1, to, duration);
    public static Tweener DoLocalMoveZ(this Transform transform, float to, float duration) => Axis(transform, TweenProperty.LocalPosition, 2, to, duration);

    public static Tweener DoScale(this Transform transform, Vector3 to, float duration) => Create(transform, TweenProperty.LocalScale, to, duration);
    /// <summary>
    /// Uniform scale: 2 becomes the target (2, 2, 2), whatever the proportions at the start.
    /// </summary>
    public static Tweener DoScale(this Transform transform, float to, float duration) => Create(transform, TweenProperty.LocalScale, new Vector3(to), duration);

    /// <summary>World rotation to <paramref name="eulerAngles"/> (degrees); with the add modes, the angles are added.</summary>
    public static Tweener DoRotate(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, TweenProperty.Rotation, eulerAngles, duration, mode);

    public static Tweener DoLocalRotate(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, TweenProperty.LocalRotation, eulerAngles, duration, mode);

    /// <summary>Shakes the local position around its start and returns to it.</summary>
    public static ShakeTweener DoShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(transform, false, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// A call that leaves out the strength binds here, because the vector overload requires one.
    /// </summary>
    public static ShakeTweener DoShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(transform, false, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local rotation (strength in degrees) around its start and returns to it.</summary>
    public static ShakeTweener DoShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, true, duration, strength, vibrato, randomness, false, fadeOut);

    /// <summary>
    /// The one strength applies to all three angles. Snapping is passed as false, since rounding
    /// waypoints applies only to positions.
    /// </summary>
    public static ShakeTweener DoShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, true, duration, new Vector3(strength), vibrato, randomness, false, fadeOut);

    /// <summary>
    /// The punch is added to the start scale, not multiplied by it. With the defaults and 0.2 per
    /// axis, a scale of 1 first peaks near 1.19: the wave is full at eased progress 0.05, where the
    /// fade leaves 0.95 of it.
    /// </summary>
    public static PunchTweener DoPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, PunchProperty.LocalScale, punch, duration, vibrato, elasticity);

    public static PunchTweener DoPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, PunchProperty.LocalPosition, punch, duration, vibrato, elasticity);

    public static PunchTweener DoPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, PunchProperty.LocalRotation, punch, duration, vibrato, elasticity);

    /// <summary>Kills every tween on the transform; returns how many.</summary>
    public static int DoKill(this Transform transform, bool complete = false) => Tween.Kill(transform, complete);

    /// <summary>Targets <paramref name="transform"/> and dies with its object.</summary>
    static T On<T>(T tween, Transform transform) where T : Tween
    {
        // Kills and tween counts compare this by reference, so it must be the transform itself for
        // DoKill to find the tween.
        tween.target = transform;
        // The module checks this link before each update and retires the tween once the object is
        // dead. A sequence without a link takes over that of a tween added to it.
        tween.link = transform.SceneObject;
        // The base tween has no transform field, so each concrete type is given its own. Another
        // kind of tween would get only the target and link.
        switch (tween)
        {
            case Tweener t: t.transform = transform; break;
            case ShakeTweener s: s.transform = transform; break;
            case PunchTweener p: p.transform = transform; break;
        }
        return tween;
    }

    static Tweener Create(Transform transform, TweenProperty property, Vector3 to, float duration)
    {
        var t = On(Tween.CurrentModule().NewTweener(), transform);
        t.property = property;
        t.endValue = new Vector4(to, 0f);
        // The number is stored twice because a speed-based tween reads it as a speed and has its
        // duration replaced by a computed one. Otherwise it is seconds, and zero or less finishes
        // on the first advance.
        t.duration = t.speed = duration;
        return t;
    }

    static Tweener Axis(Transform transform, TweenProperty property, int axis, float to, float duration)
    {
        // The value fills all three components, so the chosen one holds it whichever axis is
        // meant: 5 on Y gives (5, 5, 5) with axis 1.
        var t = Create(transform, property, new Vector3(to), duration);
        t.axis = axis;
        return t;
    }

    static Tweener Rotation(Transform transform, TweenProperty property, Vector3 euler, float duration, RotateMode mode)
    {
        var t = Create(transform, property, euler, duration);
        t.rotateMode = mode;
        return t;
    }

    static ShakeTweener Shake(Transform transform, bool rotation, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var t = On(Tween.CurrentModule().NewShake(), transform);
        t.rotation = rotation;
        t.duration = duration;
        t.strength = strength;
        // Counts waypoints per second: 10 over 0.5 seconds gives 5 segments. The total is held
        // between 2 and 511.
        t.vibrato = vibrato;
        t.randomness = randomness;
        t.snapping = snapping;
        t.fadeOut = fadeOut;
        return t;
    }

    static PunchTweener Punch(Transform transform, PunchProperty property, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var t = On(Tween.CurrentModule().NewPunch(), transform);
        // Resetting a pooled punch leaves its old property in place, so this must be set on each
        // use.
        t.property = property;
        t.punch = punch;
        t.duration = duration;
        // Counts half-swings over the whole duration, unlike the per-second rate of a shake: 10
        // gives five towards the punch and five behind the start, the latter scaled by elasticity.
        t.vibrato = vibrato;
        t.elasticity = elasticity;
        return t;
    }
}
