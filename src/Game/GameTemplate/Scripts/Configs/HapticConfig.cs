using Zolva.Configs;

public sealed class HapticConfig : Config
{
    /// <summary>Custom intensities and sharpnesses are divided by this before they reach the haptics layer.</summary>
    public float AndroidCustomHapticDivider = 50;
}
