using System.Text.Json;
using Fruitfall.Engine.Diagnostics;

namespace Fruitfall.Engine.Resources;

/// <summary>
/// Resources by name: objects the game registers at start (sprites, sounds, templates, fonts) and
/// JSON configuration assets under <c>{assets}/Resources/</c>, read into their class
/// (public fields, missing keys keep their defaults, unknown keys are ignored).
/// </summary>
public sealed class ResourceStore
{
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    private readonly string _resourcesRoot;

    public ResourceStore(string assetsRoot)
    {
        AssetsRoot = assetsRoot;
        _resourcesRoot = Path.Combine(assetsRoot, "Resources");
    }

    public string AssetsRoot { get; }

    /// <summary>
    /// How the JSON assets are read: <see cref="JsonOptions"/>, or the same options with the game's own
    /// compiled metadata for its asset classes, so the first read of each does not build it by reflection.
    /// </summary>
    public JsonSerializerOptions AssetReading { get; set; } = JsonOptions;

    /// <summary>Makes an object loadable under a path such as "Sounds/Merge" or "EventListeners/Sound".</summary>
    public void Register(string path, object resource) => _registered[Normalize(path)] = resource;

    /// <summary>The objects of type T registered under a folder (not the JSON files), each with its path.</summary>
    public List<KeyValuePair<string, T>> RegisteredUnder<T>(string folder) where T : class
    {
        folder = Normalize(folder);
        var prefix = folder.Length == 0 ? "" : folder + "/";
        var results = new List<KeyValuePair<string, T>>();
        foreach (var (path, resource) in _registered)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && resource is T typed) results.Add(new(path, typed));
        return results;
    }

    /// <summary>A registered object of type T, else the JSON asset at that path, else null.</summary>
    public T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        if (_registered.TryGetValue(path, out var registered)) return registered as T;
        return ReadJson<T>(Path.Combine(_resourcesRoot, path + ".json"), AssetReading);
    }

    /// <summary>Every resource of type T directly or deeper under a folder, registered ones first, then JSON files by name.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        folder = Normalize(folder);
        var prefix = folder.Length == 0 ? "" : folder + "/";
        var results = new List<T>();
        foreach (var (path, resource) in _registered)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && resource is T typed) results.Add(typed);

        var directory = Path.Combine(_resourcesRoot, folder);
        if (!Directory.Exists(directory)) return results;
        var files = Directory.GetFiles(directory, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var asset = ReadJson<T>(file, AssetReading);
            if (asset is not null) results.Add(asset);
        }
        return results;
    }

    private static T? ReadJson<T>(string file, JsonSerializerOptions options) where T : class
    {
        if (!File.Exists(file)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), options);
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            EngineLog.Error($"Resource '{file}' could not be read as {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
