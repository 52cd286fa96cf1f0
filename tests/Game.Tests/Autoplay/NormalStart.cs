using System.Text.Json;
using System.Text.Json.Nodes;
using Fruitfall.Engine.Loop;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Launch;

namespace Fruitfall.Game.Tests.Autoplay;

/// <summary>
/// The game as the player starts it, from the bootstrap scene through the splash, with every shipped asset and
/// seeded fruit draws.
/// </summary>
internal sealed class NormalStart : IDisposable
{
    private readonly FreshGame _game = new();

    /// <param name="configure">Changes to the shipped game configuration.</param>
    /// <param name="withSounds">Ship the sound files too, for a test that listens.</param>
    /// <param name="dataFiles">Files already in the data directory when the game starts, by name.</param>
    /// <param name="beforeOpen">Runs on the prepared engine just before the bootstrap scene opens.</param>
    /// <param name="configureChallenges">Changes to the shipped challenges configuration.</param>
    /// <param name="lessons">A new player, who is shown the lessons; otherwise one who has seen them all.</param>
    public NormalStart(Action<JsonObject>? configure = null, bool withSounds = false, IReadOnlyDictionary<string, string>? dataFiles = null,
        Action<GameEngine>? beforeOpen = null, Action<JsonObject>? configureChallenges = null, bool lessons = false)
    {
        CopyShippedResources(Path.Combine(_game.AssetsRoot, "Resources"));
        if (withSounds) CopyShipped("Sounds", "*.wav");
        if (dataFiles is not null)
        {
            Directory.CreateDirectory(_game.DataDirectory);
            foreach (var (name, content) in dataFiles) File.WriteAllText(_game.DataFile(name), content);
        }
        if (configure is not null) EditShipped("GameConfig", configure);
        if (configureChallenges is not null) EditShipped("ChallengesConfig", configureChallenges);
        GameSequence.Random = new Random(1234);
        GameStartup.Prepare(Engine);
        if (!lessons) Lessons.MarkAllSeen();
        beforeOpen?.Invoke(Engine);
        Assert.True(GameStartup.Open(Engine, EngineConstants.BOOTSTRAP_LEVEL_INDEX));
    }

    public GameEngine Engine => _game.Engine;
    public RecordingLog Log => _game.Log;

    public void Step(int frames = 1) => _game.Step(frames);

    /// <summary>The arguments of every analytics event of that name written so far, in order.</summary>
    public List<JsonElement> AnalyticsEvents(string name)
    {
        Zolva.Storages.Storages.WaitForWrites();
        var file = _game.DataFile(Fruitfall.Platform.PublisherSdk.ANALYTICS_FILE_NAME);
        var found = new List<JsonElement>();
        if (!File.Exists(file)) return found;
        foreach (var line in File.ReadAllLines(file))
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("event").GetString() == name) found.Add(json.RootElement.GetProperty("args").Clone());
        }
        return found;
    }

    /// <summary>Steps until <paramref name="done"/> holds; false when it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> done, float maxSeconds)
    {
        for (var frame = 0; frame < maxSeconds * 60f; frame++)
        {
            if (done()) return true;
            _game.Step();
        }
        return done();
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    private void EditShipped(string asset, Action<JsonObject> edit)
    {
        var file = Path.Combine(_game.AssetsRoot, "Resources", asset + ".json");
        var config = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        edit(config);
        File.WriteAllText(file, config.ToJsonString());
    }

    private void CopyShipped(string folder, string pattern)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Assets", folder);
        var target = Path.Combine(_game.AssetsRoot, folder);
        Directory.CreateDirectory(target);
        foreach (var file in Directory.EnumerateFiles(source, pattern)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }

    private static void CopyShippedResources(string target)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Assets", "Resources");
        foreach (var file in Directory.EnumerateFiles(source, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }
}
