/// <summary>The controller of screens, screen parts and popups.</summary>
public interface IUIController
{
    void HideAll();
    ITransitionController? Transition { get; }
}
