using System.Text;
using Fruitfall.Engine.Loop;
using Fruitfall.Platform;
using Zolva.Storages;

namespace Fruitfall.Engine.Bench;

/// <summary>
/// What an analytics event and a log line cost the frame that sends them: formatted on the frame and handed to
/// the appender worker, against the disk work the frame used to do for them itself.
/// </summary>
internal static class AppendBenchmark
{
    private const int Lines = 3000;
    private const string LogText = "Error: Storages: GameStorage could not be written, a line of the usual length";

    /// <summary>Between two lines, as between two frames: the worker has written the last one and gone back to waiting.</summary>
    private static void NextFrame()
    {
        Storages.WaitForWrites();
        Thread.Sleep(1);
    }

    public static void Run(Table table)
    {
        var root = Path.Combine(Path.GetTempPath(), "fruitfall-bench-appends-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            var engine = new GameEngine(new EngineSettings { AssetsRoot = root, DataDirectory = root });
            // The first of each pays for the JSON writer's and the worker's start-up; the splash does that in the game.
            PublisherSdk.LevelStarted("", 1, 3, """{"mode":0}""");
            using var log = LogFile.TryOpen(Path.Combine(root, "log"))!;
            log.Append(LogText);
            Storages.WaitForWrites();

            var eventNow = FrameCost.Measure(Lines, () => PublisherSdk.LevelStarted("", 1, 3, """{"mode":0}"""), NextFrame);
            var logNow = FrameCost.Measure(Lines, () => log.Append(LogText), NextFrame);

            // As the frame did it before: the same line appended there, the file checked, opened and closed per event.
            var analytics = Path.Combine(engine.App.DataDirectory, PublisherSdk.ANALYTICS_FILE_NAME);
            var eventLine = Encoding.UTF8.GetBytes(File.ReadLines(analytics).Last() + "\n");
            var eventBefore = FrameCost.Measure(Lines, () =>
            {
                Directory.CreateDirectory(root);
                using var stream = SafeFile.OpenForAppend(analytics, FileShare.Read);
                stream.Write(eventLine);
            }, NextFrame);
            // And the log line written through an auto-flushed writer on the frame.
            using var before = new StreamWriter(SafeFile.CreateNew(Path.Combine(root, "before.log"), FileShare.Read)) { AutoFlush = true };
            var logBefore = FrameCost.Measure(Lines, () => before.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LogText}"), NextFrame);

            table.Add("analytics event, the frame that sends it (formatted, handed over): median / p99 / max", eventNow, "goal: no frame waits on the disk");
            table.Add("analytics event appended on the frame, as before (its disk part): median / p99 / max", eventBefore, "for comparison");
            table.Add("log line, the frame that logs it (stamped, handed over): median / p99 / max", logNow, "goal: no frame waits on the disk");
            table.Add("log line written and flushed on the frame, as before: median / p99 / max", logBefore, "for comparison");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
