/*
 * Pins the numbers Easing.Evaluate returns: known points of the curves, exact ends with clamping
 * outside 0 to 1, and the effect of the overshoot argument on a back curve. The tests call a pure
 * calculation, so they need no host or clock.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class EasingTests
{
    /// <summary>
    /// Out curves mirror In curves, 1 - in(1 - t): InBack gives -0.0876975 at 0.5 and OutBack
    /// 1.0876975. InOut rows at 0.25 and 0.75 add up to 1 in the same way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.75f, 0.984375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    public void Curves_match_the_standard_formulas_at_fixed_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Every_curve_starts_at_zero_and_ends_at_one_even_outside_the_range()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Compared without tolerance: a finished tween must land exactly on its end value,
            // even for curves whose raw formula only comes near 0 or 1.
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        }
    }

    [Fact]
    public void The_overshoot_sets_how_far_back_curves_go_past_the_end()
    {
        // With no overshoot the back-out curve is the cubic-out curve.
        Assert.Equal(Easing.Evaluate(Ease.OutCubic, 0.3f), Easing.Evaluate(Ease.OutBack, 0.3f, 0f), 5);
        float peakDefault = 0f, peakBig = 0f;
        // Samples 0.01 to 0.99, leaving out the ends, which are fixed at 0 and 1 whatever the
        // overshoot.
        for (int i = 1; i < 100; i++)
        {
            peakDefault = MathF.Max(peakDefault, Easing.Evaluate(Ease.OutBack, i / 100f));
            peakBig = MathF.Max(peakBig, Easing.Evaluate(Ease.OutBack, i / 100f, 4f));
        }
        Assert.InRange(peakDefault, 1.09f, 1.11f); // about 10 % past the end
        Assert.True(peakBig > peakDefault + 0.1f);
    }
}
