/// <summary>Vibration: presets, single taps, data-driven patterns and continuous vibration, behind one switch.</summary>
public interface IFeedbackService
{
    /// <summary>When enabled, plays the preset at once.</summary>
    void Haptic(FeedbackHapticTypes type);

    /// <summary>When enabled, one tap; both values are divided by <see cref="HapticConfig.AndroidCustomHapticDivider"/>.</summary>
    void Haptic(float intensity, float sharpness);

    /// <summary>When enabled, plays the data-driven haptic: its preset, or its custom curves.</summary>
    void Haptic(HapticData hapticData);

    /// <summary>The preset at most once per its type's interval; types without an interval do nothing.</summary>
    void HapticLimited(FeedbackHapticTypes type);

    /// <summary>When enabled, replaces any vibration with a steady one of <paramref name="duration"/> seconds.</summary>
    void StartContinuousHaptic(float intensity, float sharpness, float duration);

    void StopContinuousHaptic();

    /// <summary>The master switch, the player's haptic setting.</summary>
    bool Enabled { get; set; }
}
