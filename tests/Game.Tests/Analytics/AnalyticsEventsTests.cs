/*
 * Follows level and booster events from the game's static events through the AnalyticsEvents
 * component to the analytics file and the log. The constructor sets up the component, the stored
 * attempt and level, and a new game. Tests then raise events, read back the lines with Sent, and
 * compare them with text built by Args.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Fruitfall.Engine.Objects;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Platform;
using Zolva.Storages;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.Analytics;

public class AnalyticsEventsTests : IDisposable
{
    // The SDK file writes the context text with relaxed escaping (\" rather than \u0022).
    private static readonly JsonSerializerOptions _relaxedJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly FreshGame _game = new(isDebug: true);

    /// <summary>
    /// Attempt 3 and level 7 reappear as fixed numbers in Args and in the expected log lines, so
    /// they must change together.
    /// </summary>
    public AnalyticsEventsTests()
    {
        _ = new SceneObject("Services").AddComponent<AnalyticsEvents>();
        Storages.Get<GameStorage>().Data.Attempts = 3;
        Storages.Get<MetaStorage>().Data.Level = 7;
        ServicesEvents.Init();
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    /// <summary>
    /// The booster is used after Init but before StartGame and still counts, so starting a level
    /// must not clear the counts. The frames stepped before the start must not appear as level
    /// time.
    /// </summary>
    [Fact]
    public void A_level_start_reports_no_time_and_the_boosters_used_so_far()
    {
        _game.Step(90);
        GameEvents.OnBoosterUsed.Invoke(BoosterType.JuicyStart);

        ServicesEvents.StartGame();

        const string context = """{"mode":2,"score":0,"timeFromLvlStart":0,"usedBoostersCount":1}""";
        Assert.Equal([("level_started", Args(context))], Sent());
        Assert.Equal("Log: Analytics: Started attempt 3, level 7, " + context, _game.Log.Lines[^1].Text);
    }

    [Fact]
    public void Leaving_through_the_menu_fails_the_level_with_the_reason_and_the_whole_booster_map()
    {
        ServicesEvents.StartGame();
        _game.Step(150);
        GameEvents.OnBoosterUsed.Invoke(BoosterType.Hammer);
        GameEvents.OnBoosterUsed.Invoke(BoosterType.Hammer);

        ServicesEvents.Defeat("exit");

        const string context = """{"mode":2,"score":0,"timeFromLvlStart":2,"usedBoostersCount":2,"maxFruitId":"","usedBoosters":{"Hammer":2}}""";
        // Only the last event is compared, because the level start has already written one. A
        // failed level adds its value and reason after the context.
        Assert.Equal(("level_failed", Args(context, ",\"value\":0,\"secondExtra\":\"exit\"")), Sent()[^1]);
        Assert.Equal("Log: Analytics: Failed attempt 3, level 7, " + context + ", exit", _game.Log.Lines[^1].Text);
    }

    /// <summary>
    /// Hammer is counted before the defeat and Rainbow after the second start, so the first victory
    /// reports 2. Init then clears the counts and the second victory reports 0.
    /// </summary>
    [Fact]
    public void Booster_counts_survive_a_revive_but_not_a_new_game()
    {
        ServicesEvents.StartGame();
        GameEvents.OnBoosterUsed.Invoke(BoosterType.Hammer);
        ServicesEvents.Defeat("fail");
        ServicesEvents.StartGame();
        GameEvents.OnBoosterUsed.Invoke(BoosterType.Rainbow);
        ServicesEvents.Victory();
        ServicesEvents.Init();
        ServicesEvents.StartGame();
        ServicesEvents.Victory();

        var completed = Sent().Where(e => e.Event == "level_completed").Select(e => e.Args).ToList();
        Assert.Equal(
            [
                Args("""{"mode":2,"score":0,"timeFromLvlStart":0,"usedBoostersCount":2}"""),
                Args("""{"mode":2,"score":0,"timeFromLvlStart":0,"usedBoostersCount":0}"""),
            ],
            completed);
        Assert.Equal("Log: Analytics: Completed attempt 3, level 7, {\"mode\":2,\"score\":0,\"timeFromLvlStart\":0,\"usedBoostersCount\":0}", _game.Log.Lines[^1].Text);
    }

    public static TheoryData<Action, string, string, string> PlainEvents => new()
    {
        { () => AnalyticsEvents.TrackBoosterUsed(BoosterType.Dynamite), "Booster Dynamite used", "{}", "Log: Analytics: Dynamite used" },
        { AnalyticsEvents.TrackReviveUsed, "Revive used", "{}", "Log: Analytics: revived" },
        {
            () => AnalyticsEvents.TrackRewardedOffer("ad_rewarded_get_hammer_booster"), "rewarded_offer",
            """{"placement":"ad_rewarded_get_hammer_booster","extra":""}""", "Log: Analytics: ad_rewarded_get_hammer_booster rewarded offer"
        },
    };

    [Theory]
    [MemberData(nameof(PlainEvents))]
    public void Plain_events_carry_their_name_and_log_a_line(Action track, string name, string args, string line)
    {
        track();

        Assert.Equal([(name, args)], Sent());
        Assert.Equal(line, _game.Log.Lines[^1].Text);
    }

    /// <summary>
    /// The context travels as a string inside the JSON, so it is serialized once more and its
    /// quotes become \". The text in more is appended raw after it and must begin with a comma.
    /// </summary>
    private static string Args(string context, string more = "") =>
        "{\"tag\":\"\",\"attempt\":3,\"level\":7,\"extra\":" + JsonSerializer.Serialize(context, _relaxedJson) + more + "}";

    /// <summary>
    /// Writes finish in the background, so they are awaited before reading. A missing file means no
    /// event was sent. The arguments are taken as raw text, which makes key order and escaping part
    /// of the comparison.
    /// </summary>
    private List<(string Event, string Args)> Sent()
    {
        Storages.WaitForWrites();
        var path = _game.DataFile(PublisherSdk.ANALYTICS_FILE_NAME);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            return (json.RootElement.GetProperty("event").GetString()!, json.RootElement.GetProperty("args").GetRawText());
        }).ToList();
    }
}
