using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.UI;
using Zolva.Managers;

public sealed partial class GameSequence
{
    private const float AimRayLength = 100f;
    private const int DragResetFrames = 2;

    /// <summary>Each frame: the press starts a drag, the finger moves the waiting fruit, the release drops it (or the keys do).</summary>
    private void HandleDrag()
    {
        var current = _currentDropObject;
        if (!_sequenceBeggined || _isDefeated || current is null || _ignoreDrag || Services.Game.SettingsOpened || BoostersManager.HoldsDrag) return;

        if (SteerByKeys(current)) return;

        var pointer = PointerInWorld();
        _currentXTouchPosition = pointer.X;
        var pressed = Services.Input.IsPressed;

        if (!_dragStarted && pressed)
        {
            _dragStarted = true;
            current.StartDrag(_targetDragPosition);
            // The fruit jumps under the finger at once.
            _targetDragPosition = new Vector3(ClampToLimiters(_currentXTouchPosition), _dropAnchor.Position.Y, pointer.Z);
            _previousXTouchPosition = _currentXTouchPosition;
        }
        else if (_dragStarted && pressed)
        {
            // The sensitivity is tuned against the interface's reference width rather than raw pixels, so the
            // fruit keeps pace with the finger in a window of any size.
            var step = (_currentXTouchPosition - _previousXTouchPosition) / ReferenceSpace.Width(Engine.Screen) * Config.DragSens;
            _targetDragPosition.X = ClampToLimiters(_targetDragPosition.X + step);
            _previousXTouchPosition = _currentXTouchPosition;
            current.Drag(_targetDragPosition);
            _attention.Drag(current);
        }
        else if (_dragStarted)
        {
            Drop(current);
        }
    }

    private void Drop(DroppableBase current)
    {
        Span<Vector3> collapsed = stackalloc Vector3[2];
        _line.SetPositions(collapsed);
        _attention.Drop(_currentDropObject, Random);
        GameEvents.OnDroppableDropped.Invoke(current);
        if (_currentDropObject is { } dropped)
        {
            dropped.EndDrag();
            dropped.ApplyDropForce();
            _currentDropObject = null;
        }
        DelayedDrop(Config.DropDelay, false);
        _dragStarted = false;
    }

    /// <summary>Cancels a drag in progress: the fruit stays hanging and a finger still down is ignored until lifted.</summary>
    public void ResetDrag() => StartRoutine(ResetDragRoutine());

    private IEnumerator ResetDragRoutine()
    {
        _ignoreDrag = true;
        _dragStarted = false;
        _keyAim = false;
        Services.Input.ResetInput();
        for (var i = 0; i < DragResetFrames; i++) yield return null;
        _ignoreDrag = false;
    }

    /// <summary>After the frame's updates: the aim line from the waiting fruit down to what lies below it.</summary>
    private void UpdateLineRenderer()
    {
        if (_currentDropObject is not { } current || current.IsDestroyed) return;
        var origin = current.Transform.Position;
        // The waiting fruit's own colliders are on the collision-free layer and are not hit.
        Engine.Physics.RayCast(new Vector2(origin.X, origin.Y), -Vector2.UnitY, AimRayLength, _aimLayerMask, out RaycastHit2D hit);
        Span<Vector3> points = [origin, new Vector3(hit.Point, 0f)];
        _line.SetPositions(points);
    }

    /// <summary>The press the input service lets through to the board, on the camera's view plane.</summary>
    private Vector3 PointerInWorld()
    {
        var world = _mainCamera.ScreenToWorld(Services.Input.Point);
        var cameraZ = _mainCamera.Transform.Position.Z;
        return new Vector3(world, cameraZ + MathF.Abs(cameraZ));
    }

    private float ClampToLimiters(float x)
    {
        var left = _leftGrabLimiter.Position.X;
        if (x < left) return left;
        return MathF.Min(x, _rightGrabLimiter.Position.X);
    }
}
