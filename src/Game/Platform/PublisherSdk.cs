using Fruitfall.Engine.Loop;

namespace Fruitfall.Platform;

/// <summary>
/// The desktop stand-in for the publisher SDK. It has no servers to reach, so it is ready at once and the splash
/// stays only as long as the game's own start needs; a test can make it slow like a real one. Its per-game
/// configuration comes from <see cref="RemoteConfigFile"/>.
/// </summary>
public static partial class PublisherSdk
{
    /// <summary>Real seconds from the current game's first readiness question until the stand-in reports itself ready.</summary>
    public static float InitializeSeconds { get => Readiness.Seconds; set => Readiness.Seconds = value; }

    public static bool IsInitialized
    {
        get
        {
            var readiness = Readiness;
            var now = GameEngine.Current.Time.RealSinceStart;
            readiness.FirstAskedAt ??= now;
            return now - readiness.FirstAskedAt >= readiness.Seconds;
        }
    }

    private static ReadinessClock Readiness => GameContext.Current.State<ReadinessClock>();

    /// <summary>The five remote texts, read afresh from the data directory.</summary>
    public static PublisherGameConfig GetGameConfig() => RemoteConfigFile.Read(GameEngine.Current.App.DataDirectory);

    /// <summary>Everything the remote side delivered; the game only writes it to its debug log.</summary>
    public static PublisherGameConfig GetRemoteConfig() => GetGameConfig();

    public static void ApplicationLoaded() => Debug.Log("Plover: application loaded");

    private sealed class ReadinessClock
    {
        public float Seconds;
        public double? FirstAskedAt;
    }
}
