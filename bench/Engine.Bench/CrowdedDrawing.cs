using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Zolva.Storages;

namespace Fruitfall.Engine.Bench;

/// <summary>
/// Drawing a crowded board in the window: the game opens a saved board (<see cref="CrowdedBoard"/>, by a player
/// past the lessons, so no lesson covers it) in a window under a virtual X server, and its <c>--stats</c> line
/// gives the draw calls and the drawing time per frame. The draw calls should not grow with the fruits.
/// </summary>
internal static partial class CrowdedDrawing
{
    private const int Frames = 600;
    private static readonly int[] Boards = [30, 90];

    private static string GameDll => GameBuild.Built.Dll;

    public static void Run(Table table)
    {
        foreach (var fruits in Boards)
        {
            var data = Path.Combine(Path.GetTempPath(), "fruitfall-bench", Guid.NewGuid().ToString("N"));
            CrowdedBoard.Write(data, fruits);
            MarkLessonsSeen(data);
            var run = ChildProcess.Run("xvfb-run", ["-a", "dotnet", GameDll, "--data-dir", data,
                "--scene", EngineConstants.START_LEVEL_INDEX.ToString(CultureInfo.InvariantCulture),
                "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--no-audio", "--stats"]);
            var line = run.Output.Split('\n').LastOrDefault(l => l.Contains("Draw calls avg", StringComparison.Ordinal))
                ?? throw new InvalidOperationException("The game printed no draw calls:\n" + run.Output);
            var calls = DrawCalls().Match(line);
            var draw = DrawTime().Match(line);
            var left = FruitsLeft().Match(run.Output);
            table.Add($"board of {fruits} ({(left.Success ? left.Groups[1].Value : "?")} at the end) in the window: draw calls per frame avg / worst",
                $"{calls.Groups[1].Value} / {calls.Groups[2].Value}", "goal: the same at 30 and 90 fruits");
            table.Add($"board of {fruits} in the window (software GL): drawing per frame avg / worst",
                $"{draw.Groups[1].Value} / {draw.Groups[2].Value} ms", "CPU clock to the buffer swap");
        }
    }

    private static void MarkLessonsSeen(string dataDirectory)
    {
        var file = Path.Combine(dataDirectory, nameof(GameStorage) + ".json");
        var data = JsonSerializer.Deserialize<GameStorageData>(File.ReadAllText(file), StorageJson.Options)!;
        data.CompletedTutorialsIndexes = [.. Enumerable.Range(0, 32)];
        File.WriteAllText(file, JsonSerializer.Serialize(data, StorageJson.Options));
    }

    [GeneratedRegex(@"Draw calls avg ([0-9.]+), worst ([0-9]+)")] private static partial Regex DrawCalls();
    [GeneratedRegex(@"draw avg ([0-9.]+) ms, worst ([0-9.]+) ms")] private static partial Regex DrawTime();
    [GeneratedRegex(@"frames=\d+ .*fruits=(\d+)")] private static partial Regex FruitsLeft();
}
