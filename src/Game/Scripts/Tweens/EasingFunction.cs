/*
 * Turns linear progress into eased values through stateless functions, listed in a table that
 * GetEasingFunction indexes by Ease. Tween.SetEase uses that lookup to reject unknown values, and
 * Tween.EvaluateValue calls the function found while a pass runs. The formulas shape progress into
 * a fraction and scale it by end minus start, so a descending range works too. The InOut variants
 * double the progress and join two half-range pieces at the midpoint. Tween hands over the raw
 * target itself when a pass ends, so a curve need not land on it exactly.
 */
namespace Zolva.Tweens;

/// <summary>
/// Robert Penner's easing equations. Each maps progress <c>value</c> (0 at the start, 1 at the end) to a value
/// between <c>start</c> and <c>end</c>; only <see cref="Linear"/> and <see cref="Spring"/> clamp the progress.
/// </summary>
public static class EasingFunction
{
    public delegate float Function(float start, float end, float value);

    private const float BACK_OVERSHOOT = 1.70158f;
    /// <summary>
    /// The in-out curve halves its range, which would halve the overshoot too; the larger factor,
    /// about 2.595, keeps it near 10% of the full range.
    /// </summary>
    private const float BACK_IN_OUT_OVERSHOOT = BACK_OVERSHOOT * 1.525f;
    private const float ELASTIC_PERIOD = 0.3f;
    /// <summary>
    /// A quarter period, which puts the wave at -1 when its time is 0.
    /// </summary>
    private const float ELASTIC_SHIFT = ELASTIC_PERIOD / 4f;
    /// <summary>
    /// This is 2.75 squared, so the first parabola of EaseOutBounce reaches exactly 1 at 1/2.75.
    /// </summary>
    private const float BOUNCE_FACTOR = 7.5625f;

    // In the order of Ease, so the value is the index.
    private static readonly Function[] _functions =
    [
        Linear,
        EaseInQuad, EaseOutQuad, EaseInOutQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine,
        EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc,
        Spring,
        EaseInBounce, EaseOutBounce, EaseInOutBounce,
        EaseInBack, EaseOutBack, EaseInOutBack,
        EaseInElastic, EaseOutElastic, EaseInOutElastic,
    ];

    /// <summary>The function of <paramref name="ease"/>, or null for a value outside the enumeration.</summary>
    public static Function? GetEasingFunction(Ease ease) =>
        (uint)ease < (uint)_functions.Length ? _functions[(int)ease] : null;

    public static float Linear(float start, float end, float value) => start + (end - start) * Math.Clamp(value, 0f, 1f);

    public static float Spring(float start, float end, float value)
    {
        // The clamp also keeps 1 - c from going negative, where the fractional power below would
        // give NaN.
        var c = Math.Clamp(value, 0f, 1f);
        // The sine term swings the value past the end and dies out as c nears 1: c = 0.5 already
        // gives about 1.05, c = 1 gives exactly 1.
        var shaped = (MathF.Sin(c * MathF.PI * (0.2f + 2.5f * c * c * c)) * MathF.Pow(1f - c, 2.2f) + c) * (1f + 1.2f * (1f - c));
        return start + (end - start) * shaped;
    }

    public static float EaseInQuad(float start, float end, float value) => start + (end - start) * value * value;

    public static float EaseOutQuad(float start, float end, float value) => start - (end - start) * value * (value - 2f);

    public static float EaseInOutQuad(float start, float end, float value)
    {
        var d = end - start;
        var u = value * 2f;
        if (u < 1f) return start + d / 2f * u * u;
        var w = u - 1f;
        // w runs from 0 to 1 here: progress 0.75 gives w = 0.5 and 0.875 of the range.
        return start - d / 2f * (w * (w - 2f) - 1f);
    }

    public static float EaseInCubic(float start, float end, float value) => start + (end - start) * value * value * value;

