/*
 * Checks the textures that are drawn in code, and the sprites and atlas regions cut from them, by
 * reading single pixels. TextureFactory makes whole shapes, TexturePainter draws onto an existing
 * texture, and SpriteAtlas hands a painter to a callback for each region. Pixel centres lie at
 * half coordinates, so pixel (16, 16) is sampled at (16.5, 16.5). Most checks pick pixels well
 * away from an edge, where coverage is full or zero.
 */
using System.Numerics;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.Tests.Rendering;

public sealed class TextureGenerationTests
{
    static readonly Color Red = new(1, 0, 0);

    [Fact]
    public void Circle_is_opaque_inside_clear_outside_and_soft_on_its_edge()
    {
        var t = TextureFactory.Circle(32, Red);
        Assert.Equal(Red, t.GetPixel(16, 16));
        Assert.Equal(0, t.GetPixel(0, 0).A8);
        Assert.Equal(0, t.GetPixel(31, 31).A8);
        // The centre of this pixel is about 14.5 from the middle of the circle, inside the radius
        // of 16 and clear of the soft edge.
        Assert.Equal(255, t.GetPixel(30, 16).A8);
        // (27.5, 4.5) lies a quarter pixel outside the rim: partly covered, colour kept.
        Assert.InRange(t.GetPixel(27, 4).A, 0.1f, 0.5f);
        // Red stays at full strength where alpha is partial, so the colour is not multiplied by
        // alpha.
        Assert.Equal(255, t.GetPixel(27, 4).R8);
    }

    [Fact]
    public void Ring_is_hollow()
    {
        var t = TextureFactory.Ring(40, 4, Color.White);
        Assert.Equal(0, t.GetPixel(20, 20).A8);
        // This pixel is about 18.5 from the centre, within the band from 16 to 20. The next one,
        // at about 9.5, falls in the hole.
        Assert.Equal(255, t.GetPixel(1, 20).A8);
        Assert.Equal(0, t.GetPixel(10, 20).A8);
    }

    [Fact]
    public void Rounded_rect_cuts_its_corners_and_its_outline_sits_on_the_edge()
    {
        var t = TextureFactory.RoundedRect(40, 20, 8, Color.White, outline: Color.Black, outlineWidth: 2);
        Assert.Equal(0, t.GetPixel(0, 0).A8);
        Assert.Equal(Color.White, t.GetPixel(20, 10));
        Assert.Equal(Color.Black, t.GetPixel(20, 0));
        Assert.Equal(Color.Black, t.GetPixel(0, 10));
    }

    [Fact]
    public void Gradients_run_top_to_bottom_or_left_to_right()
    {
        var v = TextureFactory.Gradient(4, 100, Color.Black, Color.White);
        // The end rows come close to the two colours without having to match them exactly, hence
        // the small tolerance.
        Assert.True(v.GetPixel(0, 0).R < 0.02f && v.GetPixel(0, 99).R > 0.98f);
        Assert.Equal(v.GetPixel(0, 50), v.GetPixel(3, 50));
        var h = TextureFactory.Gradient(100, 4, Color.Black, Color.White, vertical: false);
        Assert.True(h.GetPixel(0, 0).R < 0.02f && h.GetPixel(99, 0).R > 0.98f);
    }

    [Fact]
    public void Shapes_blend_over_what_is_painted_before()
    {
        var t = TextureFactory.Solid(8, 8, Color.Blue);
        new TexturePainter(t).FillRect(0, 0, 8, 8, new Color(1, 0, 0, 0.5f));
        var p = t.GetPixel(4, 4);
        // Half red over opaque blue gives 127.5 for both channels, and the ranges accept rounding
        // either way. Alpha stays full because the base was opaque.
        Assert.InRange(p.R8, 127, 129);
        Assert.InRange(p.B8, 126, 128);
        Assert.Equal(255, p.A8);
    }

