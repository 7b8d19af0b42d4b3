/*
 * Stands in for an analytics service by turning level reports into log lines and bus events.
 * Constructing it creates the Start, Win and Fail events on the bus. A start stores the level's
 * details, and a later win or failure repeats them, because those calls carry none.
 */
using Ostrel.OstrelToolKit.Runtime.Helpers;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Analytics that sends nothing: it keeps the last start and raises the game-loop events with the level number.</summary>
public sealed class DummyAnalytics : IAnalytics
{
    int _levelNumber;
    int _cycleNumber;
    int _levelIndex;
    string _levelType = "";

    /// <summary>
    /// When the name is already on the bus, BusEvents.Create returns a delegate that raises the
    /// existing event, so this is not null.
    /// </summary>
    readonly Action<string, object?> _onLevelStart = BusEvents.Create(AdEventsNameCreator.GetName(GameLoopEnum.Start));
    readonly Action<string, object?> _onLevelWin = BusEvents.Create(AdEventsNameCreator.GetName(GameLoopEnum.Win));
    readonly Action<string, object?> _onLevelFail = BusEvents.Create(AdEventsNameCreator.GetName(GameLoopEnum.Fail));

    public void SendLevelStartEvent(int levelNumber, int cycleNumber, int levelIndex, string levelType)
    {
        _levelNumber = levelNumber;
        _cycleNumber = cycleNumber;
        _levelIndex = levelIndex;
        _levelType = levelType;
        Raise(_onLevelStart, "LevelStart");
    }

    public void SendLevelCompletedEvent() => Raise(_onLevelWin, "LevelWin");

    public void SendLevelFailedEvent() => Raise(_onLevelFail, "LevelFail");

    void Raise(Action<string, object?> loopEvent, string name)
    {
        OstrelGamesLoger.DebugLog(string.Format("[DummyDesignEvent] {0} with level = {1} cycleNumber = {2} levelIndex = {3} LevelType = {4}", name, _levelNumber, _cycleNumber, _levelIndex, _levelType));
        // Handlers receive the level number as a boxed int, 0 if no start came first.
        loopEvent(name, _levelNumber);
    }
}
