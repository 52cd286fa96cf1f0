using System.Numerics;
using Fruitfall.Engine.Raylib.Window;

namespace Fruitfall.Game.Tests.Window;

/// <summary>The letterbox: where the portrait view sits in any window, and how the mouse maps back into it.</summary>
public class ViewLayoutTests
{
    private const float Portrait = 9f / 16f;

    public static TheoryData<int, int, ViewLayout> Windows => new()
    {
        // window size → view rectangle inside it
        { 540, 960, new ViewLayout(540, 960, 0, 0, 540, 960) },      // exact fit
        { 1920, 1080, new ViewLayout(1920, 1080, 656, 0, 608, 1080) }, // landscape: bars left and right
        { 540, 1200, new ViewLayout(540, 1200, 0, 120, 540, 960) },    // taller than portrait: bars top and bottom
        { 0, 0, new ViewLayout(1, 1, 0, 0, 1, 1) },                  // a collapsed window never gives an empty view
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void View_is_the_largest_centred_portrait_rectangle(int width, int height, ViewLayout expected) =>
        Assert.Equal(expected, ViewLayout.Fit(width, height, Portrait));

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
