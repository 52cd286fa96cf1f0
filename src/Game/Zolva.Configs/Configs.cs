using Fruitfall.Engine.Loop;

namespace Zolva.Configs;

/// <summary>
/// The one way to reach configuration assets. Each is loaded from the resources on first use and
/// cached for the run; a missing asset is cached as missing, so it is looked for only once.
/// </summary>
public static class Configs
{
    private static readonly Dictionary<Type, Config?> _data = new();

    public static T? Get<T>() where T : Config
    {
        if (!_data.TryGetValue(typeof(T), out var config))
        {
            // Held as missing while it loads, so a log line written during the load cannot recurse into it.
            _data[typeof(T)] = null;
            config = GameEngine.Current.Resources.Load<T>(typeof(T).Name);
            _data[typeof(T)] = config;
        }
        return config as T;
    }

    /// <summary>Forgets every loaded asset; tests use it between fresh engines.</summary>
    internal static void Clear() => _data.Clear();
}
