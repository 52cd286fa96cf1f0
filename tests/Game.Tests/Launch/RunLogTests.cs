using Fruitfall.Game.Tests.Framework;

namespace Fruitfall.Game.Tests.Launch;

/// <summary>The log file of a real run, as a player would attach it to a bug report.</summary>
public sealed class RunLogTests : IDisposable
{
    private readonly string _data = Path.Combine(Directory.CreateTempSubdirectory("fruitfall-runlog-").FullName, "data");

    [Fact]
    public void The_log_opens_with_what_a_bug_report_needs_and_writes_each_error_prefix_once()
    {
        Directory.CreateDirectory(_data);
        // A damaged save makes the run log an error.
        File.WriteAllText(Path.Combine(_data, "GameStorage.json"), "{");

        var result = GameProcess.RunGame(["--headless", "--seed", "11", "--frames", "30", "--data-dir", _data]);

        Assert.True(result.ExitCode == 0, result.Log);
        var lines = File.ReadAllLines(Path.Combine(_data, "fruitfall.log"));
        var header = string.Join("\n", lines.Take(5));
        foreach (var fact in new[] { "Run: Fruitfall ", $"Run: data directory {_data}", "Run: headless", "Run: seed 11", "Run: no sound device" })
            Assert.Contains(fact, header);
        var error = Assert.Single(lines, line => line.Contains("could not be read"));
        Assert.Single(error.Split(' '), word => word.StartsWith("Error", StringComparison.Ordinal));
        // Standard output is the summary alone: log lines go to standard error.
        Assert.StartsWith("frames=30 ", Assert.Single(result.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    public void Dispose()
    {
        try { Directory.Delete(Path.GetDirectoryName(_data)!, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
