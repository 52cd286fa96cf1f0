/// <summary>Vibration.</summary>
public interface IFeedbackService
{
    /// <summary>When enabled, plays the data-driven haptic: its preset, or its custom curves.</summary>
    void Haptic(HapticData hapticData);
}
