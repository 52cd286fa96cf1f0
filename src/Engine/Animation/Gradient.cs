/*
 * Turns a position into a colour by finding the first key at or after it and blending from the key
 * before. Evaluate relies on the keys being in time order, which the constructor sets up once.
 */
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Animation;

/// <summary>Colours at positions 0..1, blended linearly in between and held beyond the ends.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] _keys;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one colour.", nameof(keys));
        // Sorting a clone leaves the caller's array in its own order.
        _keys = ((float, Color)[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public static Gradient Fade(Color from, Color to) => new((0f, from), (1f, to));

    public int KeyCount => _keys.Length;

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Color;
        for (var i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (t > b.Time) continue;
            var a = _keys[i - 1];
            var span = b.Time - a.Time;
            // With keys at 0 and 0.5, t = 0.2 gives 0.2 / 0.5 = 0.4 of the way to b.
            return span <= 0f ? b.Color : Color.LerpUnclamped(a.Color, b.Color, (t - a.Time) / span);
        }
        return _keys[^1].Color;
    }
}
