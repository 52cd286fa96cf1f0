using System.Globalization;

namespace Fruitfall.Engine.Bench;

/// <summary>
/// Every figure in one table: <c>dotnet run -c Release --project bench/Engine.Bench</c>. Parts can be run alone
/// by name (physics, board, first-game, launch, drawing, headless, saves, appends, published, and census, which only runs by name); game scenarios run in child processes of this program.
/// </summary>
public static class Program
{
    private static readonly (string Name, Action<Table> Run)[] Parts =
    [
        ("physics", PhysicsComparison.Run),
        ("board", Boards),
        ("first-game", FirstGame),
        ("launch", table => ExecutableRuns.Launch(table, GameBuild.Built)),
        ("drawing", CrowdedDrawing.Run),
        ("headless", table => ExecutableRuns.Headless(table, GameBuild.Built)),
        ("saves", SaveBenchmark.Run),
        ("appends", AppendBenchmark.Run),
        ("published", Published),
        ("census", Census),
    ];

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "child") return GameScenarios.RunChild(args[1..]);
        // The census is slow and only says where bytes come from: it runs when asked for by name.
        var chosen = args.Length == 0 ? Parts.Where(p => p.Name != "census").ToArray() : Parts.Where(p => args.Contains(p.Name)).ToArray();
        if (chosen.Length == 0)
        {
            Console.WriteLine("usage: dotnet run -c Release --project bench/Engine.Bench [-- " + string.Join(" | ", Parts.Select(p => p.Name)) + " ...]");
            return 1;
        }
        var table = new Table();
        foreach (var (name, run) in chosen)
        {
            Console.Error.WriteLine($"{name} …");
            run(table);
        }
        table.Print();
        return 0;
    }

    private static void Boards(Table table)
    {
        foreach (var motion in new[] { true, false })
            foreach (var fruits in new[] { 30, 60, 90 })
            {
                var f = GameScenarios.InChild("child", "board", fruits.ToString(CultureInfo.InvariantCulture), motion ? "motion" : "rest");
                var what = motion ? "in motion, bot dropping" : "at rest, nobody dropping";
                // Every board row is taken after a first game on the same board has warmed the JIT.
                var goal = motion && fruits == 90 ? "goal median <= 0.5 ms, p99 <= 2 ms (warm JIT)" : "warm JIT";
                table.Add($"board of {fruits} ({f["start"]:F0} -> {f["end"]:F0} on it) {what}: update+physics median / p99",
                    $"{f["median"]:F3} / {f["p99"]:F3} ms", goal);
                table.Add($"board of {fruits} {what}: allocated per frame", $"{f["bytes"]:F1} B", "goal 0 B");
            }
    }

    /// <summary>The types allocated most per frame, on the 60-fruit board in motion and in a long bot game.</summary>
    private static void Census(Table table)
    {
        foreach (var (what, size) in new[] { ("board", 60), ("game", 300_000) })
            foreach (var (bytes, type) in GameScenarios.CensusInChild(what, size.ToString(CultureInfo.InvariantCulture)))
                table.Add($"census, {(what == "board" ? "board of 60 in motion" : "long bot game")}: {type}", $"{bytes:F2} B per frame", "");
    }

    /// <summary>The executable's rows again for the ReadyToRun build a player is given.</summary>
    private static void Published(Table table)
    {
        var build = GameBuild.Published();
        ExecutableRuns.Launch(table, build);
        ExecutableRuns.Headless(table, build);
    }

    private static void FirstGame(Table table)
    {
        var f = GameScenarios.InChild("child", "first-game");
        table.Add($"first game from a cold start ({f["frames"]:F0} frames): worst frame", $"{f["worst"]:F2} ms", "goal <= 4 ms");
        table.Add("splash and menu before it: worst frame", $"{f["before"]:F2} ms", "behind the splash and fades");
    }
}
