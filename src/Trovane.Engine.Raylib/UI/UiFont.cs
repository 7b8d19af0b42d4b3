using Raylib_cs;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Trovane.Engine.Raylib.UI;

/// <summary>
/// The interface's font: DejaVu Sans from the system's font folder when present, else raylib's own.
/// It measures text with the same glyph advances it draws with, so layouts match what shows.
/// </summary>
public sealed unsafe class UiFont : ITextMeasurer, IDisposable
{
    const int BaseSize = 64;
    static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    readonly bool owned;

    UiFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    public Font Font { get; }

    public static UiFont Load()
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path)) continue;
            var codepoints = Codepoints();
            var font = RL.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new UiFont(font, owned: true);
            }
        }
        Log.Warning("[Ui] DejaVu Sans was not found; text uses the built-in font.");
        return new UiFont(RL.GetFontDefault(), owned: false);
    }

    /// <summary>Latin with its accented letters, Greek and Cyrillic: what names and labels need.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 0x250; c++) list.Add(c);
        for (var c = 0x370; c < 0x400; c++) list.Add(c);
        for (var c = 0x400; c < 0x460; c++) list.Add(c);
        list.Add(0x2026);
        list.Add(0x20AC);
        return list.ToArray();
    }

    /// <summary>The advance of one character in font units (at the font's base size).</summary>
    public float Advance(int codepoint)
    {
        var i = RL.GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[i];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[i].Width;
    }

    public float Spacing(float fontSize) => Font.BaseSize <= 0 ? 0f : fontSize / Font.BaseSize;

    public float Width(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || Font.BaseSize <= 0) return 0f;
        var total = 0f;
        foreach (var c in text) total += Advance(c);
        var scale = fontSize / Font.BaseSize;
        return total * scale + Spacing(fontSize) * (text.Length - 1);
    }

    public float LineHeight(float fontSize) => fontSize * FixedTextMeasurer.LineSpacing;

    public void Dispose()
    {
        if (owned) RL.UnloadFont(Font);
    }
}
