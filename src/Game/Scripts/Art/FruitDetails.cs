/*
 * Paints the marks that tell one fruit from another, one method per fruit, over a round body of
 * radius r centred on c. The methods share one signature, so a caller can treat them alike, and
 * sizes are fractions of r, so a detail keeps its proportions at any resolution. Later strokes
 * cover earlier ones, which makes the order within a method part of the look. Scattered marks take
 * their numbers from the caller's random, so adding, removing or reordering a draw changes the
 * marks that follow it.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;
using static FruitPainter;

/// <summary>What makes each fruit of the line-up recognisable, drawn over its plain round body (canvas y down).</summary>
public static class FruitDetails
{
    /// <summary>
    /// Shared by several fruits, so a new shade here recolours all that use it.
    /// </summary>
    private static readonly Color LeafGreen = Color.FromHex("#4fae3a");
    private static readonly Color StemBrown = Color.FromHex("#6b4320");
    private static readonly Color StemGreen = Color.FromHex("#6f9a2c");

    /// <summary>
    /// The crown is squashed, wider than high, so it seems to tilt away from the viewer at the top
    /// of the berry.
    /// </summary>
    public static void Blueberry(TextureCanvas canvas, Vector2 c, float r, FruitLook look, Random random)
    {
        Speckle(canvas, c, r * 0.85f, 45, r * 0.05f, Color.FromHex("#c9d6ff").WithAlpha(0.16f), random);
        // The five-pointed crown at the top.
        var crown = c + new Vector2(0f, -0.66f * r);
        canvas.FillEllipse(crown, new Vector2(r * 0.25f, r * 0.15f), look.Rim.WithAlpha(0.85f), softness: 1.5f);
        for (var i = 0; i < 5; i++)
        {
            // Degrees, with y down, so -90 points straight up; the others follow 72 apart, at -18,
            // 54, 126 and 198.
            var angle = -90f + i * 72f;
            var tip = PointOn(crown, new Vector2(r * 0.2f, r * 0.12f), angle);
            // Turned by its own angle, so each point's long side runs outwards from the crown.
            canvas.FillEllipse(tip, new Vector2(r * 0.1f, r * 0.05f), angle, Color.FromHex("#5a6fd0"), softness: 1.2f);
        }
        // Last, so it covers the inner ends of the points.
        canvas.FillEllipse(crown, new Vector2(r * 0.1f, r * 0.06f), Color.FromHex("#141a40"), softness: 1.2f);
    }

    /// <summary>
    /// The stem ends 0.86 + 0.42 = 1.28 radii above the centre, so the canvas needs that much room
    /// over the body.
    /// </summary>
    public static void Cherry(TextureCanvas canvas, Vector2 c, float r, FruitLook look, Random random)
    {
        var top = c + new Vector2(0.02f * r, -0.86f * r);
        // A soft shadow just below the stem's foot, laid first so the stem seems to rise from a
        // hollow.
        canvas.FillEllipse(top + new Vector2(0f, 0.05f * r), new Vector2(r * 0.2f, r * 0.08f), look.Rim.WithAlpha(0.55f), softness: r * 0.06f);
        Curve(canvas, top, top + new Vector2(0.05f * r, -0.3f * r), top + new Vector2(0.34f * r, -0.42f * r), r * 0.075f, StemGreen, StemBrown);
        Leaf(canvas, top + new Vector2(0.5f * r, -0.2f * r), r * 0.5f, r * 0.22f, -20f, LeafGreen);
    }

    /// <summary>
    /// Pale specks go under dark ones, which gives the skin depth without a texture.
    /// </summary>
    public static void Lime(TextureCanvas canvas, Vector2 c, float r, FruitLook look, Random random)
    {
        Speckle(canvas, c, r * 0.9f, 70, r * 0.028f, Color.FromHex("#d9ff9c").WithAlpha(0.35f), random);
        Speckle(canvas, c, r * 0.9f, 40, r * 0.025f, look.Rim.WithAlpha(0.25f), random);
        // Centred 0.97r up with a half height of 0.09r, so it stands out of the outline by about
        // 0.06r.
        var nub = c + new Vector2(0f, -0.97f * r);
        canvas.FillEllipse(nub, new Vector2(r * 0.13f, r * 0.09f), look.Rim, softness: 1.5f);
        canvas.FillEllipse(nub + new Vector2(0f, -0.01f * r), new Vector2(r * 0.09f, r * 0.06f), Color.FromHex("#5ea52a"), softness: 1.5f);
    }

    public static void Plum(TextureCanvas canvas, Vector2 c, float r, FruitLook look, Random random)
    {
        Speckle(canvas, c, r * 0.85f, 40, r * 0.06f, Color.FromHex("#e8c8ff").WithAlpha(0.1f), random);
        // The seam running from the stem down one side.
        Arc(canvas, c + new Vector2(0.55f * r, -0.1f * r), new Vector2(0.75f * r, 0.85f * r), 205f, 135f, r * 0.05f, look.Rim.WithAlpha(0.55f));
        Arc(canvas, c + new Vector2(0.6f * r, -0.1f * r), new Vector2(0.75f * r, 0.85f * r), 205f, 140f, r * 0.03f, Color.FromHex("#c27ee6").WithAlpha(0.6f));
        var top = c + new Vector2(-0.05f * r, -0.9f * r);
        Curve(canvas, top, top + new Vector2(0.02f * r, -0.15f * r), top + new Vector2(0.12f * r, -0.3f * r), r * 0.07f, StemBrown, StemBrown);
    }

    /// <summary>
    /// The two tips lie 180 degrees apart, on one line through the centre.
    /// </summary>
    public static void Lemon(TextureCanvas canvas, Vector2 c, float r, FruitLook look, Random random)
    {
        // Pointed tips at both ends of its long axis.
        foreach (var angle in new[] { -55f, 125f })
        {
            var tip = PointOn(c, new Vector2(r * 0.98f), angle);
            // The dark tip reaches 0.98r + 0.2r = 1.18r and the skin laid over it 1.14r, so a rim
            // of 0.04r shows at the point. Inwards the skin goes deeper, to 0.74r against 0.78r,
            // and hides the dark end.
            canvas.FillEllipse(tip, new Vector2(r * 0.2f, r * 0.13f), angle, look.Rim.WithAlpha(0.9f), softness: 1.5f);
            // The gradient is centred on the fruit and not on the tip, so the colour carries on
            // from the body.
            canvas.FillEllipse(PointOn(c, new Vector2(r * 0.94f), angle), new Vector2(r * 0.2f, r * 0.115f), angle,
                Paint.Radial(c, r, Color.Lerp(look.Skin, Color.White, 0.1f), look.Skin), softness: 1.5f);
        }
        Speckle(canvas, c, r * 0.9f, 90, r * 0.025f, Color.FromHex("#fff6b0").WithAlpha(0.5f), random);
        Speckle(canvas, c, r * 0.9f, 50, r * 0.022f, look.Rim.WithAlpha(0.18f), random);
        Leaf(canvas, PointOn(c, new Vector2(r * 1.02f), -70f) + new Vector2(-0.2f * r, -0.06f * r), r * 0.42f, r * 0.18f, -160f, LeafGreen);
    }

    /// <summary>
    /// The blush comes first, so that fuzz, crease, stem and leaf all lie over it.
    /// </summary>
    public static void Peach(TextureCanvas canvas, Vector2 c, float r, FruitLook look, Random random)
    {
        var blush = c + new Vector2(0.4f * r, -0.15f * r);
        // Fills the body's own circle with a gradient centred off to the side: the blush fades out
        // 0.95r from its middle yet cannot spill past the outline. Both ends are the same red, so
        // only its strength changes.
        canvas.FillCircle(c, r, Paint.Radial(blush, r * 0.95f, Color.FromHex("#ff5f6d").WithAlpha(0.55f), Color.FromHex("#ff5f6d").WithAlpha(0f)), softness: 1.5f);
        Speckle(canvas, c, r * 0.92f, 160, r * 0.018f, Color.White.WithAlpha(0.12f), random);
        // The crease from the stem down the side.
        Arc(canvas, c + new Vector2(0.7f * r, -0.05f * r), new Vector2(0.85f * r, 0.9f * r), 200f, 150f, r * 0.05f, look.Rim.WithAlpha(0.35f));
        var top = c + new Vector2(0f, -0.93f * r);
        Curve(canvas, top, top + new Vector2(0f, -0.12f * r), top + new Vector2(0.06f * r, -0.22f * r), r * 0.07f, StemBrown, StemBrown);
        Leaf(canvas, top + new Vector2(-0.28f * r, -0.14f * r), r * 0.48f, r * 0.2f, 200f, LeafGreen);
    }

    /// <summary>A kiwi cut open: a brown fuzzy rind around bright flesh, a pale core and a ring of black seeds.</summary>
    public static void Kiwi(TextureCanvas canvas, Vector2 c, float r, FruitLook look, Random random)
    {
        var rind = Color.FromHex("#8a6236");
        // The rind goes down before the flesh, whose disc of 0.87r then gives it a clean inner
        // edge.
        canvas.FillRing(c, r * 0.94f, r * 0.13f, rind, softness: 1.5f);
        for (var i = 0; i < 90; i++)
        {
            var angle = random.NextSingle() * 360f;
            // Hairs sit between 0.9r and 0.98r; with their radius of 0.018r they stay on the rind,
            // clear of the flesh and inside the outline.
            canvas.FillCircle(PointOn(c, new Vector2(r * (0.9f + 0.08f * random.NextSingle())), angle), r * 0.018f,
                Color.FromHex("#5a3c1c").WithAlpha(0.6f), softness: 1f);
        }
        canvas.FillCircle(c, r * 0.87f, Paint.Radial(c, r * 0.87f, Color.FromHex("#c8f06e"), Color.FromHex("#79b82e")), softness: 1.5f);
        for (var i = 0; i < 36; i++)
        {
            // Every 10 degrees plus up to 4, so the rays look uneven but can never cross.
            var angle = i * 10f + random.NextSingle() * 4f;
            canvas.FillCapsule(PointOn(c, new Vector2(r * 0.3f), angle), PointOn(c, new Vector2(r * 0.8f), angle), r * 0.012f,
                Color.FromHex("#e8ffb0").WithAlpha(0.3f), softness: 1.2f);
        }
        // After the rays, so its soft edge blends over their inner ends at 0.3r.
        canvas.FillEllipse(c, new Vector2(r * 0.3f, r * 0.27f), Paint.Radial(c, r * 0.27f, Color.FromHex("#fbfde6"), Color.FromHex("#e1efa0")), softness: r * 0.05f);
        for (var i = 0; i < 26; i++)
        {
            // The division must stay in floats: whole numbers would give 13 degrees instead of
            // 13.85 and leave a gap in the ring. The jitter is at most 5, so neighbouring seeds
            // keep at least 8.85 degrees between them.
            var angle = i * (360f / 26f) + random.NextSingle() * 5f;
            // Between 0.56r and 0.64r, outside the core and within the rays.
            var distance = r * (0.56f + 0.08f * random.NextSingle());
            canvas.FillEllipse(PointOn(c, new Vector2(distance), angle), new Vector2(r * 0.055f, r * 0.024f), angle, Color.FromHex("#1c120a"), softness: 1.2f);
        }
    }

    public static void Orange(TextureCanvas canvas, Vector2 c, float r, FruitLook look, Random random)
    {
        // Many faint dark pores first, then fewer light ones over them.
        Speckle(canvas, c, r * 0.92f, 200, r * 0.02f, look.Rim.WithAlpha(0.16f), random);
        Speckle(canvas, c, r * 0.92f, 120, r * 0.018f, Color.FromHex("#ffd08a").WithAlpha(0.3f), random);
        var top = c + new Vector2(0.03f * r, -0.88f * r);
        // The button under the stem, drawn before it so the stem grows out of its middle.
        canvas.FillCircle(top, r * 0.06f, Color.FromHex("#7a8a20"), softness: 1.5f);
        Curve(canvas, top, top + new Vector2(0f, -0.1f * r), top + new Vector2(0.05f * r, -0.2f * r), r * 0.06f, StemGreen, StemBrown);
        Leaf(canvas, top + new Vector2(0.3f * r, -0.16f * r), r * 0.55f, r * 0.24f, -25f, Color.FromHex("#3f9a34"));
    }

    /// <summary>Pink skin covered in leafy scales whose tips turn green, some standing out of the outline.</summary>
    public static void DragonFruit(TextureCanvas canvas, Vector2 c, float r, FruitLook look, Random random)
    {
        var scale = Color.FromHex("#ff6aae");
        var tip = Color.FromHex("#9ccf3a");
        // Ten scales round the edge, 36 degrees apart. Nothing here uses random, so the scales
        // fall in the same places every time.
        for (var i = 0; i < 10; i++)
        {
            var angle = i * 36f + 8f;
            var root = PointOn(c, new Vector2(r * 0.85f), angle);
            // Farther out and 12 degrees further round than the root, so all the scales lean the
            // same way. The flap's middle comes to about 0.96r, which puts its outer end beyond
            // the outline.
            var outer = PointOn(c, new Vector2(r * 1.08f), angle + 12f);
            var flap = (root + outer) / 2f;
            var direction = (angle + 12f) + 10f;
            // Larger by 0.02r each way than the coloured flap above it, which leaves a thin dark
            // border.
            canvas.FillEllipse(flap, new Vector2(r * 0.25f, r * 0.11f), direction, look.Rim, softness: 1.5f);
            canvas.FillEllipse(flap, new Vector2(r * 0.23f, r * 0.09f), direction,
                Paint.Linear(root, scale, outer, tip), softness: 1.5f);
        }
        // Distance in radii and angle in degrees: five scales in a loose ring, then two near the
        // middle, which are drawn last and so lie on top.
        var inner = new[] { (0.55f, 20f), (0.55f, 100f), (0.55f, 170f), (0.55f, 250f), (0.55f, 320f), (0.25f, 200f), (0.3f, 60f) };
        foreach (var (distance, angle) in inner)
        {
            var root = PointOn(c, new Vector2(r * distance), angle);
            var direction = angle + 35f;
            canvas.FillEllipse(root, new Vector2(r * 0.22f, r * 0.095f), direction, look.Rim.WithAlpha(0.8f), softness: 1.5f);
            var (sin, cos) = MathF.SinCos(direction * MathF.PI / 180f);
            // As long as the scale's half length, so the gradient runs exactly from one end, pink,
            // to the other, green.
            var axis = new Vector2(cos, sin) * r * 0.2f;
            canvas.FillEllipse(root, new Vector2(r * 0.2f, r * 0.075f), direction, Paint.Linear(root - axis, scale, root + axis, tip), softness: 1.5f);
        }
    }

    /// <summary>A pale melon under a fine raised net, with a curly vine at the top.</summary>
    public static void Melon(TextureCanvas canvas, Vector2 c, float r, FruitLook look, Random random)
    {
        const int Cells = 9;
        // Nine cells across the diameter, so 2r / 9, about 0.22r.
        var step = 2f * r / Cells;
        var points = new Vector2[Cells + 1, Cells + 1];
        // All points come first, because each link below needs its right and lower neighbours. A
        // point moves at most 0.275 of a step each way, so neighbours stay at least 0.45 of a step
        // apart and the net never folds over itself.
        for (var y = 0; y <= Cells; y++)
            for (var x = 0; x <= Cells; x++)
                points[x, y] = c + new Vector2(-r + x * step, -r + y * step) + (new Vector2(random.NextSingle(), random.NextSingle()) - new Vector2(0.5f)) * step * 0.55f;
        var net = Color.FromHex("#f6f8e4").WithAlpha(0.55f);
        for (var y = 0; y <= Cells; y++)
            for (var x = 0; x <= Cells; x++)
            {
                var p = points[x, y];
                // A link needs both ends within 0.9r; a straight line between two points of a disc
                // stays in it, so no strand leaves the melon.
                if (Vector2.Distance(p, c) > r * 0.9f) continue;
                // Links go only right and down, so each strand is drawn once; a second pass would
                // make the see-through colour stronger.
                if (x < Cells && Vector2.Distance(points[x + 1, y], c) <= r * 0.9f) canvas.FillCapsule(p, points[x + 1, y], r * 0.016f, net, softness: 1.2f);
                if (y < Cells && Vector2.Distance(points[x, y + 1], c) <= r * 0.9f) canvas.FillCapsule(p, points[x, y + 1], r * 0.016f, net, softness: 1.2f);
            }
        var top = c + new Vector2(0f, -0.95f * r);
        Curve(canvas, top, top + new Vector2(-0.02f * r, -0.12f * r), top + new Vector2(0.12f * r, -0.18f * r), r * 0.06f, StemGreen, StemGreen);
        // Starts at 180 degrees, the curl's left side at (0.12r, -0.2r) from the top, right by the
        // vine's end at (0.12r, -0.18r), and turns 290 degrees, so the curl stays open.
        Arc(canvas, top + new Vector2(0.2f * r, -0.2f * r), new Vector2(r * 0.08f), 180f, 470f, r * 0.025f, StemGreen);
        Leaf(canvas, top + new Vector2(-0.24f * r, -0.1f * r), r * 0.36f, r * 0.17f, 195f, LeafGreen);
    }

    /// <summary>A hairy brown shell with its three pores at the top.</summary>
    public static void Coconut(TextureCanvas canvas, Vector2 c, float r, FruitLook look, Random random)
    {
        var light = Color.FromHex("#b07a4a").WithAlpha(0.45f);
        var dark = Color.FromHex("#4a2a14").WithAlpha(0.4f);
        // At most 260 hairs: those that would stick out are dropped, not drawn again elsewhere.
        for (var i = 0; i < 260; i++)
        {
            var p = c + RandomInDisc(random) * r * 0.95f;
            // Radians here, since it goes straight to Cos and Sin; the painting helpers take
            // degrees.
            var angle = random.NextSingle() * MathF.Tau;
            var length = r * (0.05f + 0.08f * random.NextSingle());
            var a = p;
            var b = p + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
            // Only the far end needs the test, as the near one is within 0.95r already.
            if (Vector2.Distance(b, c) > r * 0.97f) continue;
            // The colour follows the loop's count, so dropped hairs do not shift it for the rest.
            canvas.FillCapsule(a, b, r * 0.012f, i % 2 == 0 ? light : dark, softness: 1f);
        }
        // After the hairs, so none crosses a pore: two side by side and a third above, in radii
        // from the centre.
        foreach (var (x, y) in new[] { (-0.13f, -0.6f), (0.13f, -0.6f), (0f, -0.74f) })
        {
            var pore = c + new Vector2(x, y) * r;
            canvas.FillEllipse(pore, new Vector2(r * 0.075f, r * 0.06f), Color.FromHex("#26140a"), softness: 1.5f);
            // Set slightly low, so more of the dark shows along the upper edge and the pore looks
            // sunken.
            canvas.FillEllipse(pore + new Vector2(0f, 0.015f * r), new Vector2(r * 0.04f, r * 0.025f), Color.FromHex("#5a361c"), softness: 1f);
        }
    }
}
