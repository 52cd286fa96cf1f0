/*
 * Paints a gift box from back to front: body, dots, the lid's shadow, ribbon on the body, lid,
 * ribbon on the lid, then bow, tag and a gloss spot. Draw works out the body and lid rectangles
 * and one outline width, and passes that width to the helpers so the contours match. Sizes are
 * fractions of the half-size with y pointing down. Overlaps are hidden only by the order of
 * painting, so steps cannot be swapped freely.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Zolva.Mechanics.Art;

/// <summary>The random fruit box: a pink polka-dot gift with a golden ribbon and bow and a "?" tag.</summary>
internal static class GiftPainter
{
    private static readonly Color Outline = Color.FromHex("#8c1c3c");
    private static readonly Color BoxLight = Color.FromHex("#ff8aa0");
    private static readonly Color BoxDark = Color.FromHex("#e23d66");
    private static readonly Color LidLight = Color.FromHex("#ff9fb2");
    private static readonly Color LidDark = Color.FromHex("#ef5279");
    private static readonly Color Ribbon = Color.FromHex("#ffd84a");
    private static readonly Color RibbonShade = Color.FromHex("#eaa21c");
    private static readonly Color RibbonOutline = Color.FromHex("#a8620c");

    /// <summary>
    /// In half-sizes from the box's centre. Dots are not clipped, so a new one must keep its 0.06
    /// radius inside the body, and clear of ribbon and tag if it is to show whole.
    /// </summary>
    private static readonly Vector2[] Dots =
        [new(-0.6f, -0.22f), new(0.58f, -0.2f), new(-0.42f, 0.3f), new(0.66f, 0.36f), new(-0.68f, 0.74f), new(0.38f, 0.8f), new(-0.34f, 0.82f)];

    /// <summary>The box fills the square of half-size <paramref name="half"/> pixels around <paramref name="c"/>; the bow rises above it.</summary>
    public static void Draw(TextureCanvas canvas, Vector2 c, float half)
    {
        var h = half;
        // The outline is 5% of the half-size but at least 2 pixels, so a small box keeps its
        // contour: 100 gives 5, while 30 would give 1.5 and gets 2. It is added outside the box,
        // so the picture extends that far past the square.
        var line = Math.Max(2f, h * 0.05f);
        var body = Rect.FromMinMax(c + new Vector2(-0.88f, -0.56f) * h, c + new Vector2(0.88f, 1f) * h);
        // The lid reaches down to -0.46 while the body starts at -0.56; the overlap of 0.1 keeps
        // the join closed.
        var lid = Rect.FromMinMax(c + new Vector2(-1f, -0.86f) * h, c + new Vector2(1f, -0.46f) * h);
        var band = 0.17f * h;

        canvas.FillRoundedRect(body.Expanded(line), h * 0.14f, Outline, softness: 1.5f);
        canvas.FillRoundedRect(body, h * 0.1f, Paint.Linear(new Vector2(0f, body.Y), BoxLight, new Vector2(0f, body.YMax), BoxDark), softness: 1.2f);
        for (var i = 0; i < Dots.Length; i++) canvas.FillCircle(c + Dots[i] * h, h * 0.06f, Color.White.WithAlpha(0.35f), softness: 1.2f);
        // The lid's shadow on the body. It comes before the ribbon and the lid, so it darkens the
        // box alone and its upper part vanishes under the lid's outline.
        canvas.FillRoundedRect(Rect.FromMinMax(new Vector2(body.X, lid.YMax), new Vector2(body.XMax, lid.YMax + h * 0.08f)), h * 0.03f,
            Outline.WithAlpha(0.35f), softness: 2f);
        // The ribbon is painted in two pieces, because the lid and its outline must cover the top
        // of this one; the second piece then continues over the lid.
        RibbonBand(canvas, Rect.FromMinMax(new Vector2(c.X - band, lid.YMax), new Vector2(c.X + band, body.YMax)), line);

        canvas.FillRoundedRect(lid.Expanded(line), h * 0.1f, Outline, softness: 1.5f);
        canvas.FillRoundedRect(lid, h * 0.07f, Paint.Linear(new Vector2(0f, lid.Y), LidLight, new Vector2(0f, lid.YMax), LidDark), softness: 1.2f);
        canvas.FillCapsule(new Vector2(lid.X + h * 0.1f, lid.Y + h * 0.07f), new Vector2(lid.XMax - h * 0.1f, lid.Y + h * 0.07f), h * 0.025f,
            Color.White.WithAlpha(0.45f), softness: 1.2f);
        RibbonBand(canvas, Rect.FromMinMax(new Vector2(c.X - band, lid.Y), new Vector2(c.X + band, lid.YMax)), line);

        Bow(canvas, new Vector2(c.X, lid.Y), h, line);
        QuestionTag(canvas, c + new Vector2(0f, 0.26f) * h, h, line);
        canvas.FillEllipse(new Vector2(body.X + h * 0.3f, body.Y + h * 0.3f), new Vector2(h * 0.16f, h * 0.07f), -50f, Color.White.WithAlpha(0.35f), softness: 2f);
    }

    /// <summary>
    /// The dark edge is added left and right only, leaving the ends flush with the body or lid they
    /// cross.
    /// </summary>
    private static void RibbonBand(TextureCanvas canvas, Rect band, float line)
    {
        var edge = line * 0.6f;
        canvas.FillRoundedRect(new Rect(band.X - edge, band.Y, band.Width + 2f * edge, band.Height), 0f, RibbonOutline, softness: 1.2f);
        canvas.FillRoundedRect(band, 0f, Paint.Linear(new Vector2(band.X, 0f), Ribbon, new Vector2(band.XMax, 0f), RibbonShade), softness: 1.2f);
    }

    /// <summary>Two loops and a knot sitting on the lid at <paramref name="top"/>.</summary>
    private static void Bow(TextureCanvas canvas, Vector2 top, float h, float line)
    {
        // One pass per side, with side as the sign that mirrors both the offsets and the tilt.
        for (var side = -1; side <= 1; side += 2)
        {
            var loop = top + new Vector2(side * 0.3f, -0.2f) * h;
            var radii = new Vector2(0.33f, 0.19f) * h;
            var angle = side * -22f;
            canvas.FillEllipse(loop, radii + new Vector2(line), angle, RibbonOutline, softness: 1.5f);
            canvas.FillEllipse(loop, radii, angle, Paint.Radial(loop - new Vector2(0f, 0.08f * h), radii.X, Ribbon, RibbonShade), softness: 1.2f);
            // The dark hollow of the loop, 42% of its size and shifted towards the knot.
            canvas.FillEllipse(loop + new Vector2(-side * 0.06f, 0.02f) * h, radii * 0.42f, angle, RibbonOutline.WithAlpha(0.75f), softness: 1.5f);
            // Ends at -0.86 + 0.3 = -0.56, and its rounded, outlined tip adds about 0.1, so the
            // tail stops at the lid's lower edge.
            var tail = top + new Vector2(side * 0.26f, 0.3f) * h;
            canvas.FillCapsule(top, tail, h * 0.07f + line * 0.6f, RibbonOutline, softness: 1.2f);
            canvas.FillCapsule(top, tail, h * 0.07f, RibbonShade, softness: 1.2f);
        }
        // Painted after both sides to hide where the loops and tails meet.
        var knot = top + new Vector2(0f, -0.06f) * h;
        canvas.FillCircle(knot, h * 0.14f + line, RibbonOutline, softness: 1.5f);
        canvas.FillCircle(knot, h * 0.14f, Paint.Radial(knot - new Vector2(h * 0.05f), h * 0.18f, Color.Lerp(Ribbon, Color.White, 0.35f), RibbonShade), softness: 1.2f);
    }

    /// <summary>A white round tag with a pink "?".</summary>
    private static void QuestionTag(TextureCanvas canvas, Vector2 p, float h, float line)
    {
        var r = h * 0.3f;
        canvas.FillCircle(p, r + line, RibbonOutline, softness: 1.5f);
        canvas.FillCircle(p, r, Paint.Radial(p - new Vector2(r * 0.3f), r * 1.3f, Color.White, Color.FromHex("#ffe9ee")), softness: 1.2f);
        var stroke = r * 0.24f;
        var hook = p + new Vector2(0f, -r * 0.28f);
        var hookRadius = new Vector2(r * 0.3f, r * 0.28f);
        // 410 degrees is 50 plus a full turn, so the angle keeps rising from 185: the stroke goes
        // from the left over the top and ends at the lower right, a sweep of 225 degrees.
        FruitPainter.Arc(canvas, hook, hookRadius, 185f, 410f, stroke, BoxDark);
        // Finds the arc's end so the stem joins it without a gap, at about (0.19r, -0.07r) from
        // the tag's centre. The 410 here must match the arc's end angle.
        var hookEnd = hook + new Vector2(MathF.Cos(410f * MathF.PI / 180f) * hookRadius.X, MathF.Sin(410f * MathF.PI / 180f) * hookRadius.Y);
        canvas.FillCapsule(hookEnd, p + new Vector2(0f, r * 0.22f), stroke / 2f, BoxDark, softness: 1.2f);
        // The stem's round tip ends at 0.22r + 0.12r = 0.34r and the dot begins at 0.56r - 0.15r =
        // 0.41r, which keeps the two apart.
        canvas.FillCircle(p + new Vector2(0f, r * 0.56f), stroke * 0.62f, BoxDark, softness: 1.2f);
    }
}
