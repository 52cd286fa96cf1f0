using Fruitfall.Engine.Loop;

namespace Fruitfall.Platform;

/// <summary>
/// The desktop stand-in for the publisher SDK. It has no servers to wait for, so it is ready at once;
/// its per-game configuration comes from <see cref="RemoteConfigFile"/>.
/// </summary>
public static partial class PublisherSdk
{
    public static bool IsInitialized => true;

    /// <summary>The five remote texts, read afresh from the data directory.</summary>
    public static PublisherGameConfig GetGameConfig() => RemoteConfigFile.Read(GameEngine.Current.App.DataDirectory);

    /// <summary>Everything the remote side delivered; the game only writes it to its debug log.</summary>
    public static PublisherGameConfig GetRemoteConfig() => GetGameConfig();

    public static void ApplicationLoaded() => Debug.Log("Plover: application loaded");
}
