using Trovane.Engine.Assets;
using Trovane.Engine.Rendering;

/// <summary>A flip-book: frames played at a frame rate, looping or once, with one special frame.</summary>
public sealed class SpriteAnimation : DataAsset
{
    public new string Name = "animation";
    public int SpecialKeyFrameEventIndex;
    public int FPS = 30;
    List<SpriteAnimationFrame>? frames;
    Func<List<SpriteAnimationFrame>>? framesSource;
    public SpriteAnimationType SpriteAnimationType;

    public List<SpriteAnimationFrame> Frames
    {
        get => frames ??= framesSource?.Invoke() ?? new List<SpriteAnimationFrame>();
        set => frames = value;
    }

    /// <summary>Frames made on first use, for flip-books painted in code.</summary>
    public void SetFramesSource(Func<List<SpriteAnimationFrame>> source)
    {
        framesSource = source;
        frames = null;
    }

    /// <summary>Seconds one pass takes.</summary>
    public float Duration => 1f / FPS * Frames.Count;
}

public sealed class SpriteAnimationFrame
{
    public Sprite? Sprite;
}

public enum SpriteAnimationType
{
    Looping = 0,
    PlayOnce = 1,
}
