using Fruitfall.Engine.UI.Pointer;
using Zolva.Managers;
using Zolva.UI.Navigation;
using static Zolva.Managers.BoostersManager;

namespace Zolva.UI;

/// <summary>
/// The booster bar under the container: one button per booster switched on for this game, refreshed whenever a
/// booster is spent or bought, put away when the game ends, and the notice that says why a booster cannot act.
/// </summary>
public sealed partial class BoostersPartUI : ScreenPartUI
{
    private BoosterButtonUI[] _boostersButtons = [];
    private UnavailableBoosterUI _unavailableBoosterUI = null!;

    public UnavailableBoosterUI UnavailableNotice => _unavailableBoosterUI;

    // Subscribed for the part's whole life; while the bar is away it ignores what it hears.
    public override void OnInit()
    {
        GameEvents.OnBoosterUsed += OnBoosterChanged;
        GameEvents.OnBoosterBuyed += OnBoosterChanged;
        GameEvents.LevelTopBorderStatusChanged += OnTopBorderChanged;
        GameEvents.OnChallengeVictory += OnGameDecided;
        GameEvents.OnChallengeDefeat += OnGameDecided;
        GameEvents.OnOutOfMoves += OnGameDecided;
        ServicesEvents.OnDefeat += OnDefeat;
    }

    protected override void Unsubscribe()
    {
        GameEvents.OnBoosterUsed -= OnBoosterChanged;
        GameEvents.OnBoosterBuyed -= OnBoosterChanged;
        GameEvents.LevelTopBorderStatusChanged -= OnTopBorderChanged;
        GameEvents.OnChallengeVictory -= OnGameDecided;
        GameEvents.OnChallengeDefeat -= OnGameDecided;
        GameEvents.OnOutOfMoves -= OnGameDecided;
        ServicesEvents.OnDefeat -= OnDefeat;
    }

    public override void OnShowed()
    {
        base.OnShowed();
        UpdateBoosters();
    }

    /// <summary>Shows the buttons of the boosters switched on for this game, each with its stock.</summary>
    public void UpdateBoosters()
    {
        for (var i = 0; i < _boostersButtons.Length; i++)
        {
            var button = _boostersButtons[i];
            var available = IsBoosterAvailable(button.BoosterType);
            button.SetActive(available);
            if (available) button.UpdateCount();
        }
    }

    // The keys and pad buttons for boosters: 1–7 press the bar's buttons from the left; the shoulders move the
    // focus ring along the bar and X or Y press the booster in it.
    protected override void OnUpdate()
    {
        if (!ActiveSelf || Services.Input is not { } input || UINavigation.For(Engine) is not { } navigation) return;
        var controls = input.Controls;
        if (controls.BoosterKey > 0 && ShownButton(controls.BoosterKey - 1) is { } keyed) navigation.PressIfReachable(keyed.Button);
        if (controls.BoosterCycle != 0 && ShownButton(NextShown(navigation.Focused, controls.BoosterCycle)) is { } picked) navigation.Focus(picked.Button);
        if (controls.BoosterFire && navigation.Focused is { } focused && IsBoosterButton(focused))
            navigation.PressIfReachable(focused);
    }

    // A loop, not a lambda: capturing the focus would allocate a closure on every frame's update, fire or not.
    private bool IsBoosterButton(UIButton button)
    {
        for (var i = 0; i < _boostersButtons.Length; i++)
            if (_boostersButtons[i].Button == button) return true;
        return false;
    }

    /// <summary>The shown button at this position from the left, or none.</summary>
    private BoosterButtonUI? ShownButton(int position)
    {
        for (var i = 0; i < _boostersButtons.Length; i++)
        {
            if (!_boostersButtons[i].ActiveSelf) continue;
            if (position-- == 0) return _boostersButtons[i];
        }
        return null;
    }

    /// <summary>The position of the shown button a step from the one in focus, wrapping round the bar.</summary>
    private int NextShown(UIButton? focused, int step)
    {
        var shown = 0;
        var current = -1;
        for (var i = 0; i < _boostersButtons.Length; i++)
        {
            if (!_boostersButtons[i].ActiveSelf) continue;
            if (_boostersButtons[i].Button == focused) current = shown;
            shown++;
        }
        if (shown == 0) return -1;
        return current < 0 ? (step > 0 ? 0 : shown - 1) : ((current + step) % shown + shown) % shown;
    }

    public void UnableToUseBoosterPopup(string errorMessage) => _unavailableBoosterUI.ShowPopup(errorMessage);

    public BoosterButtonUI? GetButtonByType(BoosterType boosterType)
    {
        for (var i = 0; i < _boostersButtons.Length; i++)
            if (_boostersButtons[i].BoosterType == boosterType) return _boostersButtons[i];
        return null;
    }

    /// <summary>The game is decided: the bar goes at once.</summary>
    public void HideOnCompleted() => Hide(false);

    private void OnBoosterChanged(BoosterType _)
    {
        if (ActiveSelf) UpdateBoosters();
    }

    private void OnTopBorderChanged(bool _)
    {
        if (ActiveSelf) UpdateBoosters();
    }

    private void OnGameDecided()
    {
        if (ActiveSelf) HideOnCompleted();
    }

    private void OnDefeat(string _)
    {
        if (ActiveSelf) Hide(false);
    }
}
