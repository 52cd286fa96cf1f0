namespace Zolva.UI;

/// <summary>A panel that belongs to one or more screens or popups and comes and goes with them.</summary>
public abstract class ScreenPartUI : PanelUI
{
    /// <summary>False keeps the part away even when its screen lists it.</summary>
    public virtual bool IsShowAvailable() => true;
}
