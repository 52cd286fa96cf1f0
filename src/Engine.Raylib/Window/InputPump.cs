using System.Numerics;
using Fruitfall.Engine.Input;
using RL = Raylib_cs.Raylib;
using RaylibMouse = Raylib_cs.MouseButton;

namespace Fruitfall.Engine.Raylib.Window;

/// <summary>Copies this frame's keyboard, mouse and touch state from Raylib into the engine's input.</summary>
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

        input.SetPointer(layout.WindowToView(ToFramebuffer(RL.GetMousePosition())));
        input.SetMouseButton(MouseButton.Left, RL.IsMouseButtonDown(RaylibMouse.Left));
        input.SetMouseButton(MouseButton.Right, RL.IsMouseButtonDown(RaylibMouse.Right));
        input.SetMouseButton(MouseButton.Middle, RL.IsMouseButtonDown(RaylibMouse.Middle));
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);

        PumpTouches(input, layout);
    }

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
