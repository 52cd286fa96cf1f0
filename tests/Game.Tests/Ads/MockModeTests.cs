/*
 * Checks when the service answers for rewarded ads with its mock instead of the network, and what
 * it logs. A development build mocks both availability and the grant, while switching ad requests
 * off mocks only the grant and still asks the network whether an ad is there. The mock's random
 * draws are seeded by AdsWorld, which lets a test work out the expected flips itself.
 */
using static AdsService;

namespace Fruitfall.Game.Tests.Ads;

public class MockModeTests
{
    private const string REWARDED_CLOSED = "Rewarded Closed True";

    [Fact]
    public void A_development_build_grants_any_rewarded_ad_two_frames_later_without_showing_one()
    {
        using var world = new AdsWorld(isDebug: true);
        world.Step();
        var closes = new List<bool>();

        // Nothing has loaded and the mock says no ads: the mock grants it anyway.
        Assert.True(world.Service.ShowRewarded(AdsPlace.GetDynamiteBooster, closes.Add));
        world.Step();
        Assert.Empty(closes);
        world.Step(2);

        Assert.Equal([true], closes);
        Assert.Equal([AdsPlace.GetDynamiteBooster], world.Rewards);
        Assert.False(world.Overlay.IsShowing);
        Assert.Equal(["Show rewarded ad_rewarded_get_dynamite_booster", REWARDED_CLOSED], world.AdsLines);
    }

    /// <summary>
    /// The first show comes before the load and is refused, leaving the callback unused. The second
    /// is granted without the overlay, and the network's ad stays ready because the mock did not
    /// consume it.
    /// </summary>
    [Fact]
    public void With_ad_requests_off_an_unavailable_ad_is_refused_and_an_available_one_is_granted_by_the_mock()
    {
        using var world = new AdsWorld(disableAdsRequest: true);
        var closes = new List<bool>();
        Assert.False(world.Service.ShowRewarded(AdsPlace.GetRevive, closes.Add));

        world.UntilLoaded();
        Assert.True(world.Service.ShowRewarded(AdsPlace.GetRevive, closes.Add));
        world.Step(3);

        Assert.Equal([true], closes);
        Assert.Equal([AdsPlace.GetRevive], world.Rewards);
        Assert.False(world.Overlay.IsShowing);
        Assert.True(world.Network.IsRewardedReady);
    }

    [Fact]
    public void A_development_build_reports_the_mock_availability_flipping_every_one_or_two_seconds()
    {
        using var world = new AdsWorld(isDebug: true);
        world.Step();
        var reports = new List<(bool Available, double At)>();
        // The network has an ad from 1.5 s on, but a development build hears only the mock.
        Assert.False(world.Service.SubscribeOnAdsUpdateStatus(AdsPlace.GetRevive, a => reports.Add((a, world.Now))));

        // The extra half second lets a flip due at second 11 be reported before the lists are
        // compared.
        world.Seconds(11.5f);

        // The same draws as the service's seeded mock: whole seconds of 1 or 2 between flips.
        var random = new Random(AdsWorld.MOCK_SEED);
        var flips = 0;
        // The upper bound of Next is exclusive, so each draw is 1 or 2. Draws of 2, 1, 2 would put
        // flips at seconds 2, 3 and 5. The count matches only while the service draws from its
        // random source in this same order and for nothing else.
        for (var at = random.Next(1, 3); at <= 11; at += random.Next(1, 3)) flips++;
        // The subscription returned false, so the first flip reports true and even positions hold
        // true.
        Assert.Equal(Enumerable.Range(0, flips).Select(i => i % 2 == 0), reports.Select(r => r.Available));
        Assert.All(reports.Zip(reports.Skip(1)), pair => Assert.InRange(pair.Second.At - pair.First.At, 0.9, 2.1));
    }

    [Fact]
    public void A_release_build_writes_no_ads_lines()
    {
        using var world = new AdsWorld();
        world.UntilLoaded();

        world.Service.ShowRewarded(AdsPlace.GetRevive, _ => { });
        world.Service.ShowLevelStartInterstitial();

        Assert.Empty(world.Game.Log.Lines);
    }

    [Fact]
    public void The_ads_prefix_is_the_word_in_bold_light_green()
    {
        using var world = new AdsWorld(isDebug: true);

        AdsService.AdsLog("hello");

        Assert.Equal("Log: <b><color=#aaff00>Ads:</color></b> hello", world.Game.Log.Lines[^1].Text);
    }
}
