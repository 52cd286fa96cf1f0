using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;
using Fruitfall.Platform.Haptics;
using Zolva.Configs;

/// <summary>
/// Turns the game's haptic requests into patterns for the haptics layer. A desktop has no vibration motor:
/// <see cref="DesktopHaptics"/> only records what it would play.
/// </summary>
public sealed partial class FeedbackService : Component, IFeedbackService
{
    private static readonly HapticConfig BuiltInHapticConfig = new();

    private LimitInfo[] _limitInfo = [];
    private bool _enabled;

    /// <summary>
    /// The player's haptic switch; starts off, the game service sets it from the stored setting. Reached through
    /// the interface, because the component's own <c>Enabled</c> is the engine's on/off flag.
    /// </summary>
    bool IFeedbackService.Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>The layer this service drives.</summary>
    public DesktopHaptics Haptics { get; } = new();

    protected override void OnWake()
    {
        GameContext.For(Engine).Register<IFeedbackService>(this);
        _limitInfo = LimitInfo.CreateTable();
    }

    public void Haptic(FeedbackHapticTypes type)
    {
        if (_enabled) PlayPreset(type);
    }

    public void Haptic(float intensity, float sharpness)
    {
        if (!_enabled) return;
        var divider = CustomHapticDivider;
        Haptics.PlayEmphasis(intensity / divider, sharpness / divider);
    }

    public void Haptic(HapticData hapticData)
    {
        if (!_enabled) return;
        if (hapticData.PlayDelay > 0) StartRoutine(PlayAfterDelay(hapticData));
        else Play(hapticData);
    }

    public void HapticLimited(FeedbackHapticTypes type)
    {
        var index = (int)type;
        if ((uint)index >= (uint)_limitInfo.Length) return;
        ref var limit = ref _limitInfo[index];
        var now = GameTime.Now;
        if (now <= limit.LastActivationTime + limit.Delay) return;
        if (_enabled) PlayPreset(type);
        // Counted even when switched off, so turning haptics on does not fire a backlog at once.
        limit.LastActivationTime = now;
    }

    public void StartContinuousHaptic(float intensity, float sharpness, float duration)
    {
        if (!_enabled) return;
        Haptics.Stop();
        var divider = CustomHapticDivider;
        Haptics.PlayConstant(intensity / divider, sharpness / divider, duration);
    }

    public void StopContinuousHaptic() => Haptics.Stop();

    /// <summary>The configured divider; a missing asset or a divider of zero or less falls back to the built-in one.</summary>
    private static float CustomHapticDivider
    {
        get
        {
            var divider = Configs.Get<HapticConfig>()?.AndroidCustomHapticDivider ?? 0;
            return divider > 0 ? divider : BuiltInHapticConfig.AndroidCustomHapticDivider;
        }
    }

    private void PlayPreset(FeedbackHapticTypes type)
    {
        if (HapticPreset.TryGet(type, out var preset))
            Haptics.PlayConstant(preset.Intensity, 0, preset.Duration, HapticPreset.NameOf(type));
    }

    private IEnumerator<IWait?> PlayAfterDelay(HapticData hapticData)
    {
        yield return Wait.Seconds(hapticData.PlayDelay);
        Play(hapticData);
    }

    private void Play(HapticData hapticData)
    {
        if (!hapticData.IsCustomHaptic)
        {
            if (_enabled) PlayPreset(hapticData.HapticType);
        }
        else if (IsConstant(hapticData.CustomIntensity) && IsConstant(hapticData.CustomSharpness))
        {
            StartContinuousHaptic(hapticData.CustomIntensity.Evaluate(0), hapticData.CustomSharpness.Evaluate(0), hapticData.CustomDuration);
        }
        else
        {
            StartRoutine(PlayCurves(hapticData));
        }
    }

    /// <summary>Taps along the curves, one every <see cref="HapticData.DelayPerTick"/> real seconds, over the haptic's duration.</summary>
    private IEnumerator<IWait?> PlayCurves(HapticData hapticData)
    {
        var progress = 0f;
        var lastTick = float.NegativeInfinity;
        while (progress < 1)
        {
            var now = GameTime.RealSinceStart;
            if (now - lastTick > hapticData.DelayPerTick)
            {
                lastTick = now;
                Haptic(hapticData.CustomIntensity.Evaluate(progress), hapticData.CustomSharpness.Evaluate(progress));
            }
            progress += GameTime.Delta / hapticData.CustomDuration;
            yield return null;
        }
    }

    private static bool IsConstant(Zolva.Utils.Curve curve)
    {
        var keys = curve.Keys;
        for (var i = 1; i < keys.Length; i++)
            if (keys[i].Value != keys[0].Value) return false;
        return true;
    }
}
