/*
 * Paints an ice ball in translucent layers, back to front: body and rim, facets, frost specks,
 * optional cracks, then gloss and sparkles. MechanicArt calls Draw for the intact and cracked
 * board pictures, and for the goal icon after painting a fruit on the same canvas. Positions are
 * fractions of the radius with y pointing down, so one layout serves each size. Calls share only
 * read-only colours and crack paths, so they can run in parallel on separate canvases.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Zolva.Mechanics.Art;

/// <summary>The frozen fruit's shell: a clear icy ball with facets, a rim of frost, a gloss and twinkles; cracked when hit.</summary>
internal static class IcePainter
{
    private static readonly Color Edge = Color.FromHex("#4f9fd6");
    private static readonly Color Deep = Color.FromHex("#6cc6f2");
    private static readonly Color Light = Color.FromHex("#ecfcff");
    private static readonly Color CrackShade = Color.FromHex("#3d86bd").WithAlpha(0.8f);

    /// <summary>
    /// Each path starts at the impact point (0.3, -0.16), which Draw also marks with a white dot,
    /// so move them together. The farthest point, (0.78, -0.6), lies about 0.98 radii out, just
    /// inside the rim.
    /// </summary>
    private static readonly Vector2[][] Cracks =
    [
        [new(0.3f, -0.16f), new(0.52f, -0.3f), new(0.6f, -0.52f), new(0.78f, -0.6f)],
        [new(0.3f, -0.16f), new(0.12f, 0.08f), new(0.2f, 0.32f), new(0.06f, 0.58f)],
        [new(0.3f, -0.16f), new(0.02f, -0.3f), new(-0.22f, -0.24f), new(-0.46f, -0.4f)],
        [new(0.3f, -0.16f), new(0.5f, 0.04f), new(0.74f, 0.08f)],
    ];

    /// <summary>The shell of radius <paramref name="r"/> pixels around <paramref name="c"/>, drawn over the fruit inside.</summary>
    public static void Draw(TextureCanvas canvas, Vector2 c, float r, bool cracked)
    {
        // Clear in the middle, so the fruit inside shows; denser towards the rim.
        canvas.FillCircle(c, r, Paint.Radial(c + new Vector2(-0.3f, -0.35f) * r, r * 1.6f, Light.WithAlpha(0.12f), Deep.WithAlpha(0.62f)), softness: 1.2f);
        canvas.FillRing(c, r, r * 0.05f, Edge.WithAlpha(0.95f), softness: 1.5f);
        canvas.FillRing(c, r * 0.9f, r * 0.14f, Color.White.WithAlpha(0.35f), softness: r * 0.1f);

        // Low alphas keep the fruit visible. The fourth facet reaches farthest: its centre is 0.61
        // radii out and its long half-axis 0.38, so it still ends inside the shell.
        Facet(canvas, c, r, new Vector2(0.36f, 0.26f), new Vector2(0.42f, 0.11f), 35f, Color.White.WithAlpha(0.17f));
        Facet(canvas, c, r, new Vector2(-0.22f, 0.46f), new Vector2(0.34f, 0.09f), -15f, Color.White.WithAlpha(0.15f));
        Facet(canvas, c, r, new Vector2(0.46f, -0.28f), new Vector2(0.25f, 0.07f), 62f, Color.White.WithAlpha(0.22f));
        Facet(canvas, c, r, new Vector2(0.12f, 0.6f), new Vector2(0.38f, 0.09f), 8f, Edge.WithAlpha(0.2f));
        Facet(canvas, c, r, new Vector2(-0.55f, 0.05f), new Vector2(0.3f, 0.08f), 80f, Edge.WithAlpha(0.14f));

        // The fixed seed gives the intact and cracked pictures the same frost, so nothing jumps
        // when one replaces the other. Reordering the NextSingle calls changes the pattern.
        var frost = new Random(53);
        for (var i = 0; i < 26; i++)
        {
            // With y down, 5 to 125 degrees runs from the right side through the bottom to the
            // lower left.
            var angle = (5f + 120f * frost.NextSingle()) * MathF.PI / 180f;
            // At most 0.96 radii out plus a speck radius of 0.036 gives 0.996, so specks stay
            // within the ball.
            var distance = r * (0.74f + 0.22f * frost.NextSingle());
            var speck = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            canvas.FillCircle(speck, r * (0.014f + 0.022f * frost.NextSingle()), Color.White.WithAlpha(0.5f + 0.4f * frost.NextSingle()), softness: 1f);
        }

        // Cracks go over the frost but under the gloss, which keeps the surface looking glazed.
        if (cracked)
        {
            for (var i = 0; i < Cracks.Length; i++) CrackPainter.Draw(canvas, c, r, Cracks[i], r * 0.035f, Color.White.WithAlpha(0.95f), CrackShade);
            canvas.FillCircle(c + new Vector2(0.3f, -0.16f) * r, r * 0.05f, Color.White, softness: 1.5f);
        }

        var sheen = c + new Vector2(-0.42f, -0.4f) * r;
        canvas.FillEllipse(sheen, new Vector2(0.34f, 0.13f) * r, -42f, Paint.Radial(sheen, r * 0.34f, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0.15f)), softness: r * 0.04f);
        canvas.FillEllipse(c + new Vector2(-0.62f, -0.08f) * r, new Vector2(0.12f, 0.04f) * r, -75f, Color.White.WithAlpha(0.75f), softness: 1.5f);
        Twinkle(canvas, c + new Vector2(0.56f, -0.56f) * r, r * 0.17f);
        Twinkle(canvas, c + new Vector2(-0.6f, 0.42f) * r, r * 0.1f);
        Twinkle(canvas, c + new Vector2(0.3f, 0.66f) * r, r * 0.075f);
    }

    private static void Facet(TextureCanvas canvas, Vector2 c, float r, Vector2 offset, Vector2 radii, float angle, Color color) =>
        canvas.FillEllipse(c + offset * r, radii * r, angle, color, softness: 1.5f);

    /// <summary>A four-pointed frost sparkle.</summary>
    private static void Twinkle(TextureCanvas canvas, Vector2 p, float size)
    {
        // A faint halo first, then two thin crossed ellipses that form the four points.
        canvas.FillCircle(p, size * 0.45f, Paint.Radial(p, size * 0.45f, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f)), softness: 2f);
        canvas.FillEllipse(p, new Vector2(size, size * 0.14f), Color.White, softness: 1.2f);
        canvas.FillEllipse(p, new Vector2(size * 0.14f, size), Color.White, softness: 1.2f);
    }
}
