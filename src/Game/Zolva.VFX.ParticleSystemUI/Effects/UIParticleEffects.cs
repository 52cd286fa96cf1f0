using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;

namespace Zolva.VFX.ParticleSystemUI.Effects;

/// <summary>
/// Ready-made interface effects, registered as templates by name. Each is a one-shot burst that plays on
/// instantiation; the screen that places one destroys it when done (after about two seconds).
/// </summary>
public static class UIParticleEffects
{
    /// <summary>Paper pieces in bright colours bursting outwards, spinning down and fading.</summary>
    public const string Confetti = "UIParticles/Confetti";

    /// <summary>Golden twinkles popping out of a point, for coins, stars and rewards.</summary>
    public const string StarBurst = "UIParticles/StarBurst";

    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color WarmWhite = new(1f, 0.97f, 0.82f);

    private static readonly Gradient FadeAtEnd = new((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));

    // Close pairs of keys keep most picks a clean colour instead of a blend of two neighbours.
    private static readonly Gradient ConfettiPalette = new(
        (0.00f, Color.FromHex("#ff4d6d")), (0.15f, Color.FromHex("#ff4d6d")),
        (0.20f, Color.FromHex("#ffc233")), (0.35f, Color.FromHex("#ffc233")),
        (0.40f, Color.FromHex("#3ddc84")), (0.55f, Color.FromHex("#3ddc84")),
        (0.60f, Color.FromHex("#38b6ff")), (0.75f, Color.FromHex("#38b6ff")),
        (0.80f, Color.FromHex("#b66dff")), (1.00f, Color.FromHex("#b66dff")));

    public static void Register(GameEngine engine)
    {
        var sparkle = new Sprite(UIParticleTextures.Sparkle());
        var confetti = new Sprite(UIParticleTextures.ConfettiPiece());
        engine.Resources.Register(Confetti, new Template(Confetti, root => BuildConfetti(root, confetti)));
        engine.Resources.Register(StarBurst, new Template(StarBurst, root => BuildStarBurst(root, sparkle)));
    }

    private static void BuildConfetti(SceneObject root, Sprite piece)
    {
        // A particle of size 1 is one paper strip.
        UIRect.Require(root).SizeDelta = new Vector2(40f, 24f);
        root.AddComponent<ParticleSystemUI>(system =>
        {
            OneShot(system.Main, duration: 2f, maxParticles: 120);
            system.Main.StartLifetime = MinMaxCurve.Between(1.3f, 1.9f);
            system.Main.StartSpeed = MinMaxCurve.Between(350f, 1400f);
            system.Main.StartSize = MinMaxCurve.Between(0.7f, 1.2f);
            system.Main.StartRotation = MinMaxCurve.Between(0f, 360f);
            system.Main.StartColor = MinMaxGradient.RandomFrom(ConfettiPalette);
            BurstOnly(system.Emission, 80);
            system.Shape.Radius = 30f;
            system.LimitVelocityOverLifetime.Enabled = true;
            system.LimitVelocityOverLifetime.Speed = MinMaxCurve.Over(Curve.Line(0f, 220f, 1f, 50f));
            system.LimitVelocityOverLifetime.Dampen = 1.8f;
            system.RotationOverLifetime.Enabled = true;
            system.RotationOverLifetime.Rotation = MinMaxCurve.Over(Curve.Line(0f, 720f, 1f, 90f));
            system.ColorOverLifetime.Enabled = true;
            system.ColorOverLifetime.Color = MinMaxGradient.Over(FadeAtEnd);
            system.Renderer.Icon = piece;
            system.Renderer.RectSize = true;
        });
    }

    private static void BuildStarBurst(SceneObject root, Sprite sparkle)
    {
        root.AddComponent<ParticleSystemUI>(system =>
        {
            OneShot(system.Main, duration: 1f, maxParticles: 40);
            system.Main.StartLifetime = MinMaxCurve.Between(0.6f, 1f);
            system.Main.StartSpeed = MinMaxCurve.Between(450f, 1000f);
            system.Main.StartSize = MinMaxCurve.Between(0.4f, 0.9f);
            system.Main.StartRotation = MinMaxCurve.Between(0f, 90f);
            system.Main.StartColor = MinMaxGradient.Between(Gold, WarmWhite);
            BurstOnly(system.Emission, 24);
            system.Shape.Radius = 12f;
            system.LimitVelocityOverLifetime.Enabled = true;
            system.LimitVelocityOverLifetime.Speed = 30f;
            system.LimitVelocityOverLifetime.Dampen = 1.5f;
            system.SizeOverLifetime.Enabled = true;
            system.SizeOverLifetime.Size = MinMaxCurve.Over(new Curve(
                new CurveKey(0f, 0f), new CurveKey(0.15f, 0.2f, KeyInterpolation.Smooth), new CurveKey(1f, -0.3f)));
            system.RotationOverLifetime.Enabled = true;
            system.RotationOverLifetime.Rotation = 180f;
            system.ColorOverLifetime.Enabled = true;
            system.ColorOverLifetime.Color = MinMaxGradient.Over(FadeAtEnd);
            system.Renderer.Icon = sparkle;
        });
    }

    /// <summary>Plays once, for a cycle long enough to see its burst out.</summary>
    private static void OneShot(MainModule main, float duration, int maxParticles)
    {
        main.Duration = duration;
        main.Looping = false;
        main.MaxParticles = maxParticles;
    }

    /// <summary>One burst at the start and nothing after it.</summary>
    private static void BurstOnly(EmissionModule emission, int count)
    {
        emission.Rate = 0f;
        emission.Bursts = [new EmissionBurst { Count = count }];
    }
}
