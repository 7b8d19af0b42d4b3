namespace Trovane.Debug;

/// <summary>
/// What a developer asks of a run: a scene to open once the game has started, the cheat menu's open
/// button, and the time from the process start to the first scene of play, written to the log.
/// </summary>
public sealed record DeveloperOptions(string? Scene = null, bool Cheats = false, bool StartupTime = false)
{
    public static readonly DeveloperOptions None = new();
}
