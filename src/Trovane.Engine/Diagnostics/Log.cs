namespace Trovane.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The engine log. Hosts attach a sink (console, file); tests read <see cref="Entries"/>.</summary>
public static class Log
{
    static readonly List<LogEntry> entries = new();
    static readonly object gate = new();

    /// <summary>Raised for every entry, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>When false, entries are only raised, not kept (the desktop host keeps nothing).</summary>
    public static bool KeepEntries { get; set; } = true;

    public static IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (KeepEntries)
            lock (gate) entries.Add(entry);
        Written?.Invoke(entry);
    }

    public static void Clear()
    {
        lock (gate) entries.Clear();
    }

    public static bool Contains(LogLevel level, string message)
    {
        lock (gate) return entries.Exists(e => e.Level == level && e.Message == message);
    }
}
