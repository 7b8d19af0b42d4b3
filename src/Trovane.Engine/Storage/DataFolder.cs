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
    /// Moves an unreadable file out of the way (kept for inspection) and returns where it went. When
    /// the folder refuses the move the file stays where it is (it is read as bad again next time)
    /// rather than stopping the game.
    /// </summary>
    public static string SetAside(string path)
    {
        var aside = AsidePath(path);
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

    /// <summary>
    /// Copies a file that was only partly read beside itself before it is rewritten, so what did not
    /// read stays for inspection; null when the copy could not be made.
    /// </summary>
    public static string? KeepCopy(string path)
    {
        var aside = AsidePath(path);
        try
        {
            File.Copy(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warning($"[DataFolder] {path} could not be copied aside: {e.Message}");
            return null;
        }
    }

    static string AsidePath(string path) => $"{path}.bad-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
}
