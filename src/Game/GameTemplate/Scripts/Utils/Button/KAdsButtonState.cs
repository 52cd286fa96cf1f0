/*
 * KAdsButton calls SetState when it is enabled and whenever its ad's availability is reported.
 */
using Fruitfall.Engine.Objects;

namespace Zolva.UI;

/// <summary>The picture of an ads button: one child object per state, exactly one of them shown.</summary>
public sealed class KAdsButtonState : BaseUI
{
    public SceneObject? RewardReadyObject { get; set; }
    public SceneObject? RewardLoadingObject { get; set; }
    public SceneObject? SkipItObject { get; set; }

    public void SetState(KAdsButton.AdsButtonState state)
    {
        // All go off before one comes on, so an object used for two states still ends up shown. A
        // state whose object is unset leaves nothing shown.
        RewardReadyObject?.SetActive(false);
        RewardLoadingObject?.SetActive(false);
        SkipItObject?.SetActive(false);
        var shown = state switch
        {
            KAdsButton.AdsButtonState.RewardedReady => RewardReadyObject,
            KAdsButton.AdsButtonState.RewardedLoading => RewardLoadingObject,
            KAdsButton.AdsButtonState.SkipItAvailable => SkipItObject,
            _ => null,
        };
        shown?.SetActive(true);
    }
}
