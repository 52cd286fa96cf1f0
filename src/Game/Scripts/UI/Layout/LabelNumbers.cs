using System.Globalization;
using Fruitfall.Engine.UI.Text;

namespace Zolva.UI.Layout;

/// <summary>Labels that show a whole number write it from stack characters: no string is made for it.</summary>
public static class LabelNumbers
{
    public static void SetNumber(this TextLabel label, int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture);
        label.SetText(digits[..length]);
    }
}
