/*
 * Resizes the screen to portrait, landscape and square shapes and checks what the level camera
 * then shows. The container and the drop anchor must lie within the view, and the sky sprite must
 * cover it entirely.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Scenes.Level;

namespace Fruitfall.Game.Tests.Gameplay;

public class FramingTests : IDisposable
{
    private readonly LevelHarness _level = new();

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1600)]
    [InlineData(1920, 1080)]
    [InlineData(900, 900)]
    public void The_camera_keeps_the_container_and_the_waiting_fruit_in_view_and_the_sky_behind_all_of_it(int width, int height)
    {
        _level.Engine.Screen.Width = width;
        _level.Engine.Screen.Height = height;
        // The camera needs a frame to adapt to the new size before its view is read.
        _level.Step();

        var view = _level.Camera.ViewRect;
        var container = Rect.FromMinMax(new Vector2(-LevelLayout.OuterHalfWidth, LevelLayout.FloorBottom), new Vector2(LevelLayout.OuterHalfWidth, LevelLayout.RimY));
        Assert.True(Inside(container, view), $"container {container} outside the view {view}");
        Assert.True(view.Contains(LevelLayout.DropAnchor));
        // Framed by the tighter side: the framed area touches the view on that side.
        Assert.True(MathF.Abs(view.Width - LevelLayout.Framed.Width) < 0.01f || MathF.Abs(view.Height - LevelLayout.Framed.Height) < 0.01f);

        // The lookup takes whichever sprite renderer is found first, so the name check confirms
        // that the sky is being measured.
        var sky = _level.Engine.Scenes.FindComponent<SpriteRenderer>()!;
        Assert.Equal("Sky", sky.Owner.Name);
        Assert.True(sky.TryGetWorldBounds(out var skyBounds) && Inside(view, skyBounds.Expanded(0.01f)), $"sky {skyBounds} does not cover {view}");
    }

    /// <summary>
    /// Shared edges count as inside, so a container that exactly touches the border of the view
    /// still passes.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
