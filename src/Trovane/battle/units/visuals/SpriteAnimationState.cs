/// <summary>
/// Playback state of SpriteAnimator, which advances frames only while Playing, the default value.
/// </summary>
public enum SpriteAnimationState
{
    Playing = 0,
    Paused = 1,
}
