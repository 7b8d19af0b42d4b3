using System.Numerics;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

/// <summary>Headless metrics: every character is half the font size wide and a line is 1.2 font sizes tall.</summary>
public sealed class TextTests : UiTest
{
    Text Label(string value, float width, float height = 1000, float fontSize = 20)
    {
        var text = UiBuilder.Text("Label", UiBuilder.Canvas("C"), value, fontSize, new Vector2(width, height));
        return text;
    }

    /// <summary>
    /// Cuts the text by the laid-out ranges. A space or newline where a line breaks belongs to
    /// neither line, while trailing spaces that fit are kept.
    /// </summary>
    static string[] Lines(Text t) => t.Lines.Select(l => t.Value.Substring(l.Start, l.Length)).ToArray();

    [Theory]
    [InlineData("one two three", 100f, new[] { "one two", "three" })]   // 10 units a character: 10 fit on a line
    [InlineData("abcdefghijklmnop", 100f, new[] { "abcdefghij", "klmnop" })] // a word wider than the line breaks between characters
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("fits   ", 100f, new[] { "fits   " })]
    [InlineData("", 100f, new[] { "" })]
    public void Text_wraps_at_spaces_to_the_width(string value, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Label(value, width)));
    }

    [Fact]
    public void Without_wrapping_a_paragraph_stays_on_one_line_and_the_preferred_size_is_the_unwrapped_one()
    {
        var t = Label("one two three\nfour", 50);
        // The longest paragraph has 13 characters, so 130 wide, and two paragraphs are 48 tall;
        // the label's width of 50 plays no part.
        Assert.Equal(new Vector2(130, 48), t.PreferredSize);
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(["one two three", "four"], Lines(t));
        t.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Assert.Equal(4 * 24, t.PreferredHeight, 3); // "one", "two", "three", "four"
    }

    [Fact]
    public void Truncation_drops_the_lines_that_do_not_fit_but_always_shows_the_first()
    {
        // At a width of 10 every letter gets its own line. Two lines take 48 of the 50 units, a
        // third would need 72, and a height of 5 still shows one.
        var t = Label("a b c d", 10, height: 50);
        Assert.Equal(4, t.VisibleLineCount(50));
        t.VerticalOverflow = VerticalWrapMode.Truncate;
        Assert.Equal(2, t.VisibleLineCount(50));
        Assert.Equal(1, t.VisibleLineCount(5));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100f, 26f)]
    [InlineData(TextAnchor.MiddleCenter, -15f, -12f)]
    [InlineData(TextAnchor.LowerRight, 70f, -50f)]
    public void Alignment_places_the_block_of_lines_in_the_rectangle(TextAnchor anchor, float x, float y)
    {
        var t = Label("abc", 200, height: 100);
        t.Alignment = anchor;
        // The origin is the lower-left corner of the line. The rectangle runs from (-100, -50) to
        // (100, 50) and the text is 30x24, so upper left gives 50 - 24 = 26 and lower right gives
        // 100 - 30 = 70.
        Assert.Equal(new Vector2(x, y), t.LineOrigin(t.RectTransform.Rect, 0, 1));
    }
}
