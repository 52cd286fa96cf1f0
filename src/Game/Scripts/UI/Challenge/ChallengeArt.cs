/*
 * Paints the challenge pictures in code and serves them as sprites by name. Get looks in the
 * resources and, on a miss, registers the table of painters there and looks again. The tick and
 * spark are drawn with canvas shapes and the warning with the shared button painter, while the
 * star is computed pixel by pixel from a distance function, a softness ramp and alpha blending.
 */
using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Rendering;
using Zolva.UI.Art;

namespace Zolva.UI;

/// <summary>
/// The challenge screen's own pictures: the green tick of a met goal, the golden star of the victory, the glowing
/// spark that trails a counted obstacle and the red glossy plate of the moves warning. Each is drawn the first
/// time it is asked for and kept in the resources.
/// </summary>
public static class ChallengeArt
{
    /// <summary>
    /// Each name serves as both the resource key and the key its painter uses in the cache, so the
    /// two must stay the same.
    /// </summary>
    public const string DONE = "UI/Challenge/Done";
    public const string STAR = "UI/Challenge/Star";
    public const string TRAIL = "UI/Challenge/Trail";
    public const string WARNING = "UI/Challenge/Warning";

    private static readonly Color Shadow = UIPalette.Ink.WithAlpha(0.3f);
    private static readonly Color Gold = Color.FromHex("#ffc83a");
    private static readonly Color GoldShade = Color.FromHex("#e8932a");

    private static readonly PaintedOnce Pictures = new(
        (DONE, Done),
        (STAR, Star),
        (TRAIL, Trail),
        (WARNING, cache => UIArtPainter.Button(cache, WARNING, UIPalette.Coral)));

    /// <summary>
    /// A name missing from the table is still null on the second lookup and throws.
    /// </summary>
    public static Sprite Get(string name)
    {
        var resources = GameEngine.Current.Resources;
        if (resources.Load<Sprite>(name) is null) Pictures.RegisterInto(resources);
        return resources.Load<Sprite>(name) ?? throw new ArgumentException($"There is no challenge picture '{name}'.", nameof(name));
    }

    /// <summary>Paints the pictures from <paramref name="cache"/> (see <see cref="PaintedOnce"/>), ahead of the interface that needs them.</summary>
    public static void PaintAhead(ArtCache cache) => Pictures.PaintAhead(cache);

    /// <summary>A glossy green disc with a white tick.</summary>
    private static Sprite Done(ArtCache cache)
    {
        return Simple(cache.Paint(DONE, 128, 128, canvas =>
        {
            // The centre sits 4 pixels above the middle to leave room for the shadow, which
            // reaches y = 68 + 52 = 120 of 128 before its soft edge.
            var c = new Vector2(64f, 60f);
            canvas.FillCircle(c + new Vector2(0f, 8f), 52f, Shadow, softness: 10f);
            canvas.FillCircle(c + new Vector2(0f, 4f), 50f, UIPalette.Darker(UIPalette.Green, 0.35f), softness: 1.5f);
            canvas.FillCircle(c, 50f, Paint.Linear(c - new Vector2(0f, 50f), UIPalette.Lighter(UIPalette.Green, 0.35f), c + new Vector2(0f, 50f), UIPalette.Green), softness: 1.5f);
            canvas.FillRing(c, 46f, 5f, Color.White.WithAlpha(0.8f), softness: 1.5f);
            canvas.FillEllipse(c - new Vector2(0f, 28f), new Vector2(28f, 11f), Color.White.WithAlpha(0.35f), softness: 5f);
            // The tick is two capsules meeting at (58, 78). Its shade is drawn first, 3 pixels
            // lower, so the white strokes cover all but its lower rim.
            var drop = new Vector2(0f, 3f);
            var tickShade = UIPalette.Darker(UIPalette.Green, 0.5f).WithAlpha(0.5f);
            canvas.FillCapsule(new Vector2(42f, 62f) + drop, new Vector2(58f, 78f) + drop, 8f, tickShade, softness: 2f);
            canvas.FillCapsule(new Vector2(58f, 78f) + drop, new Vector2(88f, 44f) + drop, 8f, tickShade, softness: 2f);
            canvas.FillCapsule(new Vector2(42f, 62f), new Vector2(58f, 78f), 8f, Color.White, softness: 1.5f);
            canvas.FillCapsule(new Vector2(58f, 78f), new Vector2(88f, 44f), 8f, Color.White, softness: 1.5f);
        }), DONE);
    }

    /// <summary>A plump golden five-pointed star with rounded points, a darker lip under it and a soft shine.</summary>
    private static Sprite Star(ArtCache cache)
    {
        const int size = 256;
        return new Sprite(cache.Get(STAR, size, size, PaintStar), pixelsPerUnit: UIArt.PIXELS_PER_UNIT, name: STAR);
    }

