using Fruitfall.Engine.Loop;
using Fruitfall.Platform.Ads;

namespace Fruitfall.Platform;

/// <summary>
/// Advertising of the desktop stand-in: our own friendly full-screen ads and a banner strip, drawn over the game
/// (see <see cref="DesktopAdNetwork"/>). Nothing goes over the network.
/// </summary>
public static partial class PublisherSdk
{
    /// <summary>Whether a rewarded ad could be shown for the placement right now.</summary>
    public static bool IsRewardedAvailable(string placement) => Ads.IsRewardedReady;

    /// <summary>Shows a rewarded ad; <paramref name="onClosed"/>(rewarded) runs once, after it has closed.</summary>
    public static void ShowRewarded(string placement, Action<bool> onClosed) => Ads.ShowRewarded(placement, onClosed);

    /// <summary>
    /// Shows an interstitial when one is loaded and no other ad is on screen. It can be skipped after
    /// <paramref name="countdownSeconds"/>, or after the network's own countdown when that is 0 or less.
    /// </summary>
    public static void ShowInterstitial(string placement, Action? onClosed, float countdownSeconds) =>
        Ads.ShowInterstitial(placement, onClosed, countdownSeconds);

    public static void ShowBanner() => Ads.ShowBanner();

    public static void HideBanner() => Ads.HideBanner();

    private static DesktopAdNetwork Ads => DesktopAdNetwork.For(GameEngine.Current);
}
