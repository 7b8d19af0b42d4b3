using Trovane.Engine.Objects;

namespace Trovane.Engine.Animation;

/// <summary>
/// What both clip players share: their clip states, advancing in the frame's animation stage
/// while enabled (in game time unless <see cref="UnscaledTime"/>), and the events they raise.
/// </summary>
public abstract class ClipPlayerBase : Component
{
    private protected readonly List<AnimationState> States = new();
    internal int ModuleIndex = -1;
    bool autoPlayPending;

    /// <summary>Plays the default clip when enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Advances in real time, unaffected by the time scale.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>A named key-frame event of a playing clip.</summary>
    public event Action<string>? EventRaised;

    /// <summary>A run-once clip reached its end (by the state's name).</summary>
    public event Action<string>? ClipFinished;

    public bool IsPlaying
    {
        get
        {
            foreach (var s in States)
                if (s.Enabled) return true;
            return false;
        }
    }

    /// <summary>Stops every clip, leaving the objects where they are.</summary>
    public void Stop()
    {
        foreach (var s in States) s.Halt();
    }

    /// <summary>Plays the default clip when told to play automatically.</summary>
    protected abstract void PlayDefault();

    protected override void OnEnable()
    {
        AnimationModule.Of(Loop.Runtime.Current).Add(this);
        autoPlayPending = PlayAutomatically;
    }

    protected override void OnDisable() => AnimationModule.Of(Loop.Runtime.Current).Remove(this);

    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            PlayDefault();
        }
        var seconds = UnscaledTime ? unscaledDeltaTime : deltaTime;
        for (var i = 0; i < States.Count; i++)
        {
            var s = States[i];
            if (s.Enabled && s.Advance(seconds)) Finish(s);
        }
    }

    private protected virtual void Finish(AnimationState state) => ClipFinished?.Invoke(state.Name);

    internal void Raise(string name) => EventRaised?.Invoke(name);

    /// <summary>Starts <paramref name="state"/> from its beginning, stopping the others.</summary>
    private protected void Start(AnimationState state)
    {
        foreach (var s in States)
            if (s != state) s.Halt();
        state.Begin();
    }

    private protected void CopyStates(ClipPlayerBase source)
    {
        PlayAutomatically = source.PlayAutomatically;
        UnscaledTime = source.UnscaledTime;
    }
}
