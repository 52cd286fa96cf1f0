using System.Runtime.CompilerServices;
using Fruitfall.Engine.Objects;

namespace Zolva.Tweens;

/// <summary>Builds the common tweens on any tweenable; every operation returns the new, already playing tween.</summary>
public static partial class TweenExtensions
{
    // Keyed weakly: an entry lives as long as its tweenable, so objects made at run time do not pile up here.
    private static readonly ConditionalWeakTable<ITweenable, TweenableData> _hosts = new();

    public static Tween TweenTo(this ITweenable tweenable, float start, float target, float duration, Action<float>? setter) =>
        new(tweenable, start, target, duration, setter);

    public static Tween TweenTo01(this ITweenable tweenable, float duration, Action<float>? setter) =>
        new(tweenable, 0f, 1f, duration, setter);

    public static Tween TweenTo10(this ITweenable tweenable, float duration, Action<float>? setter) =>
        new(tweenable, 1f, 0f, duration, setter);

    /// <summary>A pause that drives nothing, mainly for sequences.</summary>
    public static Tween TweenDelay(this ITweenable tweenable, float duration) => tweenable.TweenTo01(duration, null);

    /// <summary>Runs <paramref name="callback"/> on the next frame.</summary>
    public static Tween TweenCallback(this ITweenable tweenable, Action callback) =>
        tweenable.TweenDelay(0f).OnComplete(callback);

    public static Tween TweenDelayCallback(this ITweenable tweenable, float delay, Action callback) =>
        tweenable.TweenDelay(delay).OnComplete(callback);

    /// <summary>Plays <paramref name="tweens"/> one after another.</summary>
    public static Tween TweenSequence(this ITweenable tweenable, params Tween[] tweens) => new(tweenable, tweens);

    /// <summary>The tweenable's shared record, made on first use with the first component on its object as host.</summary>
    public static TweenableData GetData(this ITweenable tweenable)
    {
        if (_hosts.TryGetValue(tweenable, out var data)) return data;
        // Every engine component can run frame routines.
        data = new TweenableData(tweenable.GetComponent(typeof(Component)));
        _hosts.Add(tweenable, data);
        return data;
    }

    public static Component? GetHost(this ITweenable tweenable) => tweenable.GetData().Host;
}
