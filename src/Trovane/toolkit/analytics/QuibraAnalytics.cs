/*
 * Raises the Start, Win and Fail bus events for level reports, going through InvokeEvent. While no
 * other part has added the event, a raise logs an error and reaches nobody.
 */
namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>The partner's analytics: it only raises the game-loop events, which someone else created.</summary>
public sealed class QuibraAnalytics : IAnalytics
{
    /// <summary>
    /// Kept from the last start, since wins and failures carry no number.
    /// </summary>
    int _levelNumber;

    public void SendLevelStartEvent(int levelNumber, int cycleNumber, int levelIndex, string levelType)
    {
        _levelNumber = levelNumber;
        Raise(GameLoopEnum.Start, "LevelStart");
    }

    public void SendLevelCompletedEvent() => Raise(GameLoopEnum.Win, "LevelWin");

    public void SendLevelFailedEvent() => Raise(GameLoopEnum.Fail, "LevelFail");

    void Raise(GameLoopEnum loopEvent, string text) => EventsObserver.Instance.InvokeEvent(AdEventsNameCreator.GetName(loopEvent), text, _levelNumber);
}
