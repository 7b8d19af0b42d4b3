/*
 * Carries one value of many kinds through a single path: values travel as Vector4, and the
 * property tag picks the matching cast in ReadCurrent and Write. Capture has to run before Render,
 * SpeedDuration and Distance, which work from the start, end, change and rotations it stores.
 * Render turns loop and time into eased progress and writes start plus a share of change, but
 * hands rotations to WriteRotation, which composes quaternions. EndFrom and PredictSpeedDuration
 * take the start as an argument instead, so a sequence can plan a tweener that has not captured
 * anything yet.
 */
using System.Numerics;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tweens;

/// <summary>What a <see cref="Tweener"/> writes.</summary>
internal enum TweenProperty
{
    /// <summary>
    /// The kind decides which reference must be set: Float to Color use getter and setter, Position
    /// to LocalRotation use transform, and the last row uses component. A new kind needs an arm in
    /// both ReadCurrent and Write, and in Distance if it is a single number.
    /// </summary>
    Float, Int, Vector2, Vector3, Vector4, Color,
    Position, LocalPosition, LocalScale, Rotation, LocalRotation,
    GroupAlpha, FillAmount, SizeDelta, AnchoredPosition, UiWorldPosition, GraphicColor, SpriteColor,
}

/// <summary>
/// A tween of one value from its start (read when the tween starts) to an end value: a transform's
/// position, scale or rotation, or any value reached through a getter and a setter. Values are
/// kept as four floats whatever their type.
/// </summary>
public sealed class Tweener : Tween
{
    internal TweenProperty property;
    internal Transform? transform;
    internal Component? component;
    /// <summary>
    /// Held untyped and cast back on use, so they must be exactly the Func and Action of the type
    /// that property names; another delegate type throws InvalidCastException.
    /// </summary>
    internal Delegate? getter, setter;
    /// <summary>
    /// Euler degrees for rotations. It is an offset rather than a target when relative is set, and
    /// in the two axis-add rotation modes.
    /// </summary>
    internal Vector4 endValue;
    internal bool relative;
    /// <summary>
    /// Index of the one component to move, 0 to 3 for X to W; -1 moves them all.
    /// </summary>
    internal int axis = -1;
    internal RotateMode rotateMode;
    /// <summary>
    /// Capture fills the first three; sequenceIncrement is the shift Render adds for each completed
    /// loop of an incremental parent.
    /// </summary>
    internal Vector4 start, end, change, sequenceIncrement;
    /// <summary>
    /// Set by Capture for rotations only, because blending Euler angles would not follow the
    /// shortest turn.
    /// </summary>
    Quaternion startRotation, endRotation;

    internal bool IsRotation => property is TweenProperty.Rotation or TweenProperty.LocalRotation;

    /// <summary>
    /// A leftover axis or relative flag would bend the end value of the next use, and leftover
    /// references would keep dead objects in memory. Axis goes back to -1, since 0 would mean X.
    /// </summary>
    internal override void Reset()
    {
        base.Reset();
        transform = null;
        component = null;
        getter = setter = null;
        endValue = start = end = change = sequenceIncrement = Vector4.Zero;
        relative = false;
        axis = -1;
        rotateMode = RotateMode.Fast;
    }

    /// <summary>The object whose value this tweener writes, to group tweeners of one value in a sequence.</summary>
    internal object? ValueOwner => (object?)transform ?? (object?)component ?? setter?.Target ?? setter;

