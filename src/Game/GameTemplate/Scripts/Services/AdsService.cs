using System.Collections;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;
using Fruitfall.Platform;
using Zolva.Configs;

/// <summary>
/// The game's one door to advertising: names every rewarded offer by its place, watches the availability of
/// rewarded ads for the places that buttons follow, runs rewarded ads and reports their outcome, and shows the
/// interstitials and the banner. A development build (<see cref="GameConfig.IsDebug"/>) replaces the ad network by mocks.
/// </summary>
public sealed class AdsService : Component, IAdsService
{
    /// <summary>Every rewarded offer of the game.</summary>
    public enum AdsPlace
    {
        None = 0,
        GetHammerBooster = 1,
        GetRainbowBooster = 2,
        GetBrushBooster = 3,
        GetExtraFruitBooster = 4,
        GetRevive = 5,
        GetShakeBooster = 6,
        GetJuicyStartBooster = 7,
        GetDynamiteBooster = 8,
    }

    public const string START_INTERSTITIAL_ID = "ad_interstitial_nextLevel";
    public const string NEW_LEVEL_POPUP_INTERSTITIAL_ID = "ad_interstitial_newLevelPopup";
    public const string CHALLENGE_INTERSTITIAL_ID = "ad_interstitial_challenge";

    /// <summary>Real seconds between two availability checks.</summary>
    public const float CheckAdsReachabilityTime = 1.0f;

    // A changed availability is written down a moment after it was reported, never in the middle of a walk.
    private const float RECORD_DELAY_SECONDS = 0.1f;
    private const string LOG_PREFIX = "<b><color=#aaff00>Ads:</color></b> ";

    private static readonly Dictionary<AdsPlace, string> RewardPlaces = new()
    {
        [AdsPlace.GetHammerBooster] = "ad_rewarded_get_hammer_booster",
        [AdsPlace.GetRainbowBooster] = "ad_rewarded_get_rainbow_booster",
        [AdsPlace.GetBrushBooster] = "ad_rewarded_get_brush_booster",
        [AdsPlace.GetExtraFruitBooster] = "ad_rewarded_get_extraFruit_booster",
        [AdsPlace.GetRevive] = "ad_rewarded_get_revive",
        [AdsPlace.GetShakeBooster] = "ad_rewarded_get_shake_booster",
        [AdsPlace.GetJuicyStartBooster] = "ad_rewarded_get_juicyStart_booster",
        [AdsPlace.GetDynamiteBooster] = "ad_rewarded_get_dynamite_booster",
    };

    private readonly Dictionary<AdsPlace, List<Action<bool>>> _adsReachabilityCallbacks = new();
    private readonly Dictionary<AdsPlace, bool> _currentAdsReachabilityStates = new();
    // The recorded places in the order they came; the watch walks them by index.
    private readonly List<AdsPlace> _watchedPlaces = new();
    // A kept copy of a place's callbacks while they are called: a callback may subscribe or unsubscribe meanwhile.
    private readonly List<Action<bool>> _calling = new();
    // Changed availabilities waiting to be written down, each with the real time it is due and the frame it came in.
    private readonly List<(AdsPlace Place, bool Available, double Due, int Frame)> _toRecord = new();
    private bool _mockHaveAds;
    // The watch walks the places once a real second; a new subscription walks at once and starts the second over.
    private bool _watching;
    private double _nextWalk;
    private int _walkFrame;
    private bool _walkingPlaces;
    private Random? _mockRandom;

    /// <summary>The current game's ad service; settable by tests, which stand in a fake ad network.</summary>
    public static IAdsService Instance { get => Services.Ads; internal set => GameContext.Current.Register(value); }

    /// <summary>Draws the mock's seconds between availability flips: the run's ads stream, unless a test seeds its own.</summary>
    internal Random MockRandom
    {
        get => _mockRandom ??= Engine.RandomFor(RandomStreams.Ads);
        set => _mockRandom = value;
    }

    private static GameConfig Config => Configs.Get<GameConfig>() ?? new GameConfig();

    protected override void OnWake() => GameContext.For(Engine).Register<IAdsService>(this);

    protected override void OnFirstFrame() => StartRoutine(FlipMockAvailability());

    /// <summary>Writes "Ads:" in bold light green before the message, through the development-build log.</summary>
    public static void AdsLog(string message) => Debug.Log(LOG_PREFIX + message);

    /// <summary>A <c>$"..."</c> ads line, formatted only in a build that logs it.</summary>
    public static void AdsLog(ref Debug.DebugText message)
    {
        if (message.Enabled) Debug.Log(message.ToStringAndClear(LOG_PREFIX));
    }

