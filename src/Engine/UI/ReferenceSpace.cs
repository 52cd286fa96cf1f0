using System.Numerics;
using Fruitfall.Engine.Application;

namespace Fruitfall.Engine.UI;

/// <summary>
/// The interface's coordinate space: 1920 units tall, as wide as the screen's aspect asks, origin at the
/// screen centre, y up. Pixels (origin bottom-left, y up) map into it by dividing by the canvas scale.
/// </summary>
public static class ReferenceSpace
{
    public const float Height = 1920f;

    /// <summary>Pixels per reference unit: screen height / 1920.</summary>
    public static float Scale(int screenHeight) => Math.Max(screenHeight, 1) / Height;

    public static float Width(int screenWidth, int screenHeight) => Height * screenWidth / Math.Max(screenHeight, 1);

    public static Vector2 Size(int screenWidth, int screenHeight) => new(Width(screenWidth, screenHeight), Height);

    public static Vector2 PixelToReference(Vector2 pixel, int screenWidth, int screenHeight)
    {
        var scale = Scale(screenHeight);
        return new Vector2(pixel.X / scale - Width(screenWidth, screenHeight) / 2f, pixel.Y / scale - Height / 2f);
    }

    public static Vector2 ReferenceToPixel(Vector2 point, int screenWidth, int screenHeight)
    {
        var scale = Scale(screenHeight);
        return new Vector2((point.X + Width(screenWidth, screenHeight) / 2f) * scale, (point.Y + Height / 2f) * scale);
    }

    /// <summary>Reference units to pixels as one matrix, for transforming whole meshes.</summary>
    public static Matrix3x2 ReferenceToPixelMatrix(int screenWidth, int screenHeight)
    {
        var scale = Scale(screenHeight);
        return Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(screenWidth / 2f, Math.Max(screenHeight, 1) / 2f);
    }

    public static float Scale(ScreenState screen) => Scale(screen.Height);
    public static float Width(ScreenState screen) => Width(screen.Width, screen.Height);
    public static Vector2 Size(ScreenState screen) => Size(screen.Width, screen.Height);
    public static Vector2 PixelToReference(Vector2 pixel, ScreenState screen) => PixelToReference(pixel, screen.Width, screen.Height);
    public static Vector2 ReferenceToPixel(Vector2 point, ScreenState screen) => ReferenceToPixel(point, screen.Width, screen.Height);
    public static Matrix3x2 ReferenceToPixelMatrix(ScreenState screen) => ReferenceToPixelMatrix(screen.Width, screen.Height);
}
