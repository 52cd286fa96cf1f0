using System.Collections.Frozen;

public sealed partial class FeedbackService
{
    /// <summary>The steady vibration each preset stands for; sharpness is always 0.</summary>
    private readonly record struct HapticPreset(float Intensity, float Duration)
    {
        private static readonly HapticPreset Light = new(0.0375f, 0.025f);

        // Asking the value for its text boxes it, at every merge's buzz.
        private static readonly FrozenDictionary<FeedbackHapticTypes, string> Names =
            Enum.GetValues<FeedbackHapticTypes>().ToFrozenDictionary(type => type, type => type.ToString());

        /// <summary>The preset's name, as the haptics record shows it.</summary>
        public static string NameOf(FeedbackHapticTypes type) => Names[type];

        /// <summary>False for <see cref="FeedbackHapticTypes.None"/> and values outside the table.</summary>
        public static bool TryGet(FeedbackHapticTypes type, out HapticPreset preset)
        {
            preset = type switch
            {
                FeedbackHapticTypes.LightImpact => Light,
                FeedbackHapticTypes.MediumImpact => new(0.075f, 0.03f),
                FeedbackHapticTypes.HeavyImpact => new(1.25f, 0.03f),
                // A selection tick is the lightest thing we play.
                FeedbackHapticTypes.Selection => Light,
                FeedbackHapticTypes.Success => Light,
                FeedbackHapticTypes.Warning => Light,
                FeedbackHapticTypes.Failure => new(0.075f, 0.035f),
                FeedbackHapticTypes.Soft => new(0.125f, 0.025f),
                _ => default,
            };
            return preset.Duration > 0;
        }
    }
}
