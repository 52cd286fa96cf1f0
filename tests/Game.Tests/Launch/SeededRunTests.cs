using System.Text.RegularExpressions;
using Fruitfall.Game.Tests.Framework;

namespace Fruitfall.Game.Tests.Launch;

/// <summary>
/// Whole headless runs of the real executable, each in a fresh data folder: one seed must play one game, down to
/// the bytes of the saves, and the run ends with its one summary line.
/// </summary>
public sealed partial class SeededRunTests : IDisposable
{
    // Long enough to get through the splash and the menu and play a few dozen drops with merges.
    private const int Frames = 2400;

    private readonly string _folder = Directory.CreateTempSubdirectory("fruitfall-seeded-").FullName;

    [Fact]
    public void The_same_seed_writes_the_same_saves_and_prints_the_same_summary()
    {
        var first = Play(seed: 5, "first");
        var second = Play(seed: 5, "second");
        var other = Play(seed: 6, "other");

        Assert.Equal(first.Saves, second.Saves);
        Assert.Equal(first.Summary, second.Summary);
        Assert.NotEqual(first.Saves["GameStorage.json"], other.Saves["GameStorage.json"]);

        var line = SummaryLine().Match(first.Summary);
        Assert.True(line.Success, $"Not a summary line: '{first.Summary}'");
        Assert.Equal(Frames, int.Parse(line.Groups["frames"].Value));
        Assert.True(int.Parse(line.Groups["merges"].Value) > 0, first.Summary);
        Assert.True(int.Parse(line.Groups["best"].Value) >= int.Parse(line.Groups["score"].Value), first.Summary);
    }

    [Fact]
    public void A_challenge_run_reports_the_endless_best_which_a_challenge_never_raises()
    {
        // Ends in the middle of a challenge that has scored.
        var run = Play(seed: 5, "adventure", frames: 2000, "adventure");

        var line = SummaryLine().Match(run.Summary);
        Assert.True(line.Success, $"Not a summary line: '{run.Summary}'");
        Assert.True(int.Parse(line.Groups["score"].Value) > 0, run.Summary);
        Assert.Equal("0", line.Groups["best"].Value);
        Assert.Contains("\"BestScore\":0", run.Saves["GameStorage.json"]);
    }

    private (Dictionary<string, string> Saves, string Summary) Play(int seed, string name, int frames = Frames, params string[] mode)
    {
        var data = Path.Combine(_folder, name);
        var result = GameProcess.RunGame(["--headless", "--autoplay", .. mode, "--seed", $"{seed}", "--frames", $"{frames}", "--data-dir", data]);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Log}");
        var saves = new[] { "GameStorage.json", "MetaStorage.json" }
            .ToDictionary(file => file, file => File.ReadAllText(Path.Combine(data, file)));
        // Exactly one line on standard output: the summary.
        return (saves, Assert.Single(result.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [GeneratedRegex(@"^frames=(?<frames>\d+) score=(?<score>\d+) best=(?<best>\d+) fruits=(?<fruits>\d+) merges=(?<merges>\d+)$")]
    private static partial Regex SummaryLine();

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
