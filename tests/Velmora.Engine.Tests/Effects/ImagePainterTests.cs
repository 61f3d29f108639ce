/*
 * Paints shapes, gradients and blends into small in-memory images and reads single pixels back to
 * check coverage and colour. Pixel x has its centre at x + 0.5, and the expected values follow
 * from the distance between that centre and the shape's edge. Canvas gives an image and a painter
 * that draws into it, and a new image starts with zero alpha, so an alpha of 0 means nothing was
 * painted there.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class ImagePainterTests
{
    static (ImageData image, ImagePainter painter) Canvas(int size = 32)
    {
        var image = new ImageData(size, size);
        return (image, new ImagePainter(image));
    }

    /// <summary>
    /// Pixels are stored row by row, four bytes each with alpha last: in a 32-wide image, (1, 2) is
    /// at (2 * 32 + 1) * 4 + 3 = 263.
    /// </summary>
    static byte Alpha(ImageData image, int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];

    [Theory]
    [InlineData(16, 16, 255)] // the centre
    [InlineData(22, 16, 255)] // pixel centre 7 px out: fully inside
    [InlineData(24, 16, 128)] // pixel centre exactly on the edge: half covered
    [InlineData(25, 16, 0)]   // pixel centre 9 px out: untouched
    [InlineData(16, 8, 128)]  // the edge straight up
    public void A_filled_circle_blends_its_edge_over_one_pixel(int x, int y, int expectedAlpha)
    {
        var (image, painter) = Canvas();
        // The centre lies on the centre of pixel 16, so pixel x is x - 16 away. Coverage falls
        // from full at 7.5 to none at 8.5, which gives half, or 128, at exactly 8.
        painter.FillCircle(new Vector2(16.5f, 16.5f), 8f, Color.white);
        Assert.InRange(Alpha(image, x, y), expectedAlpha - 2, expectedAlpha + 2);
    }

    [Fact]
    public void A_stroked_circle_is_a_ring_with_an_empty_middle()
    {
        var (image, painter) = Canvas();
        // A stroke of width 2 on radius 8 covers distances 7 to 9: pixel 24 is in the middle of
        // it, and pixel 27, at 11, is clear of it.
        painter.StrokeCircle(new Vector2(16.5f, 16.5f), 8f, 2f, Color.red);
        Assert.Equal(0, Alpha(image, 16, 16));
        Assert.Equal(255, Alpha(image, 24, 16));
        Assert.InRange(Alpha(image, 25, 16), 126, 130); // 1 px out is the stroke's outer edge
        Assert.Equal(0, Alpha(image, 27, 16));
        Assert.Equal(Color.red, image.GetPixel(24, 16));
    }

    [Fact]
    public void A_linear_gradient_runs_from_its_start_colour_to_its_end_colour()
    {
        var (image, painter) = Canvas(64);
        // The gradient ends on the centres of the first and last columns, so those pixels take the
        // end colours exactly. Column 32 is at (32.5 - 0.5) / 63, about 0.508.
        painter.Fill(Paint.Linear(new Vector2(0.5f, 0f), new Vector2(63.5f, 0f), Color.black, Color.white));
        Assert.Equal(Color.black, image.GetPixel(0, 10));
        Assert.Equal(Color.white, image.GetPixel(63, 10));
        var middle = image.GetPixel(32, 40); // just past halfway: x centre 32.5 of 0.5..63.5
        Assert.InRange(middle.r, 0.49f, 0.53f);
        Assert.Equal(middle.r, middle.g);
    }

    [Fact]
    public void A_radial_gradient_has_its_inner_colour_at_the_centre_and_its_outer_colour_at_the_radius()
    {
        var (image, painter) = Canvas(33);
        // On a radius of 16 the middle key at 0.5 falls 8 px out, which is pixel 24. The odd
        // canvas size of 33 puts a pixel centre exactly in the middle.
        var gradient = new Gradient(new GradientKey(0f, Color.white), new GradientKey(0.5f, Color.red), new GradientKey(1f, Color.red.WithAlpha(0f)));
        painter.Fill(Paint.Radial(new Vector2(16.5f, 16.5f), 16f, gradient));
        Assert.Equal(Color.white, image.GetPixel(16, 16));
        Assert.Equal(Color.red, image.GetPixel(24, 16));
        Assert.Equal(0, Alpha(image, 32, 16)); // 16 px from the centre: the transparent end key
    }

    [Fact]
    public void Source_over_compositing_mixes_colour_and_keeps_straight_alpha()
    {
        var (image, painter) = Canvas(4);
        painter.Clear(Color.blue);
        painter.Fill(Color.red.WithAlpha(0.5f));
        var mixed = image.GetPixel(1, 1);
        Assert.InRange(mixed.r, 0.49f, 0.51f);
        Assert.InRange(mixed.b, 0.49f, 0.51f);
        Assert.Equal(1f, mixed.a);

        painter.Clear(Color.clear);
        painter.Fill(Color.red.WithAlpha(0.5f));
        var alone = image.GetPixel(1, 1);
        Assert.Equal(1f, alone.r); // straight alpha: the colour is not darkened by its own coverage
        Assert.InRange(alone.a, 0.49f, 0.51f);

        painter.Fill(Color.red.WithAlpha(0.5f));
        // The second layer covers half of what was still open: 0.5 + 0.5 * 0.5 = 0.75.
        Assert.InRange(image.GetPixel(1, 1).a, 0.74f, 0.76f); // 0.5 over 0.5
    }

    [Fact]
    public void Atop_paints_only_where_there_is_alpha_and_erase_cuts_it_away()
    {
        var (image, painter) = Canvas();
        painter.FillCircle(new Vector2(16, 16), 6f, Color.white);
        painter.blendMode = BlendMode.SourceAtop;
        painter.Fill(Color.green);
        Assert.Equal(Color.green, image.GetPixel(16, 16));
        Assert.Equal(0, Alpha(image, 2, 2));

        painter.blendMode = BlendMode.Erase;
        // In erase mode the paint's alpha is taken away and its colour is not drawn. Pixel (16,
        // 11) is about 4.5 from the centre, outside this circle but inside the first.
        painter.FillCircle(new Vector2(16, 16), 3f, Color.white);
        Assert.Equal(0, Alpha(image, 16, 16));
        Assert.Equal(255, Alpha(image, 16, 11)); // the ring between radius 3 and 6 stays
    }

    [Fact]
    public void Polygons_rounded_rectangles_lines_and_arcs_cover_what_they_should()
    {
        var (image, painter) = Canvas(64);
        // The long side runs along x + y = 32: the centre of (8, 8) sums to 17, inside, and that
        // of (24, 24) to 49, outside.
        painter.FillPolygon(Color.white, new Vector2(4, 4), new Vector2(28, 4), new Vector2(4, 28));
        Assert.Equal(255, Alpha(image, 8, 8));
        Assert.Equal(0, Alpha(image, 24, 24)); // beyond the hypotenuse

        painter.FillRoundedRect(36, 4, 24, 24, 8f, Color.white);
        Assert.Equal(255, Alpha(image, 48, 16));
        Assert.Equal(0, Alpha(image, 36, 4)); // the rounded-off corner

        // Width 4 around y = 40 covers 38 to 42, so row 39 is full and row 44 is untouched.
        painter.Line(new Vector2(4, 40), new Vector2(28, 40), 4f, Color.white);
        Assert.Equal(255, Alpha(image, 16, 39));
        Assert.Equal(0, Alpha(image, 16, 44));

        // A quarter arc from 0° (right) clockwise to 90° (down) around (48, 48).
        painter.Arc(new Vector2(48, 48), 10f, 0f, 90f, 3f, Color.white);
        // The centre of (55, 55) is about 10.6 from (48, 48), within the stroke's 8.5 to 11.5.
        // Pixel (40, 40) is just as far out on the opposite side, so only the angle excludes it.
        Assert.Equal(255, Alpha(image, 55, 55)); // on the arc, bottom right
        Assert.Equal(0, Alpha(image, 40, 40));   // the top-left quarter is not drawn
    }

    [Fact]
    public void Speckles_stay_inside_the_painted_area_and_repeat_for_a_seed()
    {
        var (first, painter) = Canvas(64);
        painter.FillRoundedRect(0, 0, 32, 64, 0f, Color.white);
        painter.Speckle(Color.black, 200, 1f, 2f, seed: 7);
        var (second, other) = Canvas(64);
        other.FillRoundedRect(0, 0, 32, 64, 0f, Color.white);
        other.Speckle(Color.black, 200, 1f, 2f, seed: 7);

        Assert.Equal(first.Pixels, second.Pixels);
        for (int y = 0; y < 64; y++)
            for (int x = 32; x < 64; x++)
                Assert.Equal(0, Alpha(first, x, y));
        // Without this search the test would also pass if Speckle drew nothing, since two
        // unspeckled images are equal and their right halves are empty.
        bool anyDark = false;
        for (int y = 0; y < 64 && !anyDark; y++)
            for (int x = 0; x < 32 && !anyDark; x++)
                anyDark = first.GetPixel(x, y).r < 0.5f;
        Assert.True(anyDark);
    }

    [Fact]
    public void Gradients_clamp_outside_their_keys_and_sort_them()
    {
        var g = new Gradient(new GradientKey(1f, Color.white), new GradientKey(0.25f, Color.black));
        Assert.Equal(Color.black, g.Evaluate(-1f));
        Assert.Equal(Color.black, g.Evaluate(0.25f));
        Assert.Equal(Color.white, g.Evaluate(2f));
        // 0.625 is halfway between the keys at 0.25 and 1, so the sorted gradient gives mid grey.
        Assert.InRange(g.Evaluate(0.625f).r, 0.499f, 0.501f);
    }
}
