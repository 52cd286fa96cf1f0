using Fruitfall.Engine.Loop;
using Zolva.Tweens;

namespace Zolva.Managers;

/// <summary>Slows or restores game time. Every game starts and every scene leaves at normal speed.</summary>
public static class TimeScaleManager
{
    private static State Current => GameContext.Current.State<State>();

    public static void ResetTimeScale() => SetTimeScale(1f);

    public static void SetTimeScale(float target)
    {
        StopTween();
        GameTime.Scale = target;
    }

    /// <summary>Moves the time scale to <paramref name="target"/> over real seconds, so it runs on while the game is frozen.</summary>
    public static void TweenTimeScale(float target, float duration)
    {
        StopTween();
        Current.TimeScaleTween = TweensHost.Instance
            .TweenTo(GameTime.Scale, target, duration, scale => GameTime.Scale = scale)
            .SetUpdate(UpdateType.Unscaled);
    }

    /// <summary>Hooks the current game's lifecycle; the managers controller calls it once per game.</summary>
    internal static void Subscribe()
    {
        ServicesEvents.OnInit += ResetTimeScale;
        ServicesEvents.OnDeInit += ResetTimeScale;
    }

    private static void StopTween()
    {
        Current.TimeScaleTween?.Stop();
        Current.TimeScaleTween = null;
    }

    private sealed class State
    {
        public Tween? TimeScaleTween;
    }
}
