using System.Collections;
using Fruitfall.Engine.UI.Pointer;

namespace Zolva.UI;

/// <summary>
/// The button behind every offer of a reward for watching an ad. While enabled it follows the availability of a
/// rewarded ad for its place and shows the ready or loading picture; a click starts the ad and the outcome comes
/// through its own events. Its plain click cannot be subscribed to, so nothing can grant a reward without the ad.
/// </summary>
public sealed class KAdsButton : KButton
{
    public enum AdsButtonState
    {
        RewardedReady = 0,
        RewardedLoading = 1,
        SkipItAvailable = 2,
    }

    private Action<bool>? _statusCallback;
    private AdsService.AdsPlace _adPlace;
    private KAdsButtonState? _adsButtonState;
    private AdsButtonState _currentState;
    private bool _rewardedLoaded;
    private bool _adsEnabled = true;

    /// <summary>A request started; false when the ad was still loading.</summary>
    public event Action<bool>? OnAdsShowRequestOrSkipItAvailable;
    /// <summary>The outcome (rewarded or not); true at once when ads are off for this button.</summary>
    public event Action<bool>? OnAdsShowOrSkipItUsedCallback;
    /// <summary>The outcome of a real ad show only.</summary>
    public event Action<bool>? OnAdsShowCallback;

    /// <summary>Set with <see cref="SetCustomAdPlace"/>, which also follows the new place's availability.</summary>
    public AdsService.AdsPlace AdPlace => _adPlace;
    public KAdsButtonState? StatePicture { get => _adsButtonState; set => _adsButtonState = value; }
    public AdsButtonState CurrentState => _currentState;
    public bool SkipItAvailable => false;

    public override UIEvent OnClick
    {
        get
        {
            Debug.LogError("You can't subscribe here! Please use only AdsShowCallback() for this button!");
            // A list nobody ever raises, thrown away with whatever was added to it.
            return new UIEvent();
        }
    }

    public void SetAdsEnabled(bool enabled) => _adsEnabled = enabled;

    public void SetCustomAdPlace(AdsService.AdsPlace adPlace)
    {
        if (adPlace == _adPlace) return;
        // Follow the new place's availability, not the old one's.
        if (IsLive) Services.Ads.UnSubscribeOnAdsUpdateStatus(_adPlace, StatusCallback);
        _adPlace = adPlace;
        if (IsLive) UpdateAdsStatus(Services.Ads.SubscribeOnAdsUpdateStatus(_adPlace, StatusCallback));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _rewardedLoaded = Services.Ads.SubscribeOnAdsUpdateStatus(_adPlace, StatusCallback);
        UpdateState();
        if (Engine.Scenes.ActiveScene is { } scene && scene.BuildIndex >= EngineConstants.START_LEVEL_INDEX)
            AnalyticsEvents.TrackRewardedOffer(Services.Ads.GetAdsPlaceId(_adPlace));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Services.Ads.UnSubscribeOnAdsUpdateStatus(_adPlace, StatusCallback);
    }

    protected override void OnPointerClick(in UIPointerEvent e)
    {
        base.OnPointerClick(e);
        if (ClickDelayInS <= 0f && IsInteractable()) RequestAd();
    }

    protected override IEnumerator DelayClick(UIPointerEvent eventData, float seconds)
    {
        yield return base.DelayClick(eventData, seconds);
        RequestAd();
    }

    // Made once: the button follows its place's availability every time it is shown.
    private Action<bool> StatusCallback => _statusCallback ??= UpdateAdsStatus;

    private void UpdateAdsStatus(bool rewardLoaded)
    {
        _rewardedLoaded = rewardLoaded;
        UpdateState();
    }

    private void UpdateState()
    {
        _currentState = _rewardedLoaded ? AdsButtonState.RewardedReady : AdsButtonState.RewardedLoading;
        _adsButtonState?.SetState(_currentState);
    }

    private void RequestAd()
    {
        if (!_adsEnabled)
        {
            OnAdsShowRequestOrSkipItAvailable?.Invoke(true);
            OnAdsShowOrSkipItUsedCallback?.Invoke(true);
            return;
        }
        OnAdsShowRequestOrSkipItAvailable?.Invoke(_currentState != AdsButtonState.RewardedLoading);
        // Locked before asking, so an ad that closes at once still leaves the button unlocked; unlocked again when no show started.
        var wasInteractable = Interactable;
        Interactable = false;
        if (!Services.Ads.ShowRewarded(_adPlace, OnAdClosed)) Interactable = wasInteractable;
    }

    private void OnAdClosed(bool rewarded)
    {
        Interactable = true;
        OnAdsShowOrSkipItUsedCallback?.Invoke(rewarded);
        OnAdsShowCallback?.Invoke(rewarded);
    }
}
