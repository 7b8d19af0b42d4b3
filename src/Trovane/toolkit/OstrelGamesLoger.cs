using Trovane.Engine.Diagnostics;

namespace Ostrel.OstrelToolKit.Runtime.Helpers;

/// <summary>
/// The toolkit's logger. The ordinary reports are development chatter and write nothing; only the
/// always-on variants reach the engine log, as information behind the "[OstrelGames]" prefix.
/// </summary>
public static class OstrelGamesLoger
{
    const string Prefix = "[OstrelGames]";

    public static void DebugLog(string message) { }

    public static void DebugError(string message) { }

    public static void DebugLogAlways(string message) => Log.Info(Prefix + message);

    public static void DebugErrorAlways(string message) => Log.Info(Prefix + message);
}
