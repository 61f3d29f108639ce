/*
 * Checks how an Image limits its fill amount and how ImageGeometry turns an amount into a shape.
 * The geometry works in a unit square with y running down, so (0, 0) is the top-left corner and
 * results can be compared without a canvas or a frame.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.02f, 0f)] // a health bar below zero is empty
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_kept_between_zero_and_one(float set, float expected)
    {
        using var host = TestHost.Create();
        var image = new GameObject("Fill").AddComponent<Image>();
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    /// <summary>
    /// Origin 1 starts from the far side for Horizontal: 1 - 0.3 = 0.7.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.7f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0.7f, 1f, 0.3f)] // from the bottom
    [InlineData(FillMethod.Vertical, 1, 0f, 0f, 1f, 0.3f)]
    public void A_strip_fill_shows_the_part_next_to_its_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var r = ImageGeometry.Strip(method, origin, 0.3f);
        Assert.Equal(new[] { x, y, w, h }, new[] { r.x, r.y, r.width, r.height }.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void A_radial_fill_fans_from_the_centre_through_the_corners_it_passes()
    {
        // RadialFan fills the front of this buffer and returns how many points it wrote; entries
        // past that count mean nothing.
        var pts = new Vector2[ImageGeometry.MaxRadialPoints];
        // A quarter clockwise from the top: centre, top middle, top-right corner, right middle.
        int n = ImageGeometry.RadialFan(0.25f, 2, true, pts);
        Assert.Equal(4, n);
        AssertPoints(new[] { (0.5f, 0.5f), (0.5f, 0f), (1f, 0f), (1f, 0.5f) }, pts, n);

        // Half counter-clockwise from the bottom: bottom middle, bottom-right, top-right, top middle.
        n = ImageGeometry.RadialFan(0.5f, 0, false, pts);
        AssertPoints(new[] { (0.5f, 0.5f), (0.5f, 1f), (1f, 1f), (1f, 0f), (0.5f, 0f) }, pts, n);

        // The centre, the starting point, four corners and the end point, which meets the start,
        // make seven.
        Assert.Equal(7, ImageGeometry.RadialFan(1f, 3, true, pts)); // a full turn passes all four corners
        // An empty fill gives no points at all, not a lone centre.
        Assert.Equal(0, ImageGeometry.RadialFan(0f, 0, true, pts));
    }

    /// <summary>
    /// Compares the count first, so the loop cannot run past the expected points.
    /// </summary>
    static void AssertPoints((float x, float y)[] expected, Vector2[] actual, int n)
    {
        Assert.Equal(expected.Length, n);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(expected[i].x, actual[i].X, 4);
            Assert.Equal(expected[i].y, actual[i].Y, 4);
        }
    }
}
