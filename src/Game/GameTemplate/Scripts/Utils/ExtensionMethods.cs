using System.Numerics;

namespace Zolva.Utils;

/// <summary>Numeric helpers used across the game: range mapping, clamping, rounding and vector copies.</summary>
public static class ExtensionMethods
{
    /// <summary>Maps <paramref name="x"/> from one range to another, unclamped.</summary>
    public static float Map(this float x, float inMin, float inMax, float outMin, float outMax) =>
        (x - inMin) * (outMax - outMin) / (inMax - inMin) + outMin;

    /// <summary>As <see cref="Map"/>, kept inside the output range (which may run downwards).</summary>
    public static float MapClamped(this float x, float inMin, float inMax, float outMin, float outMax) =>
        Math.Clamp(x.Map(inMin, inMax, outMin, outMax), MathF.Min(outMin, outMax), MathF.Max(outMin, outMax));

    /// <summary>Maps 0..1 onto <paramref name="outMin"/>..<paramref name="outMax"/>, unclamped.</summary>
    public static float Map01In(this float x, float outMin, float outMax) => (outMax - outMin) * x + outMin;

    /// <summary>Maps <paramref name="inMin"/>..<paramref name="inMax"/> onto 0..1, unclamped.</summary>
    public static float Map01Out(this float x, float inMin, float inMax) => (x - inMin) / (inMax - inMin);

    /// <summary>The nearest integer; halves go to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public static int RoundToInt(this float x) => (int)MathF.Round(x, MidpointRounding.ToEven);

    public static float Clamp(this float x, float min, float max) => Math.Clamp(x, min, max);

    public static int Clamp(this int x, int min, int max) => Math.Clamp(x, min, max);

    public static float Clamp01(this float x) => Math.Clamp(x, 0f, 1f);

    public static Vector2 WithX(this Vector2 v, float x) => new(x, v.Y);

    public static Vector2 WithY(this Vector2 v, float y) => new(v.X, y);

    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);
}
