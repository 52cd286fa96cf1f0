using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Resources;

/// <summary>
/// The game's sounds: every WAV of the assets' <c>Sounds/</c> folder, read once at start and registered as
/// <c>Sounds/&lt;name&gt;</c>. Configuration names clips by file name; a name without a readable file is
/// reported once and stays silent.
/// </summary>
public sealed class SoundLibrary
{
    public const string FOLDER = "Sounds";

    private readonly ResourceStore _resources;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    // Each name's resource path, made at start for every file (and at its first play for a name without one): a
    // merge's sound builds no string, not even the first.
    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);

    private SoundLibrary(ResourceStore resources, IEnumerable<string> names)
    {
        _resources = resources;
        foreach (var name in names) _paths[name] = ResourcePath(name);
    }

    /// <summary>
    /// Reads the sounds under <c>{assets}/Sounds/</c> into <paramref name="resources"/>; one registered there already
    /// (handed over by <see cref="Share"/>) is not read again.
    /// </summary>
    public static SoundLibrary Load(ResourceStore resources)
    {
        var folder = Path.Combine(resources.AssetsRoot, FOLDER);
        if (!Directory.Exists(folder))
        {
            Debug.LogWarning($"Audio: no sounds folder at {folder}, the game plays silently");
            return new SoundLibrary(resources, []);
        }

        var files = Directory.GetFiles(folder, "*.wav");
        Array.Sort(files, StringComparer.Ordinal);
        var names = new List<string>(files.Length);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            names.Add(name);
            if (resources.Load<AudioClip>(ResourcePath(name)) is not null) continue;
            // The decoder logs why a file cannot be read; that sound simply stays unregistered.
            var clip = AudioClip.Load(file);
            if (clip is not null) resources.Register(ResourcePath(clip.Name), clip);
        }
        return new SoundLibrary(resources, names);
    }

    /// <summary>The clip of that name, or null (said once per name in the log).</summary>
    public AudioClip? Find(string name)
    {
        if (!_paths.TryGetValue(name, out var path)) _paths[name] = path = ResourcePath(name);
        var clip = _resources.Load<AudioClip>(path);
        if (clip is null && _reportedMissing.Add(name)) Debug.LogError($"Audio: no sound named '{name}' in {FOLDER}/, it stays silent");
        return clip;
    }

    /// <summary>The sounds read into <paramref name="resources"/>, for <see cref="Share"/> (on the thread that owns them).</summary>
    public static List<AudioClip> Shareable(ResourceStore resources) => resources.LoadAll<AudioClip>(FOLDER);

    /// <summary>
    /// Registers another game's sounds in <paramref name="into"/> before its audio wakes, so this process reads them
    /// once: clips never change, and two games can play the same ones.
    /// </summary>
    public static void Share(IEnumerable<AudioClip> clips, ResourceStore into)
    {
        foreach (var clip in clips) into.Register(ResourcePath(clip.Name), clip);
    }

    private static string ResourcePath(string name) => FOLDER + "/" + name;
}
