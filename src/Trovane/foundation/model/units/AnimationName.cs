namespace Trovane.Components;

/// <summary>The animations a unit's sprite plays.</summary>
public enum AnimationName
{
    None = 0,
    Idle = 1,
    Move = 2,
    Strike = 3,
    Death = 4,
}
