using Fruitfall.Engine.Rendering;

/// <summary>The lens size that keeps an area whole in view, whatever the shape of the view.</summary>
public static class CameraFit
{
    /// <summary>
    /// A view taller than the area (height over width above the area's own) is framed by the area's width, a
    /// wider one by its height; either way the area touches the view on its tighter side.
    /// </summary>
    public static float OrthographicSize(Rect framed, float viewAspect)
    {
        var heightOverWidth = MathF.Max(1f / MathF.Max(viewAspect, 1e-4f), framed.Height / framed.Width);
        return framed.Width / 2f * heightOverWidth;
    }
}