    public static float EaseOutCubic(float start, float end, float value)
    {
        // Shifted to run from -1 to 0, so the cube plus 1 rises from 0 to 1 and slows at the end;
        // progress 0.5 gives 0.875.
        var w = value - 1f;
        return start + (end - start) * (w * w * w + 1f);
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        var d = end - start;
        var u = value * 2f;
        if (u < 1f) return start + d / 2f * u * u * u;
        var w = u - 2f;
        return start + d / 2f * (w * w * w + 2f);
    }

    public static float EaseInQuart(float start, float end, float value) => start + (end - start) * Pow4(value);

    /// <summary>
    /// An even power loses the sign of value - 1, hence the subtraction; the odd powers of the
    /// cubic and quint versions add 1 instead.
    /// </summary>
    public static float EaseOutQuart(float start, float end, float value) => start - (end - start) * (Pow4(value - 1f) - 1f);

    public static float EaseInOutQuart(float start, float end, float value)
    {
        var d = end - start;
        var u = value * 2f;
        if (u < 1f) return start + d / 2f * Pow4(u);
        return start - d / 2f * (Pow4(u - 2f) - 2f);
    }

    public static float EaseInQuint(float start, float end, float value) => start + (end - start) * Pow5(value);

    public static float EaseOutQuint(float start, float end, float value) => start + (end - start) * (Pow5(value - 1f) + 1f);

    public static float EaseInOutQuint(float start, float end, float value)
    {
        var d = end - start;
        var u = value * 2f;
        if (u < 1f) return start + d / 2f * Pow5(u);
        return start + d / 2f * (Pow5(u - 2f) + 2f);
    }

    public static float EaseInSine(float start, float end, float value)
    {
        var d = end - start;
        return start - d * MathF.Cos(value * MathF.PI / 2f) + d;
    }

    public static float EaseOutSine(float start, float end, float value) => start + (end - start) * MathF.Sin(value * MathF.PI / 2f);

    public static float EaseInOutSine(float start, float end, float value) => start - (end - start) / 2f * (MathF.Cos(MathF.PI * value) - 1f);

    /// <summary>
    /// Progress 0 gives 2^-10, about 0.001 of the range, not exactly start; EaseOutExpo stops
    /// equally short of end at progress 1.
    /// </summary>
    public static float EaseInExpo(float start, float end, float value) => start + (end - start) * MathF.Pow(2f, 10f * (value - 1f));

    public static float EaseOutExpo(float start, float end, float value) => start + (end - start) * (1f - MathF.Pow(2f, -10f * value));

    public static float EaseInOutExpo(float start, float end, float value)
    {
        var d = end - start;
        var u = value * 2f;
        if (u < 1f) return start + d / 2f * MathF.Pow(2f, 10f * (u - 1f));
        return start + d / 2f * (2f - MathF.Pow(2f, -10f * (u - 1f)));
    }

    /// <summary>
    /// Progress must stay within -1..1, or the root is of a negative number and gives NaN. Progress
    /// 0.6 gives 1 - 0.8 = 0.2.
    /// </summary>
    public static float EaseInCirc(float start, float end, float value) => start - (end - start) * (MathF.Sqrt(1f - value * value) - 1f);

    public static float EaseOutCirc(float start, float end, float value)
    {
        var w = value - 1f;
        return start + (end - start) * MathF.Sqrt(1f - w * w);
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        var d = end - start;
        var u = value * 2f;
        if (u < 1f) return start - d / 2f * (MathF.Sqrt(1f - u * u) - 1f);
        var w = u - 2f;
        return start + d / 2f * (MathF.Sqrt(1f - w * w) + 1f);
    }

    public static float EaseInBounce(float start, float end, float value)
    {
        var d = end - start;
        // EaseOutBounce run backwards and turned upside down, so the small bounces come first.
        return start + d - EaseOutBounce(0f, d, 1f - value);
    }

