/*
 * Makes the dynamite booster's fruit and its explosion effect, and registers both under the names
 * other code asks for. Sprite paints the bundle through the art cache while the shared pictures
 * are being drawn; Register needs those finished pictures, which it passes to Template for the
 * fruit's visual and to the explosion's splash. The painting and the sprite's scale use the same
 * stick size, so picture and world size stay in step.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.Rendering;

/// <summary>The dynamite booster's fruit (a bundle of red sticks with a lit fuse and a face) and its explosion.</summary>
public static class DynamiteArt
{
    public const string VisualName = "DynamiteFruitVisual";
    public const string ExplosionName = "DynamiteExplosion";

    private const int Pixels = 256;
    private const float Radius = 0.5f;
    /// <summary>
    /// Gives 256 * 0.36 = 92.16 pixels for the 0.5 units of Radius, so the sprite has 184.32 pixels
    /// to a unit and the whole picture spans about 1.39 units.
    /// </summary>
    private const float StickShare = 0.36f; // the sticks' half height, of the picture's width
    private const float DestroyRadius = 1.6f;

    public static void Register(GameEngine engine, FruitArt.Pictures art)
    {
        engine.Resources.Register(VisualName, Template(art));
        engine.Resources.Register(ExplosionName,
            MergeParticleArt.Splash(ExplosionName, 3.2f, art, Color.FromHex("#ffb020"), Color.FromHex("#6a5a50")));
    }

    public static Template Template(FruitArt.Pictures art) => new(VisualName, root =>
    {
        var visual = FruitVisualBuilder.BoosterFruit(root, art.Dynamite, Radius, ParticlesSizeType.Big, art);
        visual.FaceExpressions!.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        // Comes to 2.56, tied to DestroyRadius so that changing one moves the other.
        visual.MergeForceRadius = DestroyRadius * 1.6f;
        root.AddComponent<DynamiteBoosterVisual>(d => d.DestroyRadius = DestroyRadius);
    });

    /// <summary>Three red sticks tied with a rope band, a fuse curling from the middle one, a spark at its end.</summary>
    public static Sprite Sprite(ArtCache cache) =>
        new(cache.Paint("Dynamite", Pixels, Pixels, PaintSticks), pixelsPerUnit: Pixels * StickShare / Radius, name: "Dynamite");

    private static void PaintSticks(TextureCanvas canvas)
    {
        var red = Color.FromHex("#e8323a");
        var redDark = Color.FromHex("#8a1218");
        var r = Pixels * StickShare;
        // Below the middle, to leave room for the fuse: its end lies near y 23.6 and the glow's
        // radius is 14.7, which keeps it about 9 pixels inside the canvas.
        var c = new Vector2(Pixels / 2f, Pixels * 0.56f);
        var stickWidth = r * 0.72f;
        // Left to right, 0.92 of a width apart, so each stick covers about 5 pixels of the one
        // before and its dark outline parts them.
        for (var i = -1; i <= 1; i++)
        {
            var x = c.X + i * stickWidth * 0.92f;
            var top = c.Y - r * (i == 0 ? 1f : 0.86f);
            var rect = new Rect(x - stickWidth / 2f, top, stickWidth, c.Y + r * 0.9f - top);
            canvas.FillRoundedRect(rect.Expanded(3f), stickWidth * 0.45f, redDark, softness: 1.5f);
            canvas.FillRoundedRect(rect, stickWidth * 0.42f,
                Paint.Linear(new Vector2(rect.X, 0f), Color.Lerp(red, Color.White, 0.25f), new Vector2(rect.XMax, 0f), red), softness: 1.5f);
            canvas.FillEllipse(new Vector2(x, top + stickWidth * 0.3f), new Vector2(stickWidth * 0.32f, stickWidth * 0.14f), Color.FromHex("#f4d6a0"), softness: 1.5f);
        }
        // Drawn over the sticks: 2.9 stick widths against the 2.84 that the three cover.
        var band = new Rect(c.X - stickWidth * 1.45f, c.Y + r * 0.2f, stickWidth * 2.9f, r * 0.22f);
        canvas.FillRoundedRect(band, r * 0.08f, Color.FromHex("#c8904a"), softness: 1.5f);
        var fuseStart = new Vector2(c.X, c.Y - r * 0.95f);
        var fuseEnd = fuseStart + new Vector2(r * 0.35f, -r * 0.35f);
        FruitPainter.Curve(canvas, fuseStart, fuseStart + new Vector2(-r * 0.05f, -r * 0.3f), fuseEnd, r * 0.07f, Color.FromHex("#5a4636"), Color.FromHex("#3a2a20"));
        canvas.FillCircle(fuseEnd, r * 0.16f, Paint.Radial(fuseEnd, r * 0.16f, Color.FromHex("#fff3a0"), Color.FromHex("#ff8a1a").WithAlpha(0f)), softness: 2f);
        canvas.FillCircle(fuseEnd, r * 0.05f, Color.White, softness: 1.5f);
    }
}
