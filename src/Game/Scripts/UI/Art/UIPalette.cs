/*
 * Holds the interface's shared colours and derives shades from them. Lighter and Darker blend a
 * colour towards white or a dark brown, which lets the art painter build gradients, lips and
 * glosses from one base colour.
 */
using Fruitfall.Engine.Rendering;

namespace Zolva.UI.Art;

/// <summary>The interface's warm, friendly colours.</summary>
public static class UIPalette
{
    public static readonly Color Cream = Color.FromHex("#fff6e6");
    public static readonly Color CreamShade = Color.FromHex("#f7dfbd");
    /// <summary>Warm dark brown for text, outlines and shadows.</summary>
    public static readonly Color Ink = Color.FromHex("#5a2e1e");
    /// <summary>The colour the screen fades to between scenes.</summary>
    public static readonly Color Dusk = Color.FromHex("#2e1a24");
    public static readonly Color Frame = Color.FromHex("#f08a3a");
    public static readonly Color Peach = Color.FromHex("#ffc89a");

    public static readonly Color Green = Color.FromHex("#5cc84a");
    public static readonly Color Orange = Color.FromHex("#ff9a2e");
    public static readonly Color Blue = Color.FromHex("#3fa9f5");
    public static readonly Color Pink = Color.FromHex("#ff6f91");
    public static readonly Color Purple = Color.FromHex("#a77bf3");
    public static readonly Color Coral = Color.FromHex("#ff5a4f");

    /// <summary>
    /// An amount of 0 gives the colour back and 1 gives white. The alpha is put back afterwards, so
    /// a translucent colour stays as translucent as it was.
    /// </summary>
    public static Color Lighter(Color color, float amount) => Color.Lerp(color, Color.White, amount).WithAlpha(color.A);

    /// <summary>
    /// Blends towards a reddish brown instead of black, which keeps shaded edges warm.
    /// </summary>
    public static Color Darker(Color color, float amount) => Color.Lerp(color, Color.FromHex("#3a0f08"), amount).WithAlpha(color.A);
}
