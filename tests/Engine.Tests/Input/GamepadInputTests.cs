/*
 * Checks how InputState turns raw device reports into what a frame sees. Setters hand in the state
 * of keys, buttons, sticks and pointer, and BeginFrame then works out the edges and the last
 * device used, so every check comes after a BeginFrame. The tests cover the down, held and up
 * phases of a pad button, the clearing of pad state on unplugging, and which device takes over
 * after which kind of act.
 */
using System.Numerics;
using Fruitfall.Engine.Input;

namespace Fruitfall.Engine.Tests.Input;

public sealed class GamepadInputTests
{
    [Fact]
    public void A_button_goes_down_once_stays_held_and_comes_up_once()
    {
        var input = new InputState();
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.A, true);
        input.BeginFrame();
        Assert.True(input.GetGamepadButtonDown(GamepadButton.A));
        // Nothing new is reported before this frame: the down edge must pass by itself while the
        // held state stays.
        input.BeginFrame();
        Assert.False(input.GetGamepadButtonDown(GamepadButton.A));
        Assert.True(input.GetGamepadButton(GamepadButton.A));
        input.SetGamepadButton(GamepadButton.A, false);
        input.BeginFrame();
        Assert.True(input.GetGamepadButtonUp(GamepadButton.A));
    }

    [Fact]
    public void Unplugging_the_pad_lets_go_of_its_buttons_and_sticks()
    {
        var input = new InputState();
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.DPadLeft, true);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        input.BeginFrame();
        // The button and the stick are never set back to rest, so only the disconnect can clear
        // them.
        input.SetGamepadConnected(false);
        input.BeginFrame();
        Assert.False(input.GetGamepadButton(GamepadButton.DPadLeft));
        Assert.Equal(0f, input.GetGamepadAxis(GamepadAxis.LeftX));
        Assert.False(input.GamepadConnected);
    }

    public enum Act { Key, PadButton, StickLean, StickNudge, MouseMove, MouseClick, Nothing }

    [Theory]
    [InlineData(InputDevice.Mouse, Act.Key, InputDevice.Keyboard)]
    [InlineData(InputDevice.Keyboard, Act.PadButton, InputDevice.Gamepad)]
    [InlineData(InputDevice.Keyboard, Act.StickLean, InputDevice.Gamepad)]
    // A stick resting a little off centre does not take the hints from the keyboard.
    [InlineData(InputDevice.Keyboard, Act.StickNudge, InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad, Act.MouseMove, InputDevice.Mouse)]
    [InlineData(InputDevice.Keyboard, Act.MouseClick, InputDevice.Mouse)]
    [InlineData(InputDevice.Gamepad, Act.Nothing, InputDevice.Gamepad)]
    public void The_last_device_is_the_one_last_used(InputDevice before, Act act, InputDevice after)
    {
        var input = new InputState();
        input.SetGamepadConnected(true);
        Use(input, before);
        input.BeginFrame();
        Assert.Equal(before, input.LastDevice);
        // Letting go first gives the act a frame with nothing held. The release must not count as
        // use either, or the Gamepad and Nothing row would not keep Gamepad.
        Release(input);
        input.BeginFrame();

        switch (act)
        {
            case Act.Key: input.SetKey(Key.Space, true); break;
            case Act.PadButton: input.SetGamepadButton(GamepadButton.B, true); break;
            // A lean of 0.8 counts as use and one of 0.3 does not, so the threshold lies between
            // them and works on negative values too.
            case Act.StickLean: input.SetGamepadAxis(GamepadAxis.LeftY, -0.8f); break;
            case Act.StickNudge: input.SetGamepadAxis(GamepadAxis.LeftY, -0.3f); break;
            case Act.MouseMove: input.SetPointer(new Vector2(50f, 70f)); break;
            case Act.MouseClick: input.SetMouseButton(MouseButton.Left, true); break;
        }
        input.BeginFrame();
        Assert.Equal(after, input.LastDevice);
    }

    private static void Use(InputState input, InputDevice device)
    {
        switch (device)
        {
            case InputDevice.Keyboard: input.SetKey(Key.A, true); break;
            case InputDevice.Gamepad: input.SetGamepadButton(GamepadButton.A, true); break;
            // Mouse is made the last device by a move alone. MouseMove later goes to another
            // point, since the pointer stays at (10, 10) after Release.
            default: input.SetPointer(new Vector2(10f, 10f)); break;
        }
    }

    private static void Release(InputState input)
    {
        input.SetKey(Key.A, false);
        input.SetGamepadButton(GamepadButton.A, false);
    }
}
