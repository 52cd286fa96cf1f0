namespace Fruitfall.Engine.UI.Text;

/// <summary>How wide and tall a font's characters are; the window backend answers from the real font.</summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/> at font size <paramref name="size"/>.</summary>
    float Advance(int codepoint, float size, bool bold);

    /// <summary>Distance from one line's top to the next line's top at spacing 1.</summary>
    float LineHeight(float size);

    /// <summary>Height of the tallest letters above the baseline.</summary>
    float Ascent(float size);
}

/// <summary>
/// Metrics for runs without a real font (headless, tests): every character is half the size wide
/// (bold a tenth wider), lines are 1.2 sizes apart. Deterministic, so layouts can be checked by hand.
/// </summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    public static readonly FallbackFontMetrics Instance = new();

    public float Advance(int codepoint, float size, bool bold) => size * (bold ? 0.55f : 0.5f);
    public float LineHeight(float size) => size * 1.2f;
    public float Ascent(float size) => size * 0.8f;
}
