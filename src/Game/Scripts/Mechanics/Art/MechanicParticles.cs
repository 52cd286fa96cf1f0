/*
 * Builds the particle templates that obstacles use when hit or broken. Shards makes the
 * single-material effects, while GiftBreak combines several systems under one root; both configure
 * each system through Burst. The two sprites are white and drawn on first use, then shared, so
 * colour comes only from the particle settings.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Particles;
using Fruitfall.Engine.Rendering;

namespace Zolva.Mechanics.Art;

/// <summary>What flies off a hit or broken obstacle: wood splinters, ice and glass shards, and the gift's confetti.</summary>
internal static class MechanicParticles
{
    private static readonly Lazy<Sprite> Sliver = new(DrawSliver);
    private static readonly Lazy<Sprite> Confetto = new(DrawConfetto);

    /// <summary>
    /// Static initialisers run in textual order and Shards receives colours by value, so these
    /// fields must stay above the templates; below them, the templates would get default colours.
    /// </summary>
    private static readonly Color Wood = Color.FromHex("#d9954a");
    private static readonly Color WoodDark = Color.FromHex("#7a4520");
    private static readonly Color Ice = Color.FromHex("#dff6ff");
    private static readonly Color IceDeep = Color.FromHex("#6cc2ea");
    private static readonly Color Glass = Color.FromHex("#f2fbff");
    private static readonly Color GlassDeep = Color.FromHex("#9fdcf2");

    /// <summary>
    /// Hits throw 6 small pieces, breaks 18 or 20 larger and faster ones, so the final blow reads
    /// as stronger.
    /// </summary>
    public static Template WoodHit { get; } = Shards("MechanicWoodHit", 6, 0.7f, Wood, WoodDark);
    public static Template WoodBreak { get; } = Shards("MechanicWoodBreak", 18, 1.2f, Wood, WoodDark);
    public static Template IceHit { get; } = Shards("MechanicIceHit", 6, 0.7f, Ice, IceDeep);
    public static Template IceBreak { get; } = Shards("MechanicIceBreak", 20, 1.2f, Ice, IceDeep);
    public static Template GlassHit { get; } = Shards("MechanicGlassHit", 6, 0.7f, Glass, GlassDeep);
    public static Template GlassBreak { get; } = Shards("MechanicGlassBreak", 20, 1.3f, Glass, GlassDeep);

    public static Template GiftHit { get; } = Shards("MechanicGiftHit", 6, 0.7f, Color.FromHex("#ff8aa0"), Color.FromHex("#8c1c3c"));

    public static Template GiftBreak { get; } = new("MechanicGiftBreak", root =>
    {
        Color[] colors = [Color.FromHex("#ff5d7a"), Color.FromHex("#ffd84a"), Color.FromHex("#4cc9c0"), Color.FromHex("#8f7bff")];
        for (var i = 0; i < colors.Length; i++)
        {
            // Locals declared inside the loop give each callback its own colour and seed;
            // capturing i directly would share one variable between them.
            var color = colors[i];
            var seed = (uint)(101 + i);
            // A system has one start colour, so each confetti colour needs its own: 4 times 7
            // pieces, plus 10 slivers below, makes 38. Passing the colour as its own fade keeps
            // the hue to the end.
            root.CreateChild("Confetti" + i, Vector3.Zero).AddComponent<ParticleSystem>(p => Burst(p, Confetto.Value, 7, 1.2f, color, color, seed));
        }
        root.AddComponent<ParticleSystem>(p => Burst(p, Sliver.Value, 10, 1f, Color.FromHex("#ff8aa0"), Color.FromHex("#8c1c3c"), 97));
    });

    /// <summary>
    /// The seed comes from the name's length, so it is repeatable: MechanicWoodHit has 15 letters,
    /// giving 15 * 7919 = 118785. Names of equal length share a seed.
    /// </summary>
    private static Template Shards(string name, int count, float size, Color color, Color fade) =>
        new(name, root => root.AddComponent<ParticleSystem>(p => Burst(p, Sliver.Value, count, size, color, fade, (uint)name.Length * 7919u)));

    /// <summary>
    /// Size scales speed and piece size together but not lifetime: at 1.2, speeds run from 1.68 to
    /// 4.32, while pieces still live 0.45 to 0.9.
    /// </summary>
    private static void Burst(ParticleSystem p, Sprite sprite, int count, float size, Color color, Color fade, uint seed)
    {
        p.Sprite = sprite;
        p.SetOneShotBurst(count, 0.3f * size);
        p.Seed = seed;
        p.StartSpeed = new FloatRange(1.4f * size, 3.6f * size);
        p.StartLifetime = new FloatRange(0.45f, 0.9f);
        p.StartSize = new FloatRange(0.12f * size, 0.26f * size);
        p.StartRotation = new FloatRange(0f, 360f);
        p.StartAngularVelocity = new FloatRange(-360f, 360f);
        p.StartColor = color;
        p.GravityModifier = 1.1f;
        p.Drag = 0.9f;
        // The tint moves 40% towards the fade colour by 70% of the life, then alpha falls to zero
        // so pieces don't vanish abruptly.
        p.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.Lerp(Color.White, fade, 0.4f)), (1f, fade.WithAlpha(0f)));
        p.SizeOverLifetime = new Curve(new CurveKey(0f, 1f), new CurveKey(1f, 0.6f));
        // Above the obstacle pictures, whose highest order is 3 for the bottle's front.
        p.OrderInLayer = 5;
    }

    /// <summary>A thin pointed sliver: a splinter or a shard, tinted per effect.</summary>
    private static Sprite DrawSliver()
    {
        // 64 pixels at 64 per unit make the sprite one world unit wide. The 58-pixel ellipse
        // leaves 3 pixels at each end for its soft edge.
        var canvas = new TextureCanvas(64, 64);
        var c = new Vector2(32f);
        canvas.FillEllipse(c, new Vector2(29f, 8f), 0f, Color.White.WithAlpha(0.95f), softness: 1.5f);
        canvas.FillEllipse(c + new Vector2(-4f, -2f), new Vector2(14f, 2.5f), 0f, Color.White, softness: 1f);
        return new Sprite(canvas.ToTexture("MechanicSliver"), pixelsPerUnit: 64f, name: "MechanicSliver");
    }

    private static Sprite DrawConfetto()
    {
        // Also one unit wide, with 4 pixels free on either side of the 40-pixel strip.
        var canvas = new TextureCanvas(48, 48);
        canvas.FillRoundedRect(Rect.FromCenter(new Vector2(24f), new Vector2(40f, 22f)), 5f, Color.White, softness: 1.5f);
        return new Sprite(canvas.ToTexture("MechanicConfetto"), pixelsPerUnit: 48f, name: "MechanicConfetto");
    }
}
