using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Zolva.Tweens;

namespace Fruitfall.Game.Tests.Tweens;

/// <summary>A fresh engine with one tween host, stepped with fixed frames.</summary>
internal sealed class TweenWorld
{
    public const float FRAME = 1f / 8f; // exact in binary, so timers land on pass ends without rounding

    public TweenWorld(string hostName = "Host")
    {
        Engine = new GameEngine(new EngineSettings());
        Host = new SceneObject(hostName).AddComponent<TweensHost>();
    }

    public GameEngine Engine { get; }
    public TweensHost Host { get; }

    public void Step(int frames = 1, float seconds = FRAME)
    {
        for (var i = 0; i < frames; i++) Engine.Step(seconds);
    }

    /// <summary>Steps until <paramref name="done"/> holds and returns how many frames that took, or -1.</summary>
    public int StepUntil(Func<bool> done, int maxFrames = 200, float seconds = FRAME)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Engine.Step(seconds);
            if (done()) return frame;
        }
        return -1;
    }
}
