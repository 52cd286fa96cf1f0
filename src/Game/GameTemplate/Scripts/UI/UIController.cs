using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Zolva.UI;

/// <summary>
/// Owns one instance of every screen, screen part and popup for the whole game. It builds them all from the UI
/// configuration when it wakes, registers each under its class, and from then on changes screens (bringing the
/// parts <see cref="DataUI"/> links to them), shows popups at once or queued, and blocks or passes the touches.
/// </summary>
public sealed partial class UIController : Component, IUIController
{
    private readonly Dictionary<Type, ScreenUI> _screens = new();
    private readonly Dictionary<Type, PopupUI> _popups = new();
    private readonly Dictionary<Type, ScreenPartUI> _panels = new();
    private readonly Queue<PopupQueueItem> _popupsQueue = new(5);
    private readonly List<ScreenPartUI> _currentPanels = new();
    private PopupQueueItem? _currentPopupQueuedItem;
    private ScreenUI? _currentScreen;
    private PopupUI? _currentPopup;

    // Made once when the controller wakes, so showing a fullscreen popup allocates nothing.
    private Action _showScreensAgain = null!;

    private DataUI _dataUi = new();

    public static IUIController? Instance => GameContext.Current.Find<IUIController>();

    public UIRect Container { get; set; } = null!;
    public UIRect Root => Container;
    public Canvas Canvas { get; set; } = null!;
    public Camera? Camera { get; set; }
    public ITransitionController? Transition { get; set; }
    /// <summary>The root group: blocks or passes every touch on the interface and fades it as a whole.</summary>
    public CanvasGroup CanvasGroup { get; set; } = null!;

    protected override void OnWake()
    {
        GameContext.For(Engine).Register<IUIController>(this);
        _showScreensAgain = () => SetShownScreensAlpha(1f);
        ServicesEvents.OnInit += EnableControl;
        GameEvents.OnPopupHided += OnPopupHided;
        CreatePresentations();
        // Popups and parts first shown in the middle of a game walk no tree they have not walked before.
        Root.ReadyLookups();
    }

    protected override void OnDestroyed()
    {
        GameContext.For(Engine).Unregister<IUIController>(this);
        ServicesEvents.OnInit -= EnableControl;
        GameEvents.OnPopupHided -= OnPopupHided;
    }

    // ---- look-ups -------------------------------------------------------------------------------

    public T GetScreen<T>() where T : ScreenUI => (T)_screens[typeof(T)];
    public T GetPopup<T>() where T : PopupUI => (T)_popups[typeof(T)];
    public T GetPart<T>() where T : ScreenPartUI => (T)_panels[typeof(T)];
    public bool IsScreen<T>() where T : ScreenUI => _currentScreen is T;
    public ScreenUI? GetCurrentScreen() => _currentScreen;

    public bool IsPopupShowed<T>() where T : PopupUI => _popups.TryGetValue(typeof(T), out var popup) && popup.IsShowed();

    public bool IsAnyPopupShowed()
    {
        foreach (var popup in _popups.Values)
            if (popup.IsShowed()) return true;
        return false;
    }

    // ---- screens --------------------------------------------------------------------------------

    public void ChangeScreen<T>(bool clearPrev = false) where T : ScreenUI
    {
        var screen = GetScreen<T>();
        if (_currentScreen is not null && _currentScreen == screen) return;

        var previous = _currentScreen;
        _currentScreen = screen;
        previous?.Hide(false);

        var data = _dataUi.GetScreenData(screen);
        for (var i = 0; i < _currentPanels.Count;)
        {
            var part = _currentPanels[i];
            if (!clearPrev && data.HasPart(part))
            {
                i++;
                continue;
            }
            _currentPanels.RemoveAt(i);
            part.Hide(false);
        }

        var linked = data.PanelUiLinkedParts;
        for (var i = 0; i < linked.Count; i++)
        {
            var part = RegisteredPart(linked[i]);
            if (part is null) continue;
            if (part.IsShowAvailable() && (clearPrev || !_currentPanels.Contains(part)))
            {
                _currentPanels.Add(part);
                part.Show(false);
            }
            // Stacked in list order even when it stays away, so it takes its place once it may show.
            part.Transform.SetAsLastSibling();
        }

        screen.Show(true);
        GameEvents.OnScreenChanged.Invoke(previous, screen);
    }

