using Fruitfall.Engine.Loop;

namespace Zolva.Configs;

/// <summary>
/// The one way to reach configuration assets. Each is loaded from the current engine's resources on first use and
/// cached for that game; a missing asset is cached as missing, so it is looked for only once.
/// </summary>
public static class Configs
{
    private static Dictionary<Type, Config?> Loaded => GameContext.Current.State<Cache>().Configs;

    public static T? Get<T>() where T : Config
    {
        if (!Loaded.TryGetValue(typeof(T), out var config))
        {
            // Held as missing while it loads, so a log line written during the load cannot recurse into it.
            Loaded[typeof(T)] = null;
            config = GameEngine.Current.Resources.Load<T>(typeof(T).Name);
            Loaded[typeof(T)] = config;
        }
        return config as T;
    }

    /// <summary>Forgets the current game's loaded assets, so the next read loads them again.</summary>
    internal static void Clear() => Loaded.Clear();

    private sealed class Cache
    {
        public readonly Dictionary<Type, Config?> Configs = new();
    }
}
