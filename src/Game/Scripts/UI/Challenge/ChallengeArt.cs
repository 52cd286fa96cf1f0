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
    public const string DONE = "UI/Challenge/Done";
    public const string STAR = "UI/Challenge/Star";
    public const string TRAIL = "UI/Challenge/Trail";
    public const string WARNING = "UI/Challenge/Warning";

    private static readonly Color Shadow = UIPalette.Ink.WithAlpha(0.3f);
    private static readonly Color Gold = Color.FromHex("#ffc83a");
    private static readonly Color GoldShade = Color.FromHex("#e8932a");

    public static Sprite Get(string name)
    {
        var resources = GameEngine.Current.Resources;
        if (resources.Load<Sprite>(name) is { } drawn) return drawn;
        var sprite = name switch
        {
            DONE => Done(),
            STAR => Star(),
            TRAIL => Trail(),
            WARNING => UIArtPainter.Button(WARNING, UIPalette.Coral),
            _ => throw new ArgumentException($"There is no challenge picture '{name}'.", nameof(name)),
        };
        resources.Register(name, sprite);
        return sprite;
    }

    /// <summary>A glossy green disc with a white tick.</summary>
    private static Sprite Done()
    {
        var canvas = new TextureCanvas(128, 128);
        var c = new Vector2(64f, 60f);
        canvas.FillCircle(c + new Vector2(0f, 8f), 52f, Shadow, softness: 10f);
        canvas.FillCircle(c + new Vector2(0f, 4f), 50f, UIPalette.Darker(UIPalette.Green, 0.35f), softness: 1.5f);
        canvas.FillCircle(c, 50f, Paint.Linear(c - new Vector2(0f, 50f), UIPalette.Lighter(UIPalette.Green, 0.35f), c + new Vector2(0f, 50f), UIPalette.Green), softness: 1.5f);
        canvas.FillRing(c, 46f, 5f, Color.White.WithAlpha(0.8f), softness: 1.5f);
        canvas.FillEllipse(c - new Vector2(0f, 28f), new Vector2(28f, 11f), Color.White.WithAlpha(0.35f), softness: 5f);
        var drop = new Vector2(0f, 3f);
        var tickShade = UIPalette.Darker(UIPalette.Green, 0.5f).WithAlpha(0.5f);
        canvas.FillCapsule(new Vector2(42f, 62f) + drop, new Vector2(58f, 78f) + drop, 8f, tickShade, softness: 2f);
        canvas.FillCapsule(new Vector2(58f, 78f) + drop, new Vector2(88f, 44f) + drop, 8f, tickShade, softness: 2f);
        canvas.FillCapsule(new Vector2(42f, 62f), new Vector2(58f, 78f), 8f, Color.White, softness: 1.5f);
        canvas.FillCapsule(new Vector2(58f, 78f), new Vector2(88f, 44f), 8f, Color.White, softness: 1.5f);
        return Simple(canvas, DONE);
    }

    /// <summary>A plump golden five-pointed star with a soft shine.</summary>
    private static Sprite Star()
    {
        var canvas = new TextureCanvas(256, 256);
        var c = new Vector2(128f, 134f);
        StarShape(canvas, c + new Vector2(0f, 12f), 104f, Shadow, 14f);
        StarShape(canvas, c + new Vector2(0f, 6f), 102f, GoldShade, 1.5f);
        StarShape(canvas, c, 100f, Paint.Radial(c - new Vector2(30f, 40f), 150f, Color.FromHex("#fff1a8"), Gold), 1.5f);
        canvas.FillEllipse(c - new Vector2(22f, 38f), new Vector2(22f, 10f), -30f, Color.White.WithAlpha(0.55f), softness: 4f);
        return Simple(canvas, STAR);
    }

    /// <summary>Rounded points: thick strokes from the middle to each tip, over a filled core.</summary>
    private static void StarShape(TextureCanvas canvas, Vector2 centre, float radius, Paint paint, float softness)
    {
        canvas.FillCircle(centre, radius * 0.5f, paint, softness);
        for (var i = 0; i < 5; i++)
        {
            var angle = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            var tip = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 0.78f;
            canvas.FillCapsule(centre, tip, radius * 0.24f, paint, softness);
        }
    }

    /// <summary>A warm glowing spark: a bright core fading to nothing.</summary>
    private static Sprite Trail()
    {
        var canvas = new TextureCanvas(96, 96);
        var c = new Vector2(48f, 48f);
        canvas.FillCircle(c, 44f, Paint.Radial(c, 44f, Gold.WithAlpha(0.7f), Gold.WithAlpha(0f)), softness: 1f);
        canvas.FillCircle(c, 16f, Paint.Radial(c, 16f, Color.White, Color.FromHex("#fff1a8")), softness: 6f);
        return Simple(canvas, TRAIL);
    }

    private static Sprite Simple(TextureCanvas canvas, string name) =>
        new(canvas.ToTexture(name), pixelsPerUnit: UIArt.PIXELS_PER_UNIT, name: name);
}
