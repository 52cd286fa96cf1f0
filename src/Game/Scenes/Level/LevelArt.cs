/*
 * Paints the level's sprites in code and hands them out as one set through Art, which both the
 * level scene and the menu backdrop read. Draw runs one painter per picture, and each painter
 * sends its canvas work through the ArtCache under its own name. Sizes come from LevelLayout
 * multiplied by a pixel density, and the same density goes to the sprite, so the tub's parts match
 * the layout in world units. Canvas y runs downwards from the top edge, and later fills lie over
 * earlier ones.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Scenes.Level;

/// <summary>
/// The level's pictures: a warm sky, a honey-wood tub with a soft shadow, the warning line and the plain
/// backdrop of the green-screen switch. Painted once per process (see <see cref="ArtOnce{T}"/>).
/// </summary>
internal static class LevelArt
{
    /// <summary>Texture pixels per world unit of the wood parts; about what a tall window shows.</summary>
    private const float WoodPixelsPerUnit = 80f;
    /// <summary>
    /// Sets the detail of the back picture, not its world size, since it scales the canvas and is
    /// also the sprite's density. Strokes given in plain pixels, such as the plank seams, do get
    /// thinner in the world if it is raised.
    /// </summary>
    private const float BackPixelsPerUnit = 40f;

    public static readonly Color Wood = Color.FromHex("#e8a25a");
    public static readonly Color WoodLight = Color.FromHex("#ffd08f");
    public static readonly Color WoodDark = Color.FromHex("#b5672e");
    public static readonly Color WoodEdge = Color.FromHex("#7d4220");
    public static readonly Color Ink = Color.FromHex("#5a2e1e");
    public static readonly Color WarningRed = Color.FromHex("#ff4d5e");

    private static readonly ArtOnce<Pictures> Drawn = new(Draw);

    public static Pictures Art => Drawn.Value;

    /// <summary>Paints the pictures from <paramref name="cache"/> (see <see cref="ArtOnce{T}"/>), ahead of the first level.</summary>
    public static void PaintAhead(ArtCache cache) => Drawn.From(cache);

    public sealed record Pictures(Sprite Sky, Sprite Back, Sprite Wall, Sprite Floor, Sprite Shadow, Sprite BorderLine, Sprite Plain);

    /// <summary>
    /// The arguments are matched to the record by position and all are sprites, so a swapped pair
    /// would still compile and show the wrong picture. Keep this order equal to that of Pictures.
    /// </summary>
    private static Pictures Draw(ArtCache cache) =>
        new(Sky(cache), Back(cache), Wall(cache), Floor(cache), Shadow(cache), BorderLine(cache), Plain(cache));

    /// <summary>Apricot fading to coral, a soft glow behind the top of the tub and a few drifting light spots.</summary>
    private static Sprite Sky(ArtCache cache)
    {
        const int w = 180, h = 320;
        return new Sprite(cache.Paint("LevelSky", w, h, canvas =>
        {
            canvas.FillRoundedRect(new Rect(0, 0, w, h), 0f,
                Paint.Linear(new Vector2(0, 0), Color.FromHex("#ffeccb"), new Vector2(0, h), Color.FromHex("#f7a27c")), softness: 0f);
            // Centred at (90, 96) with a radius of 135, the glow is wider than the canvas. Its
            // paint reaches zero alpha at that same radius, so no rim shows where it ends lower
            // down.
            var glow = new Vector2(w * 0.5f, h * 0.3f);
            canvas.FillCircle(glow, w * 0.75f, Paint.Radial(glow, w * 0.75f, Color.FromHex("#fff7e6").WithAlpha(0.7f), Color.FromHex("#fff7e6").WithAlpha(0f)), softness: 2f);
            (float X, float Y, float R, float A)[] spots =
            [
                (0.12f, 0.12f, 16f, 0.22f), (0.86f, 0.2f, 22f, 0.16f), (0.08f, 0.55f, 26f, 0.12f),
                (0.92f, 0.62f, 14f, 0.18f), (0.2f, 0.86f, 20f, 0.14f), (0.78f, 0.9f, 28f, 0.1f), (0.55f, 0.06f, 10f, 0.2f),
            ];
            // X and Y are fractions of the canvas, while R is in pixels: the first spot lands at
            // (21.6, 38.4) with radius 16 and softness 8.
            foreach (var (x, y, r, a) in spots)
                canvas.FillCircle(new Vector2(x * w, y * h), r, Paint.Solid(Color.White.WithAlpha(a)), softness: r * 0.5f);
        }), pixelsPerUnit: 1f, name: "LevelSky");
    }

    /// <summary>The inside of the tub: pale planks, shaded towards the walls and under the rim.</summary>
    private static Sprite Back(ArtCache cache)
    {
        // 6.4 by 8.2 world units at 40 pixels each give a canvas of 256 by 328.
        var w = (int)(2f * LevelLayout.InnerHalfWidth * BackPixelsPerUnit);
        var h = (int)(LevelLayout.InnerHeight * BackPixelsPerUnit);
        return new Sprite(cache.Paint("LevelBack", w, h, canvas =>
        {
            canvas.FillRoundedRect(new Rect(0, 0, w, h), 0f,
                Paint.Linear(new Vector2(0, 0), Color.FromHex("#fde9cc").WithAlpha(0.92f), new Vector2(0, h), Color.FromHex("#efc79c")), softness: 0f);
            const int planks = 5;
            for (var i = 1; i < planks; i++)
            {
                var x = w * i / (float)planks;
                canvas.FillCapsule(new Vector2(x, -4), new Vector2(x, h + 4), 1.2f, Paint.Solid(WoodDark.WithAlpha(0.18f)), softness: 1.5f);
                canvas.FillCapsule(new Vector2(x + 2.5f, -4), new Vector2(x + 2.5f, h + 4), 1f, Paint.Solid(Color.White.WithAlpha(0.35f)), softness: 1.5f);
            }
            // The shading goes on after the seams so that it darkens them too. Both side gradients
            // start at their wall and fade inwards, which is why the right one runs from w back to
            // w - side.
            var side = w * 0.16f;
            canvas.FillRoundedRect(new Rect(0, 0, side, h), 0f, Paint.Linear(new Vector2(0, 0), Ink.WithAlpha(0.2f), new Vector2(side, 0), Ink.WithAlpha(0f)), softness: 0f);
            canvas.FillRoundedRect(new Rect(w - side, 0, side, h), 0f, Paint.Linear(new Vector2(w, 0), Ink.WithAlpha(0.2f), new Vector2(w - side, 0), Ink.WithAlpha(0f)), softness: 0f);
            var rim = h * 0.05f;
            canvas.FillRoundedRect(new Rect(0, 0, w, rim), 0f, Paint.Linear(new Vector2(0, 0), WoodDark.WithAlpha(0.45f), new Vector2(0, rim), WoodDark.WithAlpha(0f)), softness: 0f);
            canvas.FillRoundedRect(new Rect(0, 0, w, 3f), 0f, Paint.Solid(WoodEdge.WithAlpha(0.6f)), softness: 0f);
            var floor = h * 0.1f;
            canvas.FillRoundedRect(new Rect(0, h - floor, w, floor), 0f, Paint.Linear(new Vector2(0, h), Ink.WithAlpha(0.18f), new Vector2(0, h - floor), Ink.WithAlpha(0f)), softness: 0f);
        }), pixelsPerUnit: BackPixelsPerUnit, name: "LevelBack");
    }

    /// <summary>A wooden post with a rounded cap, lit from the left, with grain running along it.</summary>
    private static Sprite Wall(ArtCache cache)
    {
        var w = (int)(LevelLayout.WallThickness * WoodPixelsPerUnit);
        var h = (int)((LevelLayout.RimY - LevelLayout.FloorBottom) * WoodPixelsPerUnit);
        return new Sprite(cache.Paint("LevelWall", w, h, canvas =>
        {
            var body = new Rect(1, 1, w - 2, h - 2);
            // With a width of 40 pixels this is 18, close to half the body's 38, so the ends are
            // nearly semicircles. The lighter fill sits 2 pixels further in with a radius 2
            // smaller, which leaves an even dark outline.
            var radius = w * 0.45f;
            canvas.FillRoundedRect(body, radius, Paint.Solid(WoodEdge), softness: 1.2f);
            canvas.FillRoundedRect(new Rect(3, 3, w - 6, h - 6), radius - 2f,
                Paint.Linear(new Vector2(3, 0), WoodLight, new Vector2(w - 3, 0), WoodDark), softness: 1.2f);
            // A fixed seed gives the same grain at every painting. The draws are taken in the
            // order x, top, sideways lean, bottom, so adding or reordering a call changes all the
            // strands after it.
            var random = new Random(7);
            for (var i = 0; i < 5; i++)
            {
                // Keeps strands off the outline: x stays between 7 and 33 on a 40-pixel post.
                var x = 7f + random.NextSingle() * (w - 14f);
                var top = 10f + random.NextSingle() * h * 0.3f;
                canvas.FillCapsule(new Vector2(x, top), new Vector2(x + random.NextSingle() * 2f - 1f, h - 10f - random.NextSingle() * h * 0.3f), 0.9f,
                    Paint.Solid(WoodEdge.WithAlpha(0.22f)), softness: 1.2f);
            }
            canvas.FillCapsule(new Vector2(w * 0.28f, radius), new Vector2(w * 0.28f, h - radius), 2.2f, Paint.Solid(Color.White.WithAlpha(0.35f)), softness: 2f);
        }), pixelsPerUnit: WoodPixelsPerUnit, name: "LevelWall");
    }

    /// <summary>The bottom plank: rounded ends, a bright top edge and grain along its length.</summary>
    private static Sprite Floor(ArtCache cache)
    {
        // 7.4 by 0.6 world units at 80 pixels each give 592 by 48; the outer width lets the plank
        // run under both walls.
        var w = (int)(2f * LevelLayout.OuterHalfWidth * WoodPixelsPerUnit);
        var h = (int)(LevelLayout.FloorThickness * WoodPixelsPerUnit);
        return new Sprite(cache.Paint("LevelFloor", w, h, canvas =>
        {
            var radius = h * 0.45f;
            canvas.FillRoundedRect(new Rect(1, 1, w - 2, h - 2), radius, Paint.Solid(WoodEdge), softness: 1.2f);
            canvas.FillRoundedRect(new Rect(3, 3, w - 6, h - 6), radius - 2f,
                Paint.Linear(new Vector2(0, 3), WoodLight, new Vector2(0, h - 3), WoodDark), softness: 1.2f);
            var random = new Random(11);
            for (var i = 0; i < 6; i++)
            {
                // On a 48-pixel plank y falls between 10 and 40, below the bright line at 8. Each
                // strand starts in the left third and ends in the right third, so it always
                // crosses the middle.
                var y = 10f + random.NextSingle() * (h - 18f);
                var start = 10f + random.NextSingle() * w * 0.3f;
                canvas.FillCapsule(new Vector2(start, y), new Vector2(w - 10f - random.NextSingle() * w * 0.3f, y + random.NextSingle() * 2f - 1f), 0.9f,
                    Paint.Solid(WoodEdge.WithAlpha(0.22f)), softness: 1.2f);
            }
            canvas.FillCapsule(new Vector2(radius, 8f), new Vector2(w - radius, 8f), 2f, Paint.Solid(Color.White.WithAlpha(0.4f)), softness: 2f);
        }), pixelsPerUnit: WoodPixelsPerUnit, name: "LevelFloor");
    }

    /// <summary>A soft warm shadow; stretched under the tub and along its sides.</summary>
    private static Sprite Shadow(ArtCache cache)
    {
        const int w = 256, h = 64;
        return new Sprite(cache.Paint("LevelShadow", w, h, canvas =>
        {
            // The ellipse's radii are about 107.5 and 17.9 pixels, leaving roughly 20 pixels at
            // the sides and 14 above and below for the soft edge. A density equal to the width
            // makes the sprite one unit wide, so its horizontal scale reads directly as world
            // width.
            var c = new Vector2(w / 2f, h / 2f);
            canvas.FillEllipse(c, new Vector2(w * 0.42f, h * 0.28f), Paint.Solid(Ink.WithAlpha(0.4f)), softness: 16f);
        }), pixelsPerUnit: w, name: "LevelShadow");
    }

    /// <summary>A row of rounded dashes, white so the warning can tint it.</summary>
    private static Sprite BorderLine(ArtCache cache)
    {
        const int w = 512, h = 16;
        return new Sprite(cache.Paint("LevelBorderLine", w, h, canvas =>
        {
            const int dashes = 14;
            var step = w / (float)dashes;
            for (var i = 0; i < dashes; i++)
            {
                // The half step centres each dash in its slot, so both ends of the row have equal
                // margins. A slot is about 36.6 pixels and a dash with its round caps about 30,
                // which leaves gaps of some 6.5. The density, 512 / 6.4 = 80, makes the row span
                // exactly the tub's inside.
                var x = step * (i + 0.5f);
                canvas.FillCapsule(new Vector2(x - step * 0.28f, h / 2f), new Vector2(x + step * 0.28f, h / 2f), h * 0.3f, Paint.Solid(Color.White), softness: 1.2f);
            }
        }), pixelsPerUnit: w / (2f * LevelLayout.InnerHalfWidth), name: "LevelBorderLine");
    }

    /// <summary>
    /// Four pixels at four per unit make a one-unit white square, so the object's scale is its size
    /// in world units and the renderer's colour shows unchanged. The level scene uses it for both
    /// the green screen and the hammer's tint.
    /// </summary>
    private static Sprite Plain(ArtCache cache)
    {
        return new Sprite(cache.Paint("LevelPlain", 4, 4, canvas =>
        {
            canvas.Clear(Color.White);
        }), pixelsPerUnit: 4f, name: "LevelPlain");
    }
}
