using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Loop;
using Fruitfall.Platform;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.Framework;

/// <summary>
/// A fresh engine, so a fresh game, over temporary asset and data folders, with the game's log captured.
/// </summary>
public sealed class FreshGame : IDisposable
{
    public FreshGame(bool isDebug = false, string? dataDirectory = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "fruitfall-tests", Guid.NewGuid().ToString("N"));
        AssetsRoot = Path.Combine(Root, "Assets");
        DataDirectory = dataDirectory ?? Path.Combine(Root, "Data");
        Directory.CreateDirectory(Path.Combine(AssetsRoot, "Resources"));
        Directory.CreateDirectory(Root);
        WriteAsset("GameConfig", $"{{\"IsDebug\":{(isDebug ? "true" : "false")}}}");

        Engine = new GameEngine(new EngineSettings { AssetsRoot = AssetsRoot, DataDirectory = DataDirectory });
        PublisherSdk.InitializeSeconds = 0f;
        Debug.Output = Log;
    }

    public string Root { get; }
    public string AssetsRoot { get; }
    public string DataDirectory { get; }
    public GameEngine Engine { get; }
    public RecordingLog Log { get; } = new();

    public void WriteAsset(string path, string json)
    {
        var file = Path.Combine(AssetsRoot, "Resources", path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>Copies the game's own configuration assets of these names in, as the real game ships them.</summary>
    public void UseShippedAssets(params string[] names)
    {
        foreach (var name in names)
            WriteAsset(name, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Resources", name + ".json")));
    }

    public string DataFile(string name) => Path.Combine(DataDirectory, name);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step(1f / 60f);
    }

    public void Dispose()
    {
        // A save still on its way to the disk must not land in (or bring back) the folder being deleted.
        Storages.Reset();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Keeps every line the game logged.</summary>
public sealed class RecordingLog : ILogOutput
{
    public readonly List<(LogLevel Level, string Text)> Lines = [];
    public readonly List<Exception> Exceptions = [];

    public IEnumerable<string> Errors => Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text);

    public void Write(LogLevel level, string text) => Lines.Add((level, text));

    public void WriteException(Exception exception) => Exceptions.Add(exception);

    public void Dispose()
    {
    }
}
