/*
 * Selects the branch MinMaxGradient.Evaluate takes; a value outside these gives magenta.
 */
namespace Zolva.VFX.ParticleSystemUI;

public enum MinMaxGradientMode
{
    Color = 0,
    Gradient = 1,
    TwoColors = 2,
    TwoGradients = 3,
    RandomColor = 4,
}
