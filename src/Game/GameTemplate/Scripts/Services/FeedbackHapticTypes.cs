/// <summary>The haptic presets.</summary>
public enum FeedbackHapticTypes
{
    /// <summary>
    /// Values 0 to 2 index the rate-limit table; keep their order.
    /// </summary>
    LightImpact = 0,
    MediumImpact = 1,
    HeavyImpact = 2,
    Selection = 3,
    Success = 4,
    Warning = 5,
    Failure = 6,
    None = 7,
    Soft = 8,
}
