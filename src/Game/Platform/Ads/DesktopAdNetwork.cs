using System.Runtime.CompilerServices;
using Fruitfall.Engine.Loop;

namespace Fruitfall.Platform.Ads;

/// <summary>
/// The stand-in's ad inventory, one per engine: one rewarded and one interstitial ad, each ready a short load time
/// after start and again after each show, and at most one full-screen ad on screen. The ads themselves are drawn by
/// the <see cref="AdStage"/>; everything runs on real time, so a paused game still loads and plays its ads.
/// </summary>
public sealed class DesktopAdNetwork
{
    /// <summary>Real seconds an ad takes to load, after start and after each show.</summary>
    public const float LOAD_SECONDS = 1.5f;
    /// <summary>How long a rewarded ad must be watched to earn its reward.</summary>
    public const float REWARDED_SECONDS = 4f;
    /// <summary>The interstitial's countdown before it can be skipped, when the caller asks for none.</summary>
    public const float INTERSTITIAL_SECONDS = 3f;

    private const string LOG_PREFIX = "Plover: ";

    private static readonly ConditionalWeakTable<GameEngine, DesktopAdNetwork> Networks = new();

    private readonly GameEngine _engine;
    private double _rewardedReadyAt = LOAD_SECONDS;
    private double _interstitialReadyAt = LOAD_SECONDS;
    private AdStage? _stage;

    private DesktopAdNetwork(GameEngine engine) => _engine = engine;

    public static DesktopAdNetwork For(GameEngine engine) => Networks.GetValue(engine, static e => new DesktopAdNetwork(e));

    public bool IsRewardedReady => IsReady(_rewardedReadyAt);
    public bool IsInterstitialReady => IsReady(_interstitialReadyAt);

    /// <summary>Where the ads are drawn: the stage of the permanent UI scene, else one made on first use.</summary>
    public AdStage Stage => _stage is { IsDestroyed: false } ? _stage : _stage = AdStage.Create();

    /// <summary>The stage when there is one; none makes none.</summary>
    public AdStage? ExistingStage => _stage is { IsDestroyed: false } ? _stage : null;

    private double Now => _engine.Time.RealSinceStart;

    private bool IsFullScreenAdShowing => _stage is { IsDestroyed: false } stage && stage.Overlay.IsShowing;

    /// <summary>Called by a stage when it wakes, so ads are drawn where the game put it.</summary>
    internal void Attach(AdStage stage) => _stage = stage;

    public void ShowRewarded(string placement, Action<bool> onClosed)
    {
        if (!IsRewardedReady)
        {
            // The caller is still owed its close, as after any ad; without an ad there is no reward.
            Debug.Log($"{LOG_PREFIX}no rewarded ad ready for {placement}");
            onClosed(false);
            return;
        }
        // Used up: the next one starts loading when this one closes.
        _rewardedReadyAt = double.PositiveInfinity;
        Debug.Log($"{LOG_PREFIX}rewarded {placement}");
        Stage.Overlay.Show(AdFormat.Rewarded, REWARDED_SECONDS, rewarded =>
        {
            _rewardedReadyAt = Now + LOAD_SECONDS;
            Debug.Log($"{LOG_PREFIX}rewarded {placement} closed, rewarded {rewarded}");
            onClosed(rewarded);
        });
    }

    public void ShowInterstitial(string placement, Action? onClosed, float countdownSeconds)
    {
        if (!IsInterstitialReady)
        {
            Debug.Log($"{LOG_PREFIX}interstitial {placement} skipped, none ready");
            onClosed?.Invoke();
            return;
        }
        _interstitialReadyAt = double.PositiveInfinity;
        Debug.Log($"{LOG_PREFIX}interstitial {placement}");
        var seconds = countdownSeconds > 0f ? countdownSeconds : INTERSTITIAL_SECONDS;
        Stage.Overlay.Show(AdFormat.Interstitial, seconds, _ =>
        {
            _interstitialReadyAt = Now + LOAD_SECONDS;
            onClosed?.Invoke();
        });
    }

    public void ShowBanner() => Stage.Banner.Show();

    public void HideBanner() => Stage.Banner.Hide();

    private bool IsReady(double readyAt) => Now >= readyAt && !IsFullScreenAdShowing;
}
