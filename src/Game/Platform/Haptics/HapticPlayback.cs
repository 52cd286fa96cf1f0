namespace Fruitfall.Platform.Haptics;

/// <summary>The three things the haptics layer can be asked to do.</summary>
public enum HapticPlaybackKind
{
    /// <summary>A steady vibration of one intensity and sharpness for a duration.</summary>
    Constant,
    /// <summary>One short tap.</summary>
    Emphasis,
    /// <summary>Ends whatever vibrates.</summary>
    Stop,
}

/// <summary>
/// One request to the haptics layer as it was recorded. <see cref="Preset"/> names the preset a constant
/// pattern stands for, or is null for a custom one; <see cref="Duration"/> is 0 for an emphasis or a stop.
/// </summary>
public readonly record struct HapticPlayback(
    HapticPlaybackKind Kind,
    float Intensity,
    float Sharpness,
    float Duration,
    string? Preset,
    float RealTime)
{
    public override string ToString() => Kind switch
    {
        HapticPlaybackKind.Constant => $"constant {Preset ?? "custom"} intensity {Intensity:0.####} sharpness {Sharpness:0.####} for {Duration:0.###} s",
        HapticPlaybackKind.Emphasis => $"emphasis intensity {Intensity:0.####} sharpness {Sharpness:0.####}",
        _ => "stop",
    };
}
