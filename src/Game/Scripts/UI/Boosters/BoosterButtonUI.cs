using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Text;
using Zolva.Managers;
using Zolva.Meta;
using Zolva.UI.Layout;
using static Zolva.Managers.BoostersManager;
using static Zolva.Meta.BoosterButtonRules;

namespace Zolva.UI;

/// <summary>
/// One booster of the booster bar: its stock as a number (a watch-an-ad sign once it is empty), a padlock with the
/// level that opens it while locked, and a glow while it is active. A tap uses, cancels or restocks it.
/// </summary>
public sealed class BoosterButtonUI : BaseUI
{
    /// <summary>The unlocked button's gentle idle bob.</summary>
    internal const string IDLE_ANIMATION = "Idle";

    public BoosterType BoosterType;

    private SceneObject _countBadge = null!;
    private TextLabel _boostersCountText = null!;
    private SceneObject _adsIcon = null!;
    private SceneObject _lockContainer = null!;
    private TextLabel _lockText = null!;
    private AnimationPlayer _animation = null!;
    private SceneObject _activeGlow = null!;
    private KButton _button = null!;
    private bool _activated;
    private bool _available;

    /// <summary>Whether the booster shows unlocked.</summary>
    public bool IsUnlocked => _available;
    public bool IsShownActive => _activated;
    public string CountText => _boostersCountText.Text;
    public bool ShowsCount => _countBadge.ActiveSelf;
    public bool ShowsAdsIcon => _adsIcon.ActiveSelf;
    public string LockText => _lockText.Text;
    public KButton Button => _button;

    /// <summary>Scene set-up: the parts the button shows its state with.</summary>
    internal void Setup(KButton button, SceneObject countBadge, TextLabel countText, SceneObject adsIcon, SceneObject lockContainer, TextLabel lockText,
        AnimationPlayer idle, SceneObject activeGlow)
    {
        _button = button;
        _countBadge = countBadge;
        _boostersCountText = countText;
        _adsIcon = adsIcon;
        _lockContainer = lockContainer;
        _lockText = lockText;
        _animation = idle;
        _activeGlow = activeGlow;
    }

    protected override void OnWake()
    {
        _button.OnClick.AddListener(OnClick);
        GameEvents.OnBoosterUsed += OnBoosterOff;
        GameEvents.OnBoosterDeactivated += OnBoosterOff;
        GameEvents.OnNewMetaLevelReached += OnNewMetaLevel;
    }

    protected override void Unsubscribe()
    {
        GameEvents.OnBoosterUsed -= OnBoosterOff;
        GameEvents.OnBoosterDeactivated -= OnBoosterOff;
        GameEvents.OnNewMetaLevelReached -= OnNewMetaLevel;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetActivated(false);
        UpdateAvailability();
    }

    /// <summary>Unlocks the booster when its level is reached and shows the lock or the stock.</summary>
    public void UpdateAvailability()
    {
        var state = RefreshUnlock(BoosterType);
        if (state == UnlockState.Unavailable) return;
        _available = state == UnlockState.Unlocked;
        _lockContainer.SetActive(!_available);
        Span<char> label = stackalloc char[LockLabelLength];
        _lockText.SetText(label[..WriteLockLabel(BoosterType, label)]);
        _animation.Enabled = _available;
        if (!_available) _animation.Stop();
        else if (!_animation.IsPlaying) _animation.Play(IDLE_ANIMATION);
        UpdateCount();
    }

    public void UpdateCount()
    {
        var count = GetBoosterAvailableCount(BoosterType);
        _boostersCountText.SetNumber(count);
        _countBadge.SetActive(_available && count > 0);
        _adsIcon.SetActive(_available && count <= 0);
    }

    public void OnClick()
    {
        switch (Tap(BoosterType, !_available, out var errorMessage))
        {
            case TapResult.Activated:
                SetActivated(IsBoosterActivated(BoosterType));
                break;
            case TapResult.RestockOffered:
                OfferRestock();
                break;
            case TapResult.Refused:
                Services.UI.GetPart<BoostersPartUI>().UnableToUseBoosterPopup(errorMessage);
                break;
        }
    }

    private void OfferRestock()
    {
        var popup = Services.UI.ShowPopup<BoostersPopupUI>();
        popup.Init(GetBoosterData(BoosterType)!, purchased =>
        {
            // The popup is gone either way: the board's clocks run again.
            GameEvents.OnBoosterPopupClose.Invoke();
            UpdateCount();
            if (purchased) OnClick();
        });
    }

    private void SetActivated(bool activated)
    {
        _activated = activated;
        _activeGlow.SetActive(activated);
    }

    private void OnBoosterOff(BoosterType _)
    {
        SetActivated(false);
        if (Owner.ActiveInHierarchy) UpdateCount();
    }

    private void OnNewMetaLevel(int _)
    {
        if (Owner.ActiveInHierarchy) UpdateAvailability();
    }
}
