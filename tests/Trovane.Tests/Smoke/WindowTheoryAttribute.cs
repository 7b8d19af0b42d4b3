namespace Trovane.Tests.Smoke;

/// <summary>A table of tests that open a real window: skipped where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowFactAttribute.HasDisplay) Skip = WindowFactAttribute.NoDisplay;
    }
}
