/*
 * Checks the analytics file at the level of its bytes: one JSON object per line, holding the event
 * name, its arguments and a UTC time. Tests call PublisherSdk directly, wait for the pending
 * writes, and then read the file of a fresh game. They also cover a data folder that cannot be
 * written and text that needs escaping.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Platform;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.Analytics;

public class AnalyticsFileTests
{
    [Fact]
    public void Each_event_appends_one_compact_line_with_its_name_arguments_and_utc_time()
    {
        using var game = new FreshGame();
        var before = DateTime.UtcNow;

        PublisherSdk.TrackEvent("Revive used");
        PublisherSdk.LevelFailed("", 2, 5, """{"mode":2}""", 0, "fail");
        // The end time is read before waiting for the writes, so the stamp is expected to date
        // from the tracking call and not from a slow write.
        var after = DateTime.UtcNow;
        Storages.WaitForWrites();

        var lines = File.ReadAllLines(game.DataFile(PublisherSdk.ANALYTICS_FILE_NAME));
        Assert.Equal(2, lines.Length);
        using var failed = JsonDocument.Parse(lines[1]);
        var root = failed.RootElement;
        Assert.Equal(["event", "args", "utc"], root.EnumerateObject().Select(property => property.Name));
        Assert.Equal("level_failed", root.GetProperty("event").GetString());
        Assert.Equal("""{"tag":"","attempt":2,"level":5,"extra":"{\"mode\":2}","value":0,"secondExtra":"fail"}""", root.GetProperty("args").GetRawText());
        var utc = root.GetProperty("utc").GetDateTime();
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
        Assert.InRange(utc, before, after);
        // Writing the parsed line again without indentation gives the same text only if the line
        // had no spare whitespace and the same escaping.
        foreach (var line in lines) Assert.Equal(Compact(line), line);
    }

    [Fact]
    public void An_unwritable_data_directory_loses_the_event_with_a_log_line_and_nothing_else()
    {
        // A plain file takes the path where the data folder should be, so nothing can be created
        // beneath it. The random name keeps runs from colliding.
        var blocked = Path.Combine(Path.GetTempPath(), "fruitfall-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(blocked)!);
        File.WriteAllText(blocked, "a file where the data folder should be");
        try
        {
            using var game = new FreshGame(dataDirectory: blocked);

            PublisherSdk.TrackEvent("Revive used");
            Storages.WaitForWrites();

            Assert.StartsWith("Error: Analytics: event Revive used could not be written to", Assert.Single(game.Log.Errors));
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before its blocking
            // file is deleted.
            File.Delete(blocked);
        }
    }

    [Fact]
    public void Lines_written_through_the_kept_writer_are_the_bytes_a_fresh_writer_makes_escapes_included()
    {
        using var game = new FreshGame();
        // The text mixes quotes, a backslash, control characters, markup and characters outside
        // ASCII. Its line break must be written as an escape, or it would split the event over two
        // lines.
        const string tricky = "quote\" back\\slash tab\t line\n é <b>&</b> \u0001 🍒";

        // A long line first, so the next ones reuse a buffer longer than they are.
        PublisherSdk.LevelFailed("tag", 1, 2, new string('x', 3000), 3, tricky);
        PublisherSdk.RewardedOffer(tricky, "");
        PublisherSdk.TrackEvent("Revive used");
        Storages.WaitForWrites();

        var bytes = File.ReadAllBytes(game.DataFile(PublisherSdk.ANALYTICS_FILE_NAME));
        var lines = Encoding.UTF8.GetString(bytes).Split('\n');
        // Three events end in a line feed each, so splitting gives three lines and an empty last
        // piece.
        Assert.Equal(4, lines.Length);
        Assert.Equal("", lines[3]);
        // The time cannot be predicted, so it is copied from the written line into the expected
        // one, leaving the other bytes to be compared.
        string Utc(int line) => JsonDocument.Parse(lines[line]).RootElement.GetProperty("utc").GetString()!;
        byte[] expected = [.. Fresh("level_failed", Utc(0), w =>
        {
            w.WriteString("tag", "tag");
            w.WriteNumber("attempt", 1);
            w.WriteNumber("level", 2);
            w.WriteString("extra", new string('x', 3000));
            w.WriteNumber("value", 3);
            w.WriteString("secondExtra", tricky);
        }), .. Fresh("rewarded_offer", Utc(1), w =>
        {
            w.WriteString("placement", tricky);
            w.WriteString("extra", "");
        }), .. Fresh("Revive used", Utc(2), _ => { })];
        Assert.Equal(expected, bytes);
    }

    /// <summary>The line as a writer made for it alone writes it, with the file's relaxed escaping.</summary>
    private static byte[] Fresh(string name, string utc, Action<Utf8JsonWriter> arguments)
    {
        using var buffer = new MemoryStream();
        // The inner using block ends before the line feed is added, because disposing the writer
        // flushes its JSON into the buffer. Otherwise the line feed could come first.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteString("event", name);
            writer.WriteStartObject("args");
            arguments(writer);
            writer.WriteEndObject();
            writer.WriteString("utc", utc);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static string Compact(string line)
    {
        using var json = JsonDocument.Parse(line);
        return JsonSerializer.Serialize(json.RootElement, new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }
}
