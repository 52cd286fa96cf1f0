/*
 * Paints the booster icons, the padlock and the glow ring in code and serves them as sprites by
 * name. Get makes sure the current engine's resources hold the set, then loads from them; the
 * painting itself happens once, through the shared Pictures, either ahead of time or when first
 * needed. Draw runs an icon's painter twice on one canvas, first as a dropped shadow and then in
 * colour, while the glow is painted directly without a shadow. Painters share only read-only
 * fields and helpers, which matters because PaintedOnce runs them in parallel.
 */
using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Resources;

namespace Zolva.UI.Art;

/// <summary>
/// The booster pictures of the booster bar and its popups, and the padlock of a locked booster. Each is drawn once,
/// on a soft warm shadow like the other icons, and registered under the name the booster data gives as its icon.
/// </summary>
public static class BoosterIcons
{
    public const string HAMMER = "BoosterHammerIcon";
    public const string RAINBOW = "BoosterRainbowIcon";
    public const string BRUSH = "BoosterBrushIcon";
    public const string EXTRA_FRUIT = "BoosterExtraFruitIcon";
    public const string SHAKE = "BoosterShakeIcon";
    public const string JUICY_START = "BoosterJuicyStartIcon";
    public const string DYNAMITE = "BoosterDynamiteIcon";
    public const string LOCK = "UI/Icons/Lock";
    /// <summary>The soft golden ring around an active booster.</summary>
    public const string GLOW = "UI/Art/BoosterGlow";

    /// <summary>
    /// Canvas side in pixels; at 200 pixels per unit a sprite is 0.96 units wide. The painters use
    /// fixed pixel positions, so changing this does not scale them; only the glow's centre follows
    /// it.
    /// </summary>
    private const int SIZE = 192;
    private const float SOFT = 1.5f;
    private const float SHADOW_SOFT = 8f;
    /// <summary>
    /// Y grows downwards on the canvas, so the shadow falls 8 pixels below the picture.
    /// </summary>
    private static readonly Vector2 ShadowDrop = new(0f, 8f);
    private static readonly Color Shadow = UIPalette.Ink.WithAlpha(0.32f);
    private static readonly Color Outline = Color.FromHex("#4a2416");
    private static readonly Color Steel = Color.FromHex("#dfe6ef");
    private static readonly Color SteelShade = Color.FromHex("#7d8999");
    private static readonly Color Wood = Color.FromHex("#d89a5a");
    private static readonly Color WoodShade = Color.FromHex("#9a5e2a");
    private static readonly Color Gold = Color.FromHex("#ffc83a");

    /// <summary>One picture: drawn twice, first as its shadow (<paramref name="shadow"/> set), then in its colours.</summary>
    private delegate void Picture(TextureCanvas canvas, Vector2 offset, Paint? shadow);

    /// <summary>
    /// A new icon needs an entry here to be painted and registered. The first name of an entry is
    /// the one it is registered under, and the name given to Draw labels the painted art and the
    /// sprite, so keep the two equal. Entries may run at the same time on different threads, so a
    /// painter must change nothing but its own canvas.
    /// </summary>
    private static readonly PaintedOnce Pictures = new(
        (HAMMER, cache => Draw(cache, HAMMER, Hammer)),
        (RAINBOW, cache => Draw(cache, RAINBOW, Rainbow)),
        (BRUSH, cache => Draw(cache, BRUSH, Brush)),
        (EXTRA_FRUIT, cache => Draw(cache, EXTRA_FRUIT, ExtraFruit)),
        (SHAKE, cache => Draw(cache, SHAKE, Shake)),
        (JUICY_START, cache => Draw(cache, JUICY_START, JuicyStart)),
        (DYNAMITE, cache => Draw(cache, DYNAMITE, Dynamite)),
        (LOCK, cache => Draw(cache, LOCK, Lock)),
        (GLOW, Glow));

    /// <summary>Paints the icons from <paramref name="cache"/> (see <see cref="PaintedOnce"/>), ahead of the interface that needs them.</summary>
    public static void PaintAhead(ArtCache cache) => Pictures.PaintAhead(cache);

    /// <summary>Registers every booster picture into <paramref name="resources"/>, waiting for the painting if it is not done; once per engine is enough.</summary>
    public static void Register(ResourceStore resources)
    {
        // The padlock stands for the whole set, because RegisterInto adds all the pictures in one
        // loop. This holds only as long as nothing else registers a sprite under that name.
        if (resources.Load<Sprite>(LOCK) is not null) return;
        Pictures.RegisterInto(resources);
    }

