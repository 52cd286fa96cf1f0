using System.Numerics;

namespace Fruitfall.Engine.Input;

/// <summary>
/// What the player is pressing this frame. The backend (or a test) writes the raw state at any time;
/// <see cref="BeginFrame"/> turns it into this frame's presses, releases and touch phases.
/// Positions are game-view pixels, origin bottom-left, y up. Without real touches the left mouse
/// button acts as finger 0, so a mouse drag is a touch drag.
/// </summary>
public sealed class InputState
{
    private const int MaxTouches = 10;
    private readonly bool[] _keysRaw = new bool[(int)Key.Count];
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _keysPrevious = new bool[(int)Key.Count];
    private readonly bool[] _mouseRaw = new bool[(int)MouseButton.Count];
    private readonly bool[] _mouse = new bool[(int)MouseButton.Count];
    private readonly bool[] _mousePrevious = new bool[(int)MouseButton.Count];
    private readonly bool[] _keysTapped = new bool[(int)Key.Count];
    private readonly bool[] _mouseTapped = new bool[(int)MouseButton.Count];
    private readonly RawTouch[] _rawTouches = new RawTouch[MaxTouches];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly Vector2[] _previousTouchPositions = new Vector2[MaxTouches];
    private readonly bool[] _previousTouchDown = new bool[MaxTouches];
    private readonly bool[] _padRaw = new bool[(int)GamepadButton.Count];
    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] _padPrevious = new bool[(int)GamepadButton.Count];
    private readonly float[] _axesRaw = new float[(int)GamepadAxis.Count];
    private readonly float[] _axes = new float[(int)GamepadAxis.Count];
    private Vector2 _pointerRaw;
    private Vector2 _previousPointer;
    private bool _hasRealTouches;

    public bool MouseActsAsTouch { get; set; } = true;

    /// <summary>
    /// A scripted player (an autoplay bot): runs at the start of every frame, after the backend wrote the real
    /// devices, and may overwrite the raw state, so what it writes is what the frame sees.
    /// </summary>
    public Action<InputState>? Driver { get; set; }

    /// <summary>
    /// Runs after the <see cref="Driver"/>, just before the raw state becomes this frame's input: a recorder reads
    /// it here, a replay writes the recorded state over it.
    /// </summary>
    public Action<InputState>? Tap { get; set; }
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    /// <summary>A gamepad is plugged in now; it may come and go at any frame.</summary>
    public bool GamepadConnected { get; private set; }
    /// <summary>The device of the latest press, key, stick push or mouse move.</summary>
    public InputDevice LastDevice { get; private set; }

    public int TouchCount { get; private set; }
    private float _scrollRaw;

    // ---- written by the backend or a test ----------------------------------------------------

    public void SetPointer(Vector2 position) => _pointerRaw = position;
    public void SetMouseButton(MouseButton button, bool down) => _mouseRaw[(int)button] = down;
    public void SetKey(Key key, bool down) => _keysRaw[(int)key] = down;
    public void AddScroll(float amount) => _scrollRaw += amount;
    public void SetGamepadButton(GamepadButton button, bool down) => _padRaw[(int)button] = down;
    public void SetGamepadAxis(GamepadAxis axis, float value) => _axesRaw[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>Whether a pad is plugged in; unplugging lets go of everything it held.</summary>
    public void SetGamepadConnected(bool connected)
    {
        GamepadConnected = connected;
        if (connected) return;
        Array.Clear(_padRaw);
        Array.Clear(_axesRaw);
    }

    /// <summary>
    /// The key went down and up again since the last frame, too quickly for its raw state to show it: the next
    /// frame sees it pressed and the one after released, so a quick press is never lost.
    /// </summary>
    public void TapKey(Key key) => _keysTapped[(int)key] = true;

    /// <summary>The mouse button's <see cref="TapKey"/>: a click shorter than a frame; the left one also taps finger 0.</summary>
    public void TapMouseButton(MouseButton button) => _mouseTapped[(int)button] = true;

    /// <summary>A real touch screen finger; once any is reported the mouse stops acting as a touch.</summary>
    public void SetTouch(int fingerId, Vector2 position, bool down)
    {
        if (fingerId is < 0 or >= MaxTouches) return;
        _hasRealTouches = true;
        _rawTouches[fingerId] = new RawTouch(position, down);
    }

    /// <summary>Lets go of everything (focus lost): pressed keys and fingers end on the next frame.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keysRaw);
        Array.Clear(_mouseRaw);
        Array.Clear(_padRaw);
        Array.Clear(_axesRaw);
        for (var i = 0; i < MaxTouches; i++) _rawTouches[i] = _rawTouches[i] with { Down = false };
    }

    // ---- recorded and replayed ------------------------------------------------------------------

    /// <summary>Writes everything the next frame will be made of: keys, buttons, taps, pointer, scroll, touches, pad.</summary>
    public void WriteRaw(BinaryWriter writer)
    {
        WriteBits(writer, _keysRaw);
        WriteBits(writer, _keysTapped);
        WriteBits(writer, _mouseRaw);
        WriteBits(writer, _mouseTapped);
        WriteBits(writer, _padRaw);
        writer.Write(_pointerRaw.X);
        writer.Write(_pointerRaw.Y);
        writer.Write(_scrollRaw);
        foreach (var axis in _axesRaw) writer.Write(axis);
        writer.Write(GamepadConnected);
        writer.Write(_hasRealTouches);
        if (!_hasRealTouches) return;
        foreach (var touch in _rawTouches)
        {
            writer.Write(touch.Position.X);
            writer.Write(touch.Position.Y);
            writer.Write(touch.Down);
        }
    }

    /// <summary>Puts back what <see cref="WriteRaw"/> wrote, in place of whatever the devices said.</summary>
    public void ReadRaw(BinaryReader reader)
    {
        ReadBits(reader, _keysRaw);
        ReadBits(reader, _keysTapped);
        ReadBits(reader, _mouseRaw);
        ReadBits(reader, _mouseTapped);
        ReadBits(reader, _padRaw);
        _pointerRaw = new Vector2(Finite(reader.ReadSingle()), Finite(reader.ReadSingle()));
        _scrollRaw = Finite(reader.ReadSingle());
        for (var i = 0; i < _axesRaw.Length; i++) _axesRaw[i] = Math.Clamp(Finite(reader.ReadSingle()), -1f, 1f);
        GamepadConnected = reader.ReadBoolean();
        _hasRealTouches = reader.ReadBoolean();
        if (!_hasRealTouches) return;
        for (var i = 0; i < MaxTouches; i++)
            _rawTouches[i] = new RawTouch(new Vector2(Finite(reader.ReadSingle()), Finite(reader.ReadSingle())), reader.ReadBoolean());
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : throw new InvalidDataException("An input value is not a number.");

    private static void WriteBits(BinaryWriter writer, bool[] bits)
    {
        for (var i = 0; i < bits.Length; i += 8)
        {
            var b = 0;
            for (var j = 0; j < 8 && i + j < bits.Length; j++)
                if (bits[i + j]) b |= 1 << j;
            writer.Write((byte)b);
        }
    }

    private static void ReadBits(BinaryReader reader, bool[] bits)
    {
        for (var i = 0; i < bits.Length; i += 8)
        {
            var b = reader.ReadByte();
            for (var j = 0; j < 8 && i + j < bits.Length; j++) bits[i + j] = (b & (1 << j)) != 0;
        }
    }

    // ---- read by the game ----------------------------------------------------------------------

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysPrevious[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysPrevious[(int)key];
    public bool GetMouseButton(MouseButton button) => _mouse[(int)button];
    public bool GetMouseButtonDown(MouseButton button) => _mouse[(int)button] && !_mousePrevious[(int)button];
    public bool GetMouseButtonUp(MouseButton button) => !_mouse[(int)button] && _mousePrevious[(int)button];
    public bool GetGamepadButton(GamepadButton button) => _pad[(int)button];
    public bool GetGamepadButtonDown(GamepadButton button) => _pad[(int)button] && !_padPrevious[(int)button];
    public bool GetGamepadButtonUp(GamepadButton button) => !_pad[(int)button] && _padPrevious[(int)button];
    public float GetGamepadAxis(GamepadAxis axis) => _axes[(int)axis];

    public Touch GetTouch(int index) =>
        index >= 0 && index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Called by the loop at the start of every frame.</summary>
    public void BeginFrame()
    {
        Driver?.Invoke(this);
        Tap?.Invoke(this);
        Array.Copy(_keys, _keysPrevious, _keys.Length);
        Array.Copy(_keysRaw, _keys, _keys.Length);
        Array.Copy(_mouse, _mousePrevious, _mouse.Length);
        Array.Copy(_mouseRaw, _mouse, _mouse.Length);
        Latch(_keysTapped, _keys);
        Latch(_mouseTapped, _mouse);
        Array.Copy(_pad, _padPrevious, _pad.Length);
        Array.Copy(_padRaw, _pad, _pad.Length);
        Array.Copy(_axesRaw, _axes, _axes.Length);

        PointerDelta = _pointerRaw - _previousPointer;
        _previousPointer = _pointerRaw;
        PointerPosition = _pointerRaw;
        ScrollDelta = _scrollRaw;
        _scrollRaw = 0f;

        LastDevice = FrameDevice(LastDevice);

        TouchCount = 0;
        if (_hasRealTouches)
        {
            for (var id = 0; id < MaxTouches; id++) AddTouch(id, _rawTouches[id].Position, _rawTouches[id].Down);
        }
        else if (MouseActsAsTouch)
        {
            AddTouch(0, _pointerRaw, _mouse[(int)MouseButton.Left]);
        }
    }

    /// <summary>A tap holds its button down for this one frame; the raw state, already up, releases it at the next.</summary>
    private static void Latch(bool[] tapped, bool[] down)
    {
        for (var i = 0; i < tapped.Length; i++)
        {
            if (!tapped[i]) continue;
            down[i] = true;
            tapped[i] = false;
        }
    }

    /// <summary>A stick must lean this far before it counts as the player picking up the pad.</summary>
    private const float StickWake = 0.5f;

    private InputDevice FrameDevice(InputDevice last)
    {
        for (var i = 0; i < _pad.Length; i++)
            if (_pad[i] && !_padPrevious[i]) return InputDevice.Gamepad;
        for (var i = 0; i < _axes.Length; i++)
            if (MathF.Abs(_axes[i]) >= StickWake) return InputDevice.Gamepad;
        for (var i = 0; i < _keys.Length; i++)
            if (_keys[i] && !_keysPrevious[i]) return InputDevice.Keyboard;
        for (var i = 0; i < _mouse.Length; i++)
            if (_mouse[i] && !_mousePrevious[i]) return InputDevice.Mouse;
        return PointerDelta != Vector2.Zero || ScrollDelta != 0f || _hasRealTouches && AnyRawTouch() ? InputDevice.Mouse : last;
    }

    private bool AnyRawTouch()
    {
        for (var i = 0; i < MaxTouches; i++)
            if (_rawTouches[i].Down) return true;
        return false;
    }

    private void AddTouch(int id, Vector2 position, bool down)
    {
        var wasDown = _previousTouchDown[id];
        _previousTouchDown[id] = down;
        if (!down && !wasDown) return;

        var delta = wasDown ? position - _previousTouchPositions[id] : Vector2.Zero;
        _previousTouchPositions[id] = position;
        var phase = !wasDown ? TouchPhase.Began
            : !down ? TouchPhase.Ended
            : delta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        _touches[TouchCount++] = new Touch(id, position, delta, phase);
    }

    private readonly record struct RawTouch(Vector2 Position, bool Down);
}

/// <summary>The current engine's input.</summary>
public static class GameInput
{
    private static InputState State => Loop.GameEngine.Current.Input;

    public static Vector2 PointerPosition => State.PointerPosition;
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool GetMouseButton(MouseButton button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(MouseButton button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(MouseButton button) => State.GetMouseButtonUp(button);
}
