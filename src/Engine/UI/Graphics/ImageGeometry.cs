using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Drawing;

namespace Fruitfall.Engine.UI.Graphics;

/// <summary>The quads of an image: stretched, nine-sliced, or filled part-way along an axis or around the centre.</summary>
internal static class ImageGeometry
{
    /// <summary>Sprite pixels per interface unit at which a sprite shows at its native size.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private static readonly Color White = Color.White;

    public static void Simple(UIMeshBuilder mesh, Rect rect, Sprite? sprite)
    {
        var (uvTopLeft, uvBottomRight) = Uv(sprite);
        mesh.AddQuad(rect.Min, rect.Max, new Vector2(uvTopLeft.X, uvBottomRight.Y), new Vector2(uvBottomRight.X, uvTopLeft.Y), White);
    }

    /// <summary>The largest rectangle with the sprite's proportions centred in <paramref name="rect"/>.</summary>
    public static Rect FitAspect(Rect rect, Sprite? sprite)
    {
        if (sprite is null || sprite.PixelRect.Height <= 0f || rect.Height <= 0f) return rect;
        var spriteAspect = sprite.PixelRect.Width / sprite.PixelRect.Height;
        var size = rect.Width / rect.Height > spriteAspect
            ? new Vector2(rect.Height * spriteAspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / spriteAspect);
        return Rect.FromCenter(rect.Center, size);
    }

    public static void Sliced(UIMeshBuilder mesh, Rect rect, Sprite sprite, float unitsPerPixel, bool fillCenter)
    {
        var grid = NineSlice.Compute(sprite, rect, unitsPerPixel);
        Span<float> xs = [grid.X0, grid.X1, grid.X2, grid.X3];
        Span<float> ys = [grid.Y0, grid.Y1, grid.Y2, grid.Y3];
        Span<float> us = [grid.U0, grid.U1, grid.U2, grid.U3];
        Span<float> vs = [grid.V0, grid.V1, grid.V2, grid.V3];
        for (var column = 0; column < 3; column++)
            for (var row = 0; row < 3; row++)
            {
                if (!fillCenter && column == 1 && row == 1) continue;
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                mesh.AddQuad(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]), White);
            }
    }

    public static void Filled(UIMeshBuilder mesh, Rect rect, Sprite? sprite, FillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        if (amount <= 0f) return;
        var (uvTopLeft, uvBottomRight) = Uv(sprite);
        var uvMin = new Vector2(uvTopLeft.X, uvBottomRight.Y);
        var uvMax = new Vector2(uvBottomRight.X, uvTopLeft.Y);
        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    var fromRight = origin == FillOrigin.Right;
                    var t0 = fromRight ? 1f - amount : 0f;
                    var t1 = fromRight ? 1f : amount;
                    mesh.AddQuad(new Vector2(Lerp(rect.X, rect.XMax, t0), rect.Y), new Vector2(Lerp(rect.X, rect.XMax, t1), rect.YMax),
                        new Vector2(Lerp(uvMin.X, uvMax.X, t0), uvMin.Y), new Vector2(Lerp(uvMin.X, uvMax.X, t1), uvMax.Y), White);
                    break;
                }
            case FillMethod.Vertical:
                {
                    var fromTop = origin == FillOrigin.Top;
                    var t0 = fromTop ? 1f - amount : 0f;
                    var t1 = fromTop ? 1f : amount;
                    mesh.AddQuad(new Vector2(rect.X, Lerp(rect.Y, rect.YMax, t0)), new Vector2(rect.XMax, Lerp(rect.Y, rect.YMax, t1)),
                        new Vector2(uvMin.X, Lerp(uvMin.Y, uvMax.Y, t0)), new Vector2(uvMax.X, Lerp(uvMin.Y, uvMax.Y, t1)), White);
                    break;
                }
            default:
                Radial(mesh, rect, uvMin, uvMax, origin, clockwise, amount);
                break;
        }
    }

    /// <summary>
    /// A pie of the rectangle swept from the origin side's middle by <paramref name="amount"/> of a turn.
    /// Angles are taken in the unit square stretched over the rectangle, so a quarter fill is exactly one quadrant.
    /// The pie is a fan of triangles from the centre through the square's corners.
    /// </summary>
    private static void Radial(UIMeshBuilder mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, FillOrigin origin, bool clockwise, float amount)
    {
        var startDegrees = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = amount * 360f;
        var direction = clockwise ? -1f : 1f;
        var center = Corner(rect, uvMin, uvMax, Vector2.Zero);
        var previous = Corner(rect, uvMin, uvMax, SquarePoint(startDegrees));

        // Corners of the square lie at 45° + k·90°; visit those the sweep passes, nearest first.
        var firstCorner = clockwise
            ? 45f + 90f * MathF.Floor((startDegrees - 45f) / 90f)
            : 45f + 90f * MathF.Ceiling((startDegrees - 45f) / 90f);
        if (firstCorner == startDegrees) firstCorner += 90f * direction;
        for (var k = 0; k < 4; k++)
        {
            var cornerDegrees = firstCorner + 90f * k * direction;
            if (MathF.Abs(cornerDegrees - startDegrees) >= sweep) break;
            var corner = Corner(rect, uvMin, uvMax, SquarePoint(cornerDegrees));
            mesh.AddTriangle(center, previous, corner);
            previous = corner;
        }
        mesh.AddTriangle(center, previous, Corner(rect, uvMin, uvMax, SquarePoint(startDegrees + sweep * direction)));
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the square −1..1.</summary>
    private static Vector2 SquarePoint(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var ray = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return ray / MathF.Max(MathF.Abs(ray.X), MathF.Abs(ray.Y));
    }

    /// <summary>A vertex at a point of the square −1..1 laid over the rectangle and its texture coordinates.</summary>
    private static UIVertex Corner(Rect rect, Vector2 uvMin, Vector2 uvMax, Vector2 square)
    {
        var t = (square + Vector2.One) / 2f;
        return new UIVertex(rect.PointAt(t), Vector2.Lerp(uvMin, uvMax, t), White);
    }

    private static (Vector2 TopLeft, Vector2 BottomRight) Uv(Sprite? sprite) => sprite?.Uv ?? (Vector2.Zero, Vector2.One);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
