using System.Numerics;
using Fruitfall.Engine.Rendering;

/// <summary>
/// The pictures of one fruit: the world body (details only: shade, gloss and face come from their own
/// objects) and its icons with everything baked in.
/// </summary>
public sealed class FruitSprites
{
    private const int IconPixels = 128;
    private const int HighResPixels = 320;

    private FruitSprites(Sprite body, Sprite icon, Sprite iconOutline, Sprite iconHighRes)
    {
        Body = body;
        Icon = icon;
        IconOutline = iconOutline;
        IconHighRes = iconHighRes;
    }

    public Sprite Body { get; }
    public Sprite Icon { get; }
    public Sprite IconOutline { get; }
    public Sprite IconHighRes { get; }

    /// <summary>The same pictures with the body cut from elsewhere (an atlas of every fruit's body).</summary>
    public FruitSprites WithBody(Sprite body) => new(body, Icon, IconOutline, IconHighRes);

    /// <summary>Texture width of a level's body: about twice the largest size a window shows it at.</summary>
    public static int BodyPixels(int level) => level switch
    {
        <= 3 => 256,
        <= 5 => 320,
        <= 7 => 384,
        _ => 512,
    };

    /// <summary>The seed a level's fruit is painted with, so every picture of it has the same speckles.</summary>
    public static int SeedOf(int level) => 7919 * (level + 1);

    public static FruitSprites Draw(FruitLook look, int level, ArtCache cache)
    {
        var seed = SeedOf(level);
        var size = BodyPixels(level);
        var radius = size * FruitPainter.BodyShare;
        var name = look.Id + "Body";
        var body = new Sprite(cache.Paint(name, size, size, canvas => FruitPainter.Body(canvas, new Vector2(size / 2f), radius, look, seed)),
            pixelsPerUnit: radius / look.Radius, name: name);

        return new FruitSprites(body,
            DrawIcon(look, seed, IconPixels, look.IconName, cache),
            Outline(look, IconPixels, cache),
            DrawIcon(look, seed, HighResPixels, look.IconHighResName, cache));
    }

    /// <summary>A fruit's round icon with its face, <paramref name="size"/> pixels square.</summary>
    public static Sprite DrawIcon(FruitLook look, int seed, int size, string name, ArtCache cache) =>
        new(cache.Paint(name, size, size, canvas => PaintIcon(canvas, look, seed, size)), name: name);

    private static void PaintIcon(TextureCanvas canvas, FruitLook look, int seed, int size)
    {
        var c = new Vector2(size / 2f, size * 0.53f);
        var r = size * 0.4f;
        FruitPainter.Body(canvas, c, r, look, seed);
        FruitPainter.BakedShade(canvas, c, r, look);
        FruitPainter.Gloss(canvas, c + new Vector2(-0.36f, -0.42f) * r, r);
        FacePainter.Draw(canvas, c + new Vector2(0f, 0.1f * r), FruitVisualBuilder.FaceWidth * r / FacePainter.FacePixels, FaceExpressions.Expressions.Normal);
    }

    /// <summary>A white silhouette a little larger than the icon's body, drawn behind it in the unlocked-fruits bar.</summary>
    private static Sprite Outline(FruitLook look, int size, ArtCache cache) => new(
        cache.Paint(look.IconOutlineName, size, size, canvas => canvas.FillCircle(new Vector2(size / 2f, size * 0.53f), size * 0.4f + 6f, Color.White, softness: 2f)),
        name: look.IconOutlineName);
}
