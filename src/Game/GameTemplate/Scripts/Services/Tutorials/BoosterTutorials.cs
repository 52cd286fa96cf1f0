using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;
using Fruitfall.Engine.UI;
using Zolva.UI;
using static Zolva.Managers.BoostersManager;

/// <summary>
/// A booster lesson, asked for by the booster's button when it unlocks: the screen goes dark but for the button,
/// lifted over the dark layer with the finger tapping on it, and the lesson ends when the booster is switched on.
/// Only the button takes touches meanwhile.
/// </summary>
public abstract class BoosterTutorial : TutorialBase
{
    private bool _activated;

    protected abstract BoosterType Booster { get; }
    protected abstract string TipText { get; }

    public override bool WaitsForPress => false;

    /// <summary>The lifted button, while the lesson waits for it.</summary>
    public BoosterButtonUI? Button { get; private set; }

    public override IEnumerator StartTutorial()
    {
        _activated = false;
        yield return Lock(this);
        yield return Delay(always: false);

        var focus = ShowOverlay<FocusHoleUI>();
        focus.FocusOnPosition(new Vector3(0f, 50f, 0f), 0.1f, 0f);
        focus.SetClickable(false);
        ShowOverlay<TipsUI>().ShowOnPosition(Vector3.Zero, TipText);
        Button = BoosterButtons.Find(Booster);
        if (Button is not null)
        {
            SetClickableAndUplayer(Button.Owner, 4, true);
            var finger = ShowOverlay<TutorialFingerUI>();
            finger.ShowOnPosition(new Vector3(Button.RectTransform.ReferenceBounds.Center, 0f));
            finger.PlayClickAnimation();
        }

        GameEvents.OnBoosterActivated += OnActivated;
        yield return Wait.Until(() => _activated);
        yield return AfterActivation();
        Services.UI.EnableControl();
        GameSequence.Instance?.SetDragActive(true);
    }

    /// <summary>What the lesson shows once the booster is on; nothing more by default.</summary>
    protected virtual IEnumerator? AfterActivation() => null;

    protected virtual void OnActivated(BoosterType type)
    {
        if (type != Booster) return;
        _activated = true;
        GameEvents.OnBoosterActivated -= OnActivated;
    }

    protected override void Unsubscribe() => GameEvents.OnBoosterActivated -= OnActivated;
}

public sealed class ShakeBoosterTutorial : BoosterTutorial
{
    protected override BoosterType Booster => BoosterType.Shake;
    protected override string TipText => "{0}Shake Booster{1} unlocked!\nTap to shake the jar!";
}

public sealed class BrushBoosterTutorial : BoosterTutorial
{
    protected override BoosterType Booster => BoosterType.Brush;
    protected override string TipText => "{0}Brush Booster{1} unlocked!\nTap to remove all small fruits!";
}

/// <summary>Two steps: switch the hammer on, then smash a fruit with it; only a real smash ends the lesson.</summary>
public sealed class HammerBoosterTutorial : BoosterTutorial
{
    private bool _used;

    protected override BoosterType Booster => BoosterType.Hammer;
    protected override string TipText => "{0}Hammer Booster{1} unlocked!\nTap to select the hammer";

    /// <summary>Past the first step: the board is open and a press on a fruit is what the lesson waits for.</summary>
    public bool Smashing { get; private set; }

    public override bool WaitsForPress => Smashing;

    public override IEnumerator StartTutorial()
    {
        (_used, Smashing) = (false, false);
        return base.StartTutorial();
    }

    protected override void OnActivated(BoosterType type)
    {
        if (type != BoosterType.Hammer) return;
        base.OnActivated(type);
        HideOverlay<TutorialFingerUI>();
    }

    protected override IEnumerator AfterActivation()
    {
        Smashing = true;
        Services.UI.GetPopup<FocusHoleUI>().Plane.FocusOnScreenPosition(new Vector3(0f, -200f, 0f), 0.15f, 2f);
        Services.UI.GetPopup<TipsUI>().ShowOnPosition(new Vector3(0f, 300f, 0f), "Tap on any {0}fruit{1}\nto {0}smash it{1}");
        GameEvents.OnBoosterUsed += OnUsed;
        yield return Wait.Until(() => _used);
    }

    private void OnUsed(BoosterType type)
    {
        if (type != BoosterType.Hammer) return;
        _used = true;
        GameEvents.OnBoosterUsed -= OnUsed;
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        GameEvents.OnBoosterUsed -= OnUsed;
    }
}
