using System.Numerics;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Animation;

/// <summary>
/// The playback of one clip on one player: time, speed, whether it runs. Each frame it moves on
/// by the frame's seconds times its speed, raises every event it passes (each once per pass, also
/// when one step jumps over several) and poses the clip's objects.
/// </summary>
public sealed class AnimationState
{
    const int MaxPassesPerStep = 64;
    readonly ClipPlayerBase player;
    readonly SceneObject?[] targets;
    bool resolved;
    float time;
    bool includeStart;
    int version;

    internal AnimationState(ClipPlayerBase player, AnimationClip clip, string name)
    {
        this.player = player;
        Clip = clip;
        Name = name;
        WrapMode = clip.WrapMode;
        targets = new SceneObject?[clip.Channels.Count];
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Length => Clip.Length;
    public WrapMode WrapMode { get; set; }

    /// <summary>Playback rate: 1 is the clip's own pace, 2 twice as fast.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>True while the clip runs.</summary>
    public bool Enabled { get; private set; }

    /// <summary>Clip seconds played in the current pass; setting it makes events at that time fire again.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = Math.Clamp(value, 0f, Length);
            includeStart = true;
            version++;
        }
    }

    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : 0f;
        set => Time = value * Length;
    }

    internal void Begin()
    {
        Enabled = true;
        time = 0f;
        includeStart = true;
        version++;
    }

    internal void Halt()
    {
        Enabled = false;
        version++;
    }

    /// <summary>Plays <paramref name="seconds"/> of real or game time; true when a run-once clip ended now.</summary>
    internal bool Advance(float seconds)
    {
        var to = time + seconds * Speed;
        for (var pass = 0; ; pass++)
        {
            if (to < Length)
            {
                if (!Fire(time, to)) return false;
                time = MathF.Max(0f, to);
                Sample(time);
                return false;
            }
            if (!Fire(time, Length)) return false;
            if (WrapMode == WrapMode.Loop && pass < MaxPassesPerStep && Length > 0f)
            {
                to -= Length;
                time = 0f;
                includeStart = true;
                continue;
            }
            Sample(Length);
            if (WrapMode == WrapMode.ClampForever)
            {
                time = Length;
                includeStart = false;
                return false;
            }
            Enabled = false;
            time = 0f;
            return true;
        }
    }

    /// <summary>Raises the events in (from, to] (or [from, to] at the start of a pass); false when a handler stopped or moved the clip.</summary>
    bool Fire(float from, float to)
    {
        var events = Clip.Events;
        var start = includeStart;
        includeStart = false;
        var seen = version;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to) break;
            if (e.Time < from || (e.Time == from && !start)) continue;
            if (e.Callback != null) e.Callback();
            else player.Raise(e.Name);
            if (version != seen || !Enabled) return false;
        }
        return true;
    }

    /// <summary>Poses every channel's object at clip time <paramref name="at"/>.</summary>
    internal void Sample(float at)
    {
        if (!resolved) Resolve();
        var channels = Clip.Channels;
        for (var i = 0; i < channels.Count; i++)
        {
            var target = targets[i];
            if (target == null || !target.IsAlive) continue;
            var c = channels[i];
            var v = c.Curve.Evaluate(at);
            switch (c.Property)
            {
                case ClipProperty.LocalPosition: target.Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case ClipProperty.LocalScale: target.Transform.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                case ClipProperty.LocalEulerAngles: target.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(v.X, v.Y, v.Z)); break;
                default: c.Setter!(target, v.X); break;
            }
        }
    }

    void Resolve()
    {
        resolved = true;
        var channels = Clip.Channels;
        for (var i = 0; i < channels.Count; i++) targets[i] = Find(player.SceneObject, channels[i].Path);
    }

    static SceneObject? Find(SceneObject root, string path)
    {
        if (path.Length == 0) return root;
        Transform? at = root.Transform;
        foreach (var name in path.Split('/'))
        {
            at = at.Find(name);
            if (at == null) return null;
        }
        return at.SceneObject;
    }
}
