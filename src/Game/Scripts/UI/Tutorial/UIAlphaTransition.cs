using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Pointer;

namespace Zolva.UI;

/// <summary>
/// Fades its branch in a moment after it appears; a button on it only takes taps once the delay is over, so a press
/// meant for what was there before does not land on it.
/// </summary>
public sealed class UIAlphaTransition : Component
{
    internal float _showDelay = 0.5f;
    internal float _transitionTime = 0.3f;
    private CanvasGroup _canvasGroup = null!;
    private float _elapsed;

    protected override void OnWake() => _canvasGroup = GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    protected override void OnEnabled()
    {
        _elapsed = 0f;
        _canvasGroup.Alpha = 0f;
        SetButtonInteractable(false);
    }

    protected override void OnUpdate()
    {
        if (_canvasGroup.Alpha >= 1f) return;
        _elapsed += GameTime.UnscaledDelta;
        if (_elapsed < _showDelay) return;
        SetButtonInteractable(true);
        _canvasGroup.Alpha += GameTime.UnscaledDelta / _transitionTime;
    }

    private void SetButtonInteractable(bool interactable)
    {
        if (GetComponent<UIButton>() is { } button) button.Interactable = interactable;
    }
}
