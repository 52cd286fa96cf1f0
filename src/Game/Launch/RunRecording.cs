using Fruitfall.Engine.Input;
using Fruitfall.Engine.Loop;

namespace Fruitfall.Launch;

/// <summary>
/// The game's side of replays: what a recording keeps beside the input (the launch options that change the game
/// and the saves the run started from) and how a replay is set up again from it.
/// </summary>
internal static class RunRecording
{
    private const string DevArgument = "--dev";
    private const string SceneArgument = "--scene";

    /// <summary>The saves a run starts from: the data folder's own JSON files, not the window's place.</summary>
    private static bool IsSave(string name) =>
        name.EndsWith(".json", StringComparison.OrdinalIgnoreCase) && name != WindowSettingsFile.FILE_NAME && Path.GetFileName(name) == name;

    /// <summary>Starts writing <paramref name="options"/>'s recording; null, with the reason said, when it cannot be written.</summary>
    public static InputRecorder? Start(GameEngine engine, LaunchOptions options)
    {
        if (options.RecordPath is not { } path) return null;
        var arguments = new List<string>();
        if (options.Dev) arguments.Add(DevArgument);
        if (options.Scene is { } scene) arguments.AddRange([SceneArgument, scene]);
        var files = new Dictionary<string, byte[]>();
        if (Directory.Exists(engine.App.DataDirectory))
            foreach (var file in Directory.EnumerateFiles(engine.App.DataDirectory))
                if (IsSave(Path.GetFileName(file))) files[Path.GetFileName(file)] = File.ReadAllBytes(file);
        try
        {
            return new InputRecorder(engine, path, new ReplayHeader(engine.App.Version, engine.Settings.Seed, arguments, files));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot write the replay to '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads the replay and puts its start back: the data folder (empty, or a fresh one) gets the saves the
    /// recorded run started from, and the options become the recorded run's. Refused with the reason otherwise.
    /// </summary>
    public static (LaunchOptions Options, string DataDirectory, List<ReplayFrame> Frames) Prepare(LaunchOptions options, string version, string? dataDirectory)
    {
        var (header, frames) = ReplayFile.Read(options.ReplayPath!, version);
        if (frames.Count == 0) throw new ReplayRefusedException($"The replay '{options.ReplayPath}' holds no frames.");
        var folder = dataDirectory ?? Directory.CreateTempSubdirectory("fruitfall-replay-").FullName;
        if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
            throw new ReplayRefusedException($"A replay plays in an empty data folder, so it cannot overwrite saves; '{folder}' is not empty.");
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in header.Files)
        {
            if (!IsSave(name)) throw new ReplayRefusedException($"The replay '{options.ReplayPath}' is damaged (it holds a file named '{name}').");
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        }
        var scene = header.Arguments.IndexOf(SceneArgument) is var at and >= 0 && at + 1 < header.Arguments.Count ? header.Arguments[at + 1] : null;
        var replayed = options with
        {
            Seed = header.Seed,
            Dev = header.Arguments.Contains(DevArgument),
            Scene = scene,
            Frames = frames.Count,
        };
        return (replayed, folder, frames);
    }

    private static int IndexOf(this IReadOnlyList<string> list, string value)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }
}