    /// <summary>The picture of that name; a missing one is drawn at once (a world without the UI scene asks too).</summary>
    public static Sprite? Get(string name)
    {
        // Resources belong to the engine that is current at the call, so a second engine gets its
        // own registration while the painted sprites are reused.
        var resources = GameEngine.Current.Resources;
        Register(resources);
        return resources.Load<Sprite>(name);
    }

    /// <summary>
    /// The shadow pass must come first so that the coloured pass covers it, leaving only the part
    /// that sticks out below and around. Painters rely on the second pass having a zero offset and
    /// no shadow paint.
    /// </summary>
    private static Sprite Draw(ArtCache cache, string name, Picture picture)
    {
        return new Sprite(cache.Paint(name, SIZE, SIZE, canvas =>
        {
            picture(canvas, ShadowDrop, Shadow);
            picture(canvas, Vector2.Zero, null);
        }), pixelsPerUnit: UIArt.PIXELS_PER_UNIT, name: name);
    }

    /// <summary>
    /// Edge softness for the pass: 8 blurs the shadow, 1.5 only smooths the edges of the coloured
    /// shapes.
    /// </summary>
    private static float Soft(Paint? shadow) => shadow is null ? SOFT : SHADOW_SOFT;

    /// <summary>
    /// Lets one drawing call serve both passes: the shadow paint, when given, replaces the shape's
    /// own. The shape's paint is still built in the shadow pass and then dropped.
    /// </summary>
    private static Paint Or(Paint? shadow, Paint paint) => shadow ?? paint;

    /// <summary>
    /// Top and bottom are canvas heights, not sizes, so they must match the shape being filled. The
    /// badge at y 148 with radius 28 passes 120 and 176.
    /// </summary>
    private static Paint Glossy(Color color, float top, float bottom) =>
        Paint.Linear(new Vector2(0f, top), UIPalette.Lighter(color, 0.35f), new Vector2(0f, bottom), UIPalette.Darker(color, 0.1f));

    /// <summary>A mallet tilted to strike: a steel head on a wooden handle.</summary>
    private static void Hammer(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var soft = Soft(shadow);
        var grip = new Vector2(140f, 156f) + o;
        var neck = new Vector2(78f, 80f) + o;
        // Outlines are the same shape drawn larger and first; 17 under 12 leaves a dark rim around
        // the handle.
        c.FillCapsule(grip, neck, 17f, Or(shadow, Outline), soft);
        c.FillCapsule(grip, neck, 12f, Or(shadow, Paint.Linear(grip, WoodShade, neck, Wood)), soft);
        // The head lies across the handle's end.
        var along = Vector2.Normalize(new Vector2(1f, -1f));
        // The unit direction is about (0.71, -0.71), so 52 along it shifts by about 37 on each
        // axis. From the neck at (78, 80) the head runs from about (41, 117) to (115, 43), nearly
        // square to the handle.
        var headA = neck - along * 52f;
        var headB = neck + along * 52f;
        c.FillCapsule(headA, headB, 33f, Or(shadow, Outline), soft);
        c.FillCapsule(headA, headB, 27f, Or(shadow, Paint.Linear(neck - new Vector2(0f, 30f), Steel, neck + new Vector2(0f, 30f), SteelShade)), soft);
        // The shine and the end face lie within the head, so they would add nothing to the
        // shadow's shape.
        if (shadow is not null) return;
        c.FillCapsule(headA + new Vector2(8f, -10f), headB + new Vector2(-14f, -2f), 7f, Color.White.WithAlpha(0.6f), 3f);
        c.FillCircle(headA, 20f, Color.FromHex("#b9c3d0"), SOFT);
    }

