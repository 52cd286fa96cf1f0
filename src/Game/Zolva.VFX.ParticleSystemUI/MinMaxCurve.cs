using Fruitfall.Engine.Animation;

namespace Zolva.VFX.ParticleSystemUI;

/// <summary>
/// A number for a particle setting: a constant, a curve over 0..1, or a random pick between two constants or
/// between two curves. Random picks are fresh on every evaluation.
/// </summary>
public sealed class MinMaxCurve
{
    public MinMaxCurveMode Mode;
    public float Constant;
    public float Min;
    public float Max;
    public Curve Curve = new();
    public Curve MinCurve = new();
    public Curve MaxCurve = new();

    public MinMaxCurve(float constant = 0f) => Constant = constant;

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    public static MinMaxCurve Between(float min, float max) => new() { Mode = MinMaxCurveMode.TwoConstants, Min = min, Max = max };

    public static MinMaxCurve Over(Curve curve) => new() { Mode = MinMaxCurveMode.Curve, Curve = curve };

    public static MinMaxCurve BetweenCurves(Curve min, Curve max) =>
        new() { Mode = MinMaxCurveMode.TwoCurves, MinCurve = min, MaxCurve = max };

    /// <summary>The value at <paramref name="t"/>; an unknown mode gives 0.</summary>
    public float Evaluate(float t, Random random)
    {
        switch (Mode)
        {
            case MinMaxCurveMode.Constant:
                return Constant;
            case MinMaxCurveMode.Curve:
                return Curve.Evaluate(t);
            case MinMaxCurveMode.TwoCurves:
                {
                    var min = MinCurve.Evaluate(t);
                    return min + (MaxCurve.Evaluate(t) - min) * (float)random.NextDouble();
                }
            case MinMaxCurveMode.TwoConstants:
                return Min + (Max - Min) * (float)random.NextDouble();
            default:
                return 0f;
        }
    }
}
