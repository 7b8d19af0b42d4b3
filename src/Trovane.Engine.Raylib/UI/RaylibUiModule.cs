/*
 * Turns the interface's draw list into raylib batch geometry once per frame, and passes typed
 * characters and editing keys to the interface. Render walks the list in order, works out each
 * item's colour, applies its clip and hands it to the image, text or particle path. Those paths
 * place points through the item's ToScreen matrix, except particle positions, which are used as
 * they stand. The font loaded in Attached both measures and draws the text, so it must be in place
 * before any text can appear. The scissor fields carry the active clip from one item to the next
 * within a frame.
 */
using System.Numerics;
using Raylib_cs;
using Trovane.Engine.Loop;
using Trovane.Engine.Raylib.Rendering;
using Sprite = Trovane.Engine.Rendering.Sprite;
using Trovane.Engine.UI;
using RL = Raylib_cs.Raylib;
using RlglApi = Raylib_cs.Rlgl;
using UiImage = Trovane.Engine.UI.Image;
using UiText = Trovane.Engine.UI.Text;

namespace Trovane.Engine.Raylib.UI;

/// <summary>
/// Draws the user interface after the 3D cameras: every graphic in the module's drawing order, images as
/// textured quads (fills cut to size, radial fills as fans), texts glyph by glyph in the interface font,
/// and masks as scissor rectangles. It also gives the interface the font's metrics.
/// </summary>
public sealed class RaylibUiModule : EngineModule
{
    protected internal override ModuleSlot Slot => ModuleSlot.InterfaceDrawing;

    /// <summary>
    /// Segments for a full turn; DrawRadial uses a proportional share for smaller sweeps.
    /// </summary>
    const int RadialSegments = 48;
    UiFont? font;
    /// <summary>
    /// The clip last handed to raylib; it only means something while scissorOn is true.
    /// </summary>
    UiRect scissor;
    bool scissorOn;

    protected internal override void Attached()
    {
        font = UiFont.Load();
        UiModule.Of(Runtime).TextMeasurer = font;
    }

