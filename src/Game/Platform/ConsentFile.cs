using System.Globalization;
using System.Text.Json;
using Zolva.Storages;

namespace Fruitfall.Platform;

/// <summary>
/// The stand-in's own record of the player's privacy consent: <c>consent.json</c> in the data directory. It is
/// written through a temporary file that replaces the old one only when complete. A file that cannot be read counts
/// as no consent and is kept aside, so nothing the player said is silently overwritten.
/// </summary>
public static class ConsentFile
{
    public const string FILE_NAME = "consent.json";
    private const string UNREADABLE_SUFFIX = ".unreadable-";

    private sealed class ConsentRecord
    {
        public bool ConsentGiven { get; set; }
        public string GivenUtc { get; set; } = "";
    }

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FILE_NAME);

    public static bool IsGiven(string dataDirectory)
    {
        var path = PathIn(dataDirectory);
        if (!File.Exists(path)) return false;
        try
        {
            return JsonSerializer.Deserialize<ConsentRecord>(File.ReadAllText(path))?.ConsentGiven ?? false;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogError($"Privacy: '{path}' could not be read ({e.Message}); kept as '{SafeFile.SetAside(path, UNREADABLE_SUFFIX)}', consent counts as not given.");
            return false;
        }
    }

    /// <summary>Records the consent; false (logged) when the file could not be written.</summary>
    public static bool Give(string dataDirectory)
    {
        var path = PathIn(dataDirectory);
        var record = new ConsentRecord { ConsentGiven = true, GivenUtc = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture) };
        try
        {
            SafeFile.WriteAllText(path, JsonSerializer.Serialize(record));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Privacy: consent could not be written to '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>Forgets the consent; false (logged) when the file could not be removed.</summary>
    public static bool Clear(string dataDirectory)
    {
        var path = PathIn(dataDirectory);
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Privacy: consent could not be withdrawn, '{path}' could not be removed: {e.Message}");
            return false;
        }
    }
}
