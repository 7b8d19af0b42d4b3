/*
 * Shows flip-book frames on a sprite renderer and raises events at the special and last frames.
 * Play picks the flip-book and puts up its first frame; OnLateUpdate then lets
 * SpriteAnimationHelper advance the time, shows the frame it returns and asks it what was passed
 * over. Being enabled puts the component on the MonoCache list, and being disabled takes it off,
 * so a disabled animator stands still on its last frame.
 */
using Trovane.Core;
using Trovane.Engine.Rendering;
using Trovane.Engine.Loop;

/// <summary>
/// Plays flip-books on its object's sprite renderer from the central late-update list. The special
/// and last frames are announced on every update that shows them, and once when an update passes
/// over them without showing them.
/// </summary>
public sealed class SpriteAnimator : AComponent, ILateUpdateCache
{
    public List<SpriteAnimation> spriteAnimations = new();
    public bool playAutomatically = true;
    SpriteAnimationFrame? _currentAnimationSpecialKeyFrame;
    SpriteRenderer? spriteRenderer;
    SpriteAnimationHelper spriteAnimationHelper = new();
    SpriteAnimationState state;

    public event Action<SpriteAnimation>? OnAnimationEnd;
    public event Action<SpriteAnimation>? OnAnimationSpecialKeyFrame;

    public SpriteAnimation? DefaultAnimation => spriteAnimations.Count > 0 ? spriteAnimations[0] : null;
    public SpriteAnimation? CurrentAnimation => spriteAnimationHelper.CurrentAnimation;
    public bool Playing => state == SpriteAnimationState.Playing;
    public bool Paused => state == SpriteAnimationState.Paused;

    protected override void Awake()
    {
        base.Awake();
        spriteRenderer = GetComponent<SpriteRenderer>();
        // A fresh helper has no animation, so anything played before Awake is forgotten.
        spriteAnimationHelper = new SpriteAnimationHelper();
    }

    protected override void Start()
    {
        if (playAutomatically && DefaultAnimation is { } animation) Play(animation);
    }

    protected override void OnEnable() => MonoCache.Add(this);
    protected override void OnDisable() => MonoCache.Remove(this);

    /// <summary>
    /// Always restarts from frame 0, even for the flip-book already playing.
    /// </summary>
    public void Play(SpriteAnimation animation)
    {
        state = SpriteAnimationState.Playing;
        spriteAnimationHelper.ChangeAnimation(animation);
        var frames = animation.Frames;
        var special = animation.SpecialKeyFrameEventIndex;
        // An index outside the frames leaves null here, and Crossed rejects it too, so such a
        // flip-book never raises the special event.
        _currentAnimationSpecialKeyFrame = special >= 0 && special < frames.Count ? frames[special] : null;
        Show(spriteAnimationHelper.FirstAnimationFrame);
    }

    public void Play()
    {
        var animation = CurrentAnimation ?? DefaultAnimation;
        if (animation != null) Play(animation);
    }

    public void Play(string name)
    {
        var animation = GetAnimationByName(name);
        if (animation != null) Play(animation);
    }

    public SpriteAnimation? GetAnimationByName(string name)
    {
        foreach (var animation in spriteAnimations)
            if (animation.Name == name) return animation;
        return null;
    }

    /// <summary>
    /// The entries are copied into the animator's own list, so the caller may clear and refill the
    /// list it passed.
    /// </summary>
    public void AddAnimations(List<SpriteAnimation> animations) => spriteAnimations.AddRange(animations);

    /// <summary>
    /// The flip-book being played is held by the helper and keeps running.
    /// </summary>
    public void ClearAnimationsList() => spriteAnimations.Clear();

    public void OnLateUpdate()
    {
        if (state != SpriteAnimationState.Playing) return;
        var animation = spriteAnimationHelper.CurrentAnimation;
        if (animation == null) return;
        var frame = spriteAnimationHelper.UpdateAnimation(Time.DeltaTime);
        if (frame == null) return;
        Show(frame);
        var frames = animation.Frames;
        // Crossed catches a frame that was jumped. With the time going from 1.5 to 3.6, frame 3 is
        // shown, but frames 2 and 3 count as passed, so a special frame 2 is still announced.
        if (ReferenceEquals(frame, _currentAnimationSpecialKeyFrame) || spriteAnimationHelper.Crossed(animation.SpecialKeyFrameEventIndex))
            OnAnimationSpecialKeyFrame?.Invoke(animation);
        // The frames were read before the special event, so this test still concerns the flip-book
        // that was advanced, even if a handler has just started another.
        if (ReferenceEquals(frame, frames[^1]) || spriteAnimationHelper.Crossed(frames.Count - 1))
            OnAnimationEnd?.Invoke(animation);
    }

    void Show(SpriteAnimationFrame? frame)
    {
        if (frame != null && spriteRenderer != null) spriteRenderer.Sprite = frame.Sprite;
    }
}
