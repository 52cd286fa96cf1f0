using Fruitfall.Engine.Loop;

namespace Fruitfall.Platform.Haptics;

/// <summary>
/// The haptics layer of the desktop: there is no motor to drive, so it keeps the latest requests (for the
/// developer tools and tests) and writes each one to the development log.
/// </summary>
public sealed class DesktopHaptics
{
    /// <summary>Older requests are dropped, so a long session does not grow the record without end.</summary>
    public const int MAX_RECORDED = 256;

    // Made full size: the record never grows while merges buzz.
    private readonly List<HapticPlayback> _played = new(MAX_RECORDED);

    /// <summary>
    /// Whether anything attached can vibrate, which decides whether the settings offer the vibration switch. The
    /// desktop has no motor of its own, and the desktop build of Raylib cannot drive a gamepad's (it only logs that
    /// vibration is not available), so this stays false unless a layer with a motor says otherwise.
    /// </summary>
    public bool CanVibrate { get; set; }

    /// <summary>The latest requests, oldest first.</summary>
    public IReadOnlyList<HapticPlayback> Played => _played;

    /// <summary>Vibrates at a steady intensity and sharpness for <paramref name="duration"/> seconds.</summary>
    public void PlayConstant(float intensity, float sharpness, float duration, string? preset = null) =>
        Record(new HapticPlayback(HapticPlaybackKind.Constant, intensity, sharpness, duration, preset, Now));

    /// <summary>One short tap.</summary>
    public void PlayEmphasis(float intensity, float sharpness) =>
        Record(new HapticPlayback(HapticPlaybackKind.Emphasis, intensity, sharpness, 0, null, Now));

    /// <summary>Ends any vibration.</summary>
    public void Stop() => Record(new HapticPlayback(HapticPlaybackKind.Stop, 0, 0, 0, null, Now));

    public void ClearRecord() => _played.Clear();

    private static float Now => GameTime.RealSinceStart;

    private void Record(HapticPlayback playback)
    {
        if (_played.Count == MAX_RECORDED) _played.RemoveAt(0);
        _played.Add(playback);
        Debug.Log($"Haptics: {playback}");
    }
}
