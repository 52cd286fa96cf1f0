using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Transforms into a surface's pixels as Raylib draws them (origin top-left, y down) from the engine's spaces,
/// which all have y up. Vertices are transformed on the CPU, so one Raylib projection serves every camera and canvas.
/// </summary>
internal static class SurfaceSpace
{
    /// <summary>Surface pixels with y up (the engine's screen space) to Raylib's y-down pixels.</summary>
    public static Matrix3x2 FromScreen(float surfaceHeight) => new(1f, 0f, 0f, -1f, 0f, surfaceHeight);

    /// <summary>World units through <paramref name="camera"/> onto its viewport on a surface of the given height.</summary>
    public static Matrix3x2 FromWorld(Camera camera, float surfaceHeight)
    {
        var eye = camera.Transform;
        var worldToView = Matrix3x2.CreateTranslation(-eye.Position2D) * Matrix3x2.CreateRotation(-eye.Rotation * MathF.PI / 180f);
        var viewToScreen = Matrix3x2.CreateScale(camera.PixelsPerUnit) * Matrix3x2.CreateTranslation(camera.PixelRect.Center);
        return worldToView * viewToScreen * FromScreen(surfaceHeight);
    }

    /// <summary>How much longer a length gets under <paramref name="m"/> (its scale; our transforms keep shapes).</summary>
    public static float ScaleOf(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
}
