using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Fruitfall.Engine.Resources;
using Fruitfall.Platform;
using Zolva.Events;
using Zolva.LUT;
using Zolva.Remote;
using Zolva.UI;

namespace Zolva.Configs;

/// <summary>
/// How the game reads its JSON assets: the engine's asset options, with the members of the classes read at every
/// start described by compiled code instead of by reflection on first use (that took a third of a second of the
/// start). Any class not listed here is still read by reflection, exactly as before.
/// </summary>
public static class AssetJson
{
    /// <summary>Read-only, shared by every game: it holds no game's state.</summary>
    public static readonly JsonSerializerOptions Options = Build();

    // The assets every start reads, by their path under the resources folder.
    private static readonly (string Path, Type Type)[] ReadAtStart =
    [
        (nameof(GameConfig), typeof(GameConfig)),
        (nameof(UIConfig), typeof(UIConfig)),
        (nameof(RemoteConfig), typeof(RemoteConfig)),
        (nameof(HapticConfig), typeof(HapticConfig)),
        (nameof(PlatformConfig), typeof(PlatformConfig)),
        (nameof(MetaConfig), typeof(MetaConfig)),
        (nameof(ChallengesConfig), typeof(ChallengesConfig)),
        (nameof(AudioConfig), typeof(AudioConfig)),
        (nameof(StagesConfig), typeof(StagesConfig)),
        (nameof(DataUI), typeof(DataUI)),
    ];

    /// <summary>
    /// Reads the start's assets once on a spare core and throws the objects away: what stays is the readers'
    /// metadata, shared through <see cref="Options"/>, and their compiled code, so the scenes' own reads are quick.
    /// A file that cannot be read is left to those reads, which report it.
    /// </summary>
    public static Task WarmUp(string assetsRoot)
    {
        var resources = Path.Combine(assetsRoot, "Resources");
        var listeners = Path.Combine(resources, EventsService.PATH_TO_LISTENER_CONFIGS);
        var configs = ReadAtStart.Select(asset => (File: Path.Combine(resources, asset.Path + ".json"), asset.Type)).ToList();
        var listenerFiles = Directory.Exists(listeners) ? Directory.GetFiles(listeners, "*.json", SearchOption.AllDirectories) : [];
        Array.Sort(listenerFiles, StringComparer.Ordinal); // the order the scene build reads them in
        // The readers are set up behind one lock for all of them, so reading side by side only makes the reads wait
        // there, holding pool threads the art needs. One after another instead, in the order the scene build wants
        // them: the listeners first (the services scene reads them before anything else), then the configurations.
        return Task.Run(() =>
        {
            foreach (var file in listenerFiles) Read(file, typeof(IListener));
            foreach (var (file, type) in configs) Read(file, type);
        });
    }

    private static void Read(string file, Type type)
    {
        try
        {
            JsonSerializer.Deserialize(File.ReadAllText(file), type, Options);
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            // Reported by the scene that reads it.
        }
    }

    private static JsonSerializerOptions Build()
    {
        var options = new JsonSerializerOptions(ResourceStore.JsonOptions)
        {
            TypeInfoResolver = JsonTypeInfoResolver.Combine(AssetJsonContext.Default, new DefaultJsonTypeInfoResolver()),
        };
        options.MakeReadOnly();
        return options;
    }
}

[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(UIConfig))]
[JsonSerializable(typeof(RemoteConfig))]
[JsonSerializable(typeof(HapticConfig))]
[JsonSerializable(typeof(PlatformConfig))]
[JsonSerializable(typeof(MetaConfig))]
[JsonSerializable(typeof(ChallengesConfig))]
[JsonSerializable(typeof(AudioConfig))]
[JsonSerializable(typeof(StagesConfig))]
[JsonSerializable(typeof(DataUI))]
[JsonSerializable(typeof(LUTAsset))]
[JsonSerializable(typeof(IListener))]
internal sealed partial class AssetJsonContext : JsonSerializerContext;
