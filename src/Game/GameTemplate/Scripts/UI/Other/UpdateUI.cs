using System.Collections;
using Fruitfall.Engine.Routines;
using Zolva.UI;

/// <summary>The update notice: shown until the player presses its next button.</summary>
public sealed class UpdateUI : PanelUI
{
    private KButton? _nextButton;
    private bool _nextPressed;

    public KButton? NextButton { get => _nextButton; set => _nextButton = value; }

    /// <summary>Shows the panel, waits for the next button, hides the panel and calls <paramref name="onComplete"/>.</summary>
    public Routine ShowUpdatePanel(Action onComplete)
    {
        var next = _nextButton ?? throw new InvalidOperationException("The update panel has no next button.");
        SetActive(true);
        _nextPressed = false;
        // Only this wait may answer the button while the notice is up.
        next.OnClick.RemoveAllListeners();
        next.OnClick.AddListener(OnNextPressed);
        return StartRoutine(WaitForNext(onComplete));
    }

    private void OnNextPressed() => _nextPressed = true;

    private IEnumerator WaitForNext(Action onComplete)
    {
        while (!_nextPressed) yield return null;
        SetActive(false);
        onComplete();
    }
}
