using Trovane.Engine.Loop;

namespace Trovane.Engine.Hosting;

/// <summary>What a host needs to know about the place it runs in.</summary>
public sealed record HostEnvironment(string DataFolder, string ResourcesFolder, bool HasWindow)
{
    public const string ResourcesOverrideVariable = "TROVANE_RESOURCES_DIR";

    /// <summary>TROVANE_RESOURCES_DIR, else the Resources folder beside the game.</summary>
    public static string DefaultResourcesFolder =>
        Environment.GetEnvironmentVariable(ResourcesOverrideVariable) is { Length: > 0 } overridden
            ? Path.GetFullPath(overridden)
            : Path.Combine(AppContext.BaseDirectory, "Resources");
}

/// <summary>A game a host can run: it installs its modules, scenes and templates, then names its first scene.</summary>
public interface IGameDefinition
{
    string FirstScene { get; }

    /// <summary>Called once on a new runtime, before the first scene loads.</summary>
    void Configure(Runtime runtime, HostEnvironment environment);
}
