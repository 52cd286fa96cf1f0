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
/// One attempt at the challenge of a challenge level, headless at the game's fixed frame time: a fresh engine on the
/// shipped assets opens the level scene with the level's challenge, moves and all, and the autoplay bot plays it
/// through the pointer until the challenge is won or lost.
/// </summary>
internal static class ChallengeRun
{
    private const float FrameSeconds = 1f / 60f;
    /// <summary>A generous ceiling per move, so a stuck board ends as a loss instead of running forever.</summary>
    private const int FramesPerMove = 600;
    private const int TutorialCount = 9;
    private const int MaxLoadingFrames = 1200;

    public static RunResult Play(int level, int seed, string dataRoot)
    {
        var dataDirectory = Path.Combine(dataRoot, $"{level}-{seed}");
        // A fresh engine is a fresh game: its own saves, configuration, log and events.
        var engine = new GameEngine(new EngineSettings
        {
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"),
            DataDirectory = dataDirectory,
            Headless = true,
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
        bool? won = null;
        GameEvents.OnChallengeVictory += () => won ??= true;
        GameEvents.OnChallengeDefeat += () => won ??= false;
        // The normal start, to the menu; then what the menu's adventure button does.
        if (!GameStartup.Open(engine, EngineConstants.BOOTSTRAP_LEVEL_INDEX)) throw new InvalidOperationException("The game would not start.");
        for (var frame = 0; UIController.Instance?.IsScreen<MenuUI>() != true; frame++)
        {
            if (frame > MaxLoadingFrames) throw new InvalidOperationException("The menu never came up.");
            engine.Step(FrameSeconds);
        }
        ChallengeManager.Init();
        var moves = ChallengeManager.GetCurrentChallenge()!.MovesCount;
        Services.Game.LoadNextLevel();
        for (var frame = 0; GameSequence.Instance is not { SequenceBeggined: true }; frame++)
        {
            if (frame > MaxLoadingFrames) throw new InvalidOperationException("The challenge never began.");
            engine.Step(FrameSeconds);
        }
        var counter = engine.Scenes.FindComponent<MovesCounter>() ?? new SceneObject("Moves").AddComponent<MovesCounter>();
        AutoplaySetup.Attach(engine, seed);

        for (var frame = 0; won is null && frame < (moves + 2) * FramesPerMove; frame++) engine.Step(FrameSeconds);
        var used = moves - counter.MovesLeft;
        ChallengeManager.DeInit();
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
        return new RunResult(level, seed, won == true, used, counter.MovesLeft, log.First);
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
