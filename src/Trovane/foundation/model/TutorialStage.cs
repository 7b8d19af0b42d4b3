namespace Trovane.Model;

/// <summary>How far the tutorial has come; stored in the container's <c>TutorialStage</c> integer.</summary>
public enum TutorialStage
{
    None = 0,
    FirstStage = 1,
    SecondStage = 2,
    ThirdStage = 3,
    FourthStage = 4,
    Completed = 5,
}
