/// <summary>
/// Playback time of one flip-book, in frames elapsed, and which frames the last advance passed over,
/// so a frame skipped by a long game frame is still announced.
/// </summary>
public sealed class SpriteAnimationHelper
{
    public float animationTime;
    int passedFirst;
    int passedCount;

    public SpriteAnimation? CurrentAnimation { get; private set; }

    public SpriteAnimationFrame? FirstAnimationFrame => CurrentAnimation is { Frames.Count: > 0 } a ? a.Frames[0] : null;

    public void ChangeAnimation(SpriteAnimation? animation)
    {
        CurrentAnimation = animation;
        animationTime = 0f;
        passedCount = 0;
        // The first advance announces frame 0 too: it was put up by the change, never passed.
        passedFirst = -1;
    }

    /// <summary>Advances by <paramref name="frameTime"/> seconds; the frame to show, or null without frames.</summary>
    public SpriteAnimationFrame? UpdateAnimation(float frameTime)
    {
        var animation = CurrentAnimation;
        if (animation == null || animation.Frames.Count == 0) return null;
        var before = (int)animationTime;
        var starting = passedFirst < 0;
        animationTime += animation.FPS * frameTime;
        var after = (int)animationTime;
        passedFirst = starting ? before : before + 1;
        passedCount = after - passedFirst + 1;
        return GetAnimationFrame();
    }

    public SpriteAnimationFrame? GetAnimationFrame()
    {
        var animation = CurrentAnimation;
        if (animation == null || animation.Frames.Count == 0) return null;
        return animation.SpriteAnimationType switch
        {
            SpriteAnimationType.Looping => GetLoopingFrame(),
            SpriteAnimationType.PlayOnce => GetPlayOnceFrame(),
            _ => animation.Frames[0],
        };
    }

    public SpriteAnimationFrame GetLoopingFrame()
    {
        var frames = CurrentAnimation!.Frames;
        return frames[(int)animationTime % frames.Count];
    }

    public SpriteAnimationFrame GetPlayOnceFrame()
    {
        var frames = CurrentAnimation!.Frames;
        return frames[Math.Min((int)animationTime, frames.Count - 1)];
    }

    /// <summary>Whether the last advance passed over or reached the frame at <paramref name="index"/>.</summary>
    public bool Crossed(int index)
    {
        var animation = CurrentAnimation;
        if (animation == null || passedCount <= 0) return false;
        var count = animation.Frames.Count;
        if (index < 0 || index >= count) return false;
        switch (animation.SpriteAnimationType)
        {
            case SpriteAnimationType.Looping:
                if (passedCount >= count) return true;
                var offset = ((index - passedFirst) % count + count) % count;
                return offset < passedCount;
            case SpriteAnimationType.PlayOnce:
                var last = Math.Min(passedFirst + passedCount - 1, count - 1);
                return index >= passedFirst && index <= last;
            default:
                return index == 0;
        }
    }
}