    /// <summary>A rainbow ball: six rings from red outside to violet inside, with a shine.</summary>
    private static void Rainbow(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var centre = new Vector2(96f, 92f) + o;
        const float radius = 74f;
        // This disc is the ball's full extent, so it alone makes the shadow.
        c.FillCircle(centre, radius + 6f, Or(shadow, Color.FromHex("#5a3a6a")), Soft(shadow));
        if (shadow is not null) return;
        string[] bands = ["#ff4b4b", "#ff9a2e", "#ffe04a", "#5fd35a", "#44a8ff", "#9a5cff"];
        // Discs go from largest to smallest, each covering the middle of the last and leaving a
        // ring about 11 pixels wide. The radii run from 74 down to 74 * 0.25 = 18.5. The factor
        // drops by 0.15 per colour, so an eighth colour would make the radius negative.
        for (var i = 0; i < bands.Length; i++) c.FillCircle(centre, radius * (1f - i * 0.15f), Color.FromHex(bands[i]), SOFT);
        c.FillEllipse(centre + new Vector2(-28f, -34f), new Vector2(24f, 12f), -35f, Color.White.WithAlpha(0.6f), 5f);
    }

    /// <summary>A broom: a long handle, a tied band and a fan of golden bristles, with a sparkle where it swept.</summary>
    private static void Brush(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var soft = Soft(shadow);
        var top = new Vector2(150f, 28f) + o;
        var band = new Vector2(92f, 104f) + o;
        c.FillCapsule(top, band, 13f, Or(shadow, Outline), soft);
        c.FillCapsule(top, band, 8f, Or(shadow, Paint.Linear(top, Wood, band, WoodShade)), soft);
        // Bristles fan out below the band.
        for (var i = -3; i <= 3; i++)
        {
            // The middle bristle is the longest and the fan leans left, away from the handle. With
            // no offset the tips go from (13, 154) through (52, 166) to (91, 154).
            var tip = band + new Vector2(-40f + i * 13f, 62f - MathF.Abs(i) * 4f);
            c.FillCapsule(band, tip, 13f, Or(shadow, Outline), soft);
        }
        // A second loop, so that every outline is down before any fill; in one loop a bristle's
        // outline would cut into its neighbour's colour. The tip formula must stay the same as in
        // the first loop.
        for (var i = -3; i <= 3; i++)
        {
            var tip = band + new Vector2(-40f + i * 13f, 62f - MathF.Abs(i) * 4f);
            c.FillCapsule(band, tip, 8f, Or(shadow, Paint.Linear(band, Color.FromHex("#ffe27a"), tip, Color.FromHex("#e8a23a"))), soft);
        }
        // Drawn after the handle and bristles to hide the point where they all meet.
        c.FillCapsule(band + new Vector2(-18f, -14f), band + new Vector2(18f, 14f), 14f, Or(shadow, Color.FromHex("#e8503a")), soft);
        if (shadow is not null) return;
        // Plain positions are enough from here on, since past the shadow check the offset is zero.
        Sparkle(c, new Vector2(150f, 150f), 20f);
        Sparkle(c, new Vector2(36f, 46f), 13f);
    }

    /// <summary>A glossy red fruit with a leaf and a green plus badge.</summary>
    private static void ExtraFruit(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var soft = Soft(shadow);
        var centre = new Vector2(88f, 104f) + o;
        c.FillCircle(centre, 62f, Or(shadow, Outline), soft);
        // The gradient's centre sits up and to the left, on the side of the shine. The fruit's
        // farthest edge is about 56 + 31 = 87 from it, so a radius of 90 spreads the gradient over
        // the whole fruit.
        c.FillCircle(centre, 56f, Or(shadow, Paint.Radial(centre - new Vector2(20f, 24f), 90f, Color.FromHex("#ff8a7a"), Color.FromHex("#e8323a"))), soft);
        c.FillEllipse(centre + new Vector2(16f, -62f), new Vector2(24f, 12f), -30f, Or(shadow, Color.FromHex("#4fb848")), soft);
        // The badge's white disc reaches y 182, and 190 with the shadow's drop, so there is little
        // room to move it down on a 192 canvas.
        var badge = new Vector2(146f, 148f) + o;
        c.FillCircle(badge, 34f, Or(shadow, Color.White), soft);
        if (shadow is not null) return;
        c.FillEllipse(centre + new Vector2(-22f, -26f), new Vector2(18f, 10f), -35f, Color.White.WithAlpha(0.6f), 4f);
        // Radius 28 on the white 34 leaves a white rim of 6.
        c.FillCircle(badge, 28f, Glossy(UIPalette.Green, badge.Y - 28f, badge.Y + 28f), SOFT);
        c.FillCapsule(badge - new Vector2(14f, 0f), badge + new Vector2(14f, 0f), 6f, Color.White, SOFT);
        c.FillCapsule(badge - new Vector2(0f, 14f), badge + new Vector2(0f, 14f), 6f, Color.White, SOFT);
    }

