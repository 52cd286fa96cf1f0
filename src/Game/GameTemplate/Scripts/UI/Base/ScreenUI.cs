namespace Zolva.UI;

/// <summary>A full screen of the interface; exactly one is current at a time.</summary>
public abstract class ScreenUI : PanelUI
{
}
