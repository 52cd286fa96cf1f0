using System.Numerics;
using Fruitfall.Engine.UI;

namespace Zolva.UI;

/// <summary>
/// A mask whose edges move while what it shows stays put: after each frame it stretches over its parent by its
/// offsets, and its child is stretched the opposite way, so the child keeps its place on screen as the window over
/// it opens or closes (a wipe).
/// </summary>
public sealed class MaskMovingUI : BaseUI
{
    private UIRect _cachedRect = null!;
    private UIRect? _childRect;

    public override bool DeactivateOnInit => false;

    protected override void OnWake()
    {
        base.OnWake();
        _cachedRect = UIRect.Require(Owner);
        _childRect = Transform.ChildCount > 0 ? Transform.GetChild(0).Owner.GetComponent<UIRect>() : null;
    }

    /// <summary>Moves the mask's edges in from its parent's: lower-left by <paramref name="offsetMin"/>, upper-right by <paramref name="offsetMax"/>.</summary>
    public void SetOffset(Vector2 offsetMin, Vector2 offsetMax)
    {
        _cachedRect.OffsetMin = offsetMin;
        _cachedRect.OffsetMax = offsetMax;
    }

    protected override void OnLateUpdate()
    {
        (_cachedRect.AnchorMin, _cachedRect.AnchorMax) = (Vector2.Zero, Vector2.One);
        if (_childRect is null) return;
        (_childRect.AnchorMin, _childRect.AnchorMax) = (Vector2.Zero, Vector2.One);
        _childRect.OffsetMin = -_cachedRect.OffsetMin;
        _childRect.OffsetMax = -_cachedRect.OffsetMax;
    }
}
