/*
 * Builds three particle templates for merges, differing only in a size factor, and registers them
 * in the engine's resources by name. Each template holds three one-shot systems: drops on the
 * root, with sparkles and a flash as children. All of them go through one shared setup method, and
 * the sparkles and flash then override parts of it. That setup reads the current engine, so one
 * must exist when a template is built. The two sprites are painted white, leaving the colours to
 * the particle systems.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Particles;
using Fruitfall.Engine.Rendering;

/// <summary>
/// The merge effects, one per fruit size class: a splash of juice drops that fall and shrink, a ring of
/// sparkles and a soft flash. Bigger classes throw more, further.
/// </summary>
public static class MergeParticleArt
{
    public const string SmallName = "MergeParticlesSmall";
    public const string MediumName = "MergeParticlesMedium";
    public const string BigName = "MergeParticlesBig";

    private static readonly Color Juice = Color.FromHex("#ffd25a");
    private static readonly Color JuiceDeep = Color.FromHex("#ff8a3c");

    public static void Register(GameEngine engine, FruitArt.Pictures art)
    {
        engine.Resources.Register(SmallName, Splash(SmallName, 1f, art, Juice, JuiceDeep));
        engine.Resources.Register(MediumName, Splash(MediumName, 1.6f, art, Juice, JuiceDeep));
        engine.Resources.Register(BigName, Splash(BigName, 2.5f, art, Juice, JuiceDeep));
    }

    /// <summary>A splash of <paramref name="drops"/>-coloured drops turning <paramref name="fade"/> as they die, <paramref name="size"/> times the small one.</summary>
    public static Template Splash(string name, float size, FruitArt.Pictures art, Color drops, Color fade) => new(name, root =>
    {
        // The cast drops the fraction: size 1 gives 12 drops, 1.6 gives 19 (from 19.2) and 2.5
        // gives 30.
        root.AddComponent<ParticleSystem>(p => Burst(p, art.Droplet, (int)(12 * size), size,
            speed: new FloatRange(1.6f * size, 3.6f * size), lifetime: new FloatRange(0.4f, 0.75f), particleSize: new FloatRange(0.07f * size, 0.16f * size),
            gravity: 0.9f, drops, fade));
        var sparkles = root.CreateChild("Sparkles", Vector3.Zero);
        sparkles.AddComponent<ParticleSystem>(p =>
        {
            Burst(p, art.Sparkle, (int)(7 * size), size, speed: new FloatRange(0.6f * size, 1.8f * size), lifetime: new FloatRange(0.35f, 0.7f),
                particleSize: new FloatRange(0.12f * size, 0.24f * size), gravity: 0f, Color.White, Color.FromHex("#fff2b0"));
            // Set after Burst, which assigns order 5 itself; order 6 puts the sparkles over the
            // drops.
            p.StartAngularVelocity = new FloatRange(-240f, 240f);
            p.OrderInLayer = 6;
        });
        var flash = root.CreateChild("Flash", Vector3.Zero);
        flash.AddComponent<ParticleSystem>(p =>
        {
            Burst(p, art.Droplet, 1, size, speed: 0f, lifetime: 0.22f, particleSize: 0.9f * size, gravity: 0f,
                Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0.5f));
            // Replaces the shrinking curve from Burst, so it must come after it: the single still
            // particle swells from 0.4 to 1.3 while it fades, behind the drops at order 4.
            p.SizeOverLifetime = new Curve(new CurveKey(0f, 0.4f), new CurveKey(1f, 1.3f));
            p.OrderInLayer = 4;
        });
    });

    private static void Burst(ParticleSystem p, Sprite sprite, int count, float size, FloatRange speed, FloatRange lifetime,
        FloatRange particleSize, float gravity, Color start, Color end)
    {
        p.Sprite = sprite;
        p.SetOneShotBurst(count, 0.12f * size);
        // Each system takes its own draw from the visuals stream, so building one splash advances
        // that stream three times.
        p.Seed = (uint)GameEngine.Current.RandomFor(RandomStreams.Visuals).Next();
        p.StartSpeed = speed;
        p.StartLifetime = lifetime;
        p.StartSize = particleSize;
        p.StartColor = start;
        p.GravityModifier = gravity;
        p.Drag = 1.4f;
        // The last key forces alpha to zero, so particles fade out whatever alpha the end colour
        // carries.
        p.ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, Color.Lerp(Color.White, end, 0.5f)), (1f, end.WithAlpha(0f)));
        p.SizeOverLifetime = new Curve(new CurveKey(0f, 1f), new CurveKey(1f, 0.35f));
        p.OrderInLayer = 5;
    }

    /// <summary>A round juice drop with a bright glint.</summary>
    public static Sprite Droplet(ArtCache cache) => new(cache.Paint("JuiceDrop", 64, 64, canvas =>
    {
        var c = new Vector2(32f);
        // The radius of 28 in a half-width of 32 leaves 4 pixels for the soft edge.
        canvas.FillCircle(c, 28f, Paint.Radial(c, 28f, Color.White, Color.White.WithAlpha(0.75f)), softness: 2f);
        canvas.FillCircle(c + new Vector2(-9f, -9f), 7f, Color.White, softness: 3f);
    }), pixelsPerUnit: 64f, name: "JuiceDrop");

    /// <summary>A four-pointed twinkle.</summary>
    public static Sprite Sparkle(ArtCache cache) => new(cache.Paint("Sparkle", 64, 64, canvas =>
    {
        var c = new Vector2(32f);
        canvas.FillEllipse(c, new Vector2(30f, 5f), Color.White, softness: 3f);
        canvas.FillEllipse(c, new Vector2(5f, 30f), Color.White, softness: 3f);
        // The gradient runs to 12 pixels, past the circle's 9, so the centre glow is still partly
        // visible where the circle ends.
        canvas.FillCircle(c, 9f, Paint.Radial(c, 12f, Color.White, Color.White.WithAlpha(0f)), softness: 4f);
    }), pixelsPerUnit: 64f, name: "Sparkle");
}
