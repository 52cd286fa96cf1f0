namespace Fruitfall.Engine.Audio;

/// <summary>Conversions between mixer volumes in decibels and linear gains.</summary>
public static class Decibels
{
    /// <summary>At or below this a group is silent; fades in dB bottom out here.</summary>
    public const float Silence = -80f;

    /// <summary>The loudest a group may be set.</summary>
    public const float Max = 20f;

    public static float ToGain(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float FromGain(float gain) => gain <= 0f ? Silence : Math.Max(Silence, 20f * MathF.Log10(gain));
}
