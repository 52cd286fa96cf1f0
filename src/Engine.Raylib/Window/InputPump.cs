using System.Numerics;
using Fruitfall.Engine.Input;
using Gesture = Raylib_cs.Gesture;
using KeyboardKey = Raylib_cs.KeyboardKey;
using RaylibMouse = Raylib_cs.MouseButton;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Window;

/// <summary>Copies this frame's keyboard, mouse, touch and gamepad state from Raylib into the engine's input.</summary>
internal sealed class InputPump
{
    private const int MaxFingers = 10;
    private readonly Vector2[] _fingerPositions = new Vector2[MaxFingers];
    private bool _touchScreen;
    private int _previousTouches;

    public void Pump(InputState input, in ViewLayout layout)
    {
        var keys = KeyMap.ByKey;
        for (var k = 1; k < keys.Length; k++) input.SetKey((Key)k, RL.IsKeyDown(keys[k]));
        LatchQuickKeys(input);

        input.SetPointer(layout.WindowToView(ToFramebuffer(RL.GetMousePosition())));
        var left = RL.IsMouseButtonDown(RaylibMouse.Left);
        input.SetMouseButton(MouseButton.Left, left);
        if (!left && QuickClick()) input.TapMouseButton(MouseButton.Left);
        input.SetMouseButton(MouseButton.Right, RL.IsMouseButtonDown(RaylibMouse.Right));
        input.SetMouseButton(MouseButton.Middle, RL.IsMouseButtonDown(RaylibMouse.Middle));
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);

        PumpTouches(input, layout);
        GamepadPump.Pump(input);
    }

    /// <summary>
    /// Raylib keeps every key pressed since the last frame in a queue, even one already let go; a key that is up
    /// again is a press shorter than a frame, which the down state alone would lose.
    /// </summary>
    private static void LatchQuickKeys(InputState input)
    {
        for (var pressed = RL.GetKeyPressed(); pressed != 0; pressed = RL.GetKeyPressed())
        {
            var key = (KeyboardKey)pressed;
            if (!RL.IsKeyDown(key) && KeyMap.ToKey(key) is { } engineKey) input.TapKey(engineKey);
        }
    }

    /// <summary>
    /// A click whose press and release both came in since the last frame leaves the button up, as if nothing
    /// happened; but raylib's gesture reader saw the press as a tap and, with no release of a press it knew of,
    /// still reports it. A click held into the next frame reads down instead, and a finished one reads no gesture.
    /// </summary>
    private bool QuickClick() => !_touchScreen && (RL.IsGestureDetected(Gesture.Tap) || RL.IsGestureDetected(Gesture.DoubleTap));

    private void PumpTouches(InputState input, in ViewLayout layout)
    {
        // GLFW reports a touch screen's first finger as the mouse; a second finger shows it is a real touch
        // screen, and from then on every finger comes from the touch list.
        var touches = Math.Min(RL.GetTouchPointCount(), MaxFingers);
        if (touches >= 2) _touchScreen = true;
        if (!_touchScreen) return;
        for (var i = 0; i < touches; i++)
        {
            _fingerPositions[i] = layout.WindowToView(ToFramebuffer(RL.GetTouchPosition(i)));
            input.SetTouch(i, _fingerPositions[i], true);
        }
        // Lifted fingers end where they were last seen.
        for (var i = touches; i < _previousTouches; i++) input.SetTouch(i, _fingerPositions[i], false);
        _previousTouches = touches;
    }

    /// <summary>Mouse positions come in window units; the layout is in framebuffer pixels (they differ on high-DPI screens).</summary>
    private static Vector2 ToFramebuffer(Vector2 windowPosition)
    {
        var screenWidth = RL.GetScreenWidth();
        var screenHeight = RL.GetScreenHeight();
        if (screenWidth <= 0 || screenHeight <= 0) return windowPosition;
        return new Vector2(windowPosition.X * RL.GetRenderWidth() / screenWidth, windowPosition.Y * RL.GetRenderHeight() / screenHeight);
    }
}
