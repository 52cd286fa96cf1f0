/*
 * Checks the lines appended to the analytics and log files by a worker away from the calling
 * thread. The first two tests go through the real entry points, PublisherSdk and Debug, and read
 * the files back after ForceSave or WaitForLogFile. The third hands lines straight to
 * Storages.Appender with a FailingFile, which keeps its lines in memory and refuses one of them.
 * Appending only queues a line, so each test has to wait before it looks at the result.
 */
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Platform;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.SaveFiles;

/// <summary>Log and analytics lines are written off the frame, in order, and none is lost at a wait or at quit.</summary>
public class AppendedLinesTests
{
    [Fact]
    public void Lines_of_both_files_arrive_in_order_by_the_time_the_quit_save_returns()
    {
        using var game = new FreshGame();
        Debug.Output = new LogOutput();
        Debug.StartLogFile(game.DataDirectory);
        const int events = 300;

        // The two kinds of line are handed in by turns, 600 in all, so each file must come out in
        // its own order although their lines were mixed on the way.
        for (var i = 0; i < events; i++)
        {
            PublisherSdk.TrackEvent($"event {i}");
            Debug.LogError($"line {i}");
        }
        // What quitting and pausing do.
        Storages.ForceSave();

        var analytics = File.ReadAllLines(game.DataFile(PublisherSdk.ANALYTICS_FILE_NAME));
        Assert.Equal(Enumerable.Range(0, events).Select(i => $"event {i}"), analytics.Select(EventName));
        var log = File.ReadAllLines(game.DataFile(LogFile.FILE_NAME));
        Assert.Equal(Enumerable.Range(0, events).Select(i => $"Error: line {i}"), log.Select(line => line[(line.IndexOf(' ', 11) + 1)..]));
        Debug.Output.Dispose();
    }

    [Fact]
    public void A_crash_report_is_in_the_log_file_once_its_wait_returns()
    {
        using var game = new FreshGame();
        Debug.Output = new LogOutput();
        Debug.StartLogFile(game.DataDirectory);

        // What the crash handler does before the process ends.
        Debug.LogException(new InvalidOperationException("the board fell apart"));
        // Only the log is waited for here, with no ForceSave, so this wait alone must bring the
        // report to disk.
        Debug.WaitForLogFile();

        Assert.Contains("Exception: the board fell apart", File.ReadAllText(game.DataFile(LogFile.FILE_NAME)));
        Debug.Output.Dispose();
    }

    [Fact]
    public void A_line_that_cannot_be_written_is_lost_alone_and_said_once_on_the_main_thread()
    {
        using var game = new FreshGame();
        var file = new FailingFile("second");

        // The third argument is the name that Lost gets back, so the refused line is reported as
        // "the second" and not by its text.
        foreach (var line in new[] { "first", "second", "third" }) Storages.Appender.Append(file, line, "the " + line);
        Storages.WaitForWrites();

        Assert.Equal(["first", "third"], file.Written);
        var (what, thread) = Assert.Single(file.LostReports);
        Assert.Equal("the second", what);
        // Lost notes the thread it is called on. A match with the test's own thread shows that the
        // report was held until the wait and not made on the worker.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        // The worker kept going: a later line is written as usual.
        Storages.Appender.Append(file, "fourth");
        Storages.WaitForWrites();
        Assert.Equal(["first", "third", "fourth"], file.Written);
        Assert.Single(file.LostReports);
    }

    private static string EventName(string line)
    {
        using var json = System.Text.Json.JsonDocument.Parse(line);
        return json.RootElement.GetProperty("event").GetString()!;
    }

    /// <summary>Refuses one line as a full disk would.</summary>
    private sealed class FailingFile(string refused) : AppendedFile
    {
        public readonly List<string> Written = [];
        public readonly List<(string? What, int Thread)> LostReports = [];

        protected internal override void Write(ReadOnlySpan<byte> bytes)
        {
            var line = System.Text.Encoding.UTF8.GetString(bytes);
            // Throwing before the Add keeps the refused line out of Written, so that list holds
            // just the lines that got through.
            if (line == refused) throw new IOException("No space left on device");
            Written.Add(line);
        }

        protected internal override void Lost(string? what, Exception error) => LostReports.Add((what, Environment.CurrentManagedThreadId));
    }
}
