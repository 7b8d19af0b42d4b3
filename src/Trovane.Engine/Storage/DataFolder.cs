namespace Trovane.Engine.Storage;

/// <summary>The per-user folder of stored data, and the atomic write every file goes through.</summary>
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
        && !name.EndsWith(TemporarySuffix, StringComparison.OrdinalIgnoreCase)
        && !name.Contains(AsideMark, StringComparison.OrdinalIgnoreCase);

    const string TemporarySuffix = ".tmp";
    const string AsideMark = ".bad-";

    /// <summary>Writes to a temporary file beside the target, flushes it to disk and renames it over the target.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Moves an unreadable file out of the way (kept for inspection) and returns where it went. When
    /// the folder refuses the move the file stays where it is (it is read as bad again next time)
    /// rather than stopping the game.
    /// </summary>
    public static string SetAside(string path)
    {
        var aside = $"{path}{AsideMark}{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warning($"[DataFolder] {path} could not be set aside: {e.Message}");
            return path;
        }
    }
}
