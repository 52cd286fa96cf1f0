namespace Zolva.Managers;

// Inside Zolva.* the bare name would bind to the Zolva.Configs namespace.
using Configs = Zolva.Configs.Configs;

/// <summary>
/// The haptic and audio configurations in one place (null when the asset is missing). The feedback and
/// audio services set themselves up, so the set-up steps here have nothing to do.
/// </summary>
public static class FeedbackManager
{
    public static HapticConfig? HapticConfig => Configs.Get<HapticConfig>();
    public static AudioConfig? AudioConfig => Configs.Get<AudioConfig>();

    public static void Init() { }

    public static void InitHaptic() { }

    public static void InitSounds() { }

    public static void Subscribe() { }
}
