namespace Trovane.Engine.Assets;

/// <summary>
/// A shipped data asset that is missing, unreadable or malformed. The message names the file, so
/// a host can report it as it stands and stop instead of running on broken settings.
/// </summary>
public sealed class BadAssetException(string file, string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The asset's file (or, for a missing one, where it was expected).</summary>
    public string File { get; } = file;

    public static BadAssetException Missing(string file) => new(file, $"Data asset '{file}' is missing.");
}
