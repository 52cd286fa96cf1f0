namespace Fruitfall.Engine.Raylib;

/// <summary>Where the window was and how big, in screen pixels, and whether it filled the screen.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>A remembered window must keep at least this much of itself on a monitor to be put back where it was.</summary>
    public const int MinVisible = 120;

    /// <summary>
    /// This place on the first monitor that shows enough of it, the size clamped between the minimum and that
    /// monitor; null when none does (a monitor unplugged, a resolution changed), so the window opens afresh.
    /// </summary>
    public WindowPlacement? FitOnto(IEnumerable<(int X, int Y, int Width, int Height)> monitors, int minWidth, int minHeight)
    {
        foreach (var m in monitors)
        {
            if (m.Width <= 0 || m.Height <= 0) continue;
            var width = Math.Clamp(Width, Math.Min(minWidth, m.Width), m.Width);
            var height = Math.Clamp(Height, Math.Min(minHeight, m.Height), m.Height);
            var visibleX = Math.Min(X + width, m.X + m.Width) - Math.Max(X, m.X);
            var visibleY = Math.Min(Y + height, m.Y + m.Height) - Math.Max(Y, m.Y);
            if (visibleX >= MinVisible && visibleY >= MinVisible) return this with { Width = width, Height = height };
        }
        return null;
    }
}
