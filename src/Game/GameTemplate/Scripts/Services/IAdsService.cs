/// <summary>Rewarded, interstitial and banner advertisements.</summary>
public interface IAdsService
{
    /// <summary>Registers <paramref name="callback"/> for availability changes of the place and returns the current availability.</summary>
    bool SubscribeOnAdsUpdateStatus(AdsService.AdsPlace place, Action<bool> callback);

    /// <summary>Removes the callback; callbacks are equal when they name the same object and handler.</summary>
    void UnSubscribeOnAdsUpdateStatus(AdsService.AdsPlace place, Action<bool> callback);

    /// <summary>Shows the banner, except in a development build.</summary>
    void ShowBanner();

    void HideBanner();

    /// <summary>The placement name the publisher knows the place by, or the empty text.</summary>
    string GetAdsPlaceId(AdsService.AdsPlace place);

    /// <summary>The interstitial when a new game is set up after a finished one.</summary>
    void ShowLevelStartInterstitial();

    /// <summary>The interstitial of the new-level popup's button.</summary>
    void ShowNewLevelPopupInterstitial();

    /// <summary>The interstitial when leaving a challenge for the menu.</summary>
    void ShowChallengeInterstitial();

    /// <summary>True when a rewarded ad was started; <paramref name="onCloseCallback"/>(rewarded) then follows once.</summary>
    bool ShowRewarded(AdsService.AdsPlace place, Action<bool> onCloseCallback);
}
