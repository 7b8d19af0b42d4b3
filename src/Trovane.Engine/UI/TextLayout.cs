namespace Trovane.Engine.UI;

/// <summary>One laid-out line: a run of the text and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a text into lines: at line feeds, and with wrapping at spaces so no line is wider than the
/// width (a word wider than the width is broken between characters). Reused between layouts, so
/// laying out the same text again costs nothing.
/// </summary>
public sealed class TextLayout
{
    readonly List<TextLine> lines = new();

    public IReadOnlyList<TextLine> Lines => lines;
    public float Width { get; private set; }

    public void Build(string text, float fontSize, float wrapWidth, bool wrap, ITextMeasurer measurer)
    {
        lines.Clear();
        Width = 0f;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            if (wrap) WrapParagraph(text, start, paragraphEnd, fontSize, wrapWidth, measurer);
            else Add(start, paragraphEnd - start, measurer.Width(text.AsSpan(start, paragraphEnd - start), fontSize));
            if (end < 0) break;
            start = end + 1;
        }
    }

    void WrapParagraph(string text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        if (start == end)
        {
            Add(start, 0, 0f);
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            var lastBreak = -1;
            var i = lineStart;
            var width = 0f;
            while (i < end)
            {
                var w = measurer.Width(text.AsSpan(lineStart, i + 1 - lineStart), fontSize);
                if (w > maxWidth && i > lineStart) break;
                if (text[i] == ' ') lastBreak = i;
                width = w;
                i++;
            }
            if (i >= end)
            {
                Add(lineStart, end - lineStart, width);
                return;
            }
            var lineEnd = lastBreak > lineStart ? lastBreak : i;
            var run = text.AsSpan(lineStart, lineEnd - lineStart).TrimEnd(' ');
            Add(lineStart, run.Length, measurer.Width(run, fontSize));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    void Add(int start, int length, float width)
    {
        lines.Add(new TextLine(start, length, width));
        if (width > Width) Width = width;
    }
}
