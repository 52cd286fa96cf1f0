using System.Numerics;
using Fruitfall.Engine.Input;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;

/// <summary>
/// Turns the touch screen into one pointer for the game. A touch that begins on the interface is never seen,
/// even when the finger then slides onto the board, so tapping a button never aims or drops a fruit. The keyboard
/// and gamepad are read here too, once a frame, into <see cref="Controls"/>.
/// </summary>
public sealed class InputService : Component, IInputService
{
    public event Action<Vector2>? OnPressed;
    public event Action<Vector2>? OnHold;
    public event Action<Vector2>? OnReleased;

    // Not the component's own Enabled: a disabled service still runs each frame to let go of the press.
    private bool _inputEnabled;
    private Vector3 _point;
    private bool _pressed;
    private bool _allowTouch;
    private bool _ignoreInput;
    private readonly ControlIntents _controls = new();
    private int _controlsFrame = -1;

    bool IInputService.Enabled
    {
        get => _inputEnabled;
        set => _inputEnabled = value;
    }

    public bool IsPressed => _pressed;
    public Vector2 Point => new(_point.X, _point.Y);

    /// <summary>Read on first use in a frame, so every reader of the frame sees the same, whatever order they update in.</summary>
    public ControlIntents Controls
    {
        get
        {
            if (_controlsFrame != Engine.Time.FrameCount)
            {
                _controlsFrame = Engine.Time.FrameCount;
                _controls.Read(Engine.Input, Engine.Time.UnscaledNow);
            }
            return _controls;
        }
    }

    public InputDevice Device => Engine.Input.LastDevice;

    protected override void OnWake() => GameContext.For(Engine).Register<IInputService>(this);

    protected override void OnFirstFrame() => _inputEnabled = true;

    protected override void OnUpdate()
    {
        if (_inputEnabled) ReadTouches();
        else _pressed = false;
    }

    public void ResetInput()
    {
        _pressed = false;
        _ignoreInput = true;
        _point = Vector3.Zero;
    }

    private void ReadTouches()
    {
        var input = Engine.Input;
        var hasTouch = input.TouchCount > 0;
        bool pressed;
        if (_allowTouch)
        {
            pressed = hasTouch;
        }
        else
        {
            var allowed = false;
            if (hasTouch && input.GetTouch(0).Phase == TouchPhase.Began)
                allowed = !UISystem.For(Engine).IsPointerOverUI(input.GetTouch(0).Position);
            _allowTouch = allowed;
            pressed = allowed && hasTouch;
        }

        _point = Vector3.Zero;
        if (pressed)
        {
            var position = input.GetTouch(0).Position;
            _point = new Vector3(position.X, position.Y, 0f);
        }
        else
        {
            _allowTouch = false;
        }
        Process(pressed);
    }

    private void Process(bool pressed)
    {
        if (_ignoreInput)
        {
            if (!pressed) _ignoreInput = false;
            _pressed = false;
            return;
        }

        var point = Point;
        if (pressed)
        {
            if (!_pressed) OnPressed?.Invoke(point);
            OnHold?.Invoke(point);
            _pressed = true;
        }
        else
        {
            if (_pressed) OnReleased?.Invoke(point);
            _pressed = false;
        }
    }
}
