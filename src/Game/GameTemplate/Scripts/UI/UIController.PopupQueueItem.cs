using Zolva.UI;

public sealed partial class UIController
{
    /// <summary>A popup waiting in the queue, with what to run once it is shown and once it closes.</summary>
    public sealed class PopupQueueItem
    {
        public PopupQueueItem(PopupUI popupUI, Action<PopupUI>? onShowed, Action? onClosed)
        {
            PopupUI = popupUI;
            OnShowed = onShowed;
            OnClosed = onClosed;
        }

        public PopupQueueItem(PopupUI popupUI, Action? onClosed) : this(popupUI, null, onClosed) { }

        public PopupQueueItem(PopupUI popupUI) : this(popupUI, null, null) { }

        public PopupUI PopupUI { get; }
        public Action<PopupUI>? OnShowed { get; }
        public Action? OnClosed { get; }
    }
}