    /// <summary>
    /// Unused components are zero, so they add nothing to a length or a change. The last arm serves
    /// LocalRotation.
    /// </summary>
    internal Vector4 ReadCurrent() => property switch
    {
        TweenProperty.Float => new Vector4(((Func<float>)getter!)(), 0, 0, 0),
        TweenProperty.Int => new Vector4(((Func<int>)getter!)(), 0, 0, 0),
        TweenProperty.Vector2 => new Vector4(((Func<Vector2>)getter!)(), 0, 0),
        TweenProperty.Vector3 => new Vector4(((Func<Vector3>)getter!)(), 0),
        TweenProperty.Vector4 => ((Func<Vector4>)getter!)(),
        TweenProperty.Color => ((Func<Color>)getter!)().ToVector4(),
        TweenProperty.GroupAlpha => new Vector4(((CanvasGroup)component!).Alpha, 0, 0, 0),
        TweenProperty.FillAmount => new Vector4(((Image)component!).FillAmount, 0, 0, 0),
        TweenProperty.SizeDelta => new Vector4(((RectTransform)component!).SizeDelta, 0, 0),
        TweenProperty.AnchoredPosition => new Vector4(((RectTransform)component!).AnchoredPosition, 0, 0),
        TweenProperty.UiWorldPosition => new Vector4(((RectTransform)component!).WorldPosition, 0),
        TweenProperty.GraphicColor => ((Graphic)component!).Color.ToVector4(),
        TweenProperty.SpriteColor => ((SpriteRenderer)component!).Color.ToVector4(),
        TweenProperty.Position => new Vector4(transform!.Position, 0),
        TweenProperty.LocalPosition => new Vector4(transform!.LocalPosition, 0),
        TweenProperty.LocalScale => new Vector4(transform!.LocalScale, 0),
        TweenProperty.Rotation => new Vector4(transform!.EulerAngles, 0),
        _ => new Vector4(transform!.LocalEulerAngles, 0),
    };

    /// <summary>The end this tweener aims at when it starts from <paramref name="from"/>.</summary>
    internal Vector4 EndFrom(Vector4 from)
    {
        var end = relative ? from + endValue : endValue;
        if (axis < 0) return end;
        // With axis 0, from (3, 5) and end value (10, 0) the result is (10, 5); if relative, (13,
        // 5). The other components get no change, so Render keeps writing their starting values.
        var kept = from;
        kept[axis] = end[axis];
        return kept;
    }

    protected override void Capture()
    {
        start = ReadCurrent();
        end = EndFrom(start);
        if (IsRotation)
        {
            startRotation = property == TweenProperty.Rotation ? transform!.Rotation : transform!.LocalRotation;
            // The add modes keep the raw angles, so 720 degrees stays two full turns. For the
            // others this is the plain difference: 350 to 10 gives -340, which FastBeyond360
            // really turns through, while Fast ignores it and takes the 20 degree way.
            change = rotateMode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd ? endValue : end - start;
            endRotation = Euler.ToQuaternion(new Vector3(end.X, end.Y, end.Z));
        }
        else change = end - start;
    }

    /// <summary>
    /// Uses the change stored by Capture, so the start must have been read already.
    /// </summary>
    protected override float SpeedDuration(float unitsPerSecond) => Seconds(Distance(change), unitsPerSecond);

    /// <summary>How far a change goes: length for values, degrees for rotations (the real angle for <see cref="RotateMode.Fast"/>).</summary>
    internal float Distance(Vector4 delta)
    {
        // Ignores delta and measures between the captured rotations; PredictSpeedDuration
        // therefore works out its own angle.
        if (IsRotation && rotateMode == RotateMode.Fast)
            return AngleBetween(startRotation, endRotation);
        return property is TweenProperty.Float or TweenProperty.Int or TweenProperty.GroupAlpha or TweenProperty.FillAmount ? MathF.Abs(delta.X) : delta.Length();
    }

    /// <summary>Seconds this tweener would take at its speed when starting from <paramref name="from"/> (for sequences).</summary>
    internal float PredictSpeedDuration(Vector4 from)
    {
        var to = EndFrom(from);
        if (!IsRotation) return Seconds(Distance(to - from), speed);
        // Builds both rotations from the Euler angles passed in, as nothing is captured yet. The
        // add modes use endValue alone, matching what Capture stores as their change.
        return Seconds(rotateMode switch
        {
            RotateMode.Fast => AngleBetween(Euler.ToQuaternion(Xyz(from)), Euler.ToQuaternion(Xyz(to))),
            RotateMode.FastBeyond360 => (to - from).Length(),
            _ => endValue.Length(),
        }, speed);
    }

    protected override void Render(int loop, float t)
    {
        var e = EasedProgress(loop, t);
        // Whole changes already piled up by earlier loops. With start 2, change 3, steps 2 and e
        // 0.5 the value written is 2 + 3 * 2.5 = 9.5.
        float steps = Increments(loop);
        var extra = Parent != null && Parent.loopType == LoopType.Incremental ? sequenceIncrement * Parent.completedLoops : Vector4.Zero;
        if (IsRotation)
        {
            WriteRotation(e, steps, extra);
            return;
        }
        // The plain end is written as given, so a finished tween lands exactly on its target.
        Write(e == 1f && steps == 0f && extra == Vector4.Zero ? end : start + change * (steps + e) + extra);
    }

