/*
 * Checks which debug calls reach the log, its hooks and the log file, in debug and in release
 * builds. Each test first opens a FreshGame, whose isDebug flag picks the kind of build, then
 * calls Debug and reads back what game.Log recorded. The file tests swap Debug.Output for a real
 * LogOutput, start a log file in the game's data directory, and dispose the output before they
 * read the file. Debug is static, so hooks and outputs are set only after the test's own game
 * exists.
 */
using Fruitfall.Engine.Diagnostics;
using Fruitfall.Game.Tests.Framework;

namespace Fruitfall.Game.Tests.Log;

public class DebugTests
{
    /// <summary>
    /// LogFormat fills "hello {0}" with 7, hence "hello 7". In rows with a null text the level is
    /// not compared, since the test then only asserts that nothing was written.
    /// </summary>
    public static TheoryData<bool, string, LogLevel, string?> Calls => new()
    {
        // debug build?  call        level written      text (null: nothing written, no hook)
        { true, "Log", LogLevel.Info, "Log: hello" },
        { true, "LogWarning", LogLevel.Warning, "Warning: hello" },
        { true, "LogError", LogLevel.Error, "Error: hello" },
        { true, "LogFormat", LogLevel.Info, "Log: hello 7" },
        { false, "Log", LogLevel.Info, null },
        { false, "LogWarning", LogLevel.Warning, null },
        { false, "LogFormat", LogLevel.Info, null },
        { false, "LogError", LogLevel.Error, "Error: hello" },
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interpolated_debug_line_is_only_formatted_in_a_debug_build(bool isDebug)
    {
        using var game = new FreshGame(isDebug);
        var formatted = 0;
        // The increment comes before the value is used, so the first formatted line reads "board
        // 1" and the second "board 2".
        string Costly() => $"board {++formatted}";

        Debug.Log($"Loaded {Costly()}");
        Debug.LogWarning($"Slow {Costly()}");

        // In a release build the count stays 0: the holes of the interpolated string are not
        // evaluated at all. A plain string parameter would run Costly before the call, even if the
        // line were then dropped.
        Assert.Equal(isDebug ? 2 : 0, formatted);
        Assert.Equal(isDebug ? ["Log: Loaded board 1", "Warning: Slow board 2"] : [], game.Log.Lines.Select(line => line.Text));
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void Plain_lines_and_warnings_are_debug_only_errors_always(bool isDebug, string call, LogLevel level, string? expected)
    {
        using var game = new FreshGame(isDebug);
        var hooked = new List<string>();
        // The three hooks share one list, so a single matching entry shows that one hook ran,
        // once, with the same text as the written line.
        Debug.OnLog = Debug.OnWarning = Debug.OnError = hooked.Add;

        switch (call)
        {
            case "Log": Debug.Log("hello"); break;
            case "LogWarning": Debug.LogWarning("hello"); break;
            case "LogError": Debug.LogError("hello"); break;
            case "LogFormat": Debug.LogFormat("hello {0}", 7); break;
        }

        if (expected is null)
        {
            Assert.Empty(game.Log.Lines);
            Assert.Empty(hooked);
        }
        else
        {
            // The whole sequence is compared, so a line written twice or at another level fails.
            Assert.Equal([(level, expected)], game.Log.Lines);
            Assert.Equal([expected], hooked);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Interpolated_lines_and_warnings_are_not_even_formatted_where_they_are_not_written(bool isDebug)
    {
        using var game = new FreshGame(isDebug);
        var evaluations = 0;
        string Costly()
        {
            evaluations++;
            return "board";
        }

        Debug.Log($"saved {Costly()}");
        Debug.LogWarning($"late {Costly()}");

        Assert.Equal(isDebug ? 2 : 0, evaluations);
        // Levels are compared here along with the texts, and the order of the two calls is kept.
        Assert.Equal(isDebug ? [(LogLevel.Info, "Log: saved board"), (LogLevel.Warning, "Warning: late board")] : [], game.Log.Lines);
    }

    [Fact]
    public void An_exception_is_reported_in_release_builds_too_wrapping_the_original()
    {
        using var game = new FreshGame(isDebug: false);
        string? hooked = null;
        Debug.OnException = text => hooked = text;
        var original = new InvalidOperationException("boom");

        Debug.LogException(original);

        var report = Assert.Single(game.Log.Exceptions);
        Assert.Equal("Exception: boom", report.Message);
        // The caught exception must be reachable as the very same object, not a copy or only its
        // message, so its type and stack trace are kept.
        Assert.Same(original, report.InnerException);
        Assert.Equal("Exception: boom", hooked);
    }

    [Fact]
    public void Without_a_game_configuration_the_log_acts_as_a_release_build()
    {
        // The game starts as a debug build, so only the deleted configuration can be what silences
        // the plain line.
        using var game = new FreshGame(isDebug: true);
        File.Delete(Path.Combine(game.AssetsRoot, "Resources", "GameConfig.json"));

        Debug.Log("quiet");
        Debug.LogError("loud");

        Assert.Equal([(LogLevel.Error, "Error: loud")], game.Log.Lines);
    }

    [Theory]
    [InlineData(LogLevel.Info, true, "Log: engine line")]
    [InlineData(LogLevel.Warning, true, "Warning: engine line")]
    [InlineData(LogLevel.Error, false, "Error: engine line")]
    [InlineData(LogLevel.Info, false, null)]
    public void Engine_lines_follow_the_game_log_rules_once_routed(LogLevel level, bool isDebug, string? expected)
    {
        using var game = new FreshGame(isDebug);
        // Engine lines reach the game's log only after this call, so it must come before the first
        // EngineLog write.
        Debug.RouteEngineLog();

        switch (level)
        {
            case LogLevel.Info: EngineLog.Info("engine line"); break;
            case LogLevel.Warning: EngineLog.Warning("engine line"); break;
            default: EngineLog.Error("engine line"); break;
        }

        Assert.Equal(expected is null ? [] : [expected], game.Log.Lines.Select(line => line.Text));
    }

    [Fact]
    public void The_log_file_starts_fresh_each_run_and_keeps_the_previous_one()
    {
        using var game = new FreshGame(isDebug: true);
        // Replaces the recording output of FreshGame, because this test needs lines on disk.
        Debug.Output = new LogOutput();
        var path = Path.Combine(game.DataDirectory, LogFile.FILE_NAME);
        var previous = Path.Combine(game.DataDirectory, LogFile.PREVIOUS_FILE_NAME);

        Debug.StartLogFile(game.DataDirectory);
        Debug.LogError("first run");
        // A second start in the same process stands for the next run: the file with "first run"
        // takes the previous name and a new one begins.
        Debug.StartLogFile(game.DataDirectory);
        Debug.Log("second run");
        // The output is disposed before reading, so that its lines are on disk and the file is
        // closed.
        Debug.Output.Dispose();

        Assert.Contains("Error: first run", File.ReadAllText(previous));
        var current = File.ReadAllText(path);
        Assert.Contains("Log: second run", current);
        Assert.DoesNotContain("first run", current);
    }

    [Fact]
    public void Each_log_file_line_is_its_local_time_stamp_and_text_in_utf8_whatever_its_length()
    {
        using var game = new FreshGame();
        Debug.Output = new LogOutput();
        Debug.StartLogFile(game.DataDirectory);
        // The texts mix characters of two and four UTF-8 bytes with a line of over 5000
        // characters. The short one after it would show remains of the long one if they leaked
        // into the next line.
        string[] texts = ["short é 🍒", new string('y', 5000) + " ü", "after a long one"];

        // Errors are written in either kind of build, so the default of FreshGame does not matter
        // here.
        foreach (var text in texts) Debug.LogError(text);
        Debug.Output.Dispose();

        var bytes = File.ReadAllBytes(Path.Combine(game.DataDirectory, LogFile.FILE_NAME));
        var lines = System.Text.Encoding.UTF8.GetString(bytes).Split(Environment.NewLine);
        // Every line ends with a newline, so splitting three lines gives four parts, the last one
        // empty.
        Assert.Equal(texts.Length + 1, lines.Length);
        Assert.Equal("", lines[^1]);
        for (var i = 0; i < texts.Length; i++)
        {
            Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} ", lines[i]);
            // The stamp takes 23 characters (10 for the date, a space, 12 for the time with
            // milliseconds) and one more space follows, so the text starts at index 24.
            Assert.Equal("Error: " + texts[i], lines[i][24..]);
        }
    }

    [Fact]
    public void A_log_file_that_outgrows_its_limit_rotates_instead_of_growing()
    {
        using var game = new FreshGame(isDebug: false);
        Debug.Output = new LogOutput();
        Debug.StartLogFile(game.DataDirectory);
        var line = new string('x', 64 * 1024);
        // About three times the limit is written, more than the current and the previous file may
        // hold together, so older content has to be dropped.
        var lines = (int)(LogFile.MAX_BYTES / line.Length) * 3;

        for (var i = 0; i < lines; i++) Debug.LogError(line);
        Debug.Output.Dispose();

        // Both files must exist and hold something. The slack of two lines leaves room for the
        // line that crosses the limit and for stamps and prefixes.
        foreach (var name in new[] { LogFile.FILE_NAME, LogFile.PREVIOUS_FILE_NAME })
            Assert.InRange(new FileInfo(Path.Combine(game.DataDirectory, name)).Length, 1, LogFile.MAX_BYTES + 2 * line.Length);
    }

    [Fact]
    public void A_data_directory_that_cannot_hold_a_log_leaves_logging_working()
    {
        using var game = new FreshGame();
        // A plain file stands where the directory should be, so no log file can be created below
        // that path.
        var notADirectory = Path.Combine(game.Root, "file");
        File.WriteAllText(notADirectory, "");
        var output = new LogOutput();
        Debug.Output = output;

        Debug.StartLogFile(notADirectory);
        // Returning without an exception is part of what is tested.
        Debug.LogError("still fine");

        Assert.Null(output.FilePath);
    }
}
