using System.Text.Json;

namespace Fruitfall.Platform;

/// <summary>
/// Stands in for the publisher's servers on the desktop: <c>remote-config.json</c> in the data directory,
/// an object whose members are the five keys. A key's value is normally a JSON text in a string; an
/// object or array written in place is taken as its text, for hand-edited files. Anything unreadable
/// is logged and that key stays empty, so the game falls back to its built-in data for it alone.
/// </summary>
public static class RemoteConfigFile
{
    public const string FILE_NAME = "remote-config.json";

    public static PublisherGameConfig Read(string dataDirectory)
    {
        var config = new PublisherGameConfig();
        var path = Path.Combine(dataDirectory, FILE_NAME);
        if (!File.Exists(path)) return config;

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Remote: '{path}' could not be read, using built-in data: {e.Message}");
            return config;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError($"Remote: '{path}' must hold a JSON object, using built-in data");
                return config;
            }
            config.RemoteConfigData = ReadKey(root, PublisherGameConfig.REMOTE_CONFIG_DATA);
            config.MovesByLevel = ReadKey(root, PublisherGameConfig.MOVES_BY_LEVEL);
            config.ChallengesOrder = ReadKey(root, PublisherGameConfig.CHALLENGES_ORDER);
            config.OrderOfLevels = ReadKey(root, PublisherGameConfig.ORDER_OF_LEVELS);
            config.LevelEvents = ReadKey(root, PublisherGameConfig.LEVEL_EVENTS);
        }
        return config;
    }

    private static string ReadKey(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var value)) return "";
        switch (value.ValueKind)
        {
            case JsonValueKind.String: return value.GetString() ?? "";
            case JsonValueKind.Object or JsonValueKind.Array: return value.GetRawText();
            case JsonValueKind.Null: return "";
            default:
                Debug.LogError($"Remote: key {key} must be a JSON text, got {value.ValueKind}; using built-in data");
                return "";
        }
    }
}
