/*
 * Switches between two pictures by whether an ad is ready. It listens to the ads service only
 * while enabled, and Setup must come before enabling, since the placement it stores selects what
 * is subscribed to.
 */
using Fruitfall.Engine.Objects;

namespace Zolva.UI;

/// <summary>Shows one picture while a rewarded ad of its placement is ready and another while none is.</summary>
public sealed class RewardStatus : Entity
{
    private AdsService.AdsPlace _adPlace;
    private SceneObject _reachabilityObject = null!;
    private SceneObject _notReachabilityObject = null!;
    private Action<bool> _apply = null!;

    public bool ShowsReady => _reachabilityObject.ActiveSelf;

    internal void Setup(AdsService.AdsPlace adPlace, SceneObject ready, SceneObject notReady)
    {
        _adPlace = adPlace;
        _reachabilityObject = ready;
        _notReachabilityObject = notReady;
    }

    /// <summary>
    /// One delegate is kept so that unsubscribing passes the very instance that was subscribed.
    /// </summary>
    protected override void OnWake() => _apply = Apply;

    /// <summary>
    /// The subscription returns the present state, which is applied at once so the pictures are
    /// right before any update arrives.
    /// </summary>
    protected override void OnEnabled() => Apply(Services.Ads.SubscribeOnAdsUpdateStatus(_adPlace, _apply));

    protected override void OnDisabled() => Services.Ads.UnSubscribeOnAdsUpdateStatus(_adPlace, _apply);

    private void Apply(bool ready)
    {
        _reachabilityObject.SetActive(ready);
        _notReachabilityObject.SetActive(!ready);
    }
}