    /// <summary>
    /// Each pixel is blended from the bottom up: shadow, darker lip, face, shine. The order
    /// matters, as each layer covers those before it.
    /// </summary>
    private static Texture PaintStar()
    {
        const int size = 256;
        var texture = new Texture(size, size, STAR);
        // The top point reaches 100 pixels up but the lower ones only about 83 down, so a centre
        // at 136 spans roughly 36 to 219, the middle of the picture. The shadow, 12 lower and 14
        // soft, ends near 245, inside the 256.
        var centre = new Vector2(128f, 136f);
        var light = centre - new Vector2(34f, 46f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var colour = Color.Clear;
                colour = Over(colour, Shadow.WithAlpha(Shadow.A * Coverage(StarDistance(p - new Vector2(0f, 12f), centre), 14f)));
                colour = Over(colour, GoldShade.WithAlpha(Coverage(StarDistance(p - new Vector2(0f, 6f), centre), 1.5f)));
                var face = Color.Lerp(Color.FromHex("#fff1a8"), Gold, Vector2.Distance(p, light) / 150f);
                colour = Over(colour, face.WithAlpha(Coverage(StarDistance(p, centre), 1.5f)));
                // Squeezing x by 0.55 turns the circle of radius 13 into an ellipse about 24
                // pixels to each side and 13 up and down.
                var shine = Vector2.Distance(new Vector2((p.X - light.X) * 0.55f, p.Y - light.Y - 4f), Vector2.Zero);
                // The second coverage keeps the shine off the rim: it is full from 16 pixels
                // inside the edge and gone at 12.
                colour = Over(colour, Color.White.WithAlpha(0.5f * Coverage(shine - 13f, 5f) * Coverage(StarDistance(p, centre) + 14f, 2f)));
                texture.SetPixel(x, y, colour);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Signed distance in pixels to a rounded five-pointed star pointing up (negative inside).</summary>
    private static float StarDistance(Vector2 pixel, Vector2 centre)
    {
        const float radius = 100f;
        const float inner = 0.5f;
        const float rounding = 10f;
        var k1 = new Vector2(0.809017f, -0.587785f);
        var k2 = new Vector2(-k1.X, k1.Y);
        // Mirrors left onto right and flips y, since pixel rows run downward while the star is
        // worked out pointing up.
        var p = new Vector2(MathF.Abs(pixel.X - centre.X), centre.Y - pixel.Y);
        // These two reflections fold the five arms onto one, so a single edge needs measuring. A
        // point already on the near side of a mirror line gives a dot product of zero or less and
        // stays put.
        p -= 2f * MathF.Max(Vector2.Dot(k1, p), 0f) * k1;
        p -= 2f * MathF.Max(Vector2.Dot(k2, p), 0f) * k2;
        p.X = MathF.Abs(p.X);
        var r = radius - rounding;
        p.Y -= r;
        // The edge's direction from the tip to the notch; inner puts the notch at half the tip's
        // distance from the centre.
        var ba = inner * new Vector2(-k1.Y, k1.X) - new Vector2(0f, 1f);
        var h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0f, r);
        // The cross product's sign tells inside from outside, and subtracting the rounding swells
        // the outline by 10, rounding the points. At pixel (128, 36) the distance to the bare tip
        // is 10, so the result is 0: just on the edge.
        return (p - ba * h).Length() * MathF.Sign(p.Y * ba.X - p.X * ba.Y) - rounding;
    }

    /// <summary>
    /// Gives 1 at softness pixels inside the edge, 0.5 on it and 0 at softness outside; with
    /// softness 14, a distance of 7 gives 0.25.
    /// </summary>
    private static float Coverage(float distance, float softness) => Math.Clamp(0.5f - distance / (2f * softness), 0f, 1f);

    /// <summary>
    /// Colours are not premultiplied, so the weighted sum is divided by the resulting alpha; the
    /// early return avoids dividing by zero. White at 0.5 over opaque black gives opaque mid grey.
    /// </summary>
    private static Color Over(Color under, Color over)
    {
        var a = over.A + under.A * (1f - over.A);
        if (a <= 0f) return Color.Clear;
        var rgb = (new Vector3(over.R, over.G, over.B) * over.A + new Vector3(under.R, under.G, under.B) * under.A * (1f - over.A)) / a;
        return new Color(rgb.X, rgb.Y, rgb.Z, a);
    }

    /// <summary>A warm glowing spark: a bright core fading to nothing.</summary>
    private static Sprite Trail(ArtCache cache)
    {
        return Simple(cache.Paint(TRAIL, 96, 96, canvas =>
        {
            var c = new Vector2(48f, 48f);
            // The glow's alpha falls to zero at radius 44, within the 48 to the picture's side, so
            // no square edge shows.
            canvas.FillCircle(c, 44f, Paint.Radial(c, 44f, Gold.WithAlpha(0.7f), Gold.WithAlpha(0f)), softness: 1f);
            canvas.FillCircle(c, 16f, Paint.Radial(c, 16f, Color.White, Color.FromHex("#fff1a8")), softness: 6f);
        }), TRAIL);
    }

    private static Sprite Simple(Texture texture, string name) =>
        new(texture, pixelsPerUnit: UIArt.PIXELS_PER_UNIT, name: name);
}
