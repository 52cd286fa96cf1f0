using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Scenes.Showcase;

/// <summary>
/// The showcase's pictures, drawn at start-up at twice the size they usually appear, so the bilinear and
/// mipmapped draws stay smooth.
/// </summary>
internal static class ShowcaseArt
{
    /// <summary>Fruit textures are this many pixels across; they are shown at about half that.</summary>
    public const int FruitPixels = 256;
    public const float FruitPixelsPerUnit = FruitPixels; // one world unit across at scale 1

    public static readonly Color Cream = Color.FromHex("#fff4e2");
    public static readonly Color Ink = Color.FromHex("#5a2e1e");
    public static readonly Color Tangerine = Color.FromHex("#ff7a3d");
    public static readonly Color Honey = Color.FromHex("#ffb238");

    /// <summary>A round glossy fruit: a body lit from the upper left, a darker rim, a sharp highlight and a soft bounce light.</summary>
    public static Sprite Fruit(string name, Color body)
    {
        var canvas = new TextureCanvas(FruitPixels, FruitPixels);
        var c = new Vector2(FruitPixels / 2f);
        var r = FruitPixels / 2f - 4f;
        var light = Color.Lerp(body, Color.White, 0.45f);
        var dark = Color.Lerp(body, Color.FromHex("#3a0f08"), 0.35f);
        canvas.FillCircle(c, r, Paint.Radial(c - new Vector2(r * 0.35f, r * 0.4f), r * 1.55f, light, dark), softness: 1.5f);
        canvas.FillRing(c, r - 5f, 10f, Paint.Solid(dark.WithAlpha(0.35f)), softness: 6f);
        // Light bounced from the floor along the lower right edge.
        canvas.FillEllipse(c + new Vector2(r * 0.35f, r * 0.5f), new Vector2(r * 0.45f, r * 0.22f),
            Paint.Radial(c + new Vector2(r * 0.35f, r * 0.5f), r * 0.45f, Color.White.WithAlpha(0.22f), Color.White.WithAlpha(0f)), softness: 8f);
        var shine = c - new Vector2(r * 0.38f, r * 0.45f);
        canvas.FillEllipse(shine, new Vector2(r * 0.3f, r * 0.18f), Paint.Radial(shine, r * 0.32f, Color.White.WithAlpha(0.95f), Color.White.WithAlpha(0.15f)), softness: 3f);
        canvas.FillCircle(shine + new Vector2(r * 0.42f, -r * 0.06f), r * 0.06f, Paint.Solid(Color.White.WithAlpha(0.85f)), softness: 2f);
        AddFace(canvas, c, r);
        return new Sprite(canvas.ToTexture(name), pixelsPerUnit: FruitPixelsPerUnit, name: name);
    }

    /// <summary>A soft oval shadow that sits under a fruit.</summary>
    public static Sprite Shadow()
    {
        var canvas = new TextureCanvas(256, 96);
        var c = new Vector2(128f, 48f);
        canvas.FillEllipse(c, new Vector2(112f, 30f), Paint.Radial(c, 112f, Ink.WithAlpha(0.42f), Ink.WithAlpha(0f)), softness: 18f);
        return new Sprite(canvas.ToTexture("Shadow"), pixelsPerUnit: FruitPixelsPerUnit, name: "Shadow");
    }

    /// <summary>A soft round blob for the fruit shading material: where its alpha is high the shade colour shows.</summary>
    public static Texture ShadeBlob()
    {
        var canvas = new TextureCanvas(128, 128);
        var c = new Vector2(64f);
        canvas.FillCircle(c, 60f, Paint.Radial(c, 60f, Color.White, Color.White.WithAlpha(0f)), softness: 4f);
        return canvas.ToTexture("ShadeBlob");
    }

    /// <summary>A white instant-photo frame with room for a picture and a caption.</summary>
    public static Sprite PhotoFrame()
    {
        var canvas = new TextureCanvas(160, 192);
        canvas.FillRoundedRect(new Rect(8, 12, 144, 176), 14f, Paint.Solid(Ink.WithAlpha(0.3f)), softness: 10f);
        canvas.FillRoundedRect(new Rect(6, 4, 148, 176), 10f, Paint.Solid(Color.FromHex("#fffaf2")), softness: 1.5f);
        return new Sprite(canvas.ToTexture("PhotoFrame"), name: "PhotoFrame");
    }

    /// <summary>The sky behind everything: a warm vertical gradient (stretched, so a narrow strip is enough).</summary>
    public static Sprite Backdrop()
    {
        var canvas = new TextureCanvas(8, 512);
        canvas.FillRoundedRect(new Rect(0, 0, 8, 512), 0f,
            Paint.Linear(new Vector2(0, 0), Color.FromHex("#ffe7c2"), new Vector2(0, 512), Color.FromHex("#f59f7b")), softness: 0f);
        return new Sprite(canvas.ToTexture("Backdrop"), pixelsPerUnit: 8f, name: "Backdrop");
    }

    /// <summary>A rounded slab with a lighter top edge, nine-sliced: the floor fruits rest on.</summary>
    public static Sprite Ledge()
    {
        var canvas = new TextureCanvas(128, 128);
        canvas.FillRoundedRect(new Rect(2, 6, 124, 120), 40f,
            Paint.Linear(new Vector2(0, 6), Color.FromHex("#d9794f"), new Vector2(0, 126), Color.FromHex("#a9482c")), softness: 1.5f);
        canvas.FillRoundedRect(new Rect(10, 10, 108, 22), 11f, Paint.Solid(Color.White.WithAlpha(0.28f)), softness: 2f);
        return new Sprite(canvas.ToTexture("Ledge"), pixelsPerUnit: 128f, border: SpriteBorder.Uniform(44f), name: "Ledge");
    }

