using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Graphics;

namespace Fruitfall.Engine.UI.Pointer;

/// <summary>How a button currently looks.</summary>
public enum UIButtonState { Normal, Highlighted, Pressed, Disabled }

/// <summary>The state tints a plain button gives its target graphic.</summary>
public readonly record struct UIButtonTints(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly UIButtonTints Default = new(
        Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(UIButtonState state) => state switch
    {
        UIButtonState.Highlighted => Highlighted,
        UIButtonState.Pressed => Pressed,
        UIButtonState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// A tappable element: hears pointer down, up, enter, exit and click, clicks only while interactable (its own flag
/// and every canvas group above it), and shows its state through <see cref="ApplyVisualState"/>, which by default
/// tints <see cref="TargetGraphic"/>. Subclasses override the pointer hooks; subclasses that override the lifecycle
/// hooks call the base.
/// </summary>
public class UIButton : Component, IUIPointerHandler
{
    private readonly UIEvent _onClick = new();
    private bool _interactable = true;
    private UIButtonState _shownState = (UIButtonState)(-1);

    /// <summary>Listeners of a click.</summary>
    public virtual UIEvent OnClick => _onClick;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshVisualState();
        }
    }

    /// <summary>The graphic that shows the state; the graphic on the button's own object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public UIButtonTints Tints { get; set; } = UIButtonTints.Default;

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    public UIRect UIRect => UIRect.Require(Owner);

    /// <summary>Live, interactable, and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => IsLive && _interactable && CanvasGroup.Inherited(Owner).Interactable;

    protected internal override void OnWake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnabled() => RefreshVisualState();

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        IsHovered = false;
        RefreshVisualState();
    }

    /// <summary>Canvas groups above may have changed what the button allows.</summary>
    protected internal override void OnLateUpdate() => RefreshVisualState();

    protected virtual void OnPointerEnter(in UIPointerEvent e) { }
    protected virtual void OnPointerExit(in UIPointerEvent e) { }
    protected virtual void OnPointerDown(in UIPointerEvent e) { }
    protected virtual void OnPointerUp(in UIPointerEvent e) { }

    /// <summary>Fires the click when the button is interactable.</summary>
    protected virtual void OnPointerClick(in UIPointerEvent e)
    {
        if (IsInteractable()) RaiseClick();
    }

    /// <summary>Runs the click listeners, bypassing any override of <see cref="OnClick"/>.</summary>
    protected void RaiseClick() => _onClick.Invoke();

    /// <summary>Shows a state; the default tints the target graphic.</summary>
    protected virtual void ApplyVisualState(UIButtonState state)
    {
        if (TargetGraphic is { IsDestroyed: false } target) target.StateTint = Tints.For(state);
    }

    private void RefreshVisualState()
    {
        var state = !IsLive ? UIButtonState.Normal
            : !IsInteractable() ? UIButtonState.Disabled
            : IsPressed ? UIButtonState.Pressed
            : IsHovered ? UIButtonState.Highlighted
            : UIButtonState.Normal;
        if (state == _shownState) return;
        _shownState = state;
        ApplyVisualState(state);
    }

    void IUIPointerHandler.PointerEnter(in UIPointerEvent e)
    {
        IsHovered = true;
        RefreshVisualState();
        OnPointerEnter(e);
    }

    void IUIPointerHandler.PointerExit(in UIPointerEvent e)
    {
        IsHovered = false;
        RefreshVisualState();
        OnPointerExit(e);
    }

    void IUIPointerHandler.PointerDown(in UIPointerEvent e)
    {
        IsPressed = true;
        RefreshVisualState();
        OnPointerDown(e);
    }

    void IUIPointerHandler.PointerUp(in UIPointerEvent e)
    {
        IsPressed = false;
        RefreshVisualState();
        OnPointerUp(e);
    }

    void IUIPointerHandler.PointerClick(in UIPointerEvent e) => OnPointerClick(e);
}