    void WriteRotation(float e, float steps, Vector4 extra)
    {
        Quaternion q;
        switch (rotateMode)
        {
            case RotateMode.Fast:
                q = Quaternion.Slerp(startRotation, endRotation, e);
                // Concatenate applies its first argument first, so the inner one is the turn that
                // leads from start to end; it is repeated once per step on top of the blended
                // rotation.
                if (steps > 0f) q = Quaternion.Concatenate(q, Power(Quaternion.Concatenate(Quaternion.Inverse(startRotation), endRotation), steps));
                break;
            case RotateMode.FastBeyond360:
                q = Euler.ToQuaternion(Xyz(start + change * (steps + e) + extra));
                break;
            // The added turn comes after the start rotation, so it goes round the fixed outer
            // axes.
            case RotateMode.WorldAxisAdd:
                q = Quaternion.Concatenate(startRotation, Euler.ToQuaternion(Xyz(change * (steps + e) + extra)));
                break;
            // The added turn comes before the start rotation, so it goes round the object's own
            // axes.
            default:
                q = Quaternion.Concatenate(Euler.ToQuaternion(Xyz(change * (steps + e) + extra)), startRotation);
                break;
        }
        if (property == TweenProperty.Rotation) transform!.Rotation = q;
        else transform!.LocalRotation = q;
    }

    /// <summary>
    /// Has no case for the two rotation kinds, which Render sends to WriteRotation.
    /// </summary>
    void Write(Vector4 v)
    {
        switch (property)
        {
            case TweenProperty.Float: ((Action<float>)setter!)(v.X); break;
            // A bare cast would cut towards zero and show the last number only at the very end;
            // here 2.5 becomes 3 and -2.5 becomes -3.
            case TweenProperty.Int: ((Action<int>)setter!)((int)MathF.Round(v.X, MidpointRounding.AwayFromZero)); break;
            case TweenProperty.Vector2: ((Action<Vector2>)setter!)(new Vector2(v.X, v.Y)); break;
            case TweenProperty.Vector3: ((Action<Vector3>)setter!)(Xyz(v)); break;
            case TweenProperty.Vector4: ((Action<Vector4>)setter!)(v); break;
            case TweenProperty.Color: ((Action<Color>)setter!)(ToColor(v)); break;
            case TweenProperty.GroupAlpha: ((CanvasGroup)component!).Alpha = v.X; break;
            case TweenProperty.FillAmount: ((Image)component!).FillAmount = v.X; break;
            case TweenProperty.SizeDelta: ((RectTransform)component!).SizeDelta = new Vector2(v.X, v.Y); break;
            case TweenProperty.AnchoredPosition: ((RectTransform)component!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.UiWorldPosition: ((RectTransform)component!).WorldPosition = Xyz(v); break;
            case TweenProperty.GraphicColor: ((Graphic)component!).Color = ToColor(v); break;
            case TweenProperty.SpriteColor: ((SpriteRenderer)component!).Color = ToColor(v); break;
            case TweenProperty.Position: transform!.Position = Xyz(v); break;
            case TweenProperty.LocalPosition: transform!.LocalPosition = Xyz(v); break;
            case TweenProperty.LocalScale: transform!.LocalScale = Xyz(v); break;
        }
    }

    /// <summary>A speed of zero or less never arrives (unless there is nowhere to go).</summary>
    static float Seconds(float distance, float unitsPerSecond) =>
        distance <= 0f ? 0f : unitsPerSecond > 0f ? distance / unitsPerSecond : float.PositiveInfinity;

    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, so Abs picks the shorter angle. Min
        // stops rounding from pushing the dot above 1, where Acos gives NaN.
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    /// <summary>The rotation <paramref name="q"/> applied <paramref name="n"/> times.</summary>
    static Quaternion Power(Quaternion q, float n)
    {
        q = Quaternion.Normalize(q);
        // W is the cosine of half the angle: 90 degrees with n = 3 yields a turn of 270.
        var angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var s = MathF.Sqrt(MathF.Max(0f, 1f - q.W * q.W));
        // With almost no turn there is no axis to divide out, and dividing by s would blow up.
        if (s < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(new Vector3(q.X / s, q.Y / s, q.Z / s), angle * n);
    }
}
