/*
 * Paints a wooden crate from back to front: outline, frame, dark inner panel, planks, diagonal
 * brace, cracks if damaged, and nails. Draw sets the order and hands its helpers the same centre
 * and half-size, from which nearly all measures are taken as fractions. Later shapes cover earlier
 * ones, so moving a step changes what shows. Nothing is kept between calls, and the grain uses a
 * fixed seed, so equal arguments give the same crate.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Zolva.Mechanics.Art;

/// <summary>The empty box: a nailed wooden crate of three planks in a frame with a diagonal brace.</summary>
internal static class CratePainter
{
    private static readonly Color Outline = Color.FromHex("#5b3314");
    private static readonly Color FrameLight = Color.FromHex("#e6a862");
    private static readonly Color FrameDark = Color.FromHex("#b8743a");
    private static readonly Color PlankLight = Color.FromHex("#f3c07e");
    private static readonly Color PlankDark = Color.FromHex("#cf8c4c");
    private static readonly Color Gap = Color.FromHex("#7a4520");
    private static readonly Color Grain = Color.FromHex("#a0612c");
    private static readonly Color Nail = Color.FromHex("#4b4650");
    private static readonly Color NailLight = Color.FromHex("#d2ccd8");
    private static readonly Color Split = Color.FromHex("#3b1f0a");
    private static readonly Color SplitEdge = Color.FromHex("#ffdca8").WithAlpha(0.7f);

    /// <summary>
    /// In half-sizes from the crate's centre, y down. It runs to 0.72 at both ends, slightly past
    /// the inner panel's edge at 0.69, so the split bites into the frame.
    /// </summary>
    private static readonly Vector2[] MainCrack = [new(-0.12f, -0.72f), new(0.02f, -0.42f), new(-0.12f, -0.12f), new(0.1f, 0.16f), new(-0.03f, 0.44f), new(0.12f, 0.72f)];
    /// <summary>
    /// The branches start on the second and fourth points of the main crack; move those points in
    /// both arrays or a branch comes loose.
    /// </summary>
    private static readonly Vector2[] UpperBranch = [new(0.02f, -0.42f), new(-0.22f, -0.5f), new(-0.4f, -0.46f)];
    private static readonly Vector2[] LowerBranch = [new(0.1f, 0.16f), new(0.3f, 0.26f), new(0.46f, 0.22f)];

    /// <summary>A crate filling the square of half-size <paramref name="half"/> pixels around <paramref name="c"/>.</summary>
    public static void Draw(TextureCanvas canvas, Vector2 c, float half, bool cracked)
    {
        canvas.FillRoundedRect(Square(c, half), half * 0.16f, Outline, softness: 1.5f);
        var frame = half * 0.93f;
        canvas.FillRoundedRect(Square(c, frame), half * 0.12f,
            Paint.Linear(c - new Vector2(0f, frame), FrameLight, c + new Vector2(0f, frame), FrameDark), softness: 1.2f);
        canvas.FillCapsule(c + new Vector2(-frame * 0.78f, -frame + half * 0.07f), c + new Vector2(frame * 0.78f, -frame + half * 0.07f),
            half * 0.025f, Color.White.WithAlpha(0.4f), softness: 1.2f);

        // 0.93 * 0.74 = 0.69 of the half-size. The panel is filled with the gap colour first, and
        // whatever the planks leave bare reads as the dark joints.
        var inner = frame * 0.74f;
        canvas.FillRoundedRect(Square(c, inner), half * 0.05f, Gap, softness: 1.2f);
        Planks(canvas, c, half, inner);
        Brace(canvas, c, half, inner);
        // Cracks run over planks and brace but come before the nails, so the nail heads stay
        // whole.
        if (cracked) Cracks(canvas, c, half);

        // 0.87 is halfway between 0.74 and 1, which centres each corner nail on the width of the
        // frame.
        var corner = frame * 0.87f;
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sy = -1; sy <= 1; sy += 2)
                NailHead(canvas, c + new Vector2(sx * corner, sy * corner), half * 0.055f);
        var braceEnd = inner * 0.7f;
        NailHead(canvas, c + new Vector2(-braceEnd, braceEnd), half * 0.045f);
        NailHead(canvas, c + new Vector2(braceEnd, -braceEnd), half * 0.045f);
    }

    private static void Planks(TextureCanvas canvas, Vector2 c, float half, float inner)
    {
        // Three planks and four gaps fill the panel exactly. For a half-size of 100, inner is 68.8
        // and gap 4.5, so a plank is (137.6 - 18) / 3 = 39.9 pixels high.
        var gap = half * 0.045f;
        var height = (2f * inner - 4f * gap) / 3f;
        var left = c.X - inner + gap;
        var width = 2f * (inner - gap);
        // Seeded so the grain does not change between drawings. Each line uses three numbers in
        // the order height, start, length; keep that order to keep the look.
        var random = new Random(31);
        for (var k = 0; k < 3; k++)
        {
            var top = c.Y - inner + gap + k * (height + gap);
            var plank = new Rect(left, top, width, height);
            canvas.FillRoundedRect(plank, half * 0.03f, Paint.Linear(new Vector2(0f, top), PlankLight, new Vector2(0f, top + height), PlankDark), softness: 1.2f);
            canvas.FillCapsule(new Vector2(left + 3f, top + 2.5f), new Vector2(left + width - 3f, top + 2.5f), 1.2f, Color.White.WithAlpha(0.3f), softness: 1f);
            for (var g = 0; g < 2; g++)
            {
                var y = top + height * (0.35f + 0.35f * g) + random.NextSingle() * 3f;
                var from = left + width * (0.05f + 0.3f * random.NextSingle());
                // A start of up to 35% plus a length of up to 65% can reach the plank's right end,
                // so the line is cut 4 pixels before it when drawn.
                var to = from + width * (0.35f + 0.3f * random.NextSingle());
                canvas.FillCapsule(new Vector2(from, y), new Vector2(MathF.Min(to, left + width - 4f), y + 1.5f), half * 0.009f, Grain.WithAlpha(0.55f), softness: 1f);
            }
        }
    }

    /// <summary>A board from the lower left to the upper right corner, over the planks.</summary>
    private static void Brace(TextureCanvas canvas, Vector2 c, float half, float inner)
    {
        // The rounded ends add 0.15 of the half-size to a reach of 0.62, so the board laps over
        // the inner panel's edge onto the frame.
        var reach = inner * 0.9f;
        var a = c + new Vector2(-reach, reach);
        var b = c + new Vector2(reach, -reach);
        canvas.FillCapsule(a, b, half * 0.15f, Gap, softness: 1.2f);
        canvas.FillCapsule(a, b, half * 0.115f, Paint.Linear(a, FrameDark, b, FrameLight), softness: 1.2f);
        // Negative y is up: the highlight lies above the board's middle yet within its width.
        var lift = new Vector2(0f, -half * 0.05f);
        canvas.FillCapsule(a + lift, b + lift, half * 0.02f, Color.White.WithAlpha(0.3f), softness: 1f);
    }

    private static void Cracks(TextureCanvas canvas, Vector2 c, float half)
    {
        var width = half * 0.045f;
        CrackPainter.Draw(canvas, c, half, MainCrack, width, Split, SplitEdge);
        CrackPainter.Draw(canvas, c, half, UpperBranch, width * 0.7f, Split, SplitEdge);
        CrackPainter.Draw(canvas, c, half, LowerBranch, width * 0.7f, Split, SplitEdge);
    }

    /// <summary>
    /// The shadow is shifted to the lower right and the bright spot to the upper left, so the heads
    /// look raised and lit from one side.
    /// </summary>
    private static void NailHead(TextureCanvas canvas, Vector2 p, float r)
    {
        canvas.FillCircle(p + new Vector2(r * 0.25f, r * 0.35f), r * 1.05f, Color.Black.WithAlpha(0.3f), softness: 1.5f);
        canvas.FillCircle(p, r, Nail, softness: 1.2f);
        canvas.FillCircle(p - new Vector2(r * 0.15f), r * 0.7f, Paint.Radial(p - new Vector2(r * 0.35f), r * 0.9f, NailLight, Nail), softness: 1f);
    }

    private static Rect Square(Vector2 c, float half) => Rect.FromCenter(c, new Vector2(2f * half));
}
