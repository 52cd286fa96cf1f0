namespace Fruitfall.Engine.Input;

/// <summary>A gamepad's buttons by position on a common pad: A is the bottom face button, B the right one.</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Back, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStick, RightStick,
    Count,
}

/// <summary>A gamepad's axes, each from -1 to 1 (triggers 0 to 1); the sticks' Y is positive up.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, Count }

/// <summary>Where this frame's input last came from: hints follow it, and the mouse shows none.</summary>
public enum InputDevice { Mouse, Keyboard, Gamepad }

