using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Resources;
using Fruitfall.Launch.Autoplay;
using Zolva.Managers;
using Zolva.Storages;

namespace Fruitfall.Launch;

/// <summary>
/// A hidden game played on a spare core while the splash and the menu are up: a headless engine of its own, in a
/// folder of its own that is deleted afterwards, builds a level, drops, merges, scores, saves and changes a stage
/// the way the first game will. Compiled code and the runtime's first-use work are shared by the whole process, so
/// the player's first fruit, first merge and first stage change find them paid for. Nothing of the player's game
/// (its seed, saves, log or sound) is touched.
/// </summary>
internal static class GameRehearsal
{
    private const int Seed = 1;
    private const int MaxFramesToStart = 600;
    private const int PlayedFrames = 240;
    private const int StageChanges = 2;
    private const int StageChangeFrames = 420;
    private const float Frame = 1f / 60f;
    private const string FolderPrefix = "fruitfall-rehearsal-";
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromHours(1);

    /// <summary>Longer than a rehearsal takes on a slow machine; past it the first game goes on without it.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(3);

    /// <summary>A normal start of <paramref name="player"/> asks for a rehearsal; it begins once the menu is built.</summary>
    public static void Ask(GameEngine player) => GameContext.For(player).State<Running>().Asked = true;

    /// <summary>
    /// Called as the menu is built: from here on the start's own work (the painting on every core, the interface)
    /// is done, and the rehearsal has the time the player spends in the menu. Only the first call starts it.
    /// </summary>
    public static void BeginIfAsked(GameEngine player)
    {
        var running = GameContext.For(player).State<Running>();
        if (!running.Asked) return;
        running.Asked = false;
        var settings = player.Settings;
        var handed = Handover.From(player.Resources);
        running.Thread = new Thread(() => running.Outcome = Play(settings, Path.GetTempPath(), handed)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Game rehearsal" };
        running.Thread.Start();
    }

    /// <summary>
    /// Called as a level opens, behind the transition into it: a rehearsal still under way (only when the menu was
    /// left within a second or two of the start) is waited for here, in this one frame, rather than competing with
    /// the first drops. Waiting inside the frame keeps a seeded game's frames exactly as they were.
    /// </summary>
    public static void WaitUntilDone(GameEngine player) => WaitUntilDone(player, LongestWait);

    internal static void WaitUntilDone(GameEngine player, TimeSpan longest)
    {
        var running = GameContext.For(player).State<Running>();
        running.Asked = false; // a level opened straight from the start needs none any more
        if (running.Thread is not { } thread) return;
        running.Thread = null;
        var done = thread.Join(longest);
        // A finished one's whole game is garbage now: the scene service hands it back behind the cover, after the level's first frame.
        Debug.LogRunInfo(done ? $"warm-up game behind the menu {running.Outcome}" : "warm-up game behind the menu still playing; the first game goes on");
    }

    /// <summary>
    /// Plays the hidden game in a new folder under <paramref name="tempRoot"/>, with what the player's game
    /// <paramref name="handed"/> over rather than second copies of it; says how it went, for the player's log.
    /// </summary>
    internal static string Play(EngineSettings player, string tempRoot, Handover? handed = null)
    {
        RemoveLeftovers(tempRoot);
        var folder = Path.Combine(tempRoot, FolderPrefix + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A hidden game that cannot save would fill the console with its failed saves, for nothing.
            return $"skipped: no folder of its own could be made in '{tempRoot}' ({e.Message})";
        }
        var clock = Stopwatch.StartNew();
        try
        {
            var engine = new GameEngine(new EngineSettings
            {
                AssetsRoot = player.AssetsRoot,
                DataDirectory = folder,
                Version = player.Version,
                Headless = true,
                Seed = Seed,
            });
            if (handed is not null) handed.Into(engine.Resources);
            GameStartup.Prepare(engine);
            engine.Audio.ReportNoDevice();
            if (!GameStartup.Open(engine, EngineConstants.START_LEVEL_INDEX)) return "did not open its level";
            AutoplaySetup.Attach(engine, Seed);
            var stageChanges = 0;
            GameEvents.OnGatesOpened += () => stageChanges++;
            for (var i = 0; i < MaxFramesToStart && GameSequence.Instance is not { SequenceBeggined: true, BoardRestored: true }; i++) engine.Step(Frame);
            Steps(engine, PlayedFrames);
            for (var i = 0; i < StageChanges && GameSequence.Instance is { IsDefeated: false } sequence; i++)
            {
                MergeIntoANewFruit(sequence);
                Steps(engine, StageChangeFrames);
            }
            var score = GameContext.Current.Find<GameSequence>()?.Score;
            // Its whole game is garbage now: collected alongside the menu's frames, which it hardly stops.
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            return string.Create(CultureInfo.InvariantCulture, $"played {engine.Time.FrameCount} frames (score {score}, {stageChanges} stage changes) in {clock.Elapsed.TotalSeconds:F2} s in {folder}");
        }
        catch (Exception e)
        {
            // Whatever stopped it, the first game merely pays for its own first uses.
            return $"stopped after {clock.Elapsed.TotalSeconds:F2} s in {folder}: {e.GetType().Name}: {e.Message}";
        }
        finally
        {
            try
            {
                // Its writes are finished before its folder goes.
                Storages.Reset();
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>Two fruits of the highest level reached, side by side on top of the pile: their merge reaches a new one and opens the next stage.</summary>
    private static void MergeIntoANewFruit(GameSequence sequence)
    {
        var level = MetaManager.GetLastUnlockedFruitId();
        var radius = 0.2f;
        sequence.CreateAndDrop(level, new Vector3(-radius, 1f, 0f));
        sequence.CreateAndDrop(level, new Vector3(radius, 1f, 0f));
    }

    /// <summary>Folders of rehearsals cut short by a quit from the menu; an hour old, they belong to no running game.</summary>
    private static void RemoveLeftovers(string tempRoot)
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(tempRoot, FolderPrefix + "*"))
                if (Directory.GetLastWriteTimeUtc(folder) < DateTime.UtcNow - LeftoverAge) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// What the player's game has read or painted already that a second game can use as it is (its sounds and its
    /// interface pictures never change), taken on the player's thread; the hidden game then reads and paints only
    /// the rest, instead of holding copies of it all until the first level opens.
    /// </summary>
    internal sealed record Handover(List<AudioClip> Sounds, List<KeyValuePair<string, Sprite>> Pictures)
    {
        private const string InterfacePictures = "UI";

        public static Handover From(ResourceStore player) => new(SoundLibrary.Shareable(player), player.RegisteredUnder<Sprite>(InterfacePictures));

        public void Into(ResourceStore resources)
        {
            SoundLibrary.Share(Sounds, resources);
            foreach (var (path, picture) in Pictures) resources.Register(path, picture);
        }
    }

    private sealed class Running
    {
        public bool Asked;
        public Thread? Thread;
        public string? Outcome;
    }

    private static void Steps(GameEngine engine, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Step(Frame);
    }
}
