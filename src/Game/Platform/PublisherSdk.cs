using Fruitfall.Engine.Loop;

namespace Fruitfall.Platform;

/// <summary>
/// The desktop stand-in for the publisher SDK. It has no servers to reach, so it is ready at once and the splash
/// stays only as long as the game's own start needs; a test can make it slow like a real one. Its per-game
/// configuration comes from <see cref="RemoteConfigFile"/>.
/// </summary>
public static partial class PublisherSdk
{
    private static GameEngine? _askedBy;
    private static double _firstAskedAt;

    /// <summary>Real seconds from the first readiness question of a run until the stand-in reports itself ready.</summary>
    public static float InitializeSeconds { get; set; }

    public static bool IsInitialized
    {
        get
        {
            var engine = GameEngine.Current;
            var now = engine.Time.RealSinceStart;
            if (_askedBy != engine)
            {
                _askedBy = engine;
                _firstAskedAt = now;
            }
            return now - _firstAskedAt >= InitializeSeconds;
        }
    }

    /// <summary>The five remote texts, read afresh from the data directory.</summary>
    public static PublisherGameConfig GetGameConfig() => RemoteConfigFile.Read(GameEngine.Current.App.DataDirectory);

    /// <summary>Everything the remote side delivered; the game only writes it to its debug log.</summary>
    public static PublisherGameConfig GetRemoteConfig() => GetGameConfig();

    public static void ApplicationLoaded() => Debug.Log("Plover: application loaded");
}
