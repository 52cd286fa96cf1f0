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
        foreach (var line in lines) Assert.Equal(Compact(line), line);
    }

    [Fact]
    public void An_unwritable_data_directory_loses_the_event_with_a_log_line_and_nothing_else()
    {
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
            File.Delete(blocked);
        }
    }

    private static string Compact(string line)
    {
        using var json = JsonDocument.Parse(line);
        return JsonSerializer.Serialize(json.RootElement, new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }
}
