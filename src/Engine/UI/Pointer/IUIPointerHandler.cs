namespace Fruitfall.Engine.UI.Pointer;

/// <summary>
/// A component that hears the pointer over its element or any element below it. <see cref="UIEventSystem"/>
/// calls the nearest live handler above the graphic that was hit.
/// </summary>
public interface IUIPointerHandler
{
    void PointerEnter(in UIPointerEvent e);
    void PointerExit(in UIPointerEvent e);
    void PointerDown(in UIPointerEvent e);
    /// <summary>The press that began on this handler ended, wherever the pointer is now.</summary>
    void PointerUp(in UIPointerEvent e);
    /// <summary>The press began and ended on this handler.</summary>
    void PointerClick(in UIPointerEvent e);
}
