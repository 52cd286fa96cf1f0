/// <summary>What a rewarded advertisement paid out for; the payload of <c>GameEvents.OnAdRewarded</c>.</summary>
public sealed class RewardCallback
{
    public AdsService.AdsPlace AdsPlace;
}
