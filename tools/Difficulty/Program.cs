/*
 * Measures how hard the challenges are, with one executable playing several roles that Main
 * chooses from the options. Without a role flag it checks the shipped data, starts itself once per
 * worker and gathers their results into a table and an optional CSV file. A worker plays its share
 * of the level and seed pairs and reports each run as a prefixed JSON line on standard output. The
 * look role opens a single level in a window instead. Bad arguments exit with 2, broken data with
 * 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Fruitfall.Engine.Resources;

namespace Fruitfall.Difficulty;

/// <summary>
/// Plays every shipped challenge with the autoplay bot over many seeds, headless, and prints the difficulty curve:
/// per challenge level its goals, moves, the bot's win rate and the moves it used and had left when it won.
/// The seeds are spread over worker processes (the game keeps one run's state per process).
/// <code>
/// dotnet run -c Release --project tools/Difficulty -- [--seeds N] [--workers N] [--levels 1-40] [--csv every-run.csv]
/// xvfb-run -a dotnet run -c Release --project tools/Difficulty -- --look LEVEL --screenshot x.png [--frames N] [--seed N]
/// </code>
/// The second form opens one challenge level in a window, the bot playing it, and saves the last frame.
/// </summary>
public static class Program
{
    private const string WorkerFlag = "--worker";
    /// <summary>
    /// Marks the result lines, so that anything else a worker prints is passed over by the parent.
    /// </summary>
    private const string RunPrefix = "RUN ";

    public static int Main(string[] args)
    {
        var options = Options.Parse(args);
        if (options is null) return Usage();
        // Must come before the code that starts workers, or each worker would start more of its
        // own.
        if (options.Worker is { } worker) return RunWorker(options, worker);
        if (options.Look is { } look)
            return options.Screenshot is { } path ? Look.Run(look, options.Seed, options.Frames, path) : Usage();

        var data = ShippedData.Load();
        // Broken data ends the run here, before time is spent playing it.
        var problems = data.Problems();
        foreach (var problem in problems) Console.WriteLine("BROKEN " + problem);
        if (problems.Count > 0) return 1;

        var clock = Stopwatch.StartNew();
        var results = RunWorkers(options);
        Console.WriteLine(CurveTable.Format(data, results, options.Seeds));
        Console.WriteLine($"{results.Count} runs on {options.Workers} workers in {clock.Elapsed.TotalSeconds:0} s.");
        // Workers report in an unpredictable order, so the rows are sorted to make files from
        // different runs comparable.
        if (options.Csv is { } csv)
            File.WriteAllLines(csv, ["level,seed,won,moves_used,moves_left", .. results.OrderBy(r => r.Level).ThenBy(r => r.Seed)
                .Select(r => $"{r.Level},{r.Seed},{(r.Won ? 1 : 0)},{r.MovesUsed},{r.MovesLeft}")]);
        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("Usage: Fruitfall.Difficulty [--seeds N] [--workers N] [--levels FIRST-LAST] [--csv FILE]");
        Console.Error.WriteLine("       Fruitfall.Difficulty --look LEVEL --screenshot FILE [--frames N] [--seed N]");
        return 2;
    }

    private static int RunWorker(Options options, int worker)
    {
        // The process ID keeps the saves of processes running side by side apart.
        var dataRoot = Path.Combine(Path.GetTempPath(), "fruitfall-difficulty", $"{Environment.ProcessId}");
        var job = 0;
        foreach (var level in options.Levels())
            for (var seed = 1; seed <= options.Seeds; seed++)
            {
                // Every worker counts the same pairs in the same order and takes those whose
                // remainder is its own number, so the shares neither overlap nor leave gaps. With
                // 3 workers, worker 1 takes jobs 1, 4, 7 and so on, which are seeds 2, 5 and 8 of
                // the first level.
                if (job++ % options.Workers != worker) continue;
                var r = ChallengeRun.Play(level, seed, dataRoot);
                Console.WriteLine(RunPrefix + JsonSerializer.Serialize(r, ResourceStore.JsonOptions));
            }
        return 0;
    }

    private static List<RunResult> RunWorkers(Options options)
    {
        var results = new List<RunResult>();
        var processes = new List<Process>();
        for (var w = 0; w < options.Workers; w++)
        {
            // Redirecting output requires UseShellExecute to be off. Standard error is not
            // redirected, so a worker's error reaches the console directly.
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in options.WorkerArguments(w)) start.ArgumentList.Add(arg);
            var process = Process.Start(start)!;
            process.OutputDataReceived += (_, line) =>
            {
                // A null line marks the end of the stream.
                if (line.Data is not { } text || !text.StartsWith(RunPrefix)) return;
                var result = JsonSerializer.Deserialize<RunResult>(text[RunPrefix.Length..], ResourceStore.JsonOptions);
                // The handlers of different processes can run at the same time, and a List does
                // not support concurrent adds.
                lock (results) results.Add(result);
            };
            process.BeginOutputReadLine();
            processes.Add(process);
        }
        // Without a timeout, WaitForExit also waits until the redirected output has been handled,
        // so the list is complete when it is returned.
        foreach (var process in processes) process.WaitForExit();
        // One failed worker discards the whole result, since the table would otherwise rest on
        // missing runs.
        if (processes.Any(p => p.ExitCode != 0)) throw new InvalidOperationException("A worker failed; its error is above.");
        return results;
    }

    private sealed record Options(int Seeds, int Workers, int FirstLevel, int LastLevel, int? Worker, string? Csv = null,
        int? Look = null, string? Screenshot = null, int Frames = 600, int Seed = 1)
    {
        /// <summary>
        /// Both ends are included: levels 3 to 5 give a count of 3.
        /// </summary>
        public IEnumerable<int> Levels() => Enumerable.Range(FirstLevel, LastLevel - FirstLevel + 1);

        /// <summary>
        /// Each worker computes its share from the seeds, worker count and level range, so all must
        /// receive the same values. The CSV path stays behind because the parent writes that file.
        /// </summary>
        public IEnumerable<string> WorkerArguments(int worker) =>
            ["--seeds", Text(Seeds), "--workers", Text(Workers), "--levels", $"{FirstLevel}-{LastLevel}", WorkerFlag, Text(worker)];

        /// <summary>
        /// Returns null for anything it cannot accept. A value that fails its when clause falls
        /// through to the default case, so "--seeds 0" is refused like an unknown flag. The default
        /// worker count is a quarter of the processors, held between 1 and 8: 16 give 4, and 2
        /// still give 1.
        /// </summary>
        public static Options? Parse(string[] args)
        {
            // Leaves cores for the others on a shared machine.
            var options = new Options(24, Math.Clamp(Environment.ProcessorCount / 4, 1, 8), 1, ShippedData.Load().Count, null);
            for (var i = 0; i + 1 < args.Length; i += 2)
            {
                var value = args[i + 1];
                switch (args[i])
                {
                    case "--seeds" when int.TryParse(value, out var n) && n > 0: options = options with { Seeds = n }; break;
                    case "--workers" when int.TryParse(value, out var n) && n > 0: options = options with { Workers = n }; break;
                    case "--csv": options = options with { Csv = value }; break;
                    case "--look" when int.TryParse(value, out var n) && n > 0: options = options with { Look = n }; break;
                    case "--screenshot": options = options with { Screenshot = value }; break;
                    case "--frames" when int.TryParse(value, out var n) && n > 0: options = options with { Frames = n }; break;
                    case "--seed" when int.TryParse(value, out var n): options = options with { Seed = n }; break;
                    case WorkerFlag when int.TryParse(value, out var n): options = options with { Worker = n }; break;
                    case "--levels" when TryRange(value, out var first, out var last): options = options with { FirstLevel = first, LastLevel = last }; break;
                    default: return null;
                }
            }
            // The loop reads flag and value in pairs, so an odd count means a flag was left
            // without its value.
            return args.Length % 2 == 0 ? options : null;
        }

        private static bool TryRange(string text, out int first, out int last)
        {
            // A single number has one part that serves as both first and last, so "7" means 7 to
            // 7, while "5-3" is refused.
            var parts = text.Split('-');
            // An out parameter must be set on every path, and the chain below may stop before
            // reaching the second TryParse.
            last = 0;
            return int.TryParse(parts[0], out first) && first > 0 && int.TryParse(parts[^1], out last) && last >= first;
        }

        private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
    }
}
