using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.UI;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A label. <see cref="Value"/> is laid out in the element's rectangle with <see cref="FontSize"/>
/// (canvas units), aligned by <see cref="Alignment"/>; with wrapping it breaks at spaces to fit the
/// width, and with truncation lines that do not fit the height are dropped (the first always shows).
/// Without a window the metrics are fixed (<see cref="FixedTextMeasurer"/>), so layouts are the same on every run.
/// </summary>
public sealed class Text : Graphic
{
    readonly TextLayout layout = new();
    string value = "";
    string? laidOutValue;
    float laidOutSize, laidOutWidth;
    bool laidOutWrap;
    ITextMeasurer? laidOutMeasurer;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value;
        set
        {
            var v = value ?? "";
            if (v == this.value) return;
            this.value = v;
            Version++;
        }
    }

    /// <summary>Counts changes of the shown text, so layouts notice them.</summary>
    public int Version { get; private set; }
    public float FontSize { get; set; } = 40f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;
    public bool Bold { get; set; }

    /// <summary>A dark rim around the glyphs (canvas units; 0 for none), so text reads over a busy picture.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing { get; set; } = 1f;

    public ITextMeasurer Measurer => UiModule.TextMeasurerOf(Loop.Runtime.Current);

    /// <summary>The lines as laid out in the current rectangle.</summary>
    public IReadOnlyList<TextLine> Lines => Layout(RectTransform.Width).Lines;

    /// <summary>The lines that show: all, or with truncation those that fit the height.</summary>
    public int VisibleLineCount(float height)
    {
        var count = Layout(RectTransform.Width).Lines.Count;
        if (VerticalOverflow == VerticalWrapMode.Overflow) return count;
        var fit = (int)MathF.Floor(height / LineHeight + 1e-4f);
        return Math.Clamp(fit, Math.Min(1, count), count);
    }

    public float LineHeight => Measurer.LineHeight(FontSize) * LineSpacing;

    /// <summary>Width of the text on one line per paragraph (no wrapping) and the height of its lines.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var l = Layout(float.PositiveInfinity, wrap: false);
            return new Vector2(l.Width, l.Lines.Count * LineHeight);
        }
    }

    /// <summary>The height the text needs at the current width.</summary>
    public float PreferredHeight => Layout(RectTransform.Width).Lines.Count * LineHeight;

    /// <summary>The lower-left corner of each visible line's first character, in the element's space, for a rectangle.</summary>
    public Vector2 LineOrigin(UiRect rect, int index, int visibleCount)
    {
        var line = Layout(rect.Width).Lines[index];
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var blockHeight = visibleCount * LineHeight;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + blockHeight) * 0.5f,
            _ => rect.Y + blockHeight,
        };
        var x = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - line.Width) * 0.5f,
            _ => rect.XMax - line.Width,
        };
        return new Vector2(x, top - (index + 1) * LineHeight);
    }

    TextLayout Layout(float width) => Layout(width, HorizontalOverflow == HorizontalWrapMode.Wrap);

    TextLayout Layout(float width, bool wrap)
    {
        var measurer = Measurer;
        if (!wrap) width = float.PositiveInfinity;
        if (!ReferenceEquals(laidOutValue, value) || laidOutSize != FontSize || laidOutWidth != width || laidOutWrap != wrap || laidOutMeasurer != measurer)
        {
            layout.Build(value, FontSize, width, wrap, measurer);
            laidOutValue = value;
            laidOutSize = FontSize;
            laidOutWidth = width;
            laidOutWrap = wrap;
            laidOutMeasurer = measurer;
        }
        return layout;
    }

    protected override void CopyFrom(Component source)
    {
        var s = (Text)source;
        CopyGraphic(s);
        value = s.value;
        FontSize = s.FontSize;
        Alignment = s.Alignment;
        HorizontalOverflow = s.HorizontalOverflow;
        VerticalOverflow = s.VerticalOverflow;
        Bold = s.Bold;
        OutlineWidth = s.OutlineWidth;
        OutlineColor = s.OutlineColor;
        LineSpacing = s.LineSpacing;
    }
}
