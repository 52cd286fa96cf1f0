using Zolva.Managers;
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
    private bool _subscribed;

    public UnavailableBoosterUI UnavailableNotice => _unavailableBoosterUI;

    public override void OnShowed()
    {
        base.OnShowed();
        UpdateBoosters();
        if (_subscribed) return;
        _subscribed = true;
        GameEvents.OnBoosterUsed += OnBoosterChanged;
        GameEvents.OnBoosterBuyed += OnBoosterChanged;
        GameEvents.LevelTopBorderStatusChanged += OnTopBorderChanged;
        GameEvents.OnChallengeVictory += HideOnCompleted;
        GameEvents.OnChallengeDefeat += HideOnCompleted;
        GameEvents.OnOutOfMoves += HideOnCompleted;
        ServicesEvents.OnDefeat += OnDefeat;
    }

    public override void OnHidden()
    {
        base.OnHidden();
        Unsubscribe();
    }

    protected override void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        GameEvents.OnBoosterUsed -= OnBoosterChanged;
        GameEvents.OnBoosterBuyed -= OnBoosterChanged;
        GameEvents.LevelTopBorderStatusChanged -= OnTopBorderChanged;
        GameEvents.OnChallengeVictory -= HideOnCompleted;
        GameEvents.OnChallengeDefeat -= HideOnCompleted;
        GameEvents.OnOutOfMoves -= HideOnCompleted;
        ServicesEvents.OnDefeat -= OnDefeat;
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

    public void UnableToUseBoosterPopup(string errorMessage) => _unavailableBoosterUI.ShowPopup(errorMessage);

    public BoosterButtonUI? GetButtonByType(BoosterType boosterType)
    {
        for (var i = 0; i < _boostersButtons.Length; i++)
            if (_boostersButtons[i].BoosterType == boosterType) return _boostersButtons[i];
        return null;
    }

    /// <summary>The game is decided: the bar goes at once.</summary>
    public void HideOnCompleted() => Hide(false);

    private void OnBoosterChanged(BoosterType _) => UpdateBoosters();

    private void OnTopBorderChanged(bool _) => UpdateBoosters();

    private void OnDefeat(string _) => Hide(false);
}
