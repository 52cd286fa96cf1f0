/*
 * Checks the ads that pay no reward: interstitials, which cover the game until closed, and the
 * banner. Each test builds its own world, calls the service as the game would, and reads the
 * result from the network's overlay or banner. Interstitials depend on a loaded ad, so time is
 * stepped before a show that should succeed.
 */
using Fruitfall.Platform.Ads;

namespace Fruitfall.Game.Tests.Ads;

public class InterstitialAndBannerTests
{
    public static TheoryData<string, string> Interstitials => new()
    {
        { nameof(IAdsService.ShowLevelStartInterstitial), "ad_interstitial_nextLevel" },
        { nameof(IAdsService.ShowNewLevelPopupInterstitial), "ad_interstitial_newLevelPopup" },
        { nameof(IAdsService.ShowChallengeInterstitial), "ad_interstitial_challenge" },
    };

    /// <summary>
    /// Theory rows carry the method's name as text, and this turns it back into a call. Names
    /// without a case fall through to the challenge interstitial, so a new row needs its own case.
    /// </summary>
    private static void ShowInterstitial(IAdsService ads, string operation)
    {
        switch (operation)
        {
            case nameof(IAdsService.ShowLevelStartInterstitial): ads.ShowLevelStartInterstitial(); break;
            case nameof(IAdsService.ShowNewLevelPopupInterstitial): ads.ShowNewLevelPopupInterstitial(); break;
            default: ads.ShowChallengeInterstitial(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Interstitials))]
    public void An_interstitial_can_be_closed_only_after_its_countdown_and_pays_nothing(string operation, string placement)
    {
        // Interstitials go to the network in a development build too; only rewarded ads are mocked.
        using var world = new AdsWorld(isDebug: true);
        world.UntilLoaded();

        ShowInterstitial(world.Service, operation);

        Assert.Equal(["Show interstitial " + placement], world.AdsLines);
        var overlay = world.Overlay;
        Assert.Equal(AdFormat.Interstitial, overlay.Format);
        Assert.False(overlay.CloseButton.Owner.ActiveInHierarchy);
        world.Seconds(DesktopAdNetwork.INTERSTITIAL_SECONDS + 0.1f);
        Assert.True(overlay.CloseButton.Owner.ActiveInHierarchy);

        AdsWorld.Tap(overlay.CloseButton);

        Assert.False(overlay.IsShowing);
        Assert.Empty(world.Rewards);
        // Showing used up the loaded ad, and the next one needs a whole load time before the
        // network is ready again.
        Assert.False(world.Network.IsInterstitialReady);
        world.UntilLoaded();
        Assert.True(world.Network.IsInterstitialReady);
    }

    [Fact]
    public void An_unattended_interstitial_closes_itself_and_one_asked_for_before_loading_is_skipped()
    {
        using var world = new AdsWorld();
        world.Service.ShowLevelStartInterstitial();
        Assert.False(world.Overlay.IsShowing);

        world.UntilLoaded();
        world.Service.ShowChallengeInterstitial();
        // Nobody taps close: the countdown runs out, the overlay lingers, and the last 0.1 s is a
        // margin for frame rounding.
        world.Seconds(DesktopAdNetwork.INTERSTITIAL_SECONDS + AdOverlay.LINGER_SECONDS + 0.1f);

        Assert.False(world.Overlay.IsShowing);
    }

    /// <summary>
    /// Hiding is checked in both rows, so it must also be harmless for a banner that never
    /// appeared.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_banner_shows_outside_development_builds_and_hides_on_request(bool isDebug, bool shown)
    {
        using var world = new AdsWorld(isDebug);
        var banner = world.Network.Stage.Banner;

        world.Service.ShowBanner();
        Assert.Equal(shown, banner.IsShown);

        world.Service.HideBanner();
        Assert.False(banner.IsShown);
    }
}
