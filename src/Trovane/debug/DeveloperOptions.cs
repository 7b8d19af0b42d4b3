namespace Trovane.Debug;

/// <summary>What a developer asks of a run: a scene to open once the game has started, and the cheat menu's open button.</summary>
public sealed record DeveloperOptions(string? Scene = null, bool Cheats = false)
{
    public static readonly DeveloperOptions None = new();
}
