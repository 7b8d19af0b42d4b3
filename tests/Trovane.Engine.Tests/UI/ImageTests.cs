/*
 * Checks the geometry and state rules of the UI image: linear and radial fills, aspect-preserving
 * fit and nine-slice borders. The tests set properties on an image and read the computed
 * rectangles, angles or grid straight back, without running a frame or drawing. Rectangles are in
 * canvas units relative to the pivot, with Y up, so a centred 100x100 image runs from -50 to 50.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

public sealed class ImageTests : UiTest
{
    Image MakeImage(Vector2 size, Sprite? sprite = null) => UiBuilder.Image("Image", UiBuilder.Canvas("C"), Color.White, size, sprite);

    /// <summary>
    /// The expected pairs are the lower-left and upper-right corners of the visible part, as
    /// fractions of the rectangle. An amount of 0.3 from the right starts at 1 - 0.3 = 0.7.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.7f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 0f, 1f, 0.3f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 0.7f, 1f, 1f)]
    public void A_linear_fill_shows_its_amount_from_its_origin(FillMethod method, int origin, float x0, float y0, float x1, float y1)
    {
        var image = MakeImage(new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.3f;
        var (min, max) = image.LinearFill();
        Assert.Equal(new Vector2(x0, y0), min);
        Assert.Equal(new Vector2(x1, y1), max);
    }

    [Fact]
    public void The_fill_amount_is_clamped_and_announced_only_when_it_changes()
    {
        var image = MakeImage(new Vector2(100, 100));
        var seen = new List<float>();
        image.FillAmountChanged.Subscribe(seen.Add);
        // The second 0.5 adds nothing to the log, 7 is clamped to 1, and NaN becomes 0.
        image.FillAmount = 0.5f;
        image.FillAmount = 0.5f;
        image.FillAmount = 7f;
        image.FillAmount = float.NaN;
        Assert.Equal([0.5f, 1f, 0f], seen);

        image.FillOrigin = FillOrigin.RadialTop;
        image.FillAmount = 0.25f;
        Assert.Equal((MathF.PI / 2, -MathF.PI / 2), image.RadialFill()); // a quarter, clockwise from twelve o'clock
    }

    [Fact]
    public void Preserving_the_aspect_fits_the_sprite_inside_the_rectangle_about_the_pivot()
    {
        // The 200x100 sprite is scaled by min(100/200, 100/100) = 0.5 to 100x50. A centred pivot
        // leaves 25 units free above and below; a pivot on the bottom edge puts the free space at
        // the top.
        var wide = Sprite.Create(new Texture(200, 100));
        var image = MakeImage(new Vector2(100, 100), wide);
        image.PreserveAspect = true;
        Assert.Equal(new UiRect(-50, -25, 100, 50), image.DrawRect(image.RectTransform.Rect));
        image.RectTransform.Pivot = new Vector2(0.5f, 0f);
        Assert.Equal(new UiRect(-50, 0, 100, 50), image.DrawRect(image.RectTransform.Rect));
    }

    [Theory]
    [InlineData(200f, 100f, 100f, -100f, -90f, 90f, 100f)]
    [InlineData(10f, 100f, 100f, -5f, 0f, 0f, 5f)]   // narrower than both borders: they shrink to fit
    [InlineData(200f, 100f, 50f, -100f, -80f, 80f, 100f)] // a sprite of half the density has borders twice as wide
    public void A_sliced_image_keeps_its_borders_at_size(float width, float height, float pixelsPerUnit, float x0, float x1, float x2, float x3)
    {
        // A 10-pixel border at 100 pixels per unit is 10 canvas units wide, and at 50 it is 20. On
        // a 10-wide image the two borders need 20, so they are halved to 5 and meet at 0.
        var framed = Sprite.Create(new Texture(40, 40), pixelsPerUnit, border: new Vector4(10));
        var image = MakeImage(new Vector2(width, height), framed);
        image.Type = ImageType.Sliced;
        var grid = image.SlicedGrid(image.RectTransform.Rect);
        Assert.Equal(new Vector4(x0, x1, x2, x3), grid.Xs);
        // Texture coordinates depend on the sprite alone: a border of 10 in 40 pixels is 0.25,
        // whatever the image's size.
        Assert.Equal(new Vector4(0f, 0.25f, 0.75f, 1f), grid.Us);
    }
}
