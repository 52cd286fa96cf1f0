/*
 * Checks how Curve and Gradient turn a time into a value: between keys, at them, outside their
 * range and with keys given out of order. Curve cases cover linear, step and smooth interpolation,
 * where a key's mode governs the span that follows it.
 */
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Tests.Animation;

public class CurveTests
{
    /// <summary>
    /// Times outside the keys clamp to the nearest end value. For Smooth at 0.5 the fraction is 0.5
    /// / 2 = 0.25, and 3 × 0.0625 − 2 × 0.015625 = 0.15625, scaled by 4.
    /// </summary>
    public static TheoryData<KeyInterpolation, float, float> TwoKeys => new()
    {
        // keys (0, 0) and (2, 4) with the first key's interpolation; time → value
        { KeyInterpolation.Linear, -1f, 0f },
        { KeyInterpolation.Linear, 0.5f, 1f },
        { KeyInterpolation.Linear, 3f, 4f },
        { KeyInterpolation.Step, 1.99f, 0f },
        { KeyInterpolation.Step, 2f, 4f },
        { KeyInterpolation.Smooth, 0.5f, 4f * 0.15625f }, // smoothstep(0.25)
        { KeyInterpolation.Smooth, 1f, 2f },
    };

    [Theory]
    [MemberData(nameof(TwoKeys))]
    public void Two_key_curves_interpolate_as_their_first_key_says(KeyInterpolation mode, float time, float expected)
    {
        var curve = new Curve().Add(0f, 0f, mode).Add(2f, 4f);

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Smooth_curves_pass_through_every_key_keep_a_straight_run_straight_and_do_not_overshoot_a_peak()
    {
        var ramp = new Curve();
        for (var i = 0; i < 4; i++) ramp.Add(i, i, KeyInterpolation.Smooth);
        var peak = new Curve().Add(0f, 0f, KeyInterpolation.Smooth).Add(1f, 1f, KeyInterpolation.Smooth).Add(2f, 0f);

        Assert.Equal(2f, ramp.Evaluate(2f), 5);
        Assert.Equal(1.5f, ramp.Evaluate(1.5f), 5);
        Assert.Equal(1f, peak.Evaluate(1f), 5);
        // A straight line would give 0.9 here, and the upper bound of 1 is what rejects an
        // overshoot next to the peak.
        Assert.InRange(peak.Evaluate(0.9f), 0.9f, 1f);
        Assert.InRange(peak.Evaluate(1.1f), 0.9f, 1f);
    }

    [Fact]
    public void Keys_added_out_of_order_are_sorted_and_an_empty_curve_is_zero()
    {
        var curve = new Curve().Add(1f, 10f).Add(0f, 0f);

        Assert.Equal(5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0f, new Curve().Evaluate(3f));
        Assert.Equal(7f, Curve.Constant(7f).Evaluate(100f));
    }

    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f)]
    [InlineData(2f, 0f, 0f, 1f)]
    public void Gradient_blends_between_its_keys(float t, float r, float g, float b)
    {
        // Keys are deliberately unsorted. At 0.75 the colour lies halfway between green at 0.5 and
        // blue at 1, giving (0, 0.5, 0.5).
        var gradient = new Gradient((1f, Color.Blue), (0f, Color.Red), (0.5f, Color.Green));

        var color = gradient.Evaluate(t);

        Assert.Equal(new[] { r, g, b }, new[] { color.R, color.G, color.B });
    }
}
