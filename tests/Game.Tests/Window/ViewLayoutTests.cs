using System.Numerics;
using Fruitfall.Engine.Raylib.Window;

namespace Fruitfall.Game.Tests.Window;

/// <summary>The letterbox: where the portrait view sits in any window, and how the mouse maps back into it.</summary>
public class ViewLayoutTests
{
    private const float Portrait = 9f / 16f;

    [Theory]
    // window size → view rectangle (x, y, width, height) inside it
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact fit
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // taller than portrait: bars top and bottom
    [InlineData(0, 0, 0, 0, 1, 1)]              // a collapsed window never gives an empty view
    public void View_is_the_largest_centred_portrait_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var layout = ViewLayout.Fit(windowWidth, windowHeight, Portrait);
        Assert.Equal((x, y, width, height), (layout.X, layout.Y, layout.Width, layout.Height));
    }

    [Theory]
    // window         view                 (narrowest 9:21, widest 16:9)
    [InlineData(540, 960, 0, 0, 540, 960)]        // portrait: filled
    [InlineData(1280, 800, 0, 0, 1280, 800)]      // a handheld in landscape: filled, no thin column
    [InlineData(1280, 720, 0, 0, 1280, 720)]      // 16:9: filled
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]  // wider than 16:9: bars left and right
    [InlineData(450, 1050, 0, 0, 450, 1050)]      // 9:21: filled
    [InlineData(400, 1200, 0, 133, 400, 933)]     // taller than 9:21: bars top and bottom
    public void The_view_fills_any_window_whose_shape_the_game_lays_out_for(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new ViewLayout(x, y, width, height), ViewLayout.Fit(windowWidth, windowHeight, 9f / 21f, 16f / 9f));

    public static TheoryData<Vector2, Vector2> MousePositions => new()
    {
        // window position (top-left origin, y down) → view position (bottom-left origin, y up); window 1920x1080
        { new Vector2(656, 1080), new Vector2(0, 0) },         // bottom-left corner of the view
        { new Vector2(1264, 0), new Vector2(608, 1080) },      // top-right corner
        { new Vector2(960, 540), new Vector2(304, 540) },      // centre
        { new Vector2(100, 200), new Vector2(0, 880) },        // on the left bar: held at the view's edge
        { new Vector2(1900, -50), new Vector2(608, 1080) },    // beyond the top-right: held in the corner
    };

    [Theory]
    [MemberData(nameof(MousePositions))]
    public void Mouse_maps_into_view_pixels_with_y_up(Vector2 window, Vector2 expected) =>
        Assert.Equal(expected, ViewLayout.Fit(1920, 1080, Portrait).WindowToView(window));
}
