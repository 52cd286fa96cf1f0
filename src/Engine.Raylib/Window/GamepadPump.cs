using Fruitfall.Engine.Input;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Window;

/// <summary>
/// Copies the gamepads into the engine's input as one pad: buttons of any plugged-in pad count, and each axis takes
/// the pad leaning furthest. Pads are looked for every frame, so one plugged in mid-game works at once.
/// (The desktop build of Raylib cannot drive a pad's motors, so nothing here vibrates.)
/// </summary>
internal static class GamepadPump
{
    private const int MaxPads = 4;
    /// <summary>Worn sticks rest a little off centre; below this they read as centred.</summary>
    private const float DeadZone = 0.2f;

    private static readonly RaylibButton[] ByButton = Build();

    public static void Pump(InputState input)
    {
        var connected = false;
        for (var pad = 0; pad < MaxPads; pad++) connected |= RL.IsGamepadAvailable(pad);
        input.SetGamepadConnected(connected);
        if (!connected) return;

        for (var b = 0; b < ByButton.Length; b++)
        {
            var down = false;
            for (var pad = 0; pad < MaxPads; pad++) down |= RL.IsGamepadAvailable(pad) && RL.IsGamepadButtonDown(pad, ByButton[b]);
            input.SetGamepadButton((GamepadButton)b, down);
        }
        input.SetGamepadAxis(GamepadAxis.LeftX, Axis(RaylibAxis.LeftX, 1f));
        input.SetGamepadAxis(GamepadAxis.LeftY, Axis(RaylibAxis.LeftY, -1f));
        input.SetGamepadAxis(GamepadAxis.RightX, Axis(RaylibAxis.RightX, 1f));
        input.SetGamepadAxis(GamepadAxis.RightY, Axis(RaylibAxis.RightY, -1f));
    }

    /// <summary>The strongest lean of any pad; <paramref name="sign"/> turns Raylib's y-down into the engine's y-up.</summary>
    private static float Axis(RaylibAxis axis, float sign)
    {
        var strongest = 0f;
        for (var pad = 0; pad < MaxPads; pad++)
        {
            if (!RL.IsGamepadAvailable(pad)) continue;
            var value = RL.GetGamepadAxisMovement(pad, axis);
            if (MathF.Abs(value) > MathF.Abs(strongest)) strongest = value;
        }
        return MathF.Abs(strongest) < DeadZone ? 0f : strongest * sign;
    }

    private static RaylibButton[] Build()
    {
        var map = new RaylibButton[(int)GamepadButton.Count];
        map[(int)GamepadButton.A] = RaylibButton.RightFaceDown;
        map[(int)GamepadButton.B] = RaylibButton.RightFaceRight;
        map[(int)GamepadButton.X] = RaylibButton.RightFaceLeft;
        map[(int)GamepadButton.Y] = RaylibButton.RightFaceUp;
        map[(int)GamepadButton.LeftShoulder] = RaylibButton.LeftTrigger1;
        map[(int)GamepadButton.RightShoulder] = RaylibButton.RightTrigger1;
        map[(int)GamepadButton.LeftTrigger] = RaylibButton.LeftTrigger2;
        map[(int)GamepadButton.RightTrigger] = RaylibButton.RightTrigger2;
        map[(int)GamepadButton.Back] = RaylibButton.MiddleLeft;
        map[(int)GamepadButton.Start] = RaylibButton.MiddleRight;
        map[(int)GamepadButton.DPadUp] = RaylibButton.LeftFaceUp;
        map[(int)GamepadButton.DPadDown] = RaylibButton.LeftFaceDown;
        map[(int)GamepadButton.DPadLeft] = RaylibButton.LeftFaceLeft;
        map[(int)GamepadButton.DPadRight] = RaylibButton.LeftFaceRight;
        map[(int)GamepadButton.LeftStick] = RaylibButton.LeftThumb;
        map[(int)GamepadButton.RightStick] = RaylibButton.RightThumb;
        return map;
    }
}
