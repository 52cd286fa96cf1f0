using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Zolva.VFX.ParticleSystemUI;

namespace Fruitfall.Game.Tests.UIParticles;

/// <summary>A fresh engine with one root canvas, for particle systems placed on it.</summary>
internal sealed class ParticleScene
{
    public ParticleScene()
    {
        Engine = new GameEngine(new EngineSettings());
        var canvas = new SceneObject(Engine, "Canvas");
        UIRect.Require(canvas);
        canvas.AddComponent<Canvas>();
        Canvas = canvas.GetComponent<UIRect>()!;
    }

    public GameEngine Engine { get; }
    public UIRect Canvas { get; }

    /// <summary>
    /// A seeded system on an element of <paramref name="size"/>, not playing by itself, emitting nothing and placing
    /// particles at its pivot, unless <paramref name="setup"/> says otherwise.
    /// </summary>
    public ParticleSystemUI Add(Action<ParticleSystemUI>? setup = null, Vector2? size = null, Vector2 position = default)
    {
        var obj = new SceneObject(Engine, "Particles", Canvas.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.SizeDelta = size ?? new Vector2(100f);
        rect.AnchoredPosition = position;
        return obj.AddComponent<ParticleSystemUI>(system =>
        {
            system.Main.AutoRandomSeed = false;
            system.Main.RandomSeed = 7;
            system.Main.PlayOnAwake = false;
            system.Main.StartLifetime = 100f;
            system.Main.MaxParticles = 1000;
            system.Emission.Rate = 0f;
            system.Shape.Enabled = false;
            setup?.Invoke(system);
        });
    }

    /// <summary>Simulates <paramref name="steps"/> steps of <paramref name="dt"/>.</summary>
    public static void Run(ParticleSystemUI system, int steps, float dt = 1f / 64f)
    {
        for (var i = 0; i < steps; i++) system.Simulate(dt);
    }
}
