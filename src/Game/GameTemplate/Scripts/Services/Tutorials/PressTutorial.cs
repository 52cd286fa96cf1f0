using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Routines;
using Zolva.UI;

/// <summary>
/// A lesson that dims the screen round one point, says what to do there and ends at the player's next press:
/// the frame of the first six lessons, which differ only in what the table of each one sets.
/// </summary>
public abstract class PressTutorial : TutorialBase
{
    private bool _done;

    /// <summary>Whether the lesson delay is waited in the endless mode too.</summary>
    protected abstract bool DelayAlways { get; }
    protected abstract Vector3 FocusPosition { get; }
    protected virtual float FocusDuration => 0.1f;
    protected abstract float FocusSize { get; }
    protected abstract Vector3 TipPosition { get; }
    protected abstract string TipText { get; }
    /// <summary>Where the finger shows its drag, or null for no finger.</summary>
    protected virtual Vector3? FingerPosition => null;

    /// <summary>What must be on the board before the lesson can point at it.</summary>
    protected virtual bool Ready => true;

    /// <summary>Lifts what the lesson explains above the dark layer, once it is up.</summary>
    protected virtual void LiftElements() { }

    public override IEnumerator StartTutorial()
    {
        _done = false;
        yield return Lock(this);
        yield return Delay(DelayAlways);
        yield return Wait.Until(() => Ready);

        var focus = ShowOverlay<FocusHoleUI>();
        focus.FocusOnPosition(FocusPosition, FocusDuration, FocusSize);
        focus.SetClickable(false);
        LiftElements();
        ShowOverlay<TipsUI>().ShowOnPosition(TipPosition, TipText);

        Services.UI.EnableControl();
        if (FingerPosition is { } finger)
        {
            var fingerUI = ShowOverlay<TutorialFingerUI>();
            fingerUI.ShowOnPosition(finger);
            fingerUI.PlayMove();
        }

        Services.Input.OnPressed += OnPressed;
        // The fruit can be moved a second after the hints appear; a press (or an aim or drop key) before that counts too.
        var dragFrom = Wait.Seconds(1f);
        var dragging = false;
        while (!_done)
        {
            if (!dragging && !dragFrom.KeepWaiting)
            {
                dragging = true;
                GameSequence.Instance?.SetDragActive(true);
            }
            var keys = Services.Input.Controls;
            if (keys.Drop || keys.Aim != 0f) _done = true;
            else yield return null;
        }
    }

    protected override void Unsubscribe() => Services.Input.OnPressed -= OnPressed;

    private void OnPressed(Vector2 point)
    {
        _done = true;
        Services.Input.OnPressed -= OnPressed;
    }
}
