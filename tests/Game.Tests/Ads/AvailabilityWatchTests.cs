/*
 * Checks how the ads service tells subscribers whether a rewarded ad is available, over the
 * desktop ad network in a world that xUnit's new class instance gives each test. A handler
 * subscribes for a place, the test steps real time, and the reports the handler collected are
 * compared with the expected changes. Two clocks matter: the network needs about 1.5 s to load an
 * ad, while the service looks at it only at whole seconds counted from the latest subscription.
 */
using Fruitfall.Platform.Ads;
using static AdsService;

namespace Fruitfall.Game.Tests.Ads;

public class AvailabilityWatchTests : IDisposable
{
    private readonly AdsWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(AdsPlace.None, "")]
    [InlineData(AdsPlace.GetHammerBooster, "ad_rewarded_get_hammer_booster")]
    [InlineData(AdsPlace.GetRainbowBooster, "ad_rewarded_get_rainbow_booster")]
    [InlineData(AdsPlace.GetBrushBooster, "ad_rewarded_get_brush_booster")]
    [InlineData(AdsPlace.GetExtraFruitBooster, "ad_rewarded_get_extraFruit_booster")]
    [InlineData(AdsPlace.GetRevive, "ad_rewarded_get_revive")]
    [InlineData(AdsPlace.GetShakeBooster, "ad_rewarded_get_shake_booster")]
    [InlineData(AdsPlace.GetJuicyStartBooster, "ad_rewarded_get_juicyStart_booster")]
    [InlineData(AdsPlace.GetDynamiteBooster, "ad_rewarded_get_dynamite_booster")]
    public void Every_place_has_its_placement_name(AdsPlace place, string placement) =>
        Assert.Equal(placement, _world.Service.GetAdsPlaceId(place));

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_loaded_ad_reaches_every_subscriber_once_at_the_next_whole_second_of_real_time(float timeScale)
    {
        _world.Game.Engine.Time.Scale = timeScale;
        // One frame moves the clock to about 0.017 s before the subscriptions, so the check two
        // seconds later lands near 2.017 s, inside the range asserted below.
        _world.Step();
        var reports = new List<(string Who, bool Available, double At)>();

        Assert.False(_world.Service.SubscribeOnAdsUpdateStatus(AdsPlace.GetRevive, a => reports.Add(("revive 1", a, _world.Now))));
        Assert.False(_world.Service.SubscribeOnAdsUpdateStatus(AdsPlace.GetRevive, a => reports.Add(("revive 2", a, _world.Now))));
        Assert.False(_world.Service.SubscribeOnAdsUpdateStatus(AdsPlace.GetHammerBooster, a => reports.Add(("hammer", a, _world.Now))));
        _world.Seconds(5f);

        // Loaded after 1.5 s, seen by the check 2 s after the last subscription.
        Assert.Equal([("revive 1", true), ("revive 2", true), ("hammer", true)], reports.Select(r => (r.Who, r.Available)));
        Assert.All(reports, r => Assert.InRange(r.At, 2.0, 2.1));
    }

    /// <summary>
    /// Timeline: the check at 2 s reports true, the ad is shown at 2.1 s and the check at 3 s
    /// reports false. The overlay closes at 3.6 s, the next ad is loaded by about 5.1 s and the
    /// check at 6 s reports true. The extra 1.1 s of the last wait covers one full check interval.
    /// </summary>
    [Fact]
    public void A_shown_ad_is_reported_gone_and_back_once_the_next_one_has_loaded()
    {
        var reports = new List<bool>();
        _world.Service.SubscribeOnAdsUpdateStatus(AdsPlace.GetRevive, reports.Add);
        _world.UntilLoaded();
        _world.Seconds(0.5f);
        Assert.Equal([true], reports);

        _world.Service.ShowRewarded(AdsPlace.GetRevive, _ => { });
        _world.Seconds(1.5f);
        Assert.Equal([true, false], reports);

        _world.Overlay.Close();
        _world.Seconds(DesktopAdNetwork.LOAD_SECONDS + 1.1f);
        Assert.Equal([true, false, true], reports);
    }

    [Fact]
    public void A_new_subscriber_gets_the_recorded_state_and_the_fresh_watch_reports_the_change_to_all()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        _world.Service.SubscribeOnAdsUpdateStatus(AdsPlace.GetRevive, first.Add);
        // Loaded at 1.5 s; the watch looks again only at 2 s.
        _world.Seconds(1.7f);
        Assert.True(_world.Network.IsRewardedReady);

        // The call returns the state recorded before it, still false. It also starts the watch
        // again, which looks at once, so both lists hold true before another frame is stepped.
        Assert.False(_world.Service.SubscribeOnAdsUpdateStatus(AdsPlace.GetRevive, second.Add));

        Assert.Equal([true], first);
        Assert.Equal([true], second);
        _world.Seconds(3f);
        Assert.Equal([true], first);
    }

    [Fact]
    public void An_unsubscribed_handler_hears_nothing_more_and_equal_handlers_unsubscribe_each_other()
    {
        var listener = new Listener();
        _world.Service.SubscribeOnAdsUpdateStatus(AdsPlace.GetRevive, listener.OnStatus);
        // This handler shows that the check at 2 s did run, so the empty list of the other one
        // comes from unsubscribing and not from a silent watch.
        var stays = new List<bool>();
        _world.Service.SubscribeOnAdsUpdateStatus(AdsPlace.GetRevive, stays.Add);

        // A new delegate of the same object and handler.
        _world.Service.UnSubscribeOnAdsUpdateStatus(AdsPlace.GetRevive, listener.OnStatus);
        _world.Seconds(3f);

        Assert.Empty(listener.Reports);
        Assert.Equal([true], stays);
    }

    /// <summary>
    /// The hammer handler joins while the change to true is being handed out. It must hear nothing,
    /// and the restarted watch must not report the same change to the revive and shake handlers
    /// again.
    /// </summary>
    [Fact]
    public void A_handler_that_subscribes_another_while_hearing_a_change_is_not_told_twice()
    {
        var reports = new List<string>();
        _world.Service.SubscribeOnAdsUpdateStatus(AdsPlace.GetRevive, available =>
        {
            reports.Add($"revive {available}");
            _world.Service.SubscribeOnAdsUpdateStatus(AdsPlace.GetHammerBooster, a => reports.Add($"hammer {a}"));
        });
        _world.Service.SubscribeOnAdsUpdateStatus(AdsPlace.GetShakeBooster, a => reports.Add($"shake {a}"));

        _world.Seconds(3.5f);

        Assert.Equal(["revive True", "shake True"], reports);
    }

    private sealed class Listener
    {
        public readonly List<bool> Reports = new();

        public void OnStatus(bool available) => Reports.Add(available);
    }
}
