/// <summary>Hides every screen and popup when a game initialises.</summary>
public sealed class UIService : GameEventsListener
{
    public static IUIController? Instance => UIController.Instance;

    protected override void GameInitEvent() => UIController.Instance?.HideAll();
}
