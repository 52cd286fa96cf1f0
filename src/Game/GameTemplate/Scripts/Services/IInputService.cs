using System.Numerics;
using Fruitfall.Engine.Input;

/// <summary>
/// Turns the touch screen into one pointer for the game (pressed or not, where, and three notifications), and the
/// keyboard and gamepad into this frame's <see cref="Controls"/>.
/// </summary>
public interface IInputService
{
    /// <summary>A press began; the point is in screen pixels.</summary>
    event Action<Vector2> OnPressed;
    /// <summary>The press continues; also raised on the frame it began.</summary>
    event Action<Vector2> OnHold;
    /// <summary>The press ended; the point is zero by then.</summary>
    event Action<Vector2> OnReleased;

    /// <summary>Input is read only while true; the game service turns it off when a game ends.</summary>
    bool Enabled { get; set; }
    bool IsPressed { get; }
    Vector2 Point { get; }

    /// <summary>This frame's keys and gamepad buttons, as aims, drops and steps through the interface.</summary>
    ControlIntents Controls { get; }
    /// <summary>Where the latest input came from: the hints show its buttons (none for the mouse).</summary>
    InputDevice Device { get; }

    /// <summary>Drops the current press and ignores the finger until it is lifted.</summary>
    void ResetInput();
}