    /// <summary>A cream card with a soft drop shadow and a thin warm outline, nine-sliced for any size.</summary>
    public static Sprite Panel()
    {
        const int size = 192;
        var canvas = new TextureCanvas(size, size);
        canvas.FillRoundedRect(new Rect(10, 18, size - 20, size - 24), 54f, Paint.Solid(Ink.WithAlpha(0.28f)), softness: 14f);
        canvas.FillRoundedRect(new Rect(12, 8, size - 24, size - 28), 46f, Paint.Solid(Color.FromHex("#f3c9a0")), softness: 1.5f);
        canvas.FillRoundedRect(new Rect(18, 14, size - 36, size - 40), 40f,
            Paint.Linear(new Vector2(0, 14), Cream, new Vector2(0, size - 26), Color.FromHex("#ffe6c6")), softness: 1.5f);
        return new Sprite(canvas.ToTexture("Panel"), border: SpriteBorder.Uniform(72f), name: "Panel");
    }

    /// <summary>A pill for the progress bar: <paramref name="top"/> fading to <paramref name="bottom"/>, with a glossy stripe.</summary>
    public static Sprite Pill(string name, Color top, Color bottom, bool gloss)
    {
        var canvas = new TextureCanvas(128, 64);
        canvas.FillRoundedRect(new Rect(2, 2, 124, 60), 30f, Paint.Linear(new Vector2(0, 2), top, new Vector2(0, 62), bottom), softness: 1.5f);
        if (gloss) canvas.FillRoundedRect(new Rect(14, 8, 100, 14), 7f, Paint.Solid(Color.White.WithAlpha(0.45f)), softness: 2f);
        return new Sprite(canvas.ToTexture(name), border: SpriteBorder.Uniform(31f), name: name);
    }

    /// <summary>A chunky button face with a darker lip below it.</summary>
    public static Sprite Button()
    {
        var canvas = new TextureCanvas(192, 128);
        canvas.FillRoundedRect(new Rect(4, 14, 184, 110), 48f, Paint.Solid(Color.FromHex("#c2471f")), softness: 1.5f);
        canvas.FillRoundedRect(new Rect(4, 4, 184, 106), 48f,
            Paint.Linear(new Vector2(0, 4), Color.FromHex("#ffa260"), new Vector2(0, 110), Color.FromHex("#f0612d")), softness: 1.5f);
        canvas.FillRoundedRect(new Rect(26, 14, 140, 26), 13f, Paint.Solid(Color.White.WithAlpha(0.4f)), softness: 2f);
        return new Sprite(canvas.ToTexture("Button"), border: new SpriteBorder(56f, 60f, 56f, 56f), name: "Button");
    }

    /// <summary>A little four-pointed sparkle for the burst.</summary>
    public static Sprite Sparkle()
    {
        var canvas = new TextureCanvas(64, 64);
        var c = new Vector2(32f);
        canvas.FillCircle(c, 30f, Paint.Radial(c, 30f, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f)), softness: 4f);
        canvas.FillEllipse(c, new Vector2(30f, 5f), Paint.Radial(c, 30f, Color.White, Color.White.WithAlpha(0f)), softness: 2f);
        canvas.FillEllipse(c, new Vector2(5f, 30f), Paint.Radial(c, 30f, Color.White, Color.White.WithAlpha(0f)), softness: 2f);
        canvas.FillCircle(c, 7f, Paint.Solid(Color.White), softness: 2f);
        return new Sprite(canvas.ToTexture("Sparkle"), pixelsPerUnit: 64f, name: "Sparkle");
    }

    private static void AddFace(TextureCanvas canvas, Vector2 c, float r)
    {
        var eyeY = c.Y + r * 0.08f;
        var eye = Ink.WithAlpha(0.9f);
        canvas.FillEllipse(new Vector2(c.X - r * 0.22f, eyeY), new Vector2(r * 0.07f, r * 0.1f), Paint.Solid(eye), softness: 1.5f);
        canvas.FillEllipse(new Vector2(c.X + r * 0.22f, eyeY), new Vector2(r * 0.07f, r * 0.1f), Paint.Solid(eye), softness: 1.5f);
        canvas.FillCircle(new Vector2(c.X - r * 0.2f, eyeY - r * 0.04f), r * 0.025f, Paint.Solid(Color.White), softness: 1f);
        canvas.FillCircle(new Vector2(c.X + r * 0.24f, eyeY - r * 0.04f), r * 0.025f, Paint.Solid(Color.White), softness: 1f);
        // A smile: a short arc of small dots joined as capsules.
        var previous = Vector2.Zero;
        for (var i = 0; i <= 8; i++)
        {
            var angle = MathF.PI * (0.2f + 0.6f * i / 8f);
            var p = new Vector2(c.X - MathF.Cos(angle) * r * 0.16f, eyeY + r * 0.12f + MathF.Sin(angle) * r * 0.1f);
            if (i > 0) canvas.FillCapsule(previous, p, r * 0.028f, Paint.Solid(eye), softness: 1.2f);
            previous = p;
        }
        canvas.FillEllipse(new Vector2(c.X - r * 0.4f, eyeY + r * 0.16f), new Vector2(r * 0.09f, r * 0.05f), Paint.Solid(Color.FromHex("#ff4d6d").WithAlpha(0.35f)), softness: 4f);
        canvas.FillEllipse(new Vector2(c.X + r * 0.4f, eyeY + r * 0.16f), new Vector2(r * 0.09f, r * 0.05f), Paint.Solid(Color.FromHex("#ff4d6d").WithAlpha(0.35f)), softness: 4f);
    }
}
