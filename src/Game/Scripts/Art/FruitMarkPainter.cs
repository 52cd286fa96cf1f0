using System.Numerics;
using Fruitfall.Engine.Rendering;

/// <summary>
/// The colour-blind mark of each fruit level: its number, 1 to 11, in rounded strokes on a small dark badge with a
/// light rim, so every level reads apart from its neighbours without its colour (in greyscale too).
/// </summary>
public static class FruitMarkPainter
{
    public const int Pixels = 96;

    private static readonly Color Badge = Color.FromHex("#2a1d24").WithAlpha(0.86f);
    private static readonly Color Rim = Color.FromHex("#fff6e8");
    private static readonly Color Ink = Color.White;

    // Stroke ends of each digit in a box one unit wide and one tall, y down: seven-segment shapes with round ends.
    private static readonly Vector2 TL = new(0f, 0f), TR = new(1f, 0f), ML = new(0f, 0.5f), MR = new(1f, 0.5f), BL = new(0f, 1f), BR = new(1f, 1f);

    private static readonly Vector2[][] Digits =
    [
        [TL, TR, TR, BR, BR, BL, BL, TL],
        [new(0.5f, 0f), new(0.5f, 1f), new(0.1f, 0.3f), new(0.5f, 0f)],
        [TL, TR, TR, MR, MR, ML, ML, BL, BL, BR],
        [TL, TR, TR, BR, BR, BL, ML, MR],
        [TL, ML, ML, MR, TR, BR],
        [TR, TL, TL, ML, ML, MR, MR, BR, BR, BL],
        [TR, TL, TL, BL, BL, BR, BR, MR, MR, ML],
        [TL, TR, TR, new(0.35f, 1f)],
        [TL, TR, TR, BR, BR, BL, BL, TL, ML, MR],
        [MR, ML, ML, TL, TL, TR, TR, BR, BR, BL],
    ];

    /// <summary>The mark of fruit level <paramref name="level"/> (0 is the smallest fruit, marked 1), one world unit across.</summary>
    public static Sprite Draw(int level, ArtCache cache)
    {
        var name = "FruitMark" + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new Sprite(cache.Paint(name, Pixels, Pixels, canvas => PaintBadge(canvas, level)), pixelsPerUnit: Pixels, name: name);
    }

    private static void PaintBadge(TextureCanvas canvas, int level)
    {
        var c = new Vector2(Pixels / 2f);
        var r = Pixels * 0.46f;
        canvas.FillCircle(c, r, Rim, softness: 1.5f);
        canvas.FillCircle(c, r - Pixels * 0.06f, Badge, softness: 1.5f);

        var number = (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Two digits stand narrower and a little shorter than one, so both stay inside the round badge.
        var height = number.Length == 1 ? Pixels * 0.44f : Pixels * 0.36f;
        var width = height * (number.Length == 1 ? 0.56f : 0.5f);
        var gap = height * 0.28f;
        var stroke = height * 0.085f;
        var total = number.Length * width + (number.Length - 1) * gap;
        var origin = c - new Vector2(total / 2f, height / 2f);
        for (var i = 0; i < number.Length; i++)
        {
            var strokes = Digits[number[i] - '0'];
            var at = origin + new Vector2(i * (width + gap), 0f);
            for (var s = 0; s < strokes.Length; s += 2)
                canvas.FillCapsule(at + strokes[s] * new Vector2(width, height), at + strokes[s + 1] * new Vector2(width, height), stroke, Ink, softness: 1.2f);
        }
    }
}
