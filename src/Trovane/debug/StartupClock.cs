using System.Diagnostics;
using System.Globalization;

namespace Trovane.Debug;

/// <summary>Start-up times measured from when the operating system started this process, the clock a player's wait starts on.</summary>
public static class StartupClock
{
    public const string MainEntered = "Main entered";
    public const string FirstSceneReady = "First scene of play ready";
    const string Suffix = " ms after the process started.";

    /// <summary>"WHAT N ms after the process started.", N taken now.</summary>
    public static string Line(string what)
    {
        using var process = Process.GetCurrentProcess();
        return $"{what} {(DateTime.Now - process.StartTime).TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture)}{Suffix}";
    }

    /// <summary>The milliseconds of a line made by <see cref="Line"/>; null for any other line.</summary>
    public static double? Milliseconds(string line, string what)
    {
        var start = line.IndexOf(what + " ", StringComparison.Ordinal);
        var end = line.IndexOf(Suffix, StringComparison.Ordinal);
        if (start < 0 || end < 0) return null;
        start += what.Length + 1;
        return double.TryParse(line[start..end], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms) ? ms : null;
    }
}