    /// <summary>A tilted crate of fruit between motion strokes.</summary>
    private static void Shake(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var soft = Soft(shadow);
        // The offset is already in the box, so shapes placed from it must not add it again.
        var box = new Rect(48f + o.X, 78f + o.Y, 96f, 76f);
        // The fruits come before the crate, which then covers their lower parts so that they seem
        // to sit inside it.
        c.FillCircle(new Vector2(76f, 78f) + o, 24f, Or(shadow, Color.FromHex("#ff6f61")), soft);
        c.FillCircle(new Vector2(118f, 72f) + o, 28f, Or(shadow, Color.FromHex("#ffb03a")), soft);
        c.FillRoundedRect(box.Expanded(6f), 18f, Or(shadow, Outline), soft);
        c.FillRoundedRect(box, 14f, Or(shadow, Paint.Linear(new Vector2(0f, box.Y), Wood, new Vector2(0f, box.YMax), WoodShade)), soft);
        for (var side = -1; side <= 1; side += 2)
        {
            // Mirrors three strokes about the centre line at x 96: they start at x 18 and 174,
            // then slope down and outwards to 6 and 186.
            var x = 96f + side * 78f;
            for (var i = 0; i < 3; i++)
            {
                var y = 72f + i * 30f;
                c.FillCapsule(new Vector2(x, y) + o, new Vector2(x + side * 12f, y + 10f) + o, 5f, Or(shadow, Color.White), soft);
            }
        }
        if (shadow is not null) return;
        c.FillRoundedRect(new Rect(box.X + 10f, box.Y + 30f, box.Width - 20f, 8f), 4f, WoodShade, SOFT);
        c.FillEllipse(new Vector2(70f, 68f), new Vector2(8f, 5f), -35f, Color.White.WithAlpha(0.6f), 3f);
        c.FillEllipse(new Vector2(110f, 60f), new Vector2(10f, 6f), -35f, Color.White.WithAlpha(0.6f), 3f);
    }

    /// <summary>A juice glass with a straw, fruits tumbling in above it.</summary>
    private static void JuicyStart(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var soft = Soft(shadow);
        var glass = new Rect(56f + o.X, 86f + o.Y, 80f, 86f);
        // The straw goes first, so the glass hides its lower end and it seems to stand inside.
        c.FillCapsule(new Vector2(112f, 100f) + o, new Vector2(140f, 40f) + o, 7f, Or(shadow, Color.FromHex("#ff6f91")), soft);
        c.FillRoundedRect(glass.Expanded(6f), 20f, Or(shadow, Outline), soft);
        c.FillRoundedRect(glass, 16f, Or(shadow, Color.FromHex("#fff4e0")), soft);
        c.FillCircle(new Vector2(64f, 54f) + o, 20f, Or(shadow, Color.FromHex("#5cc84a")), soft);
        c.FillCircle(new Vector2(100f, 34f) + o, 16f, Or(shadow, Color.FromHex("#a77bf3")), soft);
        if (shadow is not null) return;
        // Insets the juice by 6 at the sides and bottom and by 22 at the top, so the glass looks
        // partly filled: it spans y 108 to 166 in a glass from 86 to 172.
        var juice = new Rect(glass.X + 6f, glass.Y + 22f, glass.Width - 12f, glass.Height - 28f);
        c.FillRoundedRect(juice, 12f, Paint.Linear(new Vector2(0f, juice.Y), Color.FromHex("#ffd04a"), new Vector2(0f, juice.YMax), Color.FromHex("#ff8a2e")), SOFT);
        c.FillRoundedRect(new Rect(glass.X + 12f, glass.Y + 8f, 12f, glass.Height - 22f), 6f, Color.White.WithAlpha(0.55f), 3f);
        c.FillEllipse(new Vector2(58f, 48f), new Vector2(6f, 4f), -35f, Color.White.WithAlpha(0.6f), 2f);
        Sparkle(c, new Vector2(158f, 96f), 16f);
    }

