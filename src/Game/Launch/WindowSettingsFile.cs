using System.Text.Json;
using System.Text.Json.Serialization;
using Fruitfall.Engine.Raylib;
using Zolva.Storages;

namespace Fruitfall.Launch;

/// <summary>
/// The window's size, place and full-screen state between runs, in <c>window.json</c> in the data directory.
/// Read like a save: a file that cannot be read or holds nonsense is logged and kept aside, and the window opens
/// as on a first run.
/// </summary>
internal sealed class WindowSettingsFile(string dataDirectory)
{
    public const string FILE_NAME = "window.json";
    private const int MAX_COORDINATE = 100_000;

    private readonly string _path = Path.Combine(dataDirectory, FILE_NAME);

    public WindowPlacement? Load()
    {
        if (!File.Exists(_path)) return null;
        try
        {
            var placement = JsonSerializer.Deserialize(File.ReadAllText(_path), WindowPlacementJson.Default.WindowPlacement);
            if (placement is not null && IsSensible(placement)) return placement;
            Debug.LogError($"Window: '{_path}' holds no usable window place; kept as '{SafeFile.SetAside(_path, ".unusable-")}', opening as on a first run.");
        }
        catch (JsonException e)
        {
            Debug.LogError($"Window: '{_path}' could not be read ({e.Message}); kept as '{SafeFile.SetAside(_path, ".corrupt-")}', opening as on a first run.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Window: '{_path}' could not be read ({e.Message}); opening as on a first run.");
        }
        return null;
    }

    public void Save(WindowPlacement placement)
    {
        try
        {
            SafeFile.WriteAllText(_path, JsonSerializer.Serialize(placement, WindowPlacementJson.Default.WindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Losing the window's place costs the player nothing but a resize.
            Debug.LogError($"Window: could not remember the window's place in '{_path}': {e.Message}");
        }
    }

    private static bool IsSensible(WindowPlacement p) =>
        p.Width is > 0 and < MAX_COORDINATE && p.Height is > 0 and < MAX_COORDINATE
        && Math.Abs(p.X) < MAX_COORDINATE && Math.Abs(p.Y) < MAX_COORDINATE;
}

/// <summary>The window file's reader and writer, compiled: reading it by reflection cost a third of a second before the window opened.</summary>
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
