/*
 * Plays the ads service with the test in control: SetAvailable stores the state and tells the
 * subscribers, ShowRewarded keeps the close callback, and CloseAd later runs it with the chosen
 * outcome.
 */
namespace Fruitfall.Game.Tests.UI;

/// <summary>An ad network whose availability and ad outcome the test decides.</summary>
internal sealed class FakeAds : IAdsService
{
    private readonly List<(AdsService.AdsPlace Place, Action<bool> Callback)> _subscribers = new();
    private Action<bool>? _openAd;

    public bool Available { get; private set; }
    public int ShowsStarted { get; private set; }
    public int SubscriberCount => _subscribers.Count;

    public void SetAvailable(bool available)
    {
        Available = available;
        // Loops over a copy, so a callback may subscribe or unsubscribe without breaking the
        // enumeration.
        foreach (var (_, callback) in _subscribers.ToArray()) callback(available);
    }

    /// <summary>The ad on screen closes, with or without the reward.</summary>
    public void CloseAd(bool rewarded)
    {
        var close = _openAd ?? throw new InvalidOperationException("No ad is on screen.");
        // Cleared before the call, so an ad opened from inside the callback is kept.
        _openAd = null;
        close(rewarded);
    }

    public bool SubscribeOnAdsUpdateStatus(AdsService.AdsPlace place, Action<bool> callback)
    {
        // The callback is not run here; a new subscriber learns the current state from the return
        // value.
        _subscribers.Add((place, callback));
        return Available;
    }

    /// <summary>
    /// Removes one entry, and only if both place and callback match.
    /// </summary>
    public void UnSubscribeOnAdsUpdateStatus(AdsService.AdsPlace place, Action<bool> callback) =>
        _subscribers.Remove((place, callback));

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public string GetAdsPlaceId(AdsService.AdsPlace place) => "ad_" + place;

    public void ShowLevelStartInterstitial()
    {
    }

    public void ShowNewLevelPopupInterstitial()
    {
    }

    public void ShowChallengeInterstitial()
    {
    }

    public bool ShowRewarded(AdsService.AdsPlace place, Action<bool> onCloseCallback)
    {
        // A refused request leaves the counter and the open ad untouched.
        if (!Available) return false;
        ShowsStarted++;
        _openAd = onCloseCallback;
        return true;
    }
}
