namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Game-loop events of the toolkit's bus.</summary>
public enum GameLoopEnum
{
    Start = 0,
    Win = 1,
    Fail = 2,
    Init = 3,
}
