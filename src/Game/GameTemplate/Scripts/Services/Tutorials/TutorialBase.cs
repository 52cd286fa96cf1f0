using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Routines;
using Fruitfall.Engine.UI;
using Zolva.Managers;
using Zolva.Storages;
using Zolva.UI;

/// <summary>
/// One lesson, run by the tutorial service as a frame routine. The base holds what every lesson does: lifting
/// elements above the dark layer (and putting them back), showing and hiding the overlay, and giving every control
/// back when it ends.
/// </summary>
public abstract class TutorialBase
{
    private List<Canvas>? _extraBufferCanvas;
    private List<CanvasGroup>? _extraBufferRaycasters;
    private readonly List<PopupUI> _shownPopups = new();
    /// <summary>Groups the lifted elements had of their own, with the flags to give back.</summary>
    private readonly List<(CanvasGroup Group, bool IgnoreParents, bool Blocks)> _borrowedGroups = new();

    internal ITutorialService Service { get; set; } = null!;

    /// <summary>Whether the lesson waits for a press on the board (rather than on a lifted button).</summary>
    public virtual bool WaitsForPress => true;

    /// <summary>The elements lifted above the dark layer now.</summary>
    public IReadOnlyList<Canvas> LiftedElements => (IReadOnlyList<Canvas>?)_extraBufferCanvas ?? [];

    /// <summary>The lesson's steps, from the first frame to the action that completes it.</summary>
    public abstract IEnumerator StartTutorial();

    /// <summary>
    /// Gives everything back: the clock (unless a pause holds it), the interface's touches, the overlay, the lifted
    /// elements. Only a lesson that ran to its end is recorded.
    /// </summary>
    public virtual void TutorialFinished(bool completed)
    {
        Unsubscribe();
        if (completed) SaveCompleted();
        if (Fruitfall.Engine.Loop.GameTime.Scale != 0f) TimeScaleManager.SetTimeScale(1f);
        GameSequence.Instance?.SetDragActive(true);
        var ui = Services.UI;
        ui.EnableControl();
        _shownPopups.Clear();
        ui.HidePopup<FocusHoleUI>();
        ui.HidePopup<TutorialFingerUI>();
        ui.HidePopup<TipsUI>();
        ClearExtraComponents();
    }

    /// <summary>Drops the lesson's event handlers: a lesson cut short still has them.</summary>
    protected virtual void Unsubscribe() { }

    public virtual void SaveCompleted()
    {
        var stored = Storages.Get<GameStorage>();
        var index = Service.GetTutorialIndex(this);
        if (stored.Data.CompletedTutorialsIndexes.Contains(index)) return;
        stored.Data.CompletedTutorialsIndexes.Add(index);
        Storages.Save<GameStorage>();
    }

    /// <summary>Whether this lesson has <paramref name="popup"/> up and would be lost without it.</summary>
    internal bool Needs(PopupUI popup) => _shownPopups.Contains(popup);

    /// <summary>
    /// Lifts <paramref name="target"/> above the dark layer, seen and tappable even while the rest of the interface
    /// takes no touches: a canvas of its own sorted over the overlay, and a group that answers to no parent.
    /// </summary>
    protected Canvas SetClickableAndUplayer(SceneObject target, int layerOrder, bool ovverideSorting)
    {
        var canvas = target.GetComponent<Canvas>();
        if (canvas is null)
        {
            canvas = target.AddComponent<Canvas>();
            (_extraBufferCanvas ??= new()).Add(canvas);
        }
        canvas.OverrideSorting = ovverideSorting;
        canvas.SortOrder = FocusHoleUI.SORT_ORDER + layerOrder - 1;
        var raycaster = target.GetComponent<CanvasGroup>();
        if (raycaster is null)
        {
            raycaster = target.AddComponent<CanvasGroup>();
            (_extraBufferRaycasters ??= new()).Add(raycaster);
        }
        else if (_extraBufferRaycasters?.Contains(raycaster) != true && !_borrowedGroups.Exists(b => b.Group == raycaster))
        {
            _borrowedGroups.Add((raycaster, raycaster.IgnoreParentGroups, raycaster.BlocksRaycasts));
        }
        raycaster.IgnoreParentGroups = true;
        raycaster.BlocksRaycasts = true;
        return canvas;
    }

    /// <summary>Puts every lifted element back: first the touch groups, then the canvases this lesson added.</summary>
    protected void ClearExtraComponents()
    {
        foreach (var (group, ignoreParents, blocks) in _borrowedGroups)
            if (!group.IsDestroyed) (group.IgnoreParentGroups, group.BlocksRaycasts) = (ignoreParents, blocks);
        _borrowedGroups.Clear();
        if (_extraBufferRaycasters is not null)
        {
            foreach (var raycaster in _extraBufferRaycasters)
                if (!raycaster.IsDestroyed) raycaster.DestroyComponent();
            _extraBufferRaycasters.Clear();
        }
        if (_extraBufferCanvas is not null)
        {
            foreach (var canvas in _extraBufferCanvas)
                if (!canvas.IsDestroyed) canvas.DestroyComponent();
            _extraBufferCanvas.Clear();
        }
    }

    protected T ShowOverlay<T>() where T : PopupUI
    {
        var popup = Services.UI.ShowPopup<T>();
        if (!_shownPopups.Contains(popup)) _shownPopups.Add(popup);
        return popup;
    }

    protected void HideOverlay<T>() where T : PopupUI
    {
        _shownPopups.Remove(Services.UI.GetPopup<T>());
        Services.UI.HidePopup<T>();
    }

    /// <summary>The first frames of every lesson: nothing lifted, the interface and the drags locked.</summary>
    protected static IEnumerator Lock(TutorialBase tutorial)
    {
        tutorial.ClearExtraComponents();
        Services.UI.DisableControl();
        GameSequence.Instance?.SetDragActive(false);
        yield return null;
        yield return null;
        // The hole closes in once the scene's fade has lifted, where the player can see it.
        while (Services.UI.Transition is TransitionController { TransitionImage.Enabled: true }) yield return null;
    }

    /// <summary>The lesson delay of the adventure's configuration; <paramref name="always"/> false waits only in the adventure.</summary>
    protected static IWait? Delay(bool always) =>
        always || Services.Game.GameMode == GameModes.Adventure ? Wait.Seconds(ChallengeManager.Config.TutorialDelayInS) : null;

    /// <summary>A world point as UI units from the screen centre.</summary>
    protected static Vector3 WorldToUI(Vector3 world)
    {
        if (Camera.Main is not { } camera) return Vector3.Zero;
        var engine = Fruitfall.Engine.Loop.GameEngine.Current;
        var ui = ReferenceSpace.PixelToReference(camera.WorldToScreen(world), engine.Screen);
        return new Vector3(ui, 0f);
    }
}
