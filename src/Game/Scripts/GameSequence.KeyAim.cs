using Zolva.UI.Navigation;

public sealed partial class GameSequence
{
    /// <summary>Keys and the pad cross the whole container in this many seconds at full speed.</summary>
    private const float KeyAimCrossSeconds = 1.2f;
    /// <summary>A tap moves the fruit a hair; holding the key brings it up to full speed over this long.</summary>
    private const float KeyAimRampSeconds = 0.3f;
    private const float KeyAimStartSpeed = 0.15f;

    private bool _keyAim;
    private float _keyAimHeld;

    /// <summary>
    /// The keyboard or gamepad moves the waiting fruit while no finger holds it, and the drop key lets it go. True
    /// while the keys own the fruit, so the pointer's release does not drop it.
    /// </summary>
    private bool SteerByKeys(DroppableBase current)
    {
        var input = Services.Input;
        if (input.IsPressed || !input.Enabled)
        {
            // A finger takes over from the keys; the fruit jumps under it as on any press.
            if (_keyAim && input.IsPressed) _dragStarted = false;
            _keyAim &= !input.IsPressed;
            return _keyAim;
        }
        if (_dragStarted && !_keyAim) return false;
        var controls = input.Controls;
        // No key at work and nothing to reset: the answer is the same whether or not the board takes keys, so the
        // interface hit test behind that question is skipped (it is the dearest call of a pointer player's frame).
        if (controls.Aim == 0f && !controls.Drop && _keyAimHeld == 0f) return _keyAim;
        if (UINavigation.For(Engine) is not { BoardHasKeys: true } navigation) return _keyAim;

        if (controls.Aim != 0f)
        {
            if (!_dragStarted)
            {
                _dragStarted = true;
                _keyAim = true;
                current.StartDrag(_targetDragPosition);
            }
            _keyAimHeld += Engine.Time.UnscaledDelta;
            var ramp = MathF.Min(1f, KeyAimStartSpeed + _keyAimHeld / KeyAimRampSeconds);
            var width = _rightGrabLimiter.Position.X - _leftGrabLimiter.Position.X;
            _targetDragPosition.X = ClampToLimiters(_targetDragPosition.X + controls.Aim * ramp * width / KeyAimCrossSeconds * Engine.Time.UnscaledDelta);
            current.Drag(_targetDragPosition);
            _attention.Drag(current);
        }
        else _keyAimHeld = 0f;

        if (!controls.Drop || navigation.HoldsSubmit) return _keyAim;
        _keyAim = false;
        Drop(current);
        return true;
    }
}
