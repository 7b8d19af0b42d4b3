namespace Trovane.Tests.Smoke;

/// <summary>A test that opens a real window: skipped where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    // Asked once, before any test opens a window: the X library is not to be called beside a running window.
    static readonly bool hasDisplay = Engine.Raylib.Hosting.DisplayCheck.HasDisplay();

    internal const string NoDisplay = "No display (run under xvfb-run to include the windowed tests).";

    internal static bool HasDisplay => hasDisplay;

    public WindowFactAttribute()
    {
        if (!hasDisplay) Skip = NoDisplay;
    }
}
