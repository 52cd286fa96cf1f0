using System.Collections;
using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Launch;
using Fruitfall.Launch.Autoplay;
using Fruitfall.Platform;
using Zolva.Managers;
using Zolva.Storages;
using Zolva.UI;

namespace Fruitfall.Difficulty;

/// <summary>How one attempt at a challenge went.</summary>
internal readonly record struct RunResult(int Level, int Seed, bool Won, int MovesUsed, int MovesLeft, string? FirstError);

/// <summary>
/// One attempt at the challenge of a challenge level on a fresh engine and the shipped assets: the game starts as
/// usual, and at the menu the adventure begins the way its button begins it, from a save at that level; then the
/// autoplay bot plays it through the pointer until the challenge is won or lost.
/// </summary>
internal static class ChallengeRun
{
    public const float FrameSeconds = 1f / 60f;
    /// <summary>A generous ceiling per move, so a stuck board ends as a loss instead of running forever.</summary>
    private const int FramesPerMove = 600;
    private const int MaxLoadingFrames = 1200;
    private const int TutorialCount = 9;

    /// <summary>The game started towards the challenge of <paramref name="level"/>; it begins as the engine steps.</summary>
    public static (GameEngine Engine, ChallengeDriver Driver, ErrorLog Log) Start(int level, int seed, string dataDirectory, bool headless)
    {
        // A fresh engine is a fresh game: its own saves, configuration, log and events.
        var engine = new GameEngine(new EngineSettings
        {
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"),
            DataDirectory = dataDirectory,
            Headless = headless,
            Seed = seed,
        });
        var log = new ErrorLog();
        Debug.Output = log;
        PublisherSdk.InitializeSeconds = 0f;

        GameStartup.Prepare(engine);
        var save = Storages.Get<GameStorage>().Data;
        save.ChallengeLevel = level;
        // The lessons wait for a person; the bot plays as someone who has seen them.
        save.CompletedTutorialsIndexes = [.. Enumerable.Range(0, TutorialCount)];
        if (!GameStartup.Open(engine, EngineConstants.BOOTSTRAP_LEVEL_INDEX)) throw new InvalidOperationException("The game would not start.");
        return (engine, ChallengeDriver.Attach(engine, seed), log);
    }

    public static RunResult Play(int level, int seed, string dataRoot)
    {
        var dataDirectory = Path.Combine(dataRoot, $"{level}-{seed}");
        var (engine, driver, log) = Start(level, seed, dataDirectory, headless: true);
        for (var frame = 0; driver.Won is null; frame++)
        {
            if (driver.Counter is null ? frame > MaxLoadingFrames : frame > MaxLoadingFrames + (driver.Moves + 2) * FramesPerMove) break;
            engine.Step(FrameSeconds);
        }
        if (driver.Counter is null) throw new InvalidOperationException($"Level {level}, seed {seed}: the challenge never began. {log.First}");
        var left = driver.Counter.MovesLeft;
        ChallengeManager.DeInit();
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
        return new RunResult(level, seed, driver.Won == true, driver.Moves - left, left, log.First);
    }
}

/// <summary>
/// Leads the started game into the challenge: waits for the menu, sets up the saved level's challenge and loads it
/// as the adventure button does, then hands the board to the autoplay bot and watches for the end.
/// It lives in the interface scene, which stays through the scene change.
/// </summary>
internal sealed class ChallengeDriver : Component
{
    private int _seed;

    /// <summary>The moves the challenge allows; known once it is set up.</summary>
    public int Moves { get; private set; }
    /// <summary>The moves counter of the level; none until the challenge has begun.</summary>
    public MovesCounter? Counter { get; private set; }
    /// <summary>None while the challenge is open.</summary>
    public bool? Won { get; private set; }

    public static ChallengeDriver Attach(GameEngine engine, int seed)
    {
        var ui = engine.Scenes.GetLoaded(EngineConstants.UI_LEVEL_INDEX) ?? throw new InvalidOperationException("The interface scene did not open.");
        var active = engine.Scenes.ActiveScene;
        engine.Scenes.SetActive(ui);
        var driver = new SceneObject("ChallengeDriver").AddComponent<ChallengeDriver>(d => d._seed = seed);
        if (active is not null) engine.Scenes.SetActive(active);
        return driver;
    }

    protected override void OnFirstFrame() => StartRoutine(Drive());

    private IEnumerator Drive()
    {
        while (UIController.Instance?.IsScreen<MenuUI>() != true) yield return null;
        GameEvents.OnChallengeVictory += () => Won ??= true;
        GameEvents.OnChallengeDefeat += () => Won ??= false;
        ChallengeManager.Init();
        Moves = ChallengeManager.GetCurrentChallenge()!.MovesCount;
        Services.Game.LoadNextLevel();
        while (GameSequence.Instance is not { SequenceBeggined: true }) yield return null;
        // The level places its own counter once the moves display is in the scene; until then the run counts.
        Counter = Engine.Scenes.FindComponent<MovesCounter>() ?? new SceneObject("Moves").AddComponent<MovesCounter>();
        AutoplaySetup.Attach(Engine, _seed);
    }
}

/// <summary>Keeps the first error a run logged, so the table can say that something went wrong.</summary>
internal sealed class ErrorLog : ILogOutput
{
    public string? First { get; private set; }

    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Error) First ??= text;
    }

    public void WriteException(Exception exception) => First ??= exception.ToString();

    public void Dispose()
    {
    }
}
