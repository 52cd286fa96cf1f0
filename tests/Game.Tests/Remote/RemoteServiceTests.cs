/*
 * Checks how RemoteService combines remote texts with the data built into the assets.
 * PrepareAssets writes the built-in data, a test may then put a remote file into the data
 * directory, and Start adds the service and steps the game so that it reads both; StartedGame
 * joins these steps, and their order matters. Some tests call RemoteConfigFile.Read alone to pin
 * how the file is split into its five texts. The rule throughout is that what cannot be used falls
 * back by itself and leaves the rest as sent.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Scenes;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Platform;
using Zolva.Configs;
using Zolva.Remote;

namespace Fruitfall.Game.Tests.Remote;

public class RemoteServiceTests
{
    /// <summary>
    /// PrepareAssets writes this as ChallengesConfig, so 20, 25 and 1, 0 are the fallbacks to
    /// expect for the moves and the challenge order.
    /// </summary>
    private const string BUILT_IN_ASSETS = """{"MovesData":{"MovesByLevel":[20,25]},"OrderData":{"Order":[1,0]}}""";

    [Fact]
    public void With_no_remote_texts_everything_runs_on_built_in_data()
    {
        // Null means that no file is written, which is a normal start and logs nothing; an empty
        // file is reported as an error.
        using var game = StartedGame(remoteFile: null, out var remote);

        Assert.True(remote.Inited);
        Assert.Equal([20, 25], remote.MovesData.MovesByLevel);
        Assert.Equal([1, 0], remote.ChallengesOrderData.Order);
        // No asset gives this order: it is one index for each of the three level scenes that
        // PrepareAssets registers.
        Assert.Equal([0, 1, 2], remote.LevelsData.OrderOfLevels);
        Assert.Equal("built-in", Assert.Single(remote.EventsData.Data).Id);
        Assert.Equal(50, remote.RemoteConfigData.MergesCountInLevel);
        Assert.Empty(game.Log.Errors);
        Assert.Empty(game.Log.Exceptions);
    }

    /// <summary>
    /// A readable RemoteConfigData replaces the built-in record as a whole: with only RevivesCount
    /// sent, MergesCountInLevel becomes 35, the default of the record, and not 50 from the asset.
    /// Repeated levels such as 2, 2, 1 are kept as sent. In the LevelEvents row the numbers 2 and 1
    /// read back as the names Skin and Ads, which gives skinSkinAds.
    /// </summary>
    public static TheoryData<string, string, Func<IRemoteService, object>, object> Keys => new()
    {
        // key, its remote text, what to read back, expected: valid texts win, everything else falls back alone
        { "MovesByLevel", """{"MovesByLevel":[5,6,7]}""", r => r.MovesData.MovesByLevel, new[] { 5, 6, 7 } },
        { "MovesByLevel", "{}", r => r.MovesData.MovesByLevel, new[] { 20, 25 } },
        { "MovesByLevel", """{"MovesByLevel":null}""", r => r.MovesData.MovesByLevel, new[] { 20, 25 } },
        { "ChallengesOrder", """{"Order":[2]}""", r => r.ChallengesOrderData.Order, new[] { 2 } },
        { "ChallengesOrder", "null", r => r.ChallengesOrderData.Order, new[] { 1, 0 } },
        { "OrderOfLevels", """{"OrderOfLevels":[2,2,1]}""", r => r.LevelsData.OrderOfLevels, new[] { 2, 2, 1 } },
        { "OrderOfLevels", "[0,1]", r => r.LevelsData.OrderOfLevels, new[] { 0, 1, 2 } },
        { "LevelEvents", """{"Data":[{"Type":2,"Level":4,"Id":"skin","Cost":100,"PriceType":1}]}""", r => r.EventsData.Data[0].Id + r.EventsData.Data[0].Type + r.EventsData.Data[0].PriceType, "skinSkinAds" },
        { "RemoteConfigData", """{"RevivesCount":2}""", r => (r.RemoteConfigData.RevivesCount, r.RemoteConfigData.MergesCountInLevel, r.RemoteConfigData.BackId), (2, 35, 2) },
        { "RemoteConfigData", """{"RevivesCount":2,"UnknownSwitch":true}""", r => r.RemoteConfigData.RevivesCount, 2 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_remote_text_is_taken_when_readable(string key, string text, Func<IRemoteService, object> read, object expected)
    {
        using var game = StartedGame(RemoteFile(key, text), out var remote);

        Assert.Equal(expected, read(remote));
        // A fallback is not always an exception: {}, null and [0,1] lead to the built-in data
        // without one, unlike the malformed texts of the next test.
        Assert.Empty(game.Log.Exceptions);
    }

    [Theory]
    [InlineData("MovesByLevel", """{"MovesByLevel":[1,""")]
    [InlineData("MovesByLevel", """{"MovesByLevel":"many"}""")]
    [InlineData("ChallengesOrder", "not json")]
    [InlineData("OrderOfLevels", """{"OrderOfLevels":[1.5]}""")]
    [InlineData("LevelEvents", """{"Data":{"Id":3}}""")]
    [InlineData("RemoteConfigData", """{"RevivesCount":"two"}""")]
    public void A_malformed_text_is_logged_and_only_that_key_falls_back(string key, string text)
    {
        // The good values all differ from the built-in ones, for example 9 against 20 and 25, so
        // each check below can tell remote data from a fallback.
        var everyKey = new Dictionary<string, string>
        {
            ["RemoteConfigData"] = """{"RevivesCount":3}""",
            ["MovesByLevel"] = """{"MovesByLevel":[9]}""",
            ["ChallengesOrder"] = """{"Order":[4]}""",
            ["OrderOfLevels"] = """{"OrderOfLevels":[1]}""",
            ["LevelEvents"] = """{"Data":[{"Id":"remote"}]}""",
        };
        // Spoils one key and leaves the other four good, so a fallback that spread to a neighbour
        // would be caught.
        everyKey[key] = text;
        using var game = StartedGame(System.Text.Json.JsonSerializer.Serialize(everyKey), out var remote);

        var exception = Assert.Single(game.Log.Exceptions);
        Assert.StartsWith("Exception: ", exception.Message);
        Assert.Equal(key == "MovesByLevel" ? [20, 25] : [9], remote.MovesData.MovesByLevel);
        Assert.Equal(key == "ChallengesOrder" ? [1, 0] : [4], remote.ChallengesOrderData.Order);
        Assert.Equal(key == "OrderOfLevels" ? [0, 1, 2] : [1], remote.LevelsData.OrderOfLevels);
        Assert.Equal(key == "LevelEvents" ? "built-in" : "remote", remote.EventsData.Data[0].Id);
        Assert.Equal(key == "RemoteConfigData" ? 1 : 3, remote.RemoteConfigData.RevivesCount);
    }

    /// <summary>
    /// The values are raw JSON text. 1e39 is valid JSON but beyond the range of a float, about
    /// 3.4e38, so the delay goes back to 30. One bad entry rejects its whole list: [1,0.5,-2] gives
    /// the built-in null and not the two usable numbers.
    /// </summary>
    public static TheoryData<string, string, Func<RemoteConfigData, object?>, object?> UnusableValues => new()
    {
        // The built-in asset of these tests holds MergesCountInLevel 50 and the record's defaults otherwise.
        { "ModeId", "7", r => r.ModeId, 0 },
        { "MergesCountInLevel", "-4", r => r.MergesCountInLevel, 50 },
        { "SkipButtonShowDelayInS", "1e39", r => r.SkipButtonShowDelayInS, 30f },
        { "SkinId", "-1", r => r.SkinId, 0 },
        { "VisualScaleMultipliers", "[1,0.5,-2]", r => r.VisualScaleMultipliers, null },
        { "RevivesCount", "\"two\"", r => r.RevivesCount, 1 },
        { "VisualScaleMultipliers", "[1,null]", r => r.VisualScaleMultipliers, null },
    };

    [Theory]
    [MemberData(nameof(UnusableValues))]
    public void A_remote_value_the_game_cannot_use_takes_the_built_in_value_alone(string key, string value, Func<RemoteConfigData, object?> read, object? builtIn)
    {
        // BrushBoosterClearUpToLevel travels in the same record as a good value, to show that the
        // bad one does not take it along. With two dollar signs, double braces insert key and
        // value while single braces stay part of the JSON.
        using var game = StartedGame(RemoteFile("RemoteConfigData", $$"""{"BrushBoosterClearUpToLevel":5,"{{key}}":{{value}}}"""), out var remote);

        Assert.Equal(builtIn, read(remote.RemoteConfigData));
        Assert.Equal(5, remote.RemoteConfigData.BrushBoosterClearUpToLevel);
        Assert.Contains(key + " (", Assert.Single(game.Log.Exceptions).Message);
    }

    [Fact]
    public void A_skin_the_fruit_table_does_not_have_keeps_the_built_in_skin()
    {
        using var game = new FreshGame();
        PrepareAssets(game);
        // Comes after PrepareAssets, which writes a GameConfig holding just events; the shipped
        // one brings the fruit table that skin 3 is checked against.
        game.UseShippedAssets("GameConfig");
        Directory.CreateDirectory(game.DataDirectory);
        File.WriteAllText(game.DataFile(RemoteConfigFile.FILE_NAME), RemoteFile("RemoteConfigData", """{"SkinId":3}"""));

        var remote = Start(game);

        Assert.Equal(0, remote.RemoteConfigData.SkinId);
        Assert.Contains("SkinId (3 is not allowed)", Assert.Single(game.Log.Exceptions).Message);
    }

    [Fact]
    public void An_unreadable_remote_record_keeps_the_built_in_record_itself()
    {
        using var game = new FreshGame();
        PrepareAssets(game);
        // Fetched before the service starts, so that the last check can compare references: an
        // equal copy would not pass.
        var builtIn = Configs.Get<RemoteConfig>()!.Data;
        Directory.CreateDirectory(game.DataDirectory);
        File.WriteAllText(game.DataFile(RemoteConfigFile.FILE_NAME), RemoteFile("RemoteConfigData", "{oops"));

        var remote = Start(game);

        Assert.Same(builtIn, remote.RemoteConfigData);
    }

    [Fact]
    public void Before_the_texts_are_read_readers_get_the_built_in_record_and_empty_lists()
    {
        using var game = new FreshGame();
        PrepareAssets(game);

        // Added without the steps that Start makes, so the service has not read any texts yet.
        var remote = new SceneObject("Remote").AddComponent<RemoteService>();

        Assert.False(remote.Inited);
        // Empty although the asset holds 20 and 25: the lists are filled when the texts are read,
        // while the configuration record is there from the beginning.
        Assert.Empty(remote.MovesData.MovesByLevel);
        Assert.Empty(remote.LevelsData.OrderOfLevels);
        Assert.Equal(50, remote.RemoteConfigData.MergesCountInLevel);
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[\"RemoteConfigData\"]")]
    [InlineData("")]
    public void A_broken_remote_file_is_reported_and_every_key_is_empty(string content)
    {
        using var game = new FreshGame();
        Directory.CreateDirectory(game.DataDirectory);
        File.WriteAllText(game.DataFile(RemoteConfigFile.FILE_NAME), content);

        // Called without a service. A file that cannot be parsed, or is not an object, is logged
        // once and comes back as empty texts, never null, instead of throwing.
        var config = RemoteConfigFile.Read(game.DataDirectory);

        Assert.Equal(["", "", "", "", ""], new[] { config.RemoteConfigData, config.MovesByLevel, config.ChallengesOrder, config.OrderOfLevels, config.LevelEvents });
        Assert.Single(game.Log.Errors);
    }

    [Fact]
    public void A_key_of_the_wrong_kind_is_reported_and_empty_while_the_others_load()
    {
        using var game = new FreshGame();
        Directory.CreateDirectory(game.DataDirectory);
        // The number 42 is neither text nor object, so it is reported and left empty. An object is
        // taken as its own JSON text, and a string is taken with its escapes resolved. LevelEvents
        // is absent, which gives an empty text and no error.
        File.WriteAllText(game.DataFile(RemoteConfigFile.FILE_NAME), """{"MovesByLevel":42,"ChallengesOrder":{"Order":[3]},"OrderOfLevels":"{\"OrderOfLevels\":[1]}"}""");

        var config = RemoteConfigFile.Read(game.DataDirectory);

        Assert.Equal(("", """{"Order":[3]}""", """{"OrderOfLevels":[1]}""", ""), (config.MovesByLevel, config.ChallengesOrder, config.OrderOfLevels, config.LevelEvents));
        Assert.Single(game.Log.Errors);
    }

    /// <summary>
    /// The caller owns the returned game and has to dispose it; the service belongs to that game's
    /// engine.
    /// </summary>
    private static FreshGame StartedGame(string? remoteFile, out IRemoteService remote)
    {
        var game = new FreshGame();
        PrepareAssets(game);
        if (remoteFile is not null)
        {
            Directory.CreateDirectory(game.DataDirectory);
            File.WriteAllText(game.DataFile(RemoteConfigFile.FILE_NAME), remoteFile);
        }
        remote = Start(game);
        return game;
    }

    private static void PrepareAssets(FreshGame game)
    {
        game.WriteAsset("ChallengesConfig", BUILT_IN_ASSETS);
        game.WriteAsset("GameConfig", """{"EventsData":{"Data":[{"Id":"built-in"}]}}""");
        // 50 differs from the record's default of 35, so a result shows which of the two it came
        // from.
        game.WriteAsset("RemoteConfig", """{"Data":{"MergesCountInLevel":50}}""");
        // Bootstrap, splash, services, UI, menu, then three level scenes.
        for (var index = 0; index < EngineConstants.START_LEVEL_INDEX + 3; index++)
            game.Engine.Scenes.Register(index, $"Scene{index}", () => new NoObjects());
    }

    /// <summary>
    /// Assets and the remote file have to be in place before this call, because the service reads
    /// them during the two steps.
    /// </summary>
    private static IRemoteService Start(FreshGame game)
    {
        var remote = new SceneObject("Remote").AddComponent<RemoteService>();
        game.Step(2);
        return remote;
    }

    /// <summary>
    /// Serializing the text as a string escapes it, so a broken text such as {oops still sits in a
    /// valid file, and the key fails rather than the whole file.
    /// </summary>
    private static string RemoteFile(string key, string text) =>
        System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { [key] = text });

    /// <summary>
    /// Empty on purpose: the scenes need to be registered for the level order to count them, but
    /// nothing in them is used.
    /// </summary>
    private sealed class NoObjects : SceneBuilder
    {
        public override void Build(Scene scene)
        {
        }
    }
}
