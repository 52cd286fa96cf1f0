using Fruitfall.Engine.Objects;

/// <summary>Vibration. A desktop has no vibration motor: the haptics layer only records what it would play.</summary>
public sealed class FeedbackService : Component, IFeedbackService
{
    public static IFeedbackService Instance { get; private set; } = null!;

    protected override void OnWake() => Instance = this;

    public void Haptic(HapticData hapticData) { }
}
