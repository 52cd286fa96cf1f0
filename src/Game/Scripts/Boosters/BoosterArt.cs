using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.Rendering;

namespace Zolva.Meta;

/// <summary>The rainbow booster's fruit (rainbow rings with a face) and the hammer that swings onto a tapped fruit.</summary>
public static class BoosterArt
{
    public const string RainbowVisualName = "RainbowFruitVisual";
    public const string HammerVisualName = "HammerVisual";

    private const int Pixels = 256;
    private const float RainbowRadius = 0.45f;
    private const float HammerLength = 1.1f;
    // The handle's end sits low right of the fruit; the swing brings the head down onto the fruit's centre.
    private static readonly Vector3 HammerGrip = new(0.9f, -0.4f, 0f);

    private static readonly ArtOnce<Sprite> RainbowSprite = new(DrawRainbow);
    private static readonly ArtOnce<Sprite> HammerSprite = new(DrawHammer);

    /// <summary>Paints the booster pictures from <paramref name="cache"/> ahead of their first use, at the start, not in the frame of a first hammer.</summary>
    internal static void PaintAhead(ArtCache cache)
    {
        RainbowSprite.From(cache);
        HammerSprite.From(cache);
    }

    public static void Register(GameEngine engine, FruitArt.Pictures art)
    {
        engine.Resources.Register(RainbowVisualName, RainbowTemplate(art));
        engine.Resources.Register(HammerVisualName, HammerTemplate());
    }

    private static Template RainbowTemplate(FruitArt.Pictures art) => new(RainbowVisualName, root =>
        FruitVisualBuilder.BoosterFruit(root, RainbowSprite.Value, RainbowRadius, ParticlesSizeType.Medium, art)
            .MergeForceRadius = RainbowRadius * 2f);

    private static Template HammerTemplate() => new(HammerVisualName, root =>
    {
        var hammer = root.CreateChild("Hammer", HammerGrip);
        hammer.AddComponent<SpriteRenderer>(s => s.Sprite = HammerSprite.Value);
        hammer.AddComponent<HammerSwing>();
    });

    /// <summary>Six rainbow rings from red outside to violet inside, a dark rim and a soft highlight.</summary>
    private static Sprite DrawRainbow(ArtCache cache)
    {
        const float r = Pixels * 0.46f;
        return new Sprite(cache.Paint("RainbowFruit", Pixels, Pixels, canvas =>
        {
            var c = new Vector2(Pixels / 2f);
            canvas.FillCircle(c, r + 4f, Color.FromHex("#5a3a6a"), softness: 1.5f);
            string[] bands = ["#ff4b4b", "#ff9a2e", "#ffe04a", "#5fd35a", "#44a8ff", "#9a5cff"];
            for (var i = 0; i < bands.Length; i++)
                canvas.FillCircle(c, r * (1f - i * 0.15f), Color.FromHex(bands[i]), softness: 1.5f);
            canvas.FillEllipse(c + new Vector2(-r * 0.38f, -r * 0.45f), new Vector2(r * 0.3f, r * 0.16f), -35f, Color.White.WithAlpha(0.55f), softness: 6f);
        }), pixelsPerUnit: r / RainbowRadius, name: "RainbowFruit");
    }

    /// <summary>A wooden handle with a steel head on top; the pivot is the handle's end.</summary>
    private static Sprite DrawHammer(ArtCache cache)
    {
        return new Sprite(cache.Paint("Hammer", Pixels, Pixels, canvas =>
        {
            var handle = new Rect(Pixels * 0.44f, Pixels * 0.22f, Pixels * 0.12f, Pixels * 0.74f);
            canvas.FillRoundedRect(handle.Expanded(3f), Pixels * 0.06f, Color.FromHex("#5a3418"), softness: 1.5f);
            canvas.FillRoundedRect(handle, Pixels * 0.05f,
                Paint.Linear(new Vector2(handle.X, 0f), Color.FromHex("#d89a5a"), new Vector2(handle.XMax, 0f), Color.FromHex("#9a5e2a")), softness: 1.5f);
            var head = new Rect(Pixels * 0.2f, Pixels * 0.04f, Pixels * 0.6f, Pixels * 0.24f);
            canvas.FillRoundedRect(head.Expanded(4f), Pixels * 0.06f, Color.FromHex("#2e3440"), softness: 1.5f);
            canvas.FillRoundedRect(head, Pixels * 0.05f,
                Paint.Linear(new Vector2(0f, head.Y), Color.FromHex("#e4e9f0"), new Vector2(0f, head.YMax), Color.FromHex("#7a8596")), softness: 1.5f);
        }), pivot: new Vector2(0.5f, 0.04f), pixelsPerUnit: Pixels / HammerLength, name: "Hammer");
    }
}
