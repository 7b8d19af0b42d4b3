/*
 * Reports level progress twice over: first on the event bus, then to the analytics service if
 * there is one. SendLevelStartEvent stores the level's numbers and start time, and the completed
 * and failed calls take no arguments but report from that stored state. A start must therefore
 * come before the end it belongs to.
 */
using System.Globalization;
using Ostrel.OstrelToolKit.Runtime.Helpers;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// Sends level start, complete and fail to the analytics service and raises the game-loop events
/// of the bus. The level time runs on a monotonic clock and is 0 when no level was started.
/// </summary>
public sealed class AnalyticsEvents : IAnalytics
{
    int _levelNumber;
    int _levelIndex;
    int _cycleNumber;
    string _levelType = "Regular";
    /// <summary>
    /// Null until the first start. Ending a level does not clear it, so a second end event measures
    /// from the same start.
    /// </summary>
    long? _startedLvlTime;

    readonly Action<string, object?> OnLevelStart;
    readonly Action<string, object?> OnLevelFailed;
    readonly Action<string, object?> OnLevelCompleted;
    readonly AnalyticsSdk? _sdk;
    readonly TimeProvider _clock;

    /// <param name="sdk">The analytics service; none sends nothing and only raises the bus events.</param>
    public AnalyticsEvents(AnalyticsSdk? sdk, TimeProvider clock)
    {
        _sdk = sdk;
        _clock = clock;
        OnLevelStart = BusEvents.Create(AdEventsNameCreator.GetName(GameLoopEnum.Start));
        OnLevelFailed = BusEvents.Create(AdEventsNameCreator.GetName(GameLoopEnum.Fail));
        OnLevelCompleted = BusEvents.Create(AdEventsNameCreator.GetName(GameLoopEnum.Win));
    }

    /// <summary>
    /// Invariant culture keeps the text the same whatever the device's language.
    /// </summary>
    string LevelText => _levelNumber.ToString(CultureInfo.InvariantCulture);

    public void SendLevelStartEvent(int levelNumber, int cycleNumber, int levelIndex, string levelType)
    {
        _levelNumber = levelNumber;
        _cycleNumber = cycleNumber;
        _levelIndex = levelIndex;
        _levelType = levelType;
        // Raised after the fields are stored, since LevelText reads _levelNumber, and before the
        // timestamp, so time spent in bus listeners is not counted as level time.
        OnLevelStart("LevelStart", LevelText);
        _startedLvlTime = _clock.GetTimestamp();
        OstrelGamesLoger.DebugLog($"LevelStart level = {levelNumber} cycle = {cycleNumber} index = {levelIndex} type = {levelType}");
        Send(ProgressionStatus.Start, new Dictionary<string, object>
        {
            ["level_cycle_number"] = _cycleNumber,
            ["level_number"] = _levelNumber,
            ["level_position"] = _levelIndex,
            ["level_type"] = _levelType,
        });
    }

    public void SendLevelCompletedEvent()
    {
        OnLevelCompleted("LevelComplete", LevelText);
        OstrelGamesLoger.DebugLog("LevelComplete level = " + LevelText);
        Send(ProgressionStatus.Complete, EndFields());
    }

    public void SendLevelFailedEvent()
    {
        OnLevelFailed("LevelFail", LevelText);
        OstrelGamesLoger.DebugLog("LevelFail level = " + LevelText);
        Send(ProgressionStatus.Fail, EndFields());
    }

    /// <summary>
    /// Shared by complete and fail. It carries the elapsed time where the start event carries the
    /// level type.
    /// </summary>
    Dictionary<string, object> EndFields() => new()
    {
        ["level_cycle_number"] = _cycleNumber,
        ["level_number"] = _levelNumber,
        ["level_position"] = _levelIndex,
        ["level_time"] = LevelSeconds(),
    };

    /// <summary>Whole seconds since the last start; 0 without one.</summary>
    int LevelSeconds()
    {
        if (_startedLvlTime is not { } started) return 0;
        var seconds = _clock.GetElapsedTime(started).TotalSeconds;
        // The cast drops the fraction, so 12.9 seconds is sent as 12; the cap keeps a huge value
        // within int range.
        return seconds <= 0 ? 0 : (int)Math.Min(int.MaxValue, seconds);
    }

    /// <summary>
    /// The level number travels as the second progression name as well as in the fields.
    /// </summary>
    void Send(ProgressionStatus status, Dictionary<string, object> fields) =>
        _sdk?.NewProgressionEvent(new ProgressionEvent(status, "World", LevelText, "Phase", fields));
}
