namespace Trovane.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log. Hosts attach a sink (console, file); tests read <see cref="Entries"/>. Entries are
/// kept per execution flow from its <see cref="Clear"/> on (each test clears first, so tests running
/// side by side read only their own); entries of flows that never cleared share one list.
/// </summary>
public static class Log
{
    static readonly List<LogEntry> shared = new();
    static readonly AsyncLocal<List<LogEntry>?> flowEntries = new();
    static readonly object gate = new();

    static List<LogEntry> Kept => flowEntries.Value ?? shared;

    /// <summary>Raised for every entry, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>When false, entries are only raised, not kept (the desktop host keeps nothing).</summary>
    public static bool KeepEntries { get; set; } = true;

    public static IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return Kept.ToArray(); }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (KeepEntries)
            lock (gate) Kept.Add(entry);
        Written?.Invoke(entry);
    }

    /// <summary>Starts an empty record of entries for the calling flow and what it calls.</summary>
    public static void Clear()
    {
        flowEntries.Value = new List<LogEntry>();
    }

    public static bool Contains(LogLevel level, string message)
    {
        lock (gate) return Kept.Exists(e => e.Level == level && e.Message == message);
    }
}
