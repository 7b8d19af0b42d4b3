namespace Trovane.Tests.Smoke;

/// <summary>The windowed tests: the native window and its graphics context are one per process, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