    /// <summary>Three red sticks tied together, a fuse with a spark on top.</summary>
    private static void Dynamite(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var soft = Soft(shadow);
        for (var i = -1; i <= 1; i++)
        {
            var x = 96f + i * 32f;
            // Sticks are 32 apart but their outlines are 38 wide, so neighbours overlap by 6. All
            // outlines therefore go down before the fills, which are 28 wide and keep a dark gap
            // of 4 between them.
            c.FillRoundedRect(new Rect(x - 19f + o.X, 70f + o.Y, 38f, 100f), 14f, Or(shadow, Outline), soft);
        }
        for (var i = -1; i <= 1; i++)
        {
            var x = 96f + i * 32f;
            // Shading runs from side to side to make the stick look round. The gradient's ends
            // leave out the offset, which is harmless because the shadow pass drops this paint.
            c.FillRoundedRect(new Rect(x - 14f + o.X, 74f + o.Y, 28f, 92f), 11f, Or(shadow, Paint.Linear(new Vector2(x - 14f, 0f), Color.FromHex("#ff6a5a"), new Vector2(x + 14f, 0f), Color.FromHex("#c8262e"))), soft);
        }
        // The tie spans x 40 to 152, passing the outer sticks' outlines (45 to 147) by 5 on each
        // side.
        c.FillRoundedRect(new Rect(40f + o.X, 112f + o.Y, 112f, 18f), 6f, Or(shadow, Color.FromHex("#3a2a2a")), soft);
        c.FillCapsule(new Vector2(96f, 72f) + o, new Vector2(112f, 40f) + o, 5f, Or(shadow, Color.FromHex("#6a5040")), soft);
        if (shadow is not null) return;
        // The spark sits just past the fuse's upper end at (112, 40); move the two together.
        c.FillCircle(new Vector2(116f, 34f), 16f, Color.FromHex("#ffd24a").WithAlpha(0.9f), 6f);
        Sparkle(c, new Vector2(116f, 34f), 18f);
    }

    /// <summary>A golden padlock.</summary>
    private static void Lock(TextureCanvas c, Vector2 o, Paint? shadow)
    {
        var soft = Soft(shadow);
        // A full ring drawn before the body, which covers its lower half and leaves only the arch
        // of the shackle.
        c.FillRing(new Vector2(96f, 78f) + o, 34f, 14f, Or(shadow, Color.FromHex("#c9ced6")), soft);
        var body = new Rect(50f + o.X, 82f + o.Y, 92f, 78f);
        c.FillRoundedRect(body.Expanded(5f), 22f, Or(shadow, Outline), soft);
        c.FillRoundedRect(body, 18f, Or(shadow, Paint.Linear(new Vector2(0f, body.Y), UIPalette.Lighter(Gold, 0.3f), new Vector2(0f, body.YMax), Color.FromHex("#e8932a"))), soft);
        if (shadow is not null) return;
        // The circle and the short bar below it overlap to form a keyhole, centred on the body at
        // x 96.
        c.FillCircle(new Vector2(96f, 114f), 11f, Outline, SOFT);
        c.FillCapsule(new Vector2(96f, 118f), new Vector2(96f, 138f), 6f, Outline, SOFT);
        c.FillRoundedRect(new Rect(60f, 88f, 72f, 10f), 5f, Color.White.WithAlpha(0.5f), 2f);
    }

    /// <summary>
    /// Takes just the cache, so it fits the picture table without Draw.
    /// </summary>
    private static Sprite Glow(ArtCache cache)
    {
        return new Sprite(cache.Paint(GLOW, SIZE, SIZE, canvas =>
        {
            var centre = new Vector2(SIZE / 2f);
            // The wide translucent ring goes under a narrow pale one of the same radius, leaving a
            // halo on both sides of the bright line.
            canvas.FillRing(centre, 80f, 14f, Gold.WithAlpha(0.55f), 10f);
            canvas.FillRing(centre, 80f, 6f, Color.FromHex("#fff2b0"), 2f);
        }), pixelsPerUnit: UIArt.PIXELS_PER_UNIT, name: GLOW);
    }

    /// <summary>A four-pointed white twinkle.</summary>
    private static void Sparkle(TextureCanvas c, Vector2 centre, float size)
    {
        // Has no shadow form and paints in white, so call it only after the shadow check. A size
        // of 20 gives arms reaching 20 each way, 3.6 thick, and a centre of radius 6.
        c.FillCapsule(centre - new Vector2(size, 0f), centre + new Vector2(size, 0f), size * 0.18f, Color.White, SOFT);
        c.FillCapsule(centre - new Vector2(0f, size), centre + new Vector2(0f, size), size * 0.18f, Color.White, SOFT);
        c.FillCircle(centre, size * 0.3f, Color.White, SOFT);
    }
}
