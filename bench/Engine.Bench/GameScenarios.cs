using System.Globalization;

namespace Fruitfall.Engine.Bench;

/// <summary>
/// Game measurements that each need a process of their own (a cold JIT, or the game's one-per-process state):
/// the parent starts this program again with a scenario name and reads back one line of figures.
/// </summary>
internal static class GameScenarios
{
    private const string Prefix = "RESULT ";
    private const string TypePrefix = "TYPE ";
    private const int MeasuredFrames = 600;
    // A minute of the first game: the bot rarely loses sooner, and by then everything has been seen once.
    private const int FirstGameFrames = 3600;
    private const int WarmUpFrames = 1500;
    private const int CensusRepeats = 200;
    private const int CensusGameFrames = 60_000;
    private const int CensusRows = 16;

    /// <summary>In the child: runs one scenario and prints its figures.</summary>
    public static int RunChild(string[] args)
    {
        if (args[0] == "census") return Census(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
        var figures = args[0] switch
        {
            "board" => Board(int.Parse(args[1], CultureInfo.InvariantCulture), args[2] == "motion"),
            "first-game" => FirstGame(),
            _ => throw new ArgumentException("unknown scenario " + args[0]),
        };
        Console.WriteLine(Prefix + string.Join(' ', figures.Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Key}={f.Value}"))));
        return 0;
    }

    /// <summary>
    /// A board of <paramref name="fruits"/> put back from a save (<see cref="CrowdedBoard"/>): in motion, the bot plays
    /// from the menu on and keeps dropping onto it; at rest, the level is opened alone and nobody drops once the
    /// pile has settled. The fruits on the board at the start and the end of the measured frames come back too.
    /// </summary>
    private static Dictionary<string, double> Board(int fruits, bool motion)
    {
        // A first game on the same board lets the JIT settle: the figures are those of a long session, not of its first seconds.
        OpenBoard(fruits, motion).Step(WarmUpFrames);
        var run = OpenBoard(fruits, motion);
        var start = GameRun.FruitCount;
        run.ResetFigures();
        for (var i = 0; i < MeasuredFrames; i++) run.TimedStep();
        return new()
        {
            ["median"] = run.Median,
            ["p99"] = run.P99,
            ["worst"] = run.Worst,
            ["bytes"] = run.BytesPerFrame,
            ["start"] = start,
            ["end"] = GameRun.FruitCount,
        };
    }

    private static GameRun OpenBoard(int fruits, bool motion)
    {
        var run = new GameRun(autoplay: motion, scene: motion ? null : EngineConstants.START_LEVEL_INDEX.ToString(CultureInfo.InvariantCulture),
            prepareData: data => CrowdedBoard.Write(data, fruits));
        if (!run.StepUntil(() => GameRun.InGame && GameSequence.Instance.BoardRestored, 6000)) throw new InvalidOperationException("The saved board was not put back.");
        run.Step(motion ? 60 : 300);
        return run;
    }

    /// <summary>
    /// The bytes per frame of the types the game thread allocates most: over <see cref="CensusRepeats"/> windows of the
    /// board row in motion on a board of <paramref name="size"/> fruits ("board"), or over a long bot game of
    /// <paramref name="size"/> frames after a warm-up, from the menu on ("game").
    /// </summary>
    private static int Census(string what, int size)
    {
        var census = new AllocationCensus();
        var frames = 0L;
        if (what == "board")
            for (var r = 0; r < CensusRepeats; r++)
            {
                var run = OpenBoard(size, motion: true);
                census.BeginWindow();
                run.Step(MeasuredFrames);
                census.EndWindow();
                frames += MeasuredFrames;
            }
        else
        {
            var run = new GameRun(autoplay: true, scene: null);
            run.Step(WarmUpFrames);
            census.BeginWindow();
            run.Step(size);
            census.EndWindow();
            frames = size;
        }
        foreach (var (type, bytes) in census.ByType().Take(CensusRows))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{TypePrefix}{(double)bytes / frames:F2} {type}"));
        return 0;
    }

    /// <summary>In the parent: the census lines of a child, as (bytes per frame, type).</summary>
    public static IEnumerable<(double Bytes, string Type)> CensusInChild(params string[] args) =>
        ChildProcess.Run("dotnet", [typeof(GameScenarios).Assembly.Location, "child", "census", .. args]).Output.Split('\n')
            .Where(l => l.StartsWith(TypePrefix, StringComparison.Ordinal))
            .Select(l => l[TypePrefix.Length..].Split(' ', 2))
            .Select(p => (double.Parse(p[0], CultureInfo.InvariantCulture), p[1].Trim()));

    /// <summary>From a cold start: the worst frame while the first game is played, and the worst before it.</summary>
    private static Dictionary<string, double> FirstGame()
    {
        var run = new GameRun(autoplay: true, scene: null, rehearse: true);
        var before = 0.0;
        while (!GameRun.InGame && run.Frames < 6000) before = Math.Max(before, run.TimedStep());
        run.ResetFigures();
        while (GameRun.InPlay && run.Frames < FirstGameFrames) run.TimedStep();
        return new() { ["worst"] = run.Worst, ["median"] = run.Median, ["frames"] = run.Frames, ["before"] = before };
    }

    /// <summary>In the parent: runs a scenario in a fresh process and parses its figures.</summary>
    public static Dictionary<string, double> InChild(params string[] args)
    {
        var output = ChildProcess.Run("dotnet", [typeof(GameScenarios).Assembly.Location, .. args]).Output;
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith(Prefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"scenario {string.Join(' ', args)} gave no figures:\n{output}");
        return line[Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
    }
}
