/*
 * Forwards level starts, failures and completions unchanged to the single IAnalytics given at
 * construction, so whoever builds the manager picks the implementation and the callers need not
 * know which one it is.
 */
namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>What the game's analytics service calls.</summary>
public sealed class AnalytycsManager(IAnalytics analyticsImplementation)
{
    readonly IAnalytics _analyticsImplementation = analyticsImplementation;

    public void SendLevelStart(int levelNumber, int cycleNumber, int levelIndex, string levelType) =>
        _analyticsImplementation.SendLevelStartEvent(levelNumber, cycleNumber, levelIndex, levelType);

    public void SendLevelFailed() => _analyticsImplementation.SendLevelFailedEvent();

    public void SendLevelCompleted() => _analyticsImplementation.SendLevelCompletedEvent();
}
