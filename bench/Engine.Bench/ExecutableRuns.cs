using System.Globalization;
using System.Text.RegularExpressions;

namespace Fruitfall.Engine.Bench;

/// <summary>
/// The game executable itself, as a player starts it: launch to the menu in a window under a virtual X server, a
/// first game there, and the headless bot over 20,000 frames. Both read the game's own <c>--stats</c> line.
/// </summary>
internal static partial class ExecutableRuns
{
    private const int Repeats = 5;
    private const int GameRepeats = 3;
    private const string GameSeed = "7";
    private const int HeadlessFrames = 20000;
    private const string HeadlessSeed = "5";

    /// <summary>
    /// A player's first launch (no art cache in the data folder yet), then the launches after it from the same
    /// folder, as every later start is.
    /// </summary>
    public static void Launch(Table table, GameBuild build)
    {
        var data = NewDataFolder();
        var first = Stats(Game("xvfb-run", ["-a", "dotnet", build.Dll, "--frames", "240", "--no-audio", "--stats"], data).Output);
        var firstFrames = new List<double>();
        var menus = new List<double>();
        var memory = new List<double>();
        var peaks = new List<double>();
        for (var i = 0; i < Repeats; i++)
        {
            var stats = Stats(Game("xvfb-run", ["-a", "dotnet", build.Dll, "--frames", "240", "--no-audio", "--stats"], data).Output);
            firstFrames.Add(Figure(stats, FirstFrame()));
            menus.Add(Figure(stats, Menu()));
            memory.Add(Figure(stats, Resident()));
            peaks.Add(Figure(stats, PeakResident()));
        }
        var of = build.Label;
        table.Add($"first launch{of} (no art cache yet): first frame / interactive menu", $"{Figure(first, FirstFrame()):F3} / {Figure(first, Menu()):F3} s", "");
        table.Add($"first launch{of}: resident memory at the end / peak", $"{Figure(first, Resident()):F0} / {Figure(first, PeakResident()):F0} MB", "");
        table.Add($"launch to first frame{of}, window under Xvfb (median of {Repeats})", $"{Bench.Stats.Median(firstFrames):F3} s", "goal <= 0.5 s");
        table.Add($"launch to interactive menu{of}, window under Xvfb (median of {Repeats})", $"{Bench.Stats.Median(menus):F3} s", "goal <= 1.5 s");
        table.Add($"resident memory{of}, window under Xvfb, at the end / peak", $"{Bench.Stats.Median(memory):F0} / {Bench.Stats.Median(peaks):F0} MB", "goal <= 200 MB");
        InAGame(table, build, data);
    }

    /// <summary>
    /// The bot playing the first game of a window for 900 frames, where players spend their time: each run in a fresh
    /// folder holding only the art cache the launches wrote, so each opens the same first game.
    /// </summary>
    private static void InAGame(Table table, GameBuild build, string launched)
    {
        var memory = new List<double>();
        var peaks = new List<double>();
        var worstUpdates = new List<double>();
        var worstFrames = new List<double>();
        for (var i = 0; i < GameRepeats; i++)
        {
            var data = NewDataFolder();
            CopyArtCache(launched, data);
            var stats = Stats(Game("xvfb-run", ["-a", "dotnet", build.Dll, "--autoplay", "--seed", GameSeed, "--frames", "900", "--no-audio", "--stats"], data).Output);
            memory.Add(Figure(stats, Resident()));
            peaks.Add(Figure(stats, PeakResident()));
            worstUpdates.Add(Figure(stats, FirstGameWorstUpdate()));
            worstFrames.Add(Figure(stats, FirstGameWorstFrame()));
        }
        table.Add($"first game in the window{build.Label}: worst update / with software GL's drawing (median of {GameRepeats})",
            $"{Bench.Stats.Median(worstUpdates):F2} / {Bench.Stats.Median(worstFrames):F2} ms", "goal <= 4 ms (update)");
        table.Add($"resident memory in a game{build.Label}, window under Xvfb, at the end / peak (median of {GameRepeats})",
            $"{Bench.Stats.Median(memory):F0} / {Bench.Stats.Median(peaks):F0} MB", "goal <= 200 MB");
    }

