/*
 * Drives InputState with taps, each a press and a release handed over in one call, and steps it
 * with BeginFrame to see how they spread over frames. The first frame shows the press, the second
 * the release, the third nothing.
 */
using Fruitfall.Engine.Input;

namespace Fruitfall.Engine.Tests.Input;

/// <summary>A press and release that both fall between two frames still reach the game, as one frame down.</summary>
public class QuickPressTests
{
    [Fact]
    public void A_click_shorter_than_a_frame_is_down_for_one_frame_and_up_the_next_as_button_and_as_finger()
    {
        var input = new InputState();
        input.TapMouseButton(MouseButton.Left);

        input.BeginFrame();
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
        // The left button also shows up as touch 0, whose phases must keep step with the button's
        // edges.
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);

        input.BeginFrame();
        Assert.True(input.GetMouseButtonUp(MouseButton.Left));
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);

        input.BeginFrame();
        Assert.False(input.GetMouseButton(MouseButton.Left));
        Assert.Equal(0, input.TouchCount);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void A_key_tapped_between_frames_is_pressed_once_then_released(Key key)
    {
        var input = new InputState();
        input.TapKey(key);

        input.BeginFrame();
        Assert.True(input.GetKeyDown(key));
        input.BeginFrame();
        Assert.True(input.GetKeyUp(key));
        input.BeginFrame();
        Assert.False(input.GetKey(key) || input.GetKeyUp(key));
    }

    [Fact]
    public void A_tap_while_the_key_is_held_changes_nothing_and_the_hold_goes_on()
    {
        var input = new InputState();
        input.SetKey(Key.A, true);
        input.BeginFrame();
        // The release half of this tap must not end the hold: two frames later the key is still
        // down, with no second down edge.
        input.TapKey(Key.A);

        input.BeginFrame();
        Assert.True(input.GetKey(Key.A));
        Assert.False(input.GetKeyDown(Key.A));
        input.BeginFrame();
        Assert.True(input.GetKey(Key.A));
    }
}
