using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Rendering;

namespace Zolva.VFX.ParticleSystemUI;

/// <summary>
/// A colour for a particle setting: one colour, a gradient over 0..1, a random mix of two colours or of two
/// gradients, or a random point of one gradient. Random picks are fresh on every evaluation.
/// </summary>
public sealed class MinMaxGradient
{
    // Gradients never change once made, so every setting can share the plain white one.
    private static readonly Gradient White = new((0f, Color.White));

    public MinMaxGradientMode Mode;
    public Color Color;
    public Color MinColor = Color.White;
    public Color MaxColor = Color.White;
    public Gradient Gradient = White;
    public Gradient MinGradient = White;
    public Gradient MaxGradient = White;

    public MinMaxGradient() : this(Color.White) { }

    public MinMaxGradient(Color color) => Color = color;

    public static implicit operator MinMaxGradient(Color color) => new(color);

    public static MinMaxGradient Over(Gradient gradient) => new() { Mode = MinMaxGradientMode.Gradient, Gradient = gradient };

    public static MinMaxGradient Between(Color min, Color max) => new() { Mode = MinMaxGradientMode.TwoColors, MinColor = min, MaxColor = max };

    public static MinMaxGradient BetweenGradients(Gradient min, Gradient max) =>
        new() { Mode = MinMaxGradientMode.TwoGradients, MinGradient = min, MaxGradient = max };

    /// <summary>A random point of <paramref name="palette"/> for each pick.</summary>
    public static MinMaxGradient RandomFrom(Gradient palette) => new() { Mode = MinMaxGradientMode.RandomColor, Gradient = palette };

    /// <summary>The colour at <paramref name="t"/>; an unknown mode gives magenta so that it stands out.</summary>
    public Color Evaluate(float t, Random random)
    {
        switch (Mode)
        {
            case MinMaxGradientMode.Color:
                return Color;
            case MinMaxGradientMode.Gradient:
                return Gradient.Evaluate(t);
            case MinMaxGradientMode.TwoColors:
                return Color.Lerp(MinColor, MaxColor, (float)random.NextDouble());
            case MinMaxGradientMode.TwoGradients:
                return Color.Lerp(MinGradient.Evaluate(t), MaxGradient.Evaluate(t), (float)random.NextDouble());
            case MinMaxGradientMode.RandomColor:
                return Gradient.Evaluate((float)random.NextDouble());
            default:
                return Color.Magenta;
        }
    }
}
