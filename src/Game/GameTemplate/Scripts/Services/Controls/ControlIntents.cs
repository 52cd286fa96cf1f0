using Fruitfall.Engine.Input;

/// <summary>
/// What the keyboard and the gamepad ask for this frame, read once per frame from the engine's input: the aim and
/// the drop for the board, a step, a press and the way back for the interface, and the booster keys. The board and
/// the interface pick from it; which of them may act on a key is theirs to decide.
/// </summary>
public sealed class ControlIntents
{
    /// <summary>Held Shift slows the keyboard aim to this share, for the last few pixels.</summary>
    public const float FINE_AIM = 0.25f;
    /// <summary>A stick pushed past this steps through menus; it must come back under half of it first to step again.</summary>
    private const float StickStep = 0.6f;
    /// <summary>A held direction steps again after this long, then at the repeat rate (real seconds).</summary>
    private const float RepeatDelay = 0.4f;
    private const float RepeatEvery = 0.12f;

    private NavigationMove _heldMove;
    private double _nextRepeat;
    private bool _stickLeaning;

    /// <summary>-1 (left) to 1 (right): the arrows, A/D, the d-pad or the left stick; Shift makes the keys finer.</summary>
    public float Aim { get; private set; }
    /// <summary>Space, Enter, ↓ or the pad's A went down this frame.</summary>
    public bool Drop { get; private set; }
    public NavigationMove Move { get; private set; }
    /// <summary>Enter, Space or the pad's A: press the control in focus.</summary>
    public bool Submit { get; private set; }
    /// <summary>Esc or the pad's B.</summary>
    public bool Back { get; private set; }
    /// <summary>The pad's Start.</summary>
    public bool Settings { get; private set; }
    /// <summary>1 to 7 from the number keys (the booster bar's buttons from the left), else 0.</summary>
    public int BoosterKey { get; private set; }
    /// <summary>-1 or 1 from the pad's shoulders: pick the booster to the left or right.</summary>
    public int BoosterCycle { get; private set; }
    /// <summary>The pad's X or Y: use the picked booster.</summary>
    public bool BoosterFire { get; private set; }

    public void Read(InputState input, double realNow)
    {
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        var keys = (Held(input, Key.Right) || Held(input, Key.D) ? 1f : 0f) - (Held(input, Key.Left) || Held(input, Key.A) ? 1f : 0f);
        var pad = (input.GetGamepadButton(GamepadButton.DPadRight) ? 1f : 0f) - (input.GetGamepadButton(GamepadButton.DPadLeft) ? 1f : 0f);
        var stick = input.GetGamepadAxis(GamepadAxis.LeftX);
        Aim = keys != 0f ? keys * (shift ? FINE_AIM : 1f) : pad != 0f ? pad : stick;

        var padA = input.GetGamepadButtonDown(GamepadButton.A);
        Drop = input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Down) || padA;
        Submit = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || padA;
        Back = input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.B);
        Settings = input.GetGamepadButtonDown(GamepadButton.Start);
        BoosterKey = 0;
        for (var i = 1; i <= 7; i++)
            if (input.GetKeyDown(Key.Digit0 + i)) BoosterKey = i;
        BoosterCycle = (input.GetGamepadButtonDown(GamepadButton.RightShoulder) ? 1 : 0) - (input.GetGamepadButtonDown(GamepadButton.LeftShoulder) ? 1 : 0);
        BoosterFire = input.GetGamepadButtonDown(GamepadButton.X) || input.GetGamepadButtonDown(GamepadButton.Y);

        Move = input.GetKeyDown(Key.Tab) ? shift ? NavigationMove.Previous : NavigationMove.Next : Repeated(HeldMove(input), realNow);
    }

    private static bool Held(InputState input, Key key) => input.GetKey(key) && !input.GetKey(Key.LeftControl) && !input.GetKey(Key.RightControl);

    /// <summary>The direction held on the arrows, the d-pad or the stick (a stick must come back before it steps again).</summary>
    private NavigationMove HeldMove(InputState input)
    {
        if (input.GetKey(Key.Up) || input.GetGamepadButton(GamepadButton.DPadUp)) return NavigationMove.Up;
        if (input.GetKey(Key.Down) || input.GetGamepadButton(GamepadButton.DPadDown)) return NavigationMove.Down;
        if (input.GetKey(Key.Left) || input.GetGamepadButton(GamepadButton.DPadLeft)) return NavigationMove.Left;
        if (input.GetKey(Key.Right) || input.GetGamepadButton(GamepadButton.DPadRight)) return NavigationMove.Right;

        var x = input.GetGamepadAxis(GamepadAxis.LeftX);
        var y = input.GetGamepadAxis(GamepadAxis.LeftY);
        var lean = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (lean < StickStep / 2f) _stickLeaning = false;
        if (_stickLeaning || lean < StickStep) return NavigationMove.None;
        _stickLeaning = true;
        return MathF.Abs(x) > MathF.Abs(y) ? x > 0f ? NavigationMove.Right : NavigationMove.Left : y > 0f ? NavigationMove.Up : NavigationMove.Down;
    }

    /// <summary>A new direction steps at once; one held steps again after the delay, then at the repeat rate.</summary>
    private NavigationMove Repeated(NavigationMove held, double realNow)
    {
        if (held != _heldMove)
        {
            _heldMove = held;
            _nextRepeat = realNow + RepeatDelay;
            return held;
        }
        if (held == NavigationMove.None || realNow < _nextRepeat) return NavigationMove.None;
        _nextRepeat = realNow + RepeatEvery;
        return held;
    }
}