    [Fact]
    public void Polygon_fills_a_triangle_by_its_points_either_winding()
    {
        // Points are fractions of the texture size, with y running down, so the tip is at the
        // middle of the top edge.
        ReadOnlySpan<Vector2> up = [new(0.5f, 0), new(1, 1), new(0, 1)];
        ReadOnlySpan<Vector2> reversed = [new(0, 1), new(1, 1), new(0.5f, 0)];
        foreach (var t in new[] { TextureFactory.Polygon(20, 20, up, Color.White), TextureFactory.Polygon(20, 20, reversed, Color.White) })
        {
            Assert.Equal(255, t.GetPixel(10, 15).A8);
            // In row 2 the triangle reaches only about 1.25 pixels to each side of x = 10, so
            // columns 1 and 18 are both outside it.
            Assert.Equal(0, t.GetPixel(1, 2).A8);
            Assert.Equal(0, t.GetPixel(18, 2).A8);
        }
    }

    [Fact]
    public void Painting_bumps_the_version_so_the_backend_uploads_again()
    {
        var t = new Texture(4, 4);
        var before = t.Version;
        new TexturePainter(t).FillCircle(2, 2, 2, Color.White);
        Assert.NotEqual(before, t.Version);
    }

    [Fact]
    public void Sprite_size_and_uv_follow_its_region_and_pixels_per_unit()
    {
        var t = new Texture(200, 100);
        var s = new Sprite(t, new PixelRect(100, 0, 100, 50), new Vector2(0.5f, 0), pixelsPerUnit: 50);
        // The 100 by 50 pixel region at 50 pixels per unit measures 2 by 1. Its u runs from
        // 100/200 to 200/200 and its v from 0 to 50/100.
        Assert.Equal(new Vector2(2, 1), s.Size);
        Assert.Equal((new Vector2(0.5f, 0), new Vector2(1, 0.5f)), s.Uv);
        // The region would end at x = 250 in a texture 200 wide, so the constructor refuses it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(t, new PixelRect(150, 0, 100, 50), Vector2.Zero));
    }

    [Fact]
    public void Atlas_packs_regions_apart_and_paints_each_only_inside_its_own()
    {
        var atlas = new SpriteAtlas(64, 40, "atlas", padding: 2);
        // Each circle is drawn larger than its cell: it must be clipped, not bleed into the neighbour.
        var a = atlas.Add(20, 20, p => p.FillCircle(10, 10, 30, Color.Red));
        var b = atlas.Add(20, 20, p => p.FillCircle(10, 10, 30, Color.Blue));
        var c = atlas.Add(30, 10, p => p.Clear(Color.Green));
        Assert.Equal(new PixelRect(2, 2, 20, 20), a.Rect);
        Assert.Equal(new PixelRect(24, 2, 20, 20), b.Rect);
        // After the second region the next x is 24 + 20 + 2 = 46, and 30 more would pass the width
        // of 64. A new row therefore starts at y = 2 + 20 + 2 = 24.
        Assert.Equal(new PixelRect(2, 24, 30, 10), c.Rect);
        Assert.Same(a.Texture, c.Texture);
        var t = atlas.Texture;
        Assert.Equal(Color.Red, t.GetPixel(21, 10));
        // Columns 22 and 23 are the padding between the regions and must stay clear although both
        // circles are larger than their cells.
        Assert.Equal(0, t.GetPixel(22, 10).A8);
        Assert.Equal(0, t.GetPixel(23, 10).A8);
        Assert.Equal(Color.Blue, t.GetPixel(24, 10));
        Assert.Equal(Color.Green, t.GetPixel(2, 24));
        Assert.Equal(0, t.GetPixel(2, 23).A8);

        var copied = atlas.Add(TextureFactory.Solid(8, 8, Color.White, "white"));
        Assert.Equal(Color.White, t.GetPixel(copied.Rect.X + 7, copied.Rect.Y + 7));
        // A region 40 high cannot fit in an atlas 40 high that also needs padding. The error has
        // to name the region that failed.
        var error = Assert.Throws<InvalidOperationException>(() => atlas.Add(40, 40, _ => { }, name: "huge"));
        Assert.Contains("huge", error.Message);
    }
}
