using Fruitfall.Engine.UI;

namespace Zolva.UI;

/// <summary>
/// Base of every presentation and UI element: its rectangle, its canvas group, and activation that first lets go
/// of a fruit being dragged, so a panel coming up over the playfield cannot leave a fruit stuck under the finger.
/// </summary>
public abstract class BaseUI : Entity
{
    private bool _resetDragOnEnable;
    private CanvasGroup? _canvasGroup;
    private UIRect? _rectTransform;

    /// <summary>Whether activating this element cancels the fruit drag in progress.</summary>
    public bool ResetDragOnEnable { get => _resetDragOnEnable; set => _resetDragOnEnable = value; }

    public UIRect RectTransform => _rectTransform ??= UIRect.Require(Owner);

    /// <summary>The object's canvas group, added when it has none.</summary>
    public CanvasGroup CanvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    public bool ActiveSelf => Owner.ActiveSelf;

    /// <summary>Whether <see cref="UIController.HideAll"/> hides this presentation.</summary>
    public virtual bool DeactivateOnInit => true;

    public virtual void SetActive(bool active)
    {
        if (active) TryResetDrag();
        Owner.SetActive(active);
    }

    protected override void OnEnabled() => TryResetDrag();

    protected bool TryResetDrag()
    {
        if (!_resetDragOnEnable) return false;
        var drag = Engine.Scenes.FindComponent<IDragReset>();
        if (drag is null) return false;
        drag.ResetDrag();
        return true;
    }
}
