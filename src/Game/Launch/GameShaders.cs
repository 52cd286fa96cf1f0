/*
 * Reads the shader sources from disk on each call and keeps none; a missing folder or unreadable
 * file is logged and left out, so a lookup by name can miss.
 */
namespace Fruitfall.Launch;

/// <summary>The game's fragment shaders: every <c>.fs</c> file of the assets' <c>Shaders/</c> folder, by file name.</summary>
internal static class GameShaders
{
    public const string FOLDER = "Shaders";

    public static IReadOnlyDictionary<string, string> Load(string assetsRoot)
    {
        var folder = Path.Combine(assetsRoot, FOLDER);
        // Names match by exact case: "Glow" does not find "glow".
        var sources = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
        {
            Debug.LogError($"Rendering: no shaders folder at {folder}; shaded things draw plain.");
            return sources;
        }
        // Subfolders are not searched, so two files cannot share a key.
        foreach (var file in Directory.GetFiles(folder, "*.fs"))
        {
            // Caught per file, so one failed read loses only its own entry.
            try
            {
                sources[Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Rendering: shader '{file}' could not be read ({e.Message}); it draws plain.");
            }
        }
        return sources;
    }
}
