using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Pointer;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Platform.Ads;
using Zolva.Configs;

namespace Fruitfall.Game.Tests.Ads;

/// <summary>
/// A fresh game with the ads service over the desktop ad network, the rewards it announces recorded, and its
/// "Ads:" log lines at hand. Frames are 1/60 s of real time; <see cref="Seconds"/> steps whole frames.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const float FRAME = 1f / 60f;
    public const int MOCK_SEED = 7;
    private const string ADS_LOG_PREFIX = "Log: <b><color=#aaff00>Ads:</color></b> ";

    private readonly Action<RewardCallback> _recordReward;

    public AdsWorld(bool isDebug = false, bool disableAdsRequest = false)
    {
        Game = new FreshGame(isDebug);
        Game.WriteAsset("GameConfig", $"{{\"IsDebug\":{Json(isDebug)},\"DisableAdsRequest\":{Json(disableAdsRequest)}}}");
        Configs.Clear();
        Service = new SceneObject("Services").AddComponent<AdsService>(s => s.MockRandom = new Random(MOCK_SEED));
        _recordReward = reward => Rewards.Add(reward.AdsPlace);
        GameEvents.OnAdRewarded += _recordReward;
    }

    public FreshGame Game { get; }
    public AdsService Service { get; }
    public List<AdsService.AdsPlace> Rewards { get; } = new();
    public DesktopAdNetwork Network => DesktopAdNetwork.For(Game.Engine);
    public AdOverlay Overlay => Network.Stage.Overlay;
    public double Now => Game.Engine.Time.RealSinceStart;

    /// <summary>The service's own lines, without the log's and the service's prefixes.</summary>
    public List<string> AdsLines => Game.Log.Lines
        .Where(line => line.Text.StartsWith(ADS_LOG_PREFIX, StringComparison.Ordinal))
        .Select(line => line.Text[ADS_LOG_PREFIX.Length..])
        .ToList();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Game.Engine.Step(FRAME);
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / FRAME));

    /// <summary>Steps until the network has loaded its ads.</summary>
    public void UntilLoaded() => Seconds(DesktopAdNetwork.LOAD_SECONDS + 0.1f);

    /// <summary>A whole tap on a button: down, up and the click of a release over it.</summary>
    public static void Tap(UIButton button)
    {
        var handler = (IUIPointerHandler)button;
        var e = new UIPointerEvent(0, Vector2.Zero, Vector2.Zero, null);
        handler.PointerDown(e);
        handler.PointerUp(e);
        handler.PointerClick(e);
    }

    public void Dispose()
    {
        GameEvents.OnAdRewarded -= _recordReward;
        Game.Dispose();
    }

    private static string Json(bool value) => value ? "true" : "false";
}