    /// <summary>
    /// Four parabolas of equal steepness that meet at 1, where the value hits the end and rebounds.
    /// Their low points are 0.75, 0.9375 and 0.984375 after the first, so each rebound is a quarter
    /// as deep as the one before.
    /// </summary>
    public static float EaseOutBounce(float start, float end, float value)
    {
        float shaped;
        if (value < 1f / 2.75f)
        {
            shaped = BOUNCE_FACTOR * value * value;
        }
        else if (value < 2f / 2.75f)
        {
            var w = value - 1.5f / 2.75f;
            shaped = BOUNCE_FACTOR * w * w + 0.75f;
        }
        else if (value < 2.5f / 2.75f)
        {
            var w = value - 2.25f / 2.75f;
            shaped = BOUNCE_FACTOR * w * w + 0.9375f;
        }
        else
        {
            var w = value - 2.625f / 2.75f;
            shaped = BOUNCE_FACTOR * w * w + 0.984375f;
        }
        return start + (end - start) * shaped;
    }

    public static float EaseInOutBounce(float start, float end, float value)
    {
        var d = end - start;
        // Each half plays a whole bounce curve at double speed over half the range.
        if (value < 0.5f) return start + EaseInBounce(0f, d, value * 2f) * 0.5f;
        return start + EaseOutBounce(0f, d, value * 2f - 1f) * 0.5f + d * 0.5f;
    }

    /// <summary>
    /// Goes below start first, by about 10% of the range near progress 0.42, then rises to end.
    /// </summary>
    public static float EaseInBack(float start, float end, float value) =>
        start + (end - start) * value * value * ((BACK_OVERSHOOT + 1f) * value - BACK_OVERSHOOT);

    public static float EaseOutBack(float start, float end, float value)
    {
        var w = value - 1f;
        // Mirror of EaseInBack: passes end by about 10% near progress 0.58, then settles back.
        return start + (end - start) * (w * w * ((BACK_OVERSHOOT + 1f) * w + BACK_OVERSHOOT) + 1f);
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        const float s = BACK_IN_OUT_OVERSHOOT;
        var d = end - start;
        var u = value * 2f;
        if (u < 1f) return start + d / 2f * (u * u * ((s + 1f) * u - s));
        var w = u - 2f;
        return start + d / 2f * (w * w * ((s + 1f) * w + s) + 2f);
    }

    public static float EaseInElastic(float start, float end, float value)
    {
        // The formula gives about -0.0005 of the range at progress 0, so start is returned
        // outright.
        if (value == 0f) return start;
        if (value == 1f) return end;
        var w = value - 1f;
        return start - (end - start) * MathF.Pow(2f, 10f * w) * ElasticWave(w);
    }

    public static float EaseOutElastic(float start, float end, float value)
    {
        if (value == 0f) return start;
        // Here the wave still leaves about 0.0005 of the range at progress 1, so end is returned
        // outright.
        if (value == 1f) return end;
        var d = end - start;
        return start + d * MathF.Pow(2f, -10f * value) * ElasticWave(value) + d;
    }

    public static float EaseInOutElastic(float start, float end, float value)
    {
        if (value == 0f) return start;
        if (value == 1f) return end;
        var d = end - start;
        // w runs from -1 to 1; at the midpoint it is 0, the wave is -1 and the result is exactly
        // halfway.
        var w = value * 2f - 1f;
        if (value * 2f < 1f) return start - 0.5f * d * MathF.Pow(2f, 10f * w) * ElasticWave(w);
        return start + 0.5f * d * MathF.Pow(2f, -10f * w) * ElasticWave(w) + d;
    }

    /// <summary>
    /// Repeats every 0.3 of t; callers multiply it by a power of two that makes the swings grow or
    /// fade.
    /// </summary>
    private static float ElasticWave(float t) => MathF.Sin((t - ELASTIC_SHIFT) * (2f * MathF.PI) / ELASTIC_PERIOD);

    private static float Pow4(float v) => v * v * v * v;

    private static float Pow5(float v) => v * v * v * v * v;
}
