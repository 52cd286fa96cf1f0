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
            var placement = Parse(File.ReadAllBytes(_path));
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

    /// <summary>
    /// The file's one object, read as the compiled reader reads it (names as written, others skipped, missing ones
    /// zero, anything else a <see cref="JsonException"/>) but by hand: the serializer's first use alone cost about
    /// a tenth of a second before the window could open.
    /// </summary>
    internal static WindowPlacement? Parse(ReadOnlySpan<byte> json)
    {
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        var reader = new Utf8JsonReader(json);
        Next(ref reader);
        if (reader.TokenType == JsonTokenType.Null) return EndOf(ref reader, null);
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"an object was expected, not {reader.TokenType}");
        int x = 0, y = 0, width = 0, height = 0;
        var fullscreen = false;
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("X"u8)) x = Int(ref reader);
            else if (reader.ValueTextEquals("Y"u8)) y = Int(ref reader);
            else if (reader.ValueTextEquals("Width"u8)) width = Int(ref reader);
            else if (reader.ValueTextEquals("Height"u8)) height = Int(ref reader);
            else if (reader.ValueTextEquals("Fullscreen"u8)) fullscreen = Next(ref reader) switch
            {
                JsonTokenType.True => true,
                JsonTokenType.False => false,
                var token => throw new JsonException($"Fullscreen must be true or false, not {token}"),
            };
            else
            {
                Next(ref reader);
                reader.Skip();
            }
        }
        return EndOf(ref reader, new WindowPlacement(x, y, width, height, fullscreen));
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("the file ends early");

    private static int Int(ref Utf8JsonReader reader) =>
        Next(ref reader) == JsonTokenType.Number && reader.TryGetInt32(out var value) ? value
            : throw new JsonException($"a whole number was expected at byte {reader.TokenStartIndex}");

    private static WindowPlacement? EndOf(ref Utf8JsonReader reader, WindowPlacement? placement) =>
        reader.Read() ? throw new JsonException("more follows the window's place") : placement;

    private static bool IsSensible(WindowPlacement p) =>
        p.Width is > 0 and < MAX_COORDINATE && p.Height is > 0 and < MAX_COORDINATE
        && Math.Abs(p.X) < MAX_COORDINATE && Math.Abs(p.Y) < MAX_COORDINATE;
}

/// <summary>The window file's writer, compiled rather than by reflection.</summary>
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
