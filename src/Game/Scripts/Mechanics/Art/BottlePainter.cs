/*
 * Paints a corked glass bottle onto a canvas in two passes that share one centre and one scale.
 * Back has to run before the fruit is drawn and Front after it, both with the same c and u, or the
 * layers no longer line up. The outline comes from the BottleShape constants, so a change there
 * moves the picture too. Offsets are in fruit radii with y pointing down, and are multiplied by u
 * to give pixels. Nothing is kept between calls; later strokes simply cover earlier ones.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;
using static Zolva.Mechanics.Art.BottleShape;

namespace Zolva.Mechanics.Art;

/// <summary>
/// The glass bottle in two layers around the fruit inside it: the faint back of the glass behind the fruit, and
/// the walls, neck, cork and gloss in front of it. Measures in pixels per radius of that fruit.
/// </summary>
internal static class BottlePainter
{
    private static readonly Color Tint = Color.FromHex("#e6f7ff");
    private static readonly Color TintDeep = Color.FromHex("#bfe6f7");
    private static readonly Color Rim = Color.FromHex("#4f9fc9");
    private static readonly Color RimLight = Color.FromHex("#d2f2ff");
    private static readonly Color Cork = Color.FromHex("#e2ac70");
    private static readonly Color CorkDark = Color.FromHex("#a8703c");
    private static readonly Color CorkOutline = Color.FromHex("#6e4520");
    /// <summary>
    /// Goes to CrackPainter as the edge colour while white is the split, so a crack in glass is a
    /// bright line with a blue one beside it.
    /// </summary>
    private static readonly Color CrackShade = Color.FromHex("#3d86bd").WithAlpha(0.8f);

    /// <summary>
    /// Four paths in fruit radii from the cavity's centre, sharing the first point (0.55, -0.55) as
    /// the spot that was hit. Move that point in all four together or the star falls apart.
    /// </summary>
    private static readonly Vector2[][] Cracks =
    [
        [new(0.55f, -0.55f), new(0.82f, -0.7f), new(0.98f, -1.02f)],
        [new(0.55f, -0.55f), new(0.4f, -0.2f), new(0.56f, 0.12f), new(0.44f, 0.42f)],
        [new(0.55f, -0.55f), new(0.2f, -0.74f), new(-0.08f, -0.66f)],
        [new(0.55f, -0.55f), new(0.86f, -0.36f), new(1.02f, -0.4f)],
    ];

    /// <summary>Glass seen through the bottle, drawn behind the fruit; <paramref name="c"/> is the cavity's centre.</summary>
    public static void Back(TextureCanvas canvas, Vector2 c, float u)
    {
        var body = Rect.FromCenter(c, new Vector2(2f * OuterHalfWidth, 2f * OuterHalfHeight) * u);
        // Gradient ends are canvas positions, so they are taken from the rectangle; equal x values
        // make the blend purely vertical.
        canvas.FillRoundedRect(body, Corner * u, Paint.Linear(new Vector2(0f, body.Y), Tint.WithAlpha(0.3f), new Vector2(0f, body.YMax), TintDeep.WithAlpha(0.42f)), softness: 1.5f);
        // A tint pooled on the floor: centred at 1.25 - 0.2 = 1.05 with a half-height of 0.2, it
        // just touches the cavity's bottom at 1.25.
        canvas.FillEllipse(c + new Vector2(0f, CavityHalfHeight - 0.2f) * u, new Vector2(1f, 0.2f) * u, TintDeep.WithAlpha(0.35f), softness: 0.15f * u);
        // Runs from 1.73 above the centre down to 1.37 - 0.12 = 1.25, one glass thickness into the
        // body, so no gap opens between the two.
        var neck = Rect.FromMinMax(c + new Vector2(-NeckHalfWidth, -NeckTop) * u, c + new Vector2(NeckHalfWidth, -OuterHalfHeight + Glass) * u);
        canvas.FillRoundedRect(neck, 0.06f * u, Tint.WithAlpha(0.3f), softness: 1.5f);
    }

    /// <summary>The walls, neck, cork and gloss in front of the fruit, cracked from the upper right when hit.</summary>
    public static void Front(TextureCanvas canvas, Vector2 c, float u, bool cracked)
    {
        // The wide dark band goes first and the narrow light one over it, leaving (0.17 - 0.08) /
        // 2 = 0.045 radii of rim on either side.
        Walls(canvas, c, u, 0.17f * u, Rim.WithAlpha(0.75f));
        Walls(canvas, c, u, 0.08f * u, RimLight.WithAlpha(0.85f));
        CorkStopper(canvas, c, u);
        // Painted after the cork, so the lip crosses in front of it where it enters the neck.
        var lip = Rect.FromCenter(c + new Vector2(0f, -NeckTop) * u, new Vector2(2f * NeckHalfWidth + 0.26f, 0.16f) * u);
        canvas.FillRoundedRect(lip.Expanded(0.035f * u), 0.1f * u, Rim.WithAlpha(0.8f), softness: 1.5f);
        canvas.FillRoundedRect(lip, 0.07f * u, RimLight.WithAlpha(0.9f), softness: 1.2f);

        if (cracked)
            for (var i = 0; i < Cracks.Length; i++) CrackPainter.Draw(canvas, c, u, Cracks[i], 0.04f * u, Color.White.WithAlpha(0.95f), CrackShade);

        // The gloss strokes come after the cracks and lie over them, as shine on the outer surface
        // would.
        var gloss = Color.White.WithAlpha(0.65f);
        canvas.FillCapsule(c + new Vector2(-0.95f, -0.82f) * u, c + new Vector2(-0.95f, 0.5f) * u, 0.07f * u, gloss, softness: 1.5f);
        canvas.FillCircle(c + new Vector2(-0.95f, 0.76f) * u, 0.065f * u, gloss, softness: 1.5f);
        canvas.FillCapsule(c + new Vector2(1f, -0.62f) * u, c + new Vector2(1f, -0.12f) * u, 0.035f * u, Color.White.WithAlpha(0.4f), softness: 1.2f);
        // 1.27 - 0.5 = 0.77 is the x of the rounded corner's centre. The arc around it reaches 0.3
        // + 0.04 = 0.34 radii, just short of the wall band, which begins at 0.44 - 0.085 = 0.355.
        var corner = OuterHalfWidth - Corner;
        FruitPainter.Arc(canvas, c + new Vector2(-corner, -(OuterHalfHeight - Corner)) * u, new Vector2(0.3f * u), 200f, 252f, 0.08f * u, Color.White.WithAlpha(0.85f));
        // Centred 0.2 below the middle with radius 1.05, the arc bottoms out at 1.25, the cavity's
        // floor; 62 to 118 degrees is symmetric about straight down.
        FruitPainter.Arc(canvas, c + new Vector2(0f, 0.2f) * u, new Vector2(1.05f * u), 62f, 118f, 0.05f * u, Color.White.WithAlpha(0.3f));
        canvas.FillCapsule(c + new Vector2(-0.3f, -NeckTop + 0.1f) * u, c + new Vector2(-0.3f, -OuterHalfHeight + 0.05f) * u, 0.035f * u, Color.White.WithAlpha(0.55f), softness: 1.2f);
    }

    /// <summary>The glass walls as one band along the rounded body and up the neck, open where the neck begins.</summary>
    private static void Walls(TextureCanvas canvas, Vector2 c, float u, float thickness, Color color)
    {
        // The strokes follow the middle of the glass, half a thickness inside the outer edge: 1.27
        // - 0.06 = 1.21 across and 1.37 - 0.06 = 1.31 down. The corner radius shrinks by the same
        // 0.06 to 0.44, which puts the arc centres at (0.77, 0.87), where the straight pieces end.
        var half = new Vector2(OuterHalfWidth, OuterHalfHeight) - new Vector2(Glass / 2f);
        var corner = Corner - Glass / 2f;
        var inner = half - new Vector2(corner);
        var r = thickness / 2f;
        Segment(canvas, c, u, new Vector2(-half.X, -inner.Y), new Vector2(-half.X, inner.Y), r, color);
        Segment(canvas, c, u, new Vector2(half.X, -inner.Y), new Vector2(half.X, inner.Y), r, color);
        Segment(canvas, c, u, new Vector2(-inner.X, half.Y), new Vector2(inner.X, half.Y), r, color);
        // The top edge is two short pieces from 0.77 in to 0.48, leaving the mouth of the neck
        // open; the neck's sides start at the same points.
        Segment(canvas, c, u, new Vector2(-inner.X, -half.Y), new Vector2(-NeckHalfWidth, -half.Y), r, color);
        Segment(canvas, c, u, new Vector2(NeckHalfWidth, -half.Y), new Vector2(inner.X, -half.Y), r, color);
        Segment(canvas, c, u, new Vector2(-NeckHalfWidth, -half.Y), new Vector2(-NeckHalfWidth, -NeckTop), r, color);
        Segment(canvas, c, u, new Vector2(NeckHalfWidth, -half.Y), new Vector2(NeckHalfWidth, -NeckTop), r, color);
        // Angles grow clockwise because y points down, so 180 to 270 is the upper left. Arc is
        // given the full thickness, whereas the capsules take half of it as their radius.
        var radii = new Vector2(corner * u);
        FruitPainter.Arc(canvas, c + new Vector2(-inner.X, -inner.Y) * u, radii, 180f, 270f, thickness, color);
        FruitPainter.Arc(canvas, c + new Vector2(inner.X, -inner.Y) * u, radii, 270f, 360f, thickness, color);
        FruitPainter.Arc(canvas, c + new Vector2(inner.X, inner.Y) * u, radii, 0f, 90f, thickness, color);
        FruitPainter.Arc(canvas, c + new Vector2(-inner.X, inner.Y) * u, radii, 90f, 180f, thickness, color);
    }

    /// <summary>
    /// The end points are in fruit radii and are scaled here, but radius is already in pixels;
    /// scaling it again would swell the walls.
    /// </summary>
    private static void Segment(TextureCanvas canvas, Vector2 c, float u, Vector2 a, Vector2 b, float radius, Color color) =>
        canvas.FillCapsule(c + a * u, c + b * u, radius, color, softness: 1.2f);

    private static void CorkStopper(TextureCanvas canvas, Vector2 c, float u)
    {
        // Spans 2.03 to 1.57 above the centre, so 0.3 stands out of the neck, whose top is at
        // 1.73, and 0.16 sits inside it.
        var cork = Rect.FromMinMax(c + new Vector2(-CorkHalfWidth, -CorkTop) * u, c + new Vector2(CorkHalfWidth, -CorkTop + CorkHeight) * u);
        canvas.FillRoundedRect(cork.Expanded(0.04f * u), 0.12f * u, CorkOutline, softness: 1.5f);
        canvas.FillRoundedRect(cork, 0.09f * u, Paint.Linear(new Vector2(cork.X, 0f), Cork, new Vector2(cork.XMax, 0f), CorkDark), softness: 1.2f);
        canvas.FillEllipse(new Vector2(cork.Center.X, cork.Y + 0.07f * u), new Vector2(CorkHalfWidth * 0.85f, 0.05f) * u, Color.Lerp(Cork, Color.White, 0.35f), softness: 1.2f);
        // The fixed seed repeats the same pores on each drawing. Each pore takes three numbers in
        // the order x, y, size, so an extra draw would shift the ones after it.
        var pores = new Random(71);
        for (var i = 0; i < 9; i++)
        {
            var p = new Vector2(cork.X + cork.Width * (0.15f + 0.7f * pores.NextSingle()), cork.Y + cork.Height * (0.3f + 0.6f * pores.NextSingle()));
            canvas.FillCircle(p, (0.018f + 0.02f * pores.NextSingle()) * u, CorkOutline.WithAlpha(0.45f), softness: 1f);
        }
    }
}
