using System.Numerics;

namespace Fruitfall.Engine.Rendering;

/// <summary>
/// The 4 × 4 grid of a nine-slice draw: column edges X0..X3 and row edges Y0..Y3 (bottom to top) in the
/// destination's units, with the matching texture coordinates U0..U3 and V0..V3 (V grows downwards, as texture rows).
/// Cell (i, j) spans X[i]..X[i+1] × Y[j]..Y[j+1]; corners keep their size, edges stretch one way, the middle both.
/// </summary>
public readonly struct NineSlice
{
    public readonly float X0, X1, X2, X3;
    public readonly float Y0, Y1, Y2, Y3;
    public readonly float U0, U1, U2, U3;
    public readonly float V0, V1, V2, V3;

    private NineSlice(Vector4 x, Vector4 y, Vector4 u, Vector4 v)
    {
        (X0, X1, X2, X3) = (x.X, x.Y, x.Z, x.W);
        (Y0, Y1, Y2, Y3) = (y.X, y.Y, y.Z, y.W);
        (U0, U1, U2, U3) = (u.X, u.Y, u.Z, u.W);
        (V0, V1, V2, V3) = (v.X, v.Y, v.Z, v.W);
    }

    /// <summary>
    /// Lays <paramref name="sprite"/> out over <paramref name="destination"/>. <paramref name="unitsPerPixel"/> turns
    /// border pixels into destination units (1 / pixels per unit in the world). When the destination is narrower
    /// than the two borders together, both shrink in proportion so they meet in the middle.
    /// </summary>
    public static NineSlice Compute(Sprite sprite, Rect destination, float unitsPerPixel)
    {
        var border = sprite.Border;
        var (left, right) = Fit(border.Left * unitsPerPixel, border.Right * unitsPerPixel, destination.Width);
        var (bottom, top) = Fit(border.Bottom * unitsPerPixel, border.Top * unitsPerPixel, destination.Height);

        var r = sprite.PixelRect;
        var tw = (float)sprite.Texture.Width;
        var th = (float)sprite.Texture.Height;
        var x = new Vector4(destination.X, destination.X + left, destination.XMax - right, destination.XMax);
        var y = new Vector4(destination.Y, destination.Y + bottom, destination.YMax - top, destination.YMax);
        var u = new Vector4(r.X, r.X + border.Left, r.XMax - border.Right, r.XMax) / tw;
        // Texture rows run downwards: the bottom of the sprite is the largest v.
        var v = new Vector4(r.YMax, r.YMax - border.Bottom, r.Y + border.Top, r.Y) / th;
        return new NineSlice(x, y, u, v);
    }

    private static (float, float) Fit(float a, float b, float available)
    {
        var total = a + b;
        if (total <= available || total <= 0f) return (a, b);
        var k = Math.Max(available, 0f) / total;
        return (a * k, b * k);
    }
}
