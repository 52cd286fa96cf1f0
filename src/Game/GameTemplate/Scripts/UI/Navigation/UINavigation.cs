using System.Numerics;
using Fruitfall.Engine.Input;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Pointer;
using Fruitfall.Platform.Ads;

namespace Zolva.UI.Navigation;

/// <summary>
/// Keyboard and gamepad focus for the whole interface, one per game. The controls it can reach are the buttons a
/// pointer could press right now: live, interactable, and the topmost thing at their centre, so whatever screen,
/// popup, prompt or advertisement is on top decides without any of them knowing. Arrows move by the controls'
/// rectangles, Tab walks them in reading order, and Enter presses the one in focus through the pointer's own path.
/// On the board the arrows aim instead; Tab still reaches the game screen's buttons.
/// </summary>
public sealed class UINavigation : Component
{
    /// <summary>Above the advertisements, so the ring shows on the ad's close button too.</summary>
    public const int SORT_ORDER = AdStage.SORT_ORDER + 100;

    private readonly List<UIButton> _buttons = new();
    private readonly List<Rect> _rects = new();
    private UIButton? _focus;
    private FocusRing _ring = null!;

    public static UINavigation? For(GameEngine engine) => GameContext.For(engine).Find<UINavigation>();

    /// <summary>The control Enter or the pad's A presses; none while the mouse is in use.</summary>
    public UIButton? Focused => _focus;

    /// <summary>A control is in focus, so Enter and Space press it rather than drop the fruit.</summary>
    public bool HoldsSubmit => _focus is not null;

    /// <summary>A game is on and nothing covers the board: the arrows aim and the drop keys drop.</summary>
    public bool BoardHasKeys =>
        GameSequence.Instance is { SequenceBeggined: true } && UIController.Instance is { } ui && ui.IsScreen<GameUI>()
        && !UISystem.For(Engine).IsPointerOverUI(new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f));

    internal static UINavigation Create()
    {
        var root = new SceneObject("Navigation");
        root.AddComponent<UIRect>();
        root.AddComponent<Canvas>(c =>
        {
            c.SortOrder = SORT_ORDER;
            c.ReceivesPointer = false;
        });
        var ring = FocusRing.Build(root.Transform);
        ControlHints.Build(root.Transform);
        return root.AddComponent<UINavigation>(n => n._ring = ring);
    }

    protected override void OnWake() => GameContext.For(Engine).Register(this);

    protected override void OnDestroyed() => GameContext.For(Engine).Unregister(this);

    protected override void OnUpdate()
    {
        if (Services.Input is not { } input) return;
        var controls = input.Controls;
        if (input.Device == InputDevice.Mouse)
        {
            SetFocus(null);
            return;
        }
        if (_focus is not null && !Reachable(_focus)) SetFocus(null);

        if (BoardHasKeys)
        {
            if (controls.Aim != 0f) SetFocus(null);
            if (controls.Move is NavigationMove.Next or NavigationMove.Previous) Navigate(controls.Move);
        }
        else if (_focus is null) SetFocus(Collect() ? _buttons[FocusSearch.First(_rects)] : null);
        else if (controls.Move != NavigationMove.None) Navigate(controls.Move);

        if (controls.Submit && _focus is { } focused) Press(focused);
    }

    protected override void OnLateUpdate() => _ring.Follow(_focus);

    /// <summary>Puts the focus on a button, when nothing covers it.</summary>
    public void Focus(UIButton button)
    {
        if (Reachable(button)) SetFocus(button);
    }

    /// <summary>Presses a button as a click on it would, unless something covers it; true when it was pressed.</summary>
    public bool PressIfReachable(UIButton button)
    {
        if (!Reachable(button)) return false;
        Press(button);
        return true;
    }

    private void Navigate(NavigationMove move)
    {
        if (!Collect()) return;
        var from = _focus is null ? -1 : _buttons.IndexOf(_focus);
        var to = from < 0 ? FocusSearch.First(_rects)
            : move is NavigationMove.Next or NavigationMove.Previous ? FocusSearch.Step(_rects, from, move == NavigationMove.Next)
            : FocusSearch.Toward(_rects, from, move);
        if (to >= 0) SetFocus(_buttons[to]);
    }

    private void SetFocus(UIButton? button)
    {
        if (button == _focus) return;
        var e = PointerEventAt(_focus);
        if (_focus is IUIPointerHandler { } left && _focus.IsLive) left.PointerExit(e);
        _focus = button;
        // The same swell as the mouse resting on it.
        if (button is IUIPointerHandler entered) entered.PointerEnter(PointerEventAt(button));
    }

    /// <summary>Down, up and click, as a pointer tapping its centre gives them.</summary>
    private void Press(UIButton button)
    {
        IUIPointerHandler handler = button;
        var e = PointerEventAt(button);
        handler.PointerDown(e);
        if (!button.IsLive) return;
        handler.PointerUp(e);
        if (button.IsLive) handler.PointerClick(e);
    }

    private UIPointerEvent PointerEventAt(UIButton? button)
    {
        var pixel = button is null ? Vector2.Zero : CentrePixel(button);
        return new UIPointerEvent(-1, pixel, pixel, button?.TargetGraphic);
    }

    private Vector2 CentrePixel(UIButton button) => ReferenceSpace.ReferenceToPixel(button.UIRect.ReferenceBounds.Center, Engine.Screen);

    /// <summary>Whether a pointer at the control's centre would press it now.</summary>
    private bool Reachable(UIButton button)
    {
        if (!button.IsInteractable() || !button.Owner.ActiveInHierarchy) return false;
        if (!UISystem.For(Engine).Raycast(CentrePixel(button), out var hit) || !hit.Interactable) return false;
        return ButtonAbove(hit.Graphic.Owner) == button;
    }

    private static UIButton? ButtonAbove(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<UIButton>() is { IsLive: true } button) return button;
        return null;
    }

    /// <summary>Fills the lists with the reachable controls and their rectangles; false when there are none.</summary>
    private bool Collect()
    {
        _buttons.Clear();
        _rects.Clear();
        var canvases = UISystem.For(Engine).Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i] is { IsLive: true, IsDestroyed: false } canvas && canvas.UIRect.Parent is null) Gather(canvas.Transform);
        return _buttons.Count > 0;
    }

    private void Gather(Transform transform)
    {
        if (!transform.Owner.ActiveInHierarchy) return;
        if (transform.Owner.GetComponent<UIButton>() is { } button && Reachable(button))
        {
            _buttons.Add(button);
            _rects.Add(button.UIRect.ReferenceBounds);
        }
        for (var i = 0; i < transform.ChildCount; i++) Gather(transform.GetChild(i));
    }
}
