namespace Trovane.Engine.Storage;

/// <summary>The per-user folder of stored data.</summary>
public static class DataFolder
{
    public const string OverrideVariable = "TROVANE_DATA_DIR";

    /// <summary>TROVANE_DATA_DIR, else $XDG_DATA_HOME/Trovane, else ~/.local/share/Trovane.</summary>
    public static string Resolve()
    {
        var overridden = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return Path.Combine(xdg, "Trovane");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "Trovane");
    }

    /// <summary>
    /// Whether a file name taken from data may be used in the data folder: a plain name (no folder,
    /// no "..", not rooted) that is none of the folder's own files (the preferences, a file being
    /// written or one set aside), so settings can neither reach outside the folder nor overwrite them.
    /// </summary>
    public static bool IsUsableFileName(string? name) =>
        !string.IsNullOrEmpty(name)
        && name is not "." and not ".."
        && name.IndexOfAny(['/', '\\']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && !Path.IsPathRooted(name)
        && !string.Equals(name, Preferences.FileName, StringComparison.OrdinalIgnoreCase)
        && !string.Equals(name, DataFolderLock.FileName, StringComparison.OrdinalIgnoreCase)
        && !string.Equals(name, FolderCommit.JournalName, StringComparison.OrdinalIgnoreCase)
        && !name.EndsWith(TemporarySuffix, StringComparison.OrdinalIgnoreCase)
        && !name.Contains(AsideMark, StringComparison.OrdinalIgnoreCase);

    const string TemporarySuffix = ".tmp";
    const string AsideMark = ".bad-";

    /// <summary>
    /// Moves an unreadable file (or a folder in a file's place) out of the way, kept for inspection,
    /// and returns where it went. When the folder refuses the move the file stays where it is (it
    /// is read as bad again next time) rather than stopping the game.
    /// </summary>
    public static string SetAside(string path) => PutAside(path, copy: false) ?? path;

    /// <summary>
    /// Copies a file that was only partly read beside itself before it is rewritten, so what did not
    /// read stays for inspection; null when the copy could not be made.
    /// </summary>
    public static string? KeepCopy(string path) => PutAside(path, copy: true);

    static string? PutAside(string path, bool copy)
    {
        var aside = $"{path}{AsideMark}{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        try
        {
            if (copy) File.Copy(path, aside, overwrite: true);
            else if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warning($"[DataFolder] {path} could not be {(copy ? "copied" : "set")} aside: {e.Message}");
            return null;
        }
    }
}
