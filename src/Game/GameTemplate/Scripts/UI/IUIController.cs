using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Zolva.UI;

/// <summary>
/// The controller of screens, screen parts and popups. Other code addresses presentations only by class; asking for a
/// class that was never registered is a programming error and fails at the lookup.
/// </summary>
public interface IUIController
{
    /// <summary>Hides every screen, popup and part (those that hide on init); the popup queue is kept.</summary>
    void HideAll();
    ITransitionController? Transition { get; }
    /// <summary>The rectangle every presentation is created under.</summary>
    UIRect Container { get; }
    Canvas Canvas { get; }
    /// <summary>Null: the interface is drawn straight onto the screen, with no camera of its own.</summary>
    Camera? Camera { get; }
    T GetScreen<T>() where T : ScreenUI;
    T GetPopup<T>() where T : PopupUI;
    T GetPart<T>() where T : ScreenPartUI;
    /// <summary>Makes the screen of class T current and brings its linked parts; <paramref name="clearPrev"/> hides and re-shows every part.</summary>
    void ChangeScreen<T>(bool clearPrev = false) where T : ScreenUI;
    T ShowPopup<T>(Action? onClosed = null) where T : PopupUI;
    /// <summary>Queued popups appear one at a time in request order, each after the previous one has hidden.</summary>
    void ShowPopupQueued<T>(Action? onClosed = null, Action<T>? onShowed = null) where T : PopupUI;
    T ShowPart<T>(bool forced = false) where T : ScreenPartUI;
    void HidePopup<T>() where T : PopupUI;
    bool IsScreen<T>() where T : ScreenUI;
    bool IsAnyPopupShowed();
    /// <summary>Whether the popup of class T is registered and shown.</summary>
    bool IsPopupShowed<T>() where T : PopupUI;
    ScreenUI? GetCurrentScreen();
    void HideCurrentPopup();
    void HideCurrentScreen();
    void AddActivePanel(ScreenPartUI screenPart);
    void RemoveActivePanel(ScreenPartUI screenPart);
    /// <summary>The interface takes touches again.</summary>
    void EnableControl();
    /// <summary>The whole interface lets touches pass, for effects that must not be interrupted.</summary>
    void DisableControl();
    void SetCanvasGroupAlpha(float alpha);
}
