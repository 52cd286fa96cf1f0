using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Scenes;

namespace Zolva.Utils;

/// <summary>
/// Lets components find each other by type without references set up front: per component class a collection
/// keyed by scene object, a collection keyed by text, or a single instance. Everything is forgotten whenever a
/// scene unloads, so no registration outlives a scene swap; register after your scene has loaded.
/// </summary>
public static class GORegistry
{
    /// <summary>When true, every change is written to the current game's debug log.</summary>
    public static bool DebugLog { get => Current.DebugLog; set => Current.DebugLog = value; }

    private static Dictionary<Type, object> Registries => Current.Registries;

    private static State Current => GameContext.Current.State<State>();

    public static GoRegistryCollection<T> Get<T>() where T : Component => GetOrCreate<T, GoRegistryCollection<T>>();

    public static GoRegistryHashCollection<T> GetByHash<T>() where T : Component => GetOrCreate<T, GoRegistryHashCollection<T>>();

    public static GoRegistrySingleton<T> Singleton<T>() where T : Component => GetOrCreate<T, GoRegistrySingleton<T>>();

    /// <summary>Run once per engine, before its first scene loads: starts empty and forgets on every scene unload.</summary>
    public static void Init()
    {
        Registries.Clear();
        var scenes = GameEngine.Current.Scenes;
        scenes.SceneUnloaded -= OnSceneUnloaded;
        scenes.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>The registry's class name and the full name of every registered class.</summary>
    public static string Print()
    {
        var text = typeof(GORegistry).FullName + ":";
        foreach (var type in Registries.Keys) text += " " + type.FullName;
        return text;
    }

    internal static void Log(string format, params object?[] args)
    {
        if (DebugLog) Debug.LogFormat(format, args);
    }

    private static TRegistry GetOrCreate<T, TRegistry>() where TRegistry : class, new()
    {
        if (!Registries.TryGetValue(typeof(T), out var registry))
        {
            registry = new TRegistry();
            Registries[typeof(T)] = registry;
        }
        return registry as TRegistry
            ?? throw new InvalidOperationException($"{typeof(T).Name} is registered as a {registry.GetType().Name}, not a {typeof(TRegistry).Name}.");
    }

    private static void OnSceneUnloaded(Scene scene)
    {
        Log("{0} {1}  cleared", Registries.Count, Print());
        Registries.Clear();
    }

    private sealed class State
    {
        public readonly Dictionary<Type, object> Registries = new();
        public bool DebugLog;
    }
}
