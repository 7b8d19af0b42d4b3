using Trovane.Engine.Objects;

namespace Trovane.Engine.Animation;

/// <summary>
/// Plays one clip (banners, appear and disappear animations). <see cref="Play"/> always starts it
/// from the beginning; <see cref="Finished"/> is raised when a run-once clip has run to its end.
/// </summary>
public sealed class ClipPlayer : ClipPlayerBase
{
    AnimationState? state;

    public ClipPlayer() => PlayAutomatically = false;

    public AnimationClip? Clip
    {
        get => state?.Clip;
        set
        {
            States.Clear();
            state = value == null ? null : new AnimationState(this, value, value.Name);
            if (state != null) States.Add(state);
        }
    }

    public AnimationState? State => state;
    public float Length => state?.Length ?? 0f;

    /// <summary>The clip has run to its end (run-once clips only).</summary>
    public event Action? Finished;

    public void Play()
    {
        if (state != null) Start(state);
    }

    protected override void PlayDefault() => Play();

    private protected override void Finish(AnimationState finished)
    {
        base.Finish(finished);
        Finished?.Invoke();
    }

    protected override void CopyFrom(Component original)
    {
        var source = (ClipPlayer)original;
        CopyStates(source);
        Clip = source.Clip;
    }
}
