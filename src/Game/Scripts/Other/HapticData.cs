using Zolva.Utils;

/// <summary>A vibration as listener assets and configurations describe it: a preset, or custom curves over time.</summary>
public sealed class HapticData
{
    public bool IsCustomHaptic;
    /// <summary>The preset played when not custom.</summary>
    public FeedbackHapticTypes HapticType;
    /// <summary>Seconds of game time before playing.</summary>
    public float PlayDelay;
    /// <summary>Intensity over the haptic's normalised time 0..1.</summary>
    public Curve CustomIntensity = new();
    /// <summary>Sharpness over the haptic's normalised time 0..1.</summary>
    public Curve CustomSharpness = new();
    /// <summary>Real seconds between two emphasis ticks.</summary>
    public float DelayPerTick;
    /// <summary>Seconds of game time the custom haptic lasts.</summary>
    public float CustomDuration;
}
