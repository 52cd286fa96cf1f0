namespace Zolva.UI;

/// <summary>
/// A popup shown above the screens. Its close callbacks are one-shot: they run when hiding starts and are
/// dropped afterwards, so each showing starts with only the callback it was shown with.
/// </summary>
public abstract class PopupUI : PanelUI
{
    private readonly List<Action> _onClosed = new();

    /// <summary>Shown over the screens, which turn invisible while it is up.</summary>
    public bool IsFullscreen;

    public virtual void Show(Action? onClosed, bool animated)
    {
        Show(animated);
        if (onClosed is not null) _onClosed.Add(onClosed);
    }

    public override void Hide(bool animated)
    {
        base.Hide(animated);
        InvokeOnClosed();
    }

    public override void OnHidden()
    {
        base.OnHidden();
        GameEvents.OnPopupHided.Invoke(this);
    }

    public void AddEventClose(Action callback) => _onClosed.Add(callback);

    public void RemoveEventClose(Action callback) => _onClosed.Remove(callback);

    public virtual void InvokeOnClosed()
    {
        if (_onClosed.Count == 0) return;
        // Emptied before running, so a callback that shows this popup again keeps the callback it adds.
        var callbacks = _onClosed.ToArray();
        _onClosed.Clear();
        for (var i = 0; i < callbacks.Length; i++) callbacks[i]();
    }
}
