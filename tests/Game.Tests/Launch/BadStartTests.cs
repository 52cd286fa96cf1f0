using Fruitfall.Game.Tests.Framework;

namespace Fruitfall.Game.Tests.Launch;

/// <summary>
/// The real executable given a bad command line or a bad environment: each gets one sentence saying what is wrong
/// and exit code 2, never a stack trace or a crash of the window library.
/// </summary>
public sealed class BadStartTests : IDisposable
{
    private const int UsageExitCode = 2;

    private readonly string _folder = Directory.CreateTempSubdirectory("fruitfall-badstart-").FullName;

    public BadStartTests() => File.WriteAllText(Path.Combine(_folder, "file"), "");

    // {file} is a plain file, {data} a fresh data folder.
    [Theory]
    [InlineData("--headless --data-dir", "", "--data-dir needs a folder")]
    [InlineData("--headless --data-dir {file}", null, "'{file}' is a file, not a folder")]
    [InlineData("--headless --data-dir {file}/saves", null, "'{file}/saves' cannot be created")]
    [InlineData("--headless", "{file}", "'{file}' is a file, not a folder")] // the same through FRUITFALL_DATA_DIR
    [InlineData("--headless --data-dir {data} --scene Menu", null, "Scene 'Menu' (4) cannot be opened on its own. --scene takes one of: Bootstrap (0), Level (5).")]
    [InlineData("--headless --data-dir {data} --scene 2", null, "Scene 'Services' (2) cannot be opened on its own.")]
    [InlineData("--headless --data-dir {data} --scene Levle", null, "There is no scene named 'Levle'.")]
    [InlineData("--headless --data-dir {data} --scene 77", null, "There is no scene with build index 77.")]
    public void A_bad_command_line_is_refused_with_a_sentence_and_exit_code_2(string arguments, string? environmentDataDir, string expected)
    {
        var args = Expand(arguments).Split(' ').ToList();
        // An empty value cannot be spelt in a space-separated line; the data-dir row without one gets "".
        if (args[^1] == "--data-dir") args.Add("");
        var result = GameProcess.RunGame(args, new Dictionary<string, string?> { ["FRUITFALL_DATA_DIR"] = environmentDataDir is null ? null : Expand(environmentDataDir) });

        Assert.Equal(UsageExitCode, result.ExitCode);
        Assert.Contains(Expand(expected), result.Stderr);
        Assert.DoesNotContain("Unhandled exception", result.Log);
        Assert.DoesNotContain("   at ", result.Log);
    }

    [Theory]
    [InlineData(null, "No display")]
    [InlineData(":4711", "The display ':4711' does not answer")] // set, but no X server behind it
    public void A_window_without_a_display_says_how_to_run_headless_or_under_a_virtual_X_server(string? display, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var result = GameProcess.RunGame(["--data-dir", Expand("{data}"), "--frames", "5"],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(UsageExitCode, result.ExitCode);
        Assert.Contains(expected, result.Stderr);
        Assert.Contains("--headless", result.Stderr);
        Assert.Contains("xvfb-run", result.Stderr);
    }

    [Fact]
    public void A_save_that_cannot_be_written_quits_with_a_non_zero_exit_code_and_says_why_in_the_log()
    {
        var data = Expand("{data}");
        // A folder where the save file belongs: it reads as "no save yet", and every write to it fails.
        Directory.CreateDirectory(Path.Combine(data, "GameStorage.json"));

        var result = GameProcess.RunGame(["--headless", "--autoplay", "--seed", "3", "--frames", "1200", "--data-dir", data]);

        Assert.NotEqual(0, result.ExitCode);
        Assert.NotEqual(UsageExitCode, result.ExitCode);
        Assert.Contains("GameStorage could not be written", File.ReadAllText(Path.Combine(data, "fruitfall.log")));
    }

    private string Expand(string text) => text.Replace("{file}", Path.Combine(_folder, "file")).Replace("{data}", Path.Combine(_folder, "data"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
