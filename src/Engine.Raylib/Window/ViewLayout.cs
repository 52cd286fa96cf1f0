using System.Numerics;

namespace Fruitfall.Engine.Raylib.Window;

/// <summary>
/// Where the game view sits inside the window: the whole window while its shape lies within the range the game
/// lays out for, else the largest rectangle of the nearest shape in that range, centred, with bars on the two
/// other sides. All sizes are framebuffer pixels.
/// </summary>
internal readonly record struct ViewLayout(int X, int Y, int Width, int Height)
{
    /// <param name="minAspect">The narrowest view the game lays out for (width over height).</param>
    /// <param name="maxAspect">The widest.</param>
    public static ViewLayout Fit(int windowWidth, int windowHeight, float minAspect, float maxAspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        return Fit(windowWidth, windowHeight, Math.Clamp(windowWidth / (float)windowHeight, minAspect, maxAspect));
    }

    /// <param name="aspect">View width divided by view height.</param>
    public static ViewLayout Fit(int windowWidth, int windowHeight, float aspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var width = windowWidth;
        var height = (int)MathF.Round(windowWidth / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(windowHeight * aspect));
        }
        return new ViewLayout((windowWidth - width) / 2, (windowHeight - height) / 2, width, Math.Max(1, height));
    }

    /// <summary>
    /// A window position (origin top-left, y down) as a game-view position (origin bottom-left, y up),
    /// held inside the view so a drag that leaves it keeps its last edge position.
    /// </summary>
    public Vector2 WindowToView(Vector2 window)
    {
        var x = Math.Clamp(window.X - X, 0f, Width);
        var y = Math.Clamp(Height - (window.Y - Y), 0f, Height);
        return new Vector2(x, y);
    }
}