    public void HideCurrentScreen()
    {
        for (var i = 0; i < _currentPanels.Count; i++) _currentPanels[i].Hide(false);
        _currentScreen?.Hide(false);
    }

    // ---- parts ----------------------------------------------------------------------------------

    public T ShowPart<T>(bool forced = false) where T : ScreenPartUI
    {
        var part = GetPart<T>();
        if (part.IsShowAvailable() || forced)
        {
            part.Show(false);
            part.Transform.SetAsLastSibling();
        }
        return part;
    }

    public void AddActivePanel(ScreenPartUI screenPart)
    {
        if (!_currentPanels.Contains(screenPart)) _currentPanels.Add(screenPart);
    }

    /// <summary>A part the current screen links stays: the screen still needs it.</summary>
    public void RemoveActivePanel(ScreenPartUI screenPart)
    {
        if (_currentScreen is not null && _dataUi.GetScreenData(_currentScreen).HasPart(screenPart)) return;
        _currentPanels.Remove(screenPart);
    }

    // ---- popups ---------------------------------------------------------------------------------

    public T ShowPopup<T>(Action? onClosed = null) where T : PopupUI => (T)ShowPopup(GetPopup<T>(), onClosed);

    public void ShowPopupQueued<T>(Action? onClosed = null, Action<T>? onShowed = null) where T : PopupUI
    {
        var onShowedPopup = onShowed is null ? null : new Action<PopupUI>(popup => onShowed((T)popup));
        _popupsQueue.Enqueue(new PopupQueueItem(GetPopup<T>(), onShowedPopup, onClosed));
        TryShowNextQueuedPopup();
    }

    public void HidePopup<T>() where T : PopupUI => GetPopup<T>().Hide(false);

    public void HideCurrentPopup()
    {
        _currentPopup?.Hide(false);
        _currentPopup = null;
    }

    private PopupUI ShowPopup(PopupUI popup, Action? onClosed)
    {
        _currentPopup = popup;
        popup.Show(onClosed, true);
        popup.Transform.SetAsLastSibling();

        if (popup.IsFullscreen)
        {
            // The screens stay active under the popup, just invisible, so closing it brings them back at once.
            SetShownScreensAlpha(0f);
            popup.AddEventClose(_showScreensAgain);
        }

        var linked = _dataUi.GetPopupData(popup).PanelUiLinkedParts;
        for (var i = 0; i < linked.Count; i++)
        {
            var part = RegisteredPart(linked[i]);
            if (part is null) continue;
            if (!part.IsShowed()) part.Show(false);
            part.Transform.SetAsLastSibling();
        }

        GameEvents.OnPopupShowed.Invoke(popup);
        return popup;
    }

    private bool TryShowNextQueuedPopup()
    {
        if (_currentPopupQueuedItem is not null || _popupsQueue.Count == 0) return false;
        var item = _popupsQueue.Dequeue();
        _currentPopupQueuedItem = item;
        ShowPopup(item.PopupUI, item.OnClosed);
        item.OnShowed?.Invoke(item.PopupUI);
        return true;
    }

    private void OnPopupHided(PopupUI popup)
    {
        if (_currentPopup is not null && _currentPopup.GetType() == popup.GetType()) _currentPopup = null;
        if (_currentPopupQueuedItem is null || _currentPopupQueuedItem.PopupUI != popup) return;
        _currentPopupQueuedItem = null;
        TryShowNextQueuedPopup();
    }

    private void SetShownScreensAlpha(float alpha)
    {
        foreach (var screen in _screens.Values)
            if (screen.IsShowed()) screen.CanvasGroup.Alpha = alpha;
    }

    // ---- control --------------------------------------------------------------------------------

    public void EnableControl() => CanvasGroup.BlocksRaycasts = true;

    public void DisableControl() => CanvasGroup.BlocksRaycasts = false;

    public void SetCanvasGroupAlpha(float alpha) => CanvasGroup.Alpha = alpha;

    public void HideAll()
    {
        foreach (var screen in _screens.Values)
            if (screen.DeactivateOnInit) screen.Hide(false);
        foreach (var popup in _popups.Values)
            if (popup.DeactivateOnInit) popup.Hide(false);
        foreach (var part in _panels.Values)
            if (part.DeactivateOnInit) part.Hide(false);
        _currentScreen = null;
        _currentPopup = null;
        _currentPanels.Clear();
    }
}
