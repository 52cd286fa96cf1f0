using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Fruitfall.Engine.Loop;
using Zolva.Storages;

namespace Fruitfall.Platform;

/// <summary>
/// Analytics of the desktop stand-in: each event becomes one compact JSON line in <c>analytics.jsonl</c> in the data
/// directory, with its name, its arguments by name and the UTC time it was sent.
/// </summary>
public static partial class PublisherSdk
{
    public const string ANALYTICS_FILE_NAME = "analytics.jsonl";

    // Relaxed escaping keeps the context texts readable (\" rather than \u0022); the file is never embedded in HTML.
    private static readonly JsonWriterOptions _analyticsWriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void LevelStarted(string tag, int attempt, int level, ReadOnlySpan<char> extra)
    {
        WriteProgression(StartEvent("level_started"), tag, attempt, level, extra);
        SendEvent("level_started");
    }

    public static void LevelCompleted(string tag, int attempt, int level, ReadOnlySpan<char> extra)
    {
        WriteProgression(StartEvent("level_completed"), tag, attempt, level, extra);
        SendEvent("level_completed");
    }

    public static void LevelFailed(string tag, int attempt, int level, ReadOnlySpan<char> extra, int value, string secondExtra)
    {
        var writer = StartEvent("level_failed");
        WriteProgression(writer, tag, attempt, level, extra);
        writer.WriteNumber("value", value);
        writer.WriteString("secondExtra", secondExtra);
        SendEvent("level_failed");
    }

    /// <summary>A plain event: only its name.</summary>
    public static void TrackEvent(string name)
    {
        StartEvent(name);
        SendEvent(name);
    }

    public static void RewardedOffer(string placement, string extra)
    {
        var writer = StartEvent("rewarded_offer");
        writer.WriteString("placement", placement);
        writer.WriteString("extra", extra);
        SendEvent("rewarded_offer");
    }

    private static void WriteProgression(Utf8JsonWriter writer, string tag, int attempt, int level, ReadOnlySpan<char> extra)
    {
        writer.WriteString("tag", tag);
        writer.WriteNumber("attempt", attempt);
        writer.WriteNumber("level", level);
        writer.WriteString("extra", extra);
    }

    /// <summary>Starts the event's compact JSON line in this game's kept buffer; its arguments go next, by name.</summary>
    private static Utf8JsonWriter StartEvent(string name)
    {
        var analytics = Analytics;
        // Reset even after a throw half way through the last line: each line starts on an empty buffer.
        analytics.Line.ResetWrittenCount();
        analytics.Writer.Reset(analytics.Line);
        var writer = analytics.Writer;
        writer.WriteStartObject();
        writer.WriteString("event", name);
        writer.WriteStartObject("args");
        return writer;
    }

    /// <summary>
    /// Ends the line with the UTC time it was sent and its line end. The frame only formats the line; the game's
    /// appender copies it and writes it to the file on its worker thread.
    /// </summary>
    private static void SendEvent(string name)
    {
        var analytics = Analytics;
        var writer = analytics.Writer;
        writer.WriteEndObject();
        Span<char> utc = stackalloc char[40];
        DateTime.UtcNow.TryFormat(utc, out var length, "O", CultureInfo.InvariantCulture);
        writer.WriteString("utc", utc[..length]);
        writer.WriteEndObject();
        writer.Flush();
        analytics.Line.Write("\n"u8);
        Storages.Appender.Append(analytics.File, analytics.Line.WrittenSpan, name);
    }

    private static AnalyticsState Analytics => GameContext.Current.State<AnalyticsState>();

    private sealed class AnalyticsState
    {
        public readonly ArrayBufferWriter<byte> Line = new(512);
        public readonly Utf8JsonWriter Writer = new(Stream.Null, _analyticsWriterOptions);
        private AnalyticsFile? _file;

        public AnalyticsFile File => _file ??= new AnalyticsFile(Path.Combine(GameEngine.Current.App.DataDirectory, ANALYTICS_FILE_NAME));
    }
}
