namespace Zolva.Utils;

/// <summary>
/// A change to an <see cref="ObservableModifiedFloat"/> that lasts <see cref="Duration"/> seconds (forever when
/// not positive). Increments apply before multipliers, so "+2 then ×3" means (base + 2) × 3 whatever the order
/// they were added in.
/// </summary>
public abstract class FloatModifier(float duration)
{
    public float Duration { get; } = duration;
    public float Elapsed { get; private set; }

    public bool IsPermanent => Duration <= 0f;
    public bool IsExpired => !IsPermanent && Elapsed >= Duration;

    /// <summary>How far through its life the modifier is, 0..1 (always 0 for a permanent one).</summary>
    public float Progress => IsPermanent ? 0f : Math.Clamp(Elapsed / Duration, 0f, 1f);

    /// <summary>Increments first, then multipliers.</summary>
    internal abstract int Order { get; }

    internal abstract float Apply(float value);

    internal void Advance(float seconds) => Elapsed += seconds;
}

/// <summary>Adds <see cref="Amount"/> to the value.</summary>
public sealed class FloatIncrement(float amount, float duration = 0f) : FloatModifier(duration)
{
    public float Amount { get; } = amount;
    internal override int Order => 0;
    internal override float Apply(float value) => value + Amount;
}

/// <summary>Multiplies the value by <see cref="Factor"/>.</summary>
public sealed class FloatMultiplier(float factor, float duration = 0f) : FloatModifier(duration)
{
    public float Factor { get; } = factor;
    internal override int Order => 1;
    internal override float Apply(float value) => value * Factor;
}

/// <summary>
/// Multiplies the value by a factor that follows a curve over the modifier's life: the curve maps progress (0..1)
/// to a weight, and the factor is 1 + (<see cref="Factor"/> − 1) × weight — a boost that swells and fades, say.
/// </summary>
public sealed class FloatCurvedMultiplier(float factor, Curve curve, float duration) : FloatModifier(duration)
{
    public float Factor { get; } = factor;
    public Curve Curve { get; } = curve;
    internal override int Order => 1;
    internal override float Apply(float value) => value * (1f + (Factor - 1f) * Curve.Evaluate(Progress));
}