    /// <summary>
    /// The bot on one seeded game: a first run paints the fruit art into its cache; every measured run starts in a
    /// fresh folder holding only that cache, as a player's later start does, so each plays the same game from the
    /// same start-up.
    /// </summary>
    public static void Headless(Table table, GameBuild build)
    {
        var first = NewDataFolder();
        var firstRun = HeadlessRun(build, first);
        var rates = new List<double>();
        var memory = new List<double>();
        var peaks = new List<double>();
        var bytes = new List<double>();
        var bytesInPlay = new List<double>();
        for (var i = 0; i < Repeats; i++)
        {
            var data = NewDataFolder();
            CopyArtCache(first, data);
            var run = HeadlessRun(build, data);
            var stats = Stats(run.Output);
            rates.Add(Rate(run));
            memory.Add(Figure(stats, Resident()));
            peaks.Add(Figure(stats, PeakResident()));
            bytes.Add(Figure(stats, Allocated()));
            bytesInPlay.Add(Figure(stats, AllocatedInPlay()));
        }
        var of = build.Label;
        table.Add($"headless autoplay{of}, {HeadlessFrames} frames with start-up, first run (art painted)", $"{Rate(firstRun):F0} game-s per wall-s", "");
        table.Add($"headless autoplay{of}, {HeadlessFrames} frames with start-up, later runs (median of {Repeats})", $"{Bench.Stats.Median(rates):F0} game-s per wall-s", "goal >= 200");
        table.Add($"resident memory{of}, headless, at the end / peak", $"{Bench.Stats.Median(memory):F0} / {Bench.Stats.Median(peaks):F0} MB", "goal <= 100 MB");
        table.Add($"headless autoplay{of}, allocated per frame after warm-up (--stats)", $"{Bench.Stats.Median(bytes):F0} B", "level openings included");
        table.Add($"headless autoplay{of}, allocated per frame in play, a board in view (--stats)", $"{Bench.Stats.Median(bytesInPlay):F1} B", "goal 0 B");
    }

    private static ChildProcess.Result HeadlessRun(GameBuild build, string data) =>
        Game("dotnet", [build.Dll, "--headless", "--autoplay", "--seed", HeadlessSeed, "--frames", HeadlessFrames.ToString(CultureInfo.InvariantCulture), "--stats"], data);

    private static double Rate(ChildProcess.Result run) => HeadlessFrames / 60.0 / run.WallSeconds;

    private static void CopyArtCache(string from, string to)
    {
        var target = Path.Combine(to, FruitArt.CacheFile);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(from, FruitArt.CacheFile), target);
    }

    private static ChildProcess.Result Game(string file, string[] args, string? data = null) =>
        ChildProcess.Run(file, [.. args, "--data-dir", data ?? NewDataFolder()]);

    private static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "fruitfall-bench", Guid.NewGuid().ToString("N"));

    private static string Stats(string output) =>
        output.Split('\n').LastOrDefault(l => l.Contains("Launch: first frame", StringComparison.Ordinal))
        ?? throw new InvalidOperationException("The game printed no stats line:\n" + output);

    private static double Figure(string line, Regex pattern)
    {
        var match = pattern.Match(line);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    [GeneratedRegex(@"first frame after ([0-9.]+) s")] private static partial Regex FirstFrame();
    [GeneratedRegex(@"menu takes input after ([0-9.NaN]+) s")] private static partial Regex Menu();
    [GeneratedRegex(@"resident memory ([0-9.]+) MB")] private static partial Regex Resident();
    [GeneratedRegex(@"peak ([0-9.]+) MB")] private static partial Regex PeakResident();
    [GeneratedRegex(@"allocated avg ([0-9.]+) B")] private static partial Regex Allocated();
    [GeneratedRegex(@"In play [^:]*: allocated avg ([0-9.]+) B")] private static partial Regex AllocatedInPlay();
    [GeneratedRegex(@"First game: worst update ([0-9.]+) ms")] private static partial Regex FirstGameWorstUpdate();
    [GeneratedRegex(@"First game: .*worst update\+draw ([0-9.]+) ms")] private static partial Regex FirstGameWorstFrame();
}
