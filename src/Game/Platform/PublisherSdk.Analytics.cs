using System.Globalization;
using System.Text;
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

    public static void LevelStarted(string tag, int attempt, int level, string extra) =>
        AppendEvent("level_started", writer => WriteProgression(writer, tag, attempt, level, extra));

    public static void LevelCompleted(string tag, int attempt, int level, string extra) =>
        AppendEvent("level_completed", writer => WriteProgression(writer, tag, attempt, level, extra));

    public static void LevelFailed(string tag, int attempt, int level, string extra, int value, string secondExtra) =>
        AppendEvent("level_failed", writer =>
        {
            WriteProgression(writer, tag, attempt, level, extra);
            writer.WriteNumber("value", value);
            writer.WriteString("secondExtra", secondExtra);
        });

    /// <summary>A plain event: only its name.</summary>
    public static void TrackEvent(string name) => AppendEvent(name, static _ => { });

    public static void RewardedOffer(string placement, string extra) =>
        AppendEvent("rewarded_offer", writer =>
        {
            writer.WriteString("placement", placement);
            writer.WriteString("extra", extra);
        });

    private static void WriteProgression(Utf8JsonWriter writer, string tag, int attempt, int level, string extra)
    {
        writer.WriteString("tag", tag);
        writer.WriteNumber("attempt", attempt);
        writer.WriteNumber("level", level);
        writer.WriteString("extra", extra);
    }

    /// <summary>The frame only formats the line; the game's appender writes it to the file on its worker thread.</summary>
    private static void AppendEvent(string name, Action<Utf8JsonWriter> writeArguments) =>
        Storages.Appender.Append(AnalyticsFileOfThisGame, EventLine(name, writeArguments), name);

    private static AnalyticsFile AnalyticsFileOfThisGame =>
        GameContext.Current.State<AnalyticsState>().File ??= new AnalyticsFile(Path.Combine(GameEngine.Current.App.DataDirectory, ANALYTICS_FILE_NAME));

    private sealed class AnalyticsState
    {
        public AnalyticsFile? File;
    }

    /// <summary>The event as one compact JSON line, its line end included.</summary>
    private static string EventLine(string name, Action<Utf8JsonWriter> writeArguments)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _analyticsWriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("event", name);
            writer.WriteStartObject("args");
            writeArguments(writer);
            writer.WriteEndObject();
            writer.WriteString("utc", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
