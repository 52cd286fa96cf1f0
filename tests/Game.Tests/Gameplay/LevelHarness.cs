using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Engine.Input;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Launch;
using Fruitfall.Scenes.Level;

namespace Fruitfall.Game.Tests.Gameplay;

/// <summary>
/// The level scene opened alone, as during development, on a fresh engine: the shipped game configuration with
/// a small table of plain round test fruits (levels 0 to <see cref="TopLevel"/>), seeded randomness, and a
/// finger (the left mouse button) that presses, drags and releases at world points.
/// </summary>
public sealed class LevelHarness : IDisposable
{
    public const int TopLevel = 4;
    public const string BurstEffect = "TestBurstBig";

    private readonly FreshGame _game;

    /// <param name="configure">Changes to the game configuration.</param>
    /// <param name="remoteConfigData">The remote settings as the publisher would send them (a JSON object), or none.</param>
    /// <param name="beforeOpen">Runs on the prepared engine (its events made) just before the level scene opens.</param>
    /// <param name="dataDirectory">A data directory of the caller's that outlives the harness, for a program started again.</param>
    /// <param name="lessons">A new player, who is shown the lessons; otherwise one who has seen them all.</param>
    public LevelHarness(Action<JsonObject>? configure = null, string? remoteConfigData = null, Action<Fruitfall.Engine.Loop.GameEngine>? beforeOpen = null,
        string? dataDirectory = null, bool lessons = false)
    {
        _game = new FreshGame(dataDirectory: dataDirectory);
        ServicesEvents.OnInit += () => Lifecycle.Add("Init");
        ServicesEvents.OnStartGame += () => Lifecycle.Add("StartGame");
        ServicesEvents.OnDefeat += reason => Lifecycle.Add("Defeat " + reason);
        ServicesEvents.OnGameOver += () => Lifecycle.Add("GameOver");
        GameSequence.Random = new Random(1234);
        _game.WriteAsset("GameConfig", TestConfig(configure));
        // The game service puts its screens up as a game starts and ends.
        _game.UseShippedAssets("UIConfig", "DataUI");
        // The game screen's booster bar reads the booster tunings.
        _game.UseShippedAssets("MetaConfig");
        _game.UseShippedAssets("StagesConfig");
        if (remoteConfigData is not null)
        {
            Directory.CreateDirectory(_game.DataDirectory);
            File.WriteAllText(_game.DataFile("remote-config.json"), new JsonObject { ["RemoteConfigData"] = remoteConfigData }.ToJsonString());
        }

        GameStartup.Prepare(Engine);
        if (!lessons) Lessons.MarkAllSeen();
        for (var level = 0; level <= TopLevel; level++) Engine.Resources.Register(VisualName(level), FruitTemplate(level));
        Engine.Resources.Register(BurstEffect, new Template(BurstEffect, _ => { }));
        beforeOpen?.Invoke(Engine);
        Assert.True(GameStartup.Open(Engine, EngineConstants.START_LEVEL_INDEX));
        // The first fruit hangs one frame after the cycle begins; the game starts a frame after the services.
        Step(3);
    }

    public Fruitfall.Engine.Loop.GameEngine Engine => _game.Engine;
    public RecordingLog Log => _game.Log;

    /// <summary>The lifecycle events raised since the scene opened, in order.</summary>
    public List<string> Lifecycle { get; } = new();
    public GameSequence Sequence => GameSequence.Instance;
    public Camera Camera => Camera.Main!;
    public DroppableBase Waiting => Sequence.GetCurrentDropObject ?? throw new InvalidOperationException("No fruit is waiting.");

    public static float RadiusOf(int level) => 0.3f + 0.1f * level;

    public void Step(int frames = 1) => _game.Step(frames);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    // ---- the finger ----------------------------------------------------------------------------

    public void PressAt(float worldX) => PressAtPixel(PixelOf(worldX));

    public void PressAtPixel(Vector2 pixel)
    {
        Engine.Input.SetPointer(pixel);
        Engine.Input.SetMouseButton(MouseButton.Left, true);
        Step();
    }

    public void MoveTo(float worldX)
    {
        Engine.Input.SetPointer(PixelOf(worldX));
        Step();
    }

    public void Release()
    {
        Engine.Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    /// <summary>A full drag: press, a few frames held at the point, release, and the frames the release takes to arrive.</summary>
    public DroppableBase DropAt(float worldX)
    {
        var fruit = Waiting;
        PressAt(worldX);
        Step(3);
        Release();
        Step(4);
        return fruit;
    }

    private Vector2 PixelOf(float worldX) => Camera.WorldToScreen(new Vector2(worldX, LevelLayout.DropAnchor.Y));

    // ---- the board -----------------------------------------------------------------------------

    /// <summary>A fruit released in play at a point, optionally floating (no gravity) so it stays where it is put.</summary>
    public DroppableBase Place(int level, Vector2 position, bool floating = false)
    {
        var fruit = Sequence.CreateDroppable(level, new Vector3(position, 0f), false);
        fruit.EndDrag();
        if (floating) fruit.SetCustomGravityScale(0f);
        return fruit;
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    // ---- test content --------------------------------------------------------------------------

    private static string VisualName(int level) => "TestFruit" + level;

    /// <summary>A plain disc: one circle collider, a push radius of twice its size, no picture.</summary>
    private static Template FruitTemplate(int level) => new(VisualName(level), root =>
    {
        var radius = RadiusOf(level);
        root.CreateChild("Collider").AddComponent<CircleCollider2D>(c => c.Radius = radius);
        root.AddComponent<DroppableVisual>(v =>
        {
            v.MergeForceRadius = 2f * radius;
            v.DropLineWidth = 0.1f;
            v.MergeParticlesSize = ParticlesSizeType.Small;
        });
    });

    /// <summary>The shipped configuration, with the fruit table and merge effects swapped for the test ones.</summary>
    private static string TestConfig(Action<JsonObject>? configure)
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Resources", "GameConfig.json"));
        var config = JsonNode.Parse(shipped)!.AsObject();
        var table = new JsonArray();
        for (var level = 0; level <= TopLevel; level++)
            table.Add(new JsonObject { ["Id"] = "Test" + level, ["VisualData"] = new JsonArray(new JsonObject { ["VisualTemplate"] = VisualName(level) }) });
        config["Droppables"] = table;
        config["MergeParticles"] = new JsonArray(new JsonObject { ["SizeType"] = (int)ParticlesSizeType.Big, ["Template"] = BurstEffect });
        configure?.Invoke(config);
        return config.ToJsonString();
    }
}
