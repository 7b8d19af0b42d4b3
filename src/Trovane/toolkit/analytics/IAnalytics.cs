namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>The level progression the game reports.</summary>
public interface IAnalytics
{
    void SendLevelCompletedEvent();
    void SendLevelStartEvent(int levelNumber, int cycleNumber, int levelIndex, string levelType);
    void SendLevelFailedEvent();
}
