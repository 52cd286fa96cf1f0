using System.Numerics;
using Fruitfall.Engine.Input;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Graphics;

namespace Fruitfall.Engine.UI.Pointer;

/// <summary>
/// Turns the primary pointer into interface events each frame: enter and exit as it moves over handlers, down when a
/// press begins, up when it ends (to the handler it began on), and click when it ends over that same handler.
/// One per game, on an object that lives as long as the interface.
/// </summary>
public sealed class UIEventSystem : Component
{
    /// <summary>
    /// A resting pointer (pressing or not) is hit-tested again only this often (frames): the interface can still
    /// move under it (a popup opening lights its button a moment later), but most frames skip the tree walk.
    /// </summary>
    internal const int RestingHoverInterval = 6;

    private IUIPointerHandler? _hovered;
    private Vector2 _hoverTestedAt = new(float.NaN);
    private int _restingFrames;
    private IUIPointerHandler? _pressed;
    private int _pressFinger = -1;
    private Vector2 _pressPosition;

    protected internal override void OnUpdate() => Process();

    protected internal override void OnDisabled()
    {
        _hovered = null;
        _pressed = null;
        _pressFinger = -1;
        _hoverTestedAt = new Vector2(float.NaN);
    }

    /// <summary>Whether the finger <paramref name="fingerId"/> (or the mouse, when no finger is down) is over the interface.</summary>
    public bool IsPointerOverUI(int fingerId = -1)
    {
        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (fingerId < 0 || touch.FingerId == fingerId) return UISystem.For(Engine).IsPointerOverUI(touch.Position);
        }
        return fingerId < 0 && UISystem.For(Engine).IsPointerOverUI(input.PointerPosition);
    }

    private void Process()
    {
        var input = Engine.Input;
        var hasTouch = TryPrimaryTouch(input, out var touch);
        var position = hasTouch ? touch.Position : input.PointerPosition;
        var pressOrRelease = hasTouch && touch.Phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled;
        if (!HitTestDue(position, pressOrRelease)) return;

        Graphic? target = null;
        IUIPointerHandler? over = null;
        if (UISystem.For(Engine).Raycast(position, out var hit))
        {
            target = hit.Graphic;
            over = HandlerAbove(hit.Graphic.Owner);
        }

        var pointerId = hasTouch ? touch.FingerId : -1;
        var e = new UIPointerEvent(pointerId, position, _pressFinger >= 0 ? _pressPosition : position, target);

        var hovered = Live(_hovered);
        if (over != hovered)
        {
            hovered?.PointerExit(e);
            over?.PointerEnter(e);
        }
        _hovered = over;

        if (!hasTouch) return;
        if (touch.Phase == TouchPhase.Began && _pressFinger < 0)
        {
            _pressFinger = touch.FingerId;
            _pressPosition = touch.Position;
            _pressed = over;
            over?.PointerDown(e with { PressPosition = _pressPosition });
        }
        else if (touch.FingerId == _pressFinger && touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            var pressed = Live(_pressed);
            _pressed = null;
            _pressFinger = -1;
            pressed?.PointerUp(e);
            if (pressed is not null && touch.Phase == TouchPhase.Ended && pressed == over) pressed.PointerClick(e);
        }
    }

    /// <summary>Whether the pointer is hit-tested this frame: always as a press begins or ends, else when it moved or now and then.</summary>
    private bool HitTestDue(Vector2 position, bool pressOrRelease)
    {
        if (!pressOrRelease && position == _hoverTestedAt && ++_restingFrames < RestingHoverInterval) return false;
        _hoverTestedAt = position;
        _restingFrames = 0;
        return true;
    }

    /// <summary>The finger of the press in progress, else a finger that just went down.</summary>
    private bool TryPrimaryTouch(InputState input, out Touch touch)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            touch = input.GetTouch(i);
            if (touch.FingerId == _pressFinger) return true;
        }
        if (_pressFinger >= 0)
        {
            // The finger vanished without an end (focus lost): let the press go quietly.
            _pressed = null;
            _pressFinger = -1;
        }
        for (var i = 0; i < input.TouchCount; i++)
        {
            touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began) return true;
        }
        touch = default;
        return false;
    }

    /// <summary>The nearest live pointer handler on <paramref name="obj"/> or above it.</summary>
    private static IUIPointerHandler? HandlerAbove(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.Owner.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IUIPointerHandler handler && components[i].IsLive) return handler;
        }
        return null;
    }

    private static IUIPointerHandler? Live(IUIPointerHandler? handler) =>
        handler is Component { IsLive: true } or not Component ? handler : null;
}
