/// <summary>
/// Builds the payload that ShowRewarded sends through GameEvents.OnAdRewarded after a rewarded
/// close.
/// </summary>
public static class AdsCallback
{
    public static RewardCallback GetRewardAdsCallback(AdsService.AdsPlace adsPlace) => new() { AdsPlace = adsPlace };
}
