namespace Fruitfall.Engine.Rendering;

/// <summary>Deterministic smooth 1D noise in -1..1: random values on whole numbers, eased in between.</summary>
public static class SmoothNoise
{
    public static float Sample(float x, uint seed)
    {
        var cell = (int)MathF.Floor(x);
        var f = x - cell;
        var a = Lattice(cell, seed);
        var b = Lattice(cell + 1, seed);
        var u = f * f * f * (f * (f * 6f - 15f) + 10f); // flat at the lattice points: no kinks in the motion
        return a + (b - a) * u;
    }

    private static float Lattice(int cell, uint seed)
    {
        var h = unchecked((uint)cell * 0x9E3779B1u ^ (seed + 0x7F4A7C15u) * 0x85EBCA77u);
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        h = unchecked(h * 0x297A2D39u);
        h ^= h >> 15;
        return h / (float)uint.MaxValue * 2f - 1f;
    }
}
