using Trovane.Engine.Objects;

namespace Trovane.Engine.Animation;

/// <summary>
/// Plays clips by name on its object: one at a time, the default one automatically when enabled.
/// Asking to play a clip that is already running lets it run on.
/// </summary>
public sealed class AnimationPlayer : ClipPlayerBase
{
    /// <summary>The clip <see cref="Play()"/> plays; the first one added unless set.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Adds a clip under <paramref name="name"/> (its own name unless given).</summary>
    public AnimationPlayer AddClip(AnimationClip clip, string? name = null)
    {
        States.Add(new AnimationState(this, clip, name ?? clip.Name));
        Clip ??= clip;
        return this;
    }

    /// <summary>The state of the clip named <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (var s in States)
                if (s.Name == name) return s;
            return null;
        }
    }

    public int ClipCount => States.Count;

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play()
    {
        if (Clip == null) return false;
        foreach (var s in States)
            if (s.Clip == Clip) return Play(s);
        return false;
    }

    /// <summary>Plays the clip named <paramref name="name"/>; false when there is none.</summary>
    public bool Play(string name) => this[name] is { } state && Play(state);

    bool Play(AnimationState state)
    {
        if (!state.Enabled) Start(state);
        return true;
    }

    public void Stop(string name) => this[name]?.Halt();

    public bool IsPlayingClip(string name) => this[name]?.Enabled == true;

    /// <summary>Length in seconds of the clip named <paramref name="name"/> (0 when absent).</summary>
    public float Length(string name) => this[name]?.Length ?? 0f;

    protected override void PlayDefault() => Play();

    protected override void CopyFrom(Component original)
    {
        var source = (AnimationPlayer)original;
        CopyStates(source);
        foreach (var s in source.States)
        {
            AddClip(s.Clip, s.Name);
            var copy = States[^1];
            copy.Speed = s.Speed;
            copy.WrapMode = s.WrapMode;
        }
        Clip = source.Clip;
    }
}