    public bool SubscribeOnAdsUpdateStatus(AdsPlace place, Action<bool> callback)
    {
        // A callback that subscribes while the watch walks the places must not restart it: the fresh walk would
        // report the same change again, and to a callback that subscribes again, without end.
        var restart = !_walkingPlaces;
        if (_adsReachabilityCallbacks.TryGetValue(place, out var callbacks))
        {
            callbacks.Add(callback);
        }
        else
        {
            _adsReachabilityCallbacks[place] = [callback];
            _currentAdsReachabilityStates[place] = IsAvailable(place);
            _watchedPlaces.Add(place);
        }
        if (restart) WalkNow();
        return _currentAdsReachabilityStates[place];
    }

    public void UnSubscribeOnAdsUpdateStatus(AdsPlace place, Action<bool> callback)
    {
        if (_adsReachabilityCallbacks.TryGetValue(place, out var callbacks)) callbacks.Remove(callback);
    }

    public void ShowBanner()
    {
        if (!Config.IsDebug) PublisherSdk.ShowBanner();
    }

    public void HideBanner() => PublisherSdk.HideBanner();

    public string GetAdsPlaceId(AdsPlace place) => RewardPlaces.GetValueOrDefault(place, "");

    public void ShowLevelStartInterstitial() => ShowInterstitial(START_INTERSTITIAL_ID);

    public void ShowNewLevelPopupInterstitial() => ShowInterstitial(NEW_LEVEL_POPUP_INTERSTITIAL_ID);

    public void ShowChallengeInterstitial() => ShowInterstitial(CHALLENGE_INTERSTITIAL_ID);

    public bool ShowRewarded(AdsPlace place, Action<bool> onCloseCallback)
    {
        var reward = AdsCallback.GetRewardAdsCallback(place);
        void OnClosed(bool rewarded)
        {
            onCloseCallback(rewarded);
            if (rewarded) GameEvents.OnAdRewarded.Invoke(reward);
        }

        var config = Config;
        if (!config.IsDebug && !IsAvailable(place))
        {
            AdsLog($"Rewarded not available {place}");
            return false;
        }

        var placement = GetAdsPlaceId(place);
        AdsLog($"Show rewarded {placement}");
        if (config.IsDebug || config.DisableAdsRequest)
        {
            StartRoutine(MockRewarded(OnClosed));
        }
        else
        {
            PublisherSdk.ShowRewarded(placement, OnClosed);
            AdsLog($"Show rv {placement}");
        }
        return true;
    }

    private bool IsAvailable(AdsPlace place) =>
        Config.IsDebug ? _mockHaveAds : PublisherSdk.IsRewardedAvailable(GetAdsPlaceId(place));

    private static void ShowInterstitial(string placement)
    {
        AdsLog($"Show interstitial {placement}");
        PublisherSdk.ShowInterstitial(placement, null, 0);
    }

    protected override void OnUpdate()
    {
        var now = Engine.Time.RealSinceStart;
        var frame = Engine.Time.FrameCount;
        // Waits end at the earliest on the frame after they began, as a routine's do.
        if (_watching && frame > _walkFrame && now >= _nextWalk) WalkNow();
        for (var i = 0; i < _toRecord.Count; i++)
        {
            var (place, available, due, from) = _toRecord[i];
            if (frame <= from || now < due) continue;
            _currentAdsReachabilityStates[place] = available;
            _toRecord.RemoveAt(i--);
        }
    }

    private void WalkNow()
    {
        _watching = true;
        _walkingPlaces = true;
        try
        {
            WalkPlaces();
        }
        finally
        {
            _walkingPlaces = false;
        }
        _nextWalk = Engine.Time.RealSinceStart + CheckAdsReachabilityTime;
        _walkFrame = Engine.Time.FrameCount;
    }

    // By index: places subscribed by a callback join the end of the list and are checked in this same walk.
    private void WalkPlaces()
    {
        for (var i = 0; i < _watchedPlaces.Count; i++)
        {
            var place = _watchedPlaces[i];
            var available = IsAvailable(place);
            if (available == _currentAdsReachabilityStates[place]) continue;
            _calling.Clear();
            _calling.AddRange(_adsReachabilityCallbacks[place]);
            for (var c = 0; c < _calling.Count; c++) _calling[c](available);
            _toRecord.Add((place, available, Engine.Time.RealSinceStart + RECORD_DELAY_SECONDS, Engine.Time.FrameCount));
        }
        _calling.Clear();
    }

    private static IEnumerator MockRewarded(Action<bool> onClosed)
    {
        yield return new WaitForUpdates(2);
        AdsLog($"Rewarded Closed {true}");
        onClosed(true);
    }

    private IEnumerator FlipMockAvailability()
    {
        var flip = Wait.RealSecondsTimer();
        while (true)
        {
            yield return flip.Restart(MockRandom.Next(1, 3));
            _mockHaveAds = !_mockHaveAds;
        }
    }
}
