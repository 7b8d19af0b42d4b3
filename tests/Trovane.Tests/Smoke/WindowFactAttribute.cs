namespace Trovane.Tests.Smoke;

/// <summary>A test that opens a real window: skipped where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (run under xvfb-run to include the windowed tests).";
    }
}
