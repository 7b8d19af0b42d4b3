namespace Trovane.Engine.UI;

/// <summary>Widths of text runs at a font size (canvas units); the window backend supplies the font's.</summary>
public interface ITextMeasurer
{
    float Width(ReadOnlySpan<char> text, float fontSize);
    float LineHeight(float fontSize);
}

/// <summary>Fixed metrics for hosts without a font: every character is half the font size wide, so layouts are deterministic.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public static readonly FixedTextMeasurer Instance = new();

    public const float Advance = 0.5f;
    public const float LineSpacing = 1.2f;

    public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * Advance;
    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
