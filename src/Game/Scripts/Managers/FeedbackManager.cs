namespace Zolva.Managers;

// Inside Zolva.* the bare name would bind to the Zolva.Configs namespace.
using Configs = Zolva.Configs.Configs;

/// <summary>
/// The haptic and audio configurations in one place (null when the asset is missing). The feedback and
/// audio services set themselves up from them.
/// </summary>
public static class FeedbackManager
{
    public static HapticConfig? HapticConfig => Configs.Get<HapticConfig>();
    public static AudioConfig? AudioConfig => Configs.Get<AudioConfig>();
}
