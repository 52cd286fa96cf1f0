/*
 * Evaluates particle settings that can be a constant, a curve, a gradient or a random range, and
 * checks the values that come out. Two theories take 200 picks at point 0.25 and hold the extremes
 * against a table of bounds. The last test goes through a particle system instead, where the
 * playback time supplies the point for colours.
 */
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Rendering;
using Zolva.VFX.ParticleSystemUI;

namespace Fruitfall.Game.Tests.UIParticles;

public class MinMaxTests
{
    /// <summary>
    /// Equal bounds demand the same value from all picks. For two curves the picks lie between both
    /// curves' values at 0.25: 4 × 0.25 = 1 and 8 × 0.25 = 2. An unknown mode yields 0 even though
    /// the constant is 3.
    /// </summary>
    public static TheoryData<string, MinMaxCurve, float, float> CurveCases => new()
    {
        // setting, evaluated at 0.25 → lowest and highest value over many picks
        { "constant", 3f, 3f, 3f },
        { "curve", MinMaxCurve.Over(Curve.Line(0f, 0f, 1f, 10f)), 2.5f, 2.5f },
        { "two constants", MinMaxCurve.Between(2f, 4f), 2f, 4f },
        { "two curves", MinMaxCurve.BetweenCurves(Curve.Line(0f, 0f, 1f, 4f), Curve.Line(0f, 0f, 1f, 8f)), 1f, 2f },
        { "unknown mode", new MinMaxCurve(3f) { Mode = (MinMaxCurveMode)9 }, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(CurveCases))]
    public void Curves_give_a_constant_a_curve_point_or_a_fresh_pick_between_two(string setting, MinMaxCurve curve, float low, float high)
    {
        // The fixed seed repeats the same picks on each run, so the spread check below cannot fail
        // by chance.
        var random = new Random(1);
        var values = Enumerable.Range(0, 200).Select(_ => curve.Evaluate(0.25f, random)).ToList();

        Assert.InRange(values.Min(), low, high);
        Assert.InRange(values.Max(), low, high);
        // Random settings really spread over their range.
        if (low != high) Assert.True(values.Max() - values.Min() > (high - low) * 0.8f, setting);
    }

    /// <summary>
    /// Its channels equal the point it is read at, so the colour at 0.25 is simply Grey(0.25).
    /// </summary>
    private static readonly Gradient BlackToWhite = Gradient.Fade(Color.Black, Color.White);

    /// <summary>
    /// A random colour ignores the point 0.25 and picks from the whole gradient, hence the bounds
    /// black and white.
    /// </summary>
    public static TheoryData<string, MinMaxGradient, Color, Color> GradientCases => new()
    {
        // setting, evaluated at 0.25 → darkest and lightest colour over many picks
        { "colour", Color.Red, Color.Red, Color.Red },
        { "gradient", MinMaxGradient.Over(BlackToWhite), Grey(0.25f), Grey(0.25f) },
        { "two colours", MinMaxGradient.Between(Color.Black, Color.White), Color.Black, Color.White },
        { "two gradients", MinMaxGradient.BetweenGradients(BlackToWhite, Gradient.Fade(Color.White, Color.White)), Grey(0.25f), Color.White },
        { "random colour", MinMaxGradient.RandomFrom(BlackToWhite), Color.Black, Color.White },
        { "unknown mode", new MinMaxGradient { Mode = (MinMaxGradientMode)9 }, Color.Magenta, Color.Magenta },
    };

    [Theory]
    [MemberData(nameof(GradientCases))]
    public void Gradients_give_a_colour_a_gradient_point_or_a_fresh_mix(string setting, MinMaxGradient gradient, Color darkest, Color lightest)
    {
        var random = new Random(1);
        var colors = Enumerable.Range(0, 200).Select(_ => gradient.Evaluate(0.25f, random)).ToList();

        Assert.All(colors, c =>
        {
            Assert.InRange(c.R, darkest.R, lightest.R);
            Assert.InRange(c.G, darkest.G, lightest.G);
            Assert.InRange(c.B, darkest.B, lightest.B);
        });
        // Red alone can measure the spread, because the cases with differing bounds run between
        // greys.
        if (darkest != lightest) Assert.True(colors.Max(c => c.R) - colors.Min(c => c.R) > (lightest.R - darkest.R) * 0.8f, setting);
    }

    [Fact]
    public void The_system_evaluates_gradients_at_the_point_of_the_current_cycle()
    {
        var system = new ParticleScene().Add(s => s.Main.Duration = 4f);
        // Time 5 in a cycle of 4 is 1 second into the second cycle, so the point is 1 / 4 = 0.25.
        system.PlaybackTime = 5f;

        Assert.Equal(Grey(0.25f), system.GetColorFromMinMaxGradient(MinMaxGradient.Over(BlackToWhite)));
        // A point passed in wins over the cycle: 10 × 0.5 = 5, where the cycle's 0.25 would give
        // 2.5.
        Assert.Equal(5f, system.GetValueFromMinMaxCurve(MinMaxCurve.Over(Curve.Line(0f, 0f, 1f, 10f)), 0.5f));
    }

    private static Color Grey(float level) => new(level, level, level);
}
