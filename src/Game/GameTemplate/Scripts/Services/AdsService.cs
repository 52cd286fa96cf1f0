using Fruitfall.Engine.Objects;

/// <summary>
/// Rewarded, interstitial and banner advertisements. For now no ad is ever available: buttons see the loading
/// state and requests are refused; availability watching and the ad shows come with the full ads service.
/// </summary>
public sealed class AdsService : Component, IAdsService
{
    /// <summary>Advertisement placements; the values are configuration data.</summary>
    public enum AdsPlace
    {
        None = 0,
        GetHammerBooster = 1,
        GetRainbowBooster = 2,
        GetBrushBooster = 3,
        GetExtraFruitBooster = 4,
        GetRevive = 5,
        GetShakeBooster = 6,
        GetJuicyStartBooster = 7,
        GetDynamiteBooster = 8,
    }

    private static readonly Dictionary<AdsPlace, string> RewardPlaces = new()
    {
        [AdsPlace.GetHammerBooster] = "ad_rewarded_get_hammer_booster",
        [AdsPlace.GetRainbowBooster] = "ad_rewarded_get_rainbow_booster",
        [AdsPlace.GetBrushBooster] = "ad_rewarded_get_brush_booster",
        [AdsPlace.GetExtraFruitBooster] = "ad_rewarded_get_extraFruit_booster",
        [AdsPlace.GetRevive] = "ad_rewarded_get_revive",
        [AdsPlace.GetShakeBooster] = "ad_rewarded_get_shake_booster",
        [AdsPlace.GetJuicyStartBooster] = "ad_rewarded_get_juicyStart_booster",
        [AdsPlace.GetDynamiteBooster] = "ad_rewarded_get_dynamite_booster",
    };

    private readonly Dictionary<AdsPlace, List<Action<bool>>> _adsReachabilityCallbacks = new();

    /// <summary>Settable by tests, which stand in a fake ad network.</summary>
    public static IAdsService Instance { get; internal set; } = null!;

    protected override void OnWake() => Instance = this;

    public bool SubscribeOnAdsUpdateStatus(AdsPlace place, Action<bool> callback)
    {
        if (!_adsReachabilityCallbacks.TryGetValue(place, out var callbacks))
            _adsReachabilityCallbacks[place] = callbacks = new List<Action<bool>>();
        callbacks.Add(callback);
        return false;
    }

    public void UnSubscribeOnAdsUpdateStatus(AdsPlace place, Action<bool> callback)
    {
        if (_adsReachabilityCallbacks.TryGetValue(place, out var callbacks)) callbacks.Remove(callback);
    }

    public string GetAdsPlaceId(AdsPlace place) => RewardPlaces.GetValueOrDefault(place, "");

    public bool ShowRewarded(AdsPlace place, Action<bool> onCloseCallback)
    {
        Debug.Log(string.Format("Rewarded not available {0}", place));
        return false;
    }
}
