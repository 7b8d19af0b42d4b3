using System.Numerics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Animation;

/// <summary>What happens when a clip's time reaches its length.</summary>
public enum WrapMode
{
    /// <summary>Stops, holding the last pose.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Holds the last pose and counts as still playing.</summary>
    ClampForever,
}

/// <summary>What a clip channel drives.</summary>
public enum ClipProperty { LocalPosition, LocalScale, LocalEulerAngles, Value }

/// <summary>One curve of a clip applied to the object at <see cref="Path"/> (child names joined by '/', "" for the player's own object).</summary>
public sealed record ClipChannel(string Path, ClipProperty Property, AnimationCurve Curve, Action<SceneObject, float>? Setter);

/// <summary>A moment of a clip: a named event (raised on the player) or a callback.</summary>
public sealed record ClipEvent(float Time, string Name, Action? Callback);

/// <summary>
/// A clip of known length: curves over positions, scales, rotations or any value reached through
/// a setter (alphas of sprites or canvas groups), and key-frame events.
/// </summary>
public sealed class AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
{
    readonly List<ClipChannel> channels = new();
    readonly List<ClipEvent> events = new();

    public string Name { get; } = name;
    public float Length { get; } = Math.Max(0f, length);
    public WrapMode WrapMode { get; } = wrapMode;
    public IReadOnlyList<ClipChannel> Channels => channels;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => Add(path, ClipProperty.LocalPosition, keys, null);
    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Add(path, ClipProperty.LocalScale, keys, null);

    /// <summary>Local Euler angles in degrees, interpolated as angles (so 0 to 360 is a full turn).</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Value)[] keys) => Add(path, ClipProperty.LocalEulerAngles, keys, null);

    /// <summary>A value written through <paramref name="setter"/> (for example a canvas group's alpha).</summary>
    public AnimationClip Value(string path, Action<SceneObject, float> setter, params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].Time, new Vector4(keys[i].Value, 0, 0, 0));
        return Curve(path, ClipProperty.Value, new AnimationCurve(frames), setter);
    }

    /// <summary>Any curve, with eases between its keys.</summary>
    public AnimationClip Curve(string path, ClipProperty property, AnimationCurve curve, Action<SceneObject, float>? setter = null)
    {
        if (property == ClipProperty.Value && setter == null) throw new ArgumentException("A value channel needs a setter.", nameof(setter));
        channels.Add(new ClipChannel(path, property, curve, setter));
        return this;
    }

    public AnimationClip Event(float time, string name) => AddEvent(new ClipEvent(time, name, null));
    public AnimationClip Event(float time, Action callback) => AddEvent(new ClipEvent(time, "", callback));

    AnimationClip Add(string path, ClipProperty property, (float Time, Vector3 Value)[] keys, Action<SceneObject, float>? setter)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].Time, new Vector4(keys[i].Value, 0));
        return Curve(path, property, new AnimationCurve(frames), setter);
    }

    AnimationClip AddEvent(ClipEvent e)
    {
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time) at--;
        events.Insert(at, e);
        return this;
    }
}