    /// <summary>Typing reaches the interface only while an input field is being edited.</summary>
    protected internal override void BeginFrame()
    {
        var ui = UiModule.Of(Runtime);
        if (ui.Events.Focused == null)
        {
            // Reads until the queue returns 0, so characters typed with no field focused are
            // discarded instead of passed on.
            while (RL.GetCharPressed() != 0) { }
            return;
        }
        // A code point above U+FFFF does not fit one char, and the cast would turn it into another
        // character (U+1F600 into U+F600), so it is skipped.
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c <= char.MaxValue) ui.TextInput.Type((char)c);
        // Backspace also fires on key repeat, so holding it keeps deleting; Enter submits only on
        // the initial press.
        if (RL.IsKeyPressed(KeyboardKey.Backspace) || RL.IsKeyPressedRepeat(KeyboardKey.Backspace)) ui.TextInput.Press(TextKey.Backspace);
        if (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter)) ui.TextInput.Press(TextKey.Submit);
    }

    protected internal override void Render()
    {
        var items = UiModule.Of(Runtime).BuildDrawListForWindow();
        // Flushes geometry already queued, because the state changes below would otherwise apply
        // to it too.
        RlglApi.DrawRenderBatchActive();
        RlglApi.DisableDepthTest();
        // A radial fill winds one way or the other with the sign of its sweep, so culling would
        // hide one of the two directions.
        RlglApi.DisableBackfaceCulling();
        scissorOn = false;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var c = item.Graphic.Color * item.Graphic.Tint;
            c = c with { A = c.A * item.Alpha };
            // Fully transparent items leave before the clip is touched, so they cause no scissor
            // change.
            if (c.A <= 0f) continue;
            SetScissor(item);
            var color = RaylibRenderModule.ToRaylib(c);
            switch (item.Graphic)
            {
                case UiImage image: DrawImage(image, item, color); break;
                case UiText text: DrawText(text, item, color); break;
                case CanvasParticleEffect effect: DrawParticles(effect, item, color); break;
            }
        }
        // The last clipped item leaves its scissor on, which would cut whatever is drawn next.
        if (scissorOn) RL.EndScissorMode();
        // The queued interface geometry has to be drawn while culling is still off.
        RlglApi.DrawRenderBatchActive();
        RlglApi.EnableBackfaceCulling();
    }

    /// <summary>
    /// Moves the scissor from the previous item's state to this one's. Starting or ending scissor
    /// mode flushes the batch, so neighbouring items with an equal clip, or with none, change
    /// nothing.
    /// </summary>
    void SetScissor(in UiDrawItem item)
    {
        if (!item.Clipped)
        {
            if (scissorOn) RL.EndScissorMode();
            scissorOn = false;
            return;
        }
        if (scissorOn && scissor == item.Clip) return;
        if (scissorOn) RL.EndScissorMode();
        scissor = item.Clip;
        scissorOn = true;
        // raylib takes whole pixels: the corner rounds down and the size rounds up, so X 10.6 with
        // width 20.2 becomes 21 pixels starting at 10.
        RL.BeginScissorMode((int)MathF.Floor(scissor.X), (int)MathF.Floor(scissor.Y), (int)MathF.Ceiling(scissor.Width), (int)MathF.Ceiling(scissor.Height));
    }

    /// <summary>
    /// Picks one of three shapes: a radial fan, a nine-part grid, or a single quad. A sliced image
    /// without a sprite or with a zero border has nothing to keep unstretched and falls through to
    /// the single quad.
    /// </summary>
    static void DrawImage(UiImage image, in UiDrawItem item, Color color)
    {
        var rect = image.DrawRect(item.Rect);
        var texture = TextureOf(image.Sprite, out var uvMin, out var uvMax);
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, rect, item.ToScreen, texture, uvMin, uvMax, color);
            return;
        }
        if (image.Type == ImageType.Sliced && image.Sprite is { Border: var border } && border != Vector4.Zero)
        {
            DrawSliced(image.SlicedGrid(rect), item.ToScreen, texture, uvMin, uvMax, color);
            return;
        }
        var (fillMin, fillMax) = image.LinearFill();
        // A fill that is empty along either axis has no area to draw.
        if (fillMax.X <= fillMin.X || fillMax.Y <= fillMin.Y) return;
        RlglApi.SetTexture(texture);
        RlglApi.Begin(DrawMode.Quads);
        RlglApi.Color4ub(color.R, color.G, color.B, color.A);
        // The same fractions place the corner and pick its texel, so a fill crops the picture
        // rather than squeezing it: fractions 0 to 0.5 in X show the left half at its normal
        // scale.
        Vertex(rect, new Vector2(fillMin.X, fillMax.Y), item.ToScreen, uvMin, uvMax);
        Vertex(rect, fillMin, item.ToScreen, uvMin, uvMax);
        Vertex(rect, new Vector2(fillMax.X, fillMin.Y), item.ToScreen, uvMin, uvMax);
        Vertex(rect, fillMax, item.ToScreen, uvMin, uvMax);
        RlglApi.End();
        RlglApi.SetTexture(0);
    }

    /// <summary>Nine quads: corners kept at their size, edges stretched one way, the middle both ways.</summary>
    static void DrawSliced(in SlicedGrid grid, Matrix3x2 toScreen, uint texture, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // Nine quads of four vertices each; room is checked before Begin so that a full batch is
        // flushed first.
        RlglApi.CheckRenderBatchLimit(36);
        RlglApi.SetTexture(texture);
        RlglApi.Begin(DrawMode.Quads);
        RlglApi.Color4ub(color.R, color.G, color.B, color.A);
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                SlicedVertex(grid, column, row + 1, toScreen, uvMin, uvMax);
                SlicedVertex(grid, column, row, toScreen, uvMin, uvMax);
                SlicedVertex(grid, column + 1, row, toScreen, uvMin, uvMax);
                SlicedVertex(grid, column + 1, row + 1, toScreen, uvMin, uvMax);
            }
        RlglApi.End();
        RlglApi.SetTexture(0);
    }

    static void SlicedVertex(in SlicedGrid grid, int column, int row, Matrix3x2 toScreen, Vector2 uvMin, Vector2 uvMax)
    {
        var u = grid.U(column);
        var v = grid.V(row);
        // V is turned over because grid rows rise while texture rows descend: with a region from
        // 0.25 to 0.75, v = 0.2 gives 0.75 - 0.5 × 0.2 = 0.65.
        RlglApi.TexCoord2f(uvMin.X + (uvMax.X - uvMin.X) * u, uvMax.Y - (uvMax.Y - uvMin.Y) * v);
        var p = Vector2.Transform(new Vector2(grid.X(column), grid.Y(row)), toScreen);
        RlglApi.Vertex2f(p.X, p.Y);
    }

    /// <summary>The uploaded texture of a sprite and its region, or the plain white texture without one.</summary>
    static uint TextureOf(Sprite? sprite, out Vector2 uvMin, out Vector2 uvMax)
    {
        if (sprite == null)
        {
            (uvMin, uvMax) = (Vector2.Zero, Vector2.One);
            // White multiplied by the vertex colour leaves that colour, so an image without a
            // sprite is a plain tinted shape.
            return RlglApi.GetTextureIdDefault();
        }
        (uvMin, uvMax) = sprite.Uv;
        return GpuTextures.Get(sprite.Texture).Id;
    }

    /// <summary>A vertex at a fraction of the rectangle (Y up), textured from the matching point of the region (rows from the top).</summary>
    static void Vertex(UiRect rect, Vector2 f, Matrix3x2 toScreen, Vector2 uvMin, Vector2 uvMax)
    {
        RlglApi.TexCoord2f(uvMin.X + (uvMax.X - uvMin.X) * f.X, uvMax.Y - (uvMax.Y - uvMin.Y) * f.Y);
        var p = Vector2.Transform(rect.Min + rect.Size * f, toScreen);
        RlglApi.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Builds a fan of triangles from the rectangle's centre to points on its edge, starting at the
    /// start angle and following the signed sweep.
    /// </summary>
    static void DrawRadial(UiImage image, UiRect rect, Matrix3x2 toScreen, uint texture, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var (start, sweep) = image.RadialFill();
        if (sweep == 0f) return;
        // A sweep of 1 radian gives 48 / 6.283 = 7.6, rounded up to 8 segments; the minimum of 1
        // keeps a tiny sweep visible.
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * MathF.Abs(sweep) / MathF.Tau));
        RlglApi.CheckRenderBatchLimit(segments * 3);
        RlglApi.SetTexture(texture);
        RlglApi.Begin(DrawMode.Triangles);
        RlglApi.Color4ub(color.R, color.G, color.B, color.A);
        var centre = new Vector2(0.5f);
        var previous = EdgePoint(start);
        for (var s = 1; s <= segments; s++)
        {
            // Each angle is computed from the start rather than accumulated, so the last one lands
            // on start + sweep without drift.
            var next = EdgePoint(start + sweep * s / segments);
            Vertex(rect, centre, toScreen, uvMin, uvMax);
            Vertex(rect, previous, toScreen, uvMin, uvMax);
            Vertex(rect, next, toScreen, uvMin, uvMax);
            previous = next;
        }
        RlglApi.End();
        RlglApi.SetTexture(0);
    }

    /// <summary>Where the ray from the centre at this angle leaves the unit square (as fractions of the rectangle).</summary>
    static Vector2 EdgePoint(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Stretches the direction until its larger component is 0.5. At 45° both are 0.707, k is
        // 0.707 and the point is the corner (1, 1); at 0° it is (1, 0.5). The larger component is
        // never below about 0.707, so the division is sound.
        var k = 0.5f / Math.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f) + d * k;
    }

    /// <summary>Each particle as a quad of the effect's sprite (or a plain square) centred on its position.</summary>
    static void DrawParticles(CanvasParticleEffect effect, in UiDrawItem item, Color color)
    {
        var particles = effect.Particles;
        if (particles.Count == 0) return;
        var m = item.ToScreen;
        // The lengths of the matrix's two axes give its scale without its rotation, so the quads
        // stay upright on screen. A particle size of 10 under a scale of 2 gives a half size of 10
        // pixels.
        var half = effect.ParticleSize * 0.5f * new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        var texture = TextureOf(effect.Sprite, out var uvMin, out var uvMax);
        RlglApi.CheckRenderBatchLimit(particles.Count * 4);
        RlglApi.SetTexture(texture);
        RlglApi.Begin(DrawMode.Quads);
        RlglApi.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i].Position;
            RlglApi.TexCoord2f(uvMin.X, uvMin.Y);
            // Positions are taken as screen points with Y down, so the region's top row goes to
            // the smaller Y.
            RlglApi.Vertex2f(p.X - half.X, p.Y - half.Y);
            RlglApi.TexCoord2f(uvMin.X, uvMax.Y);
            RlglApi.Vertex2f(p.X - half.X, p.Y + half.Y);
            RlglApi.TexCoord2f(uvMax.X, uvMax.Y);
            RlglApi.Vertex2f(p.X + half.X, p.Y + half.Y);
            RlglApi.TexCoord2f(uvMax.X, uvMin.Y);
            RlglApi.Vertex2f(p.X + half.X, p.Y - half.Y);
        }
        RlglApi.End();
        RlglApi.SetTexture(0);
    }

    void DrawText(UiText text, in UiDrawItem item, Color color)
    {
        if (font == null || text.Value.Length == 0) return;
        // The length of the transformed Y axis: how many pixels one interface unit of height
        // covers.
        var pixelScale = new Vector2(item.ToScreen.M21, item.ToScreen.M22).Length();
        var rim = text.OutlineWidth * pixelScale;
        if (rim > 0f)
        {
            // The rim first, for the whole text, so no glyph's rim covers its neighbour.
            var outline = RaylibRenderModule.ToRaylib(text.OutlineColor);
            // The rim fades with the text: alpha 200 under a text alpha of 128 becomes 100.
            outline.A = (byte)(outline.A * color.A / 255);
            // Eight copies, 45° apart at the rim's distance, surround the text that is drawn over
            // them last.
            for (var k = 0; k < 8; k++)
            {
                var angle = k * MathF.PI / 4f;
                DrawGlyphs(text, item, outline, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * rim);
            }
        }
        DrawGlyphs(text, item, color, Vector2.Zero);
    }

    /// <summary>
    /// Draws one pass of the visible lines. The offset is added after the transform, so it is in
    /// screen pixels. Only glyph positions go through the matrix: a rotated item moves its glyphs
    /// along the slope, but each glyph stays upright.
    /// </summary>
    void DrawGlyphs(UiText text, in UiDrawItem item, Color color, Vector2 offset)
    {
        var m = item.ToScreen;
        var pixelScale = new Vector2(m.M21, m.M22).Length();
        var f = font!.Font;
        var scale = text.FontSize / f.BaseSize;
        var spacing = font.Spacing(text.FontSize);
        var lines = text.Lines;
        var visible = text.VisibleLineCount(item.Rect.Height);
        var value = text.Value;
        var lineHeight = text.LineHeight;
        var glyphTop = (lineHeight - text.FontSize) * 0.5f;
        for (var l = 0; l < visible; l++)
        {
            var line = lines[l];
            var origin = text.LineOrigin(item.Rect, l, visible);
            var x = origin.X;
            // Y points up here, so the glyph's top lies above the line's origin, with spare height
            // split evenly: font size 20 in a line of 24 puts it at origin + 22.
            var top = origin.Y + lineHeight - glyphTop;
            for (var i = 0; i < line.Length; i++)
            {
                var ch = value[line.Start + i];
                if (ch != ' ')
                {
                    var p = Vector2.Transform(new Vector2(x, top), m) + offset;
                    RL.DrawTextCodepoint(f, ch, p, text.FontSize * pixelScale, color);
                    // Bold is a second copy shifted right by 4% of the pixel size, at least one
                    // pixel: 1.2 at 30 pixels, 1 at 20. The advance below ignores it, so bold text
                    // keeps the same width.
                    if (text.Bold) RL.DrawTextCodepoint(f, ch, p + new Vector2(Math.Max(1f, pixelScale * text.FontSize * 0.04f), 0f), text.FontSize * pixelScale, color);
                }
                // Spaces advance too, though nothing is drawn for them. The step stays in
                // interface units because the matrix applies the pixel scale.
                x += font.Advance(ch) * scale + spacing;
            }
        }
    }

    public override void Dispose()
    {
        font?.Dispose();
        // With the field cleared, DrawText returns early and a second Dispose does nothing.
        font = null;
    }
}
