/*
 * Pins down how Storages loads, queues and writes its JSON files, using the game and meta data as
 * examples. Most tests change the data, call Save, drain one entry with UpdateSaveQueue and call
 * WaitForWrites before looking at the disk, because the write happens on a worker. Tests of
 * loading put a file in place before the first Get, since later calls return the object already
 * held. Storages is static, so each test opens its own FreshGame before using it.
 */
using System.Numerics;
using Fruitfall.Game.Tests.Framework;
using Zolva.Storages;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.SaveFiles;

public class StoragesTests
{
    [Fact]
    public void A_first_start_has_the_defaults_and_writes_nothing()
    {
        using var game = new FreshGame();

        var data = Storages.Get<GameStorage>().Data;
        var meta = Storages.Get<MetaStorage>().Data;

        Assert.Equal((1, 1, 0, 1, 0, 0), (data.Level, data.ChallengeLevel, data.Coins, data.Attempts, data.Score, data.BestScore));
        Assert.True(data.HapticEnabled && data.MusicEnabled && data.SoundEnabled);
        Assert.False(data.EnableGreenScreen || data.EnableFinger || data.HideInfo);
        Assert.Empty(data.FruitsSaveData);
        Assert.Empty(data.CompletedTutorialsIndexes);
        Assert.Empty(data.UnlockedBoosters);
        Assert.Equal("", data.CurrentVersion);
        Assert.Equal((-1, 1), (meta.LastUnlockedFruitId, meta.Level));
        Assert.Empty(meta.BoosterSaveDatas);
        Assert.Same(Storages.Get<GameStorage>(), Storages.Get<GameStorage>());
        // A data directory that does not exist counts as nothing written, and so does an empty
        // one.
        Assert.False(Directory.Exists(game.DataDirectory) && Directory.EnumerateFileSystemEntries(game.DataDirectory).Any());
    }

    [Fact]
    public void Several_saves_before_a_frame_end_make_one_write()
    {
        using var game = new FreshGame();
        var path = Storages.FullPath<GameStorage>();
        Storages.Get<GameStorage>().Data.Coins = 30;

        Storages.Save<GameStorage>();
        Storages.Save<GameStorage>();
        Storages.Save<GameStorage>();
        Storages.UpdateSaveQueue();
        Storages.WaitForWrites();
        var written = File.ReadAllText(path);
        // Deleting the file makes a repeated write visible: had the three requests stayed
        // separate, the next drain would create it again.
        File.Delete(path);
        Storages.UpdateSaveQueue();
        Storages.WaitForWrites();

        Assert.Contains("\"Coins\":30", written);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void The_queue_writes_one_file_per_frame_in_request_order_and_force_save_drains_it()
    {
        using var game = new FreshGame();
        // Meta is asked for first, against alphabetical order, so only a queue that keeps request
        // order can leave the meta file alone on disk after one drain.
        Storages.Save<MetaStorage>();
        Storages.Save<GameStorage>();

        Storages.UpdateSaveQueue();
        Storages.WaitForWrites();
        var afterOneFrame = (File.Exists(Storages.FullPath<MetaStorage>()), File.Exists(Storages.FullPath<GameStorage>()));
        Storages.ForceSave();
        // The second call meets an empty queue and must do no harm.
        Storages.ForceSave();

        Assert.Equal((true, false), afterOneFrame);
        Assert.True(File.Exists(Storages.FullPath<GameStorage>()));
        // The listing is sorted because Directory.GetFiles promises no order. Comparing the whole
        // list also shows that no other file was made.
        Assert.Equal([Path.Combine(game.DataDirectory, "GameStorage.json"), Path.Combine(game.DataDirectory, "MetaStorage.json")],
            Directory.GetFiles(game.DataDirectory).Order());
    }

    [Fact]
    public void The_game_file_holds_exactly_its_keys_in_order()
    {
        using var game = new FreshGame();
        var data = Storages.Get<GameStorage>().Data;
        data.Coins = 250;
        data.BestScore = 4096;
        data.FruitsSaveData.Add(new FruitSaveData { FruitId = 3, Position = new SaveVector3(new Vector3(0.1f, -2.5f, 0)) });
        data.CompletedTutorialsIndexes.Add(2);
        data.UnlockedBoosters.Add(BoosterType.Brush);
        data.MusicEnabled = false;
        data.CurrentVersion = "1.2.0";

        Storages.Save<GameStorage>();
        Storages.UpdateSaveQueue();
        Storages.WaitForWrites();

        // The text is compared whole, so renaming, adding or moving a property of the data breaks
        // this test. It also fixes the value formats: Brush is stored as the number 2, and the
        // float 0.1f as 0.1 without the digits a conversion to double would add.
        Assert.Equal(
            """{"Level":1,"ChallengeLevel":1,"Coins":250,"Attempts":1,"Score":0,"BestScore":4096,"FruitsSaveData":[{"FruitId":3,"Position":{"x":0.1,"y":-2.5,"z":0}}],"CompletedTutorialsIndexes":[2],"UnlockedBoosters":[2],"EnableGreenScreen":false,"EnableFinger":false,"HideInfo":false,"HapticEnabled":true,"MusicEnabled":false,"SoundEnabled":true,"ColourMarks":false,"ReducedMotion":false,"CurrentVersion":"1.2.0"}""",
            File.ReadAllText(Storages.FullPath<GameStorage>()));
    }

    [Fact]
    public void The_meta_file_holds_exactly_its_keys_in_order()
    {
        using var game = new FreshGame();
        var meta = Storages.Get<MetaStorage>().Data;
        meta.BoosterSaveDatas.Add(new BoosterSaveData { BoosterType = BoosterType.Dynamite, Count = 2 });
        meta.LastUnlockedFruitId = 5;

        Storages.Save<MetaStorage>();
        Storages.UpdateSaveQueue();
        Storages.WaitForWrites();

        // The booster type is stored as its number, 6 for Dynamite, so renumbering the enum would
        // change what existing saves mean.
        Assert.Equal("""{"BoosterSaveDatas":[{"BoosterType":6,"Count":2}],"LastUnlockedFruitId":5,"Level":1}""",
            File.ReadAllText(Storages.FullPath<MetaStorage>()));
    }

    [Fact]
    public void Saved_positions_read_back_exactly()
    {
        using var game = new FreshGame();
        // Values that are easily lost in text: 1/3 needs all its digits, Epsilon is the smallest
        // positive float, 16777217 lies just past the range where floats hold every whole number,
        // and NaN has no number form in standard JSON.
        var positions = new[] { new Vector3(0.1f, 1f / 3f, -123.456f), new Vector3(float.Epsilon, float.MaxValue, 16777217f), new Vector3(7e-12f, 2.7182817f, float.NaN) };
        foreach (var position in positions)
            Storages.Get<GameStorage>().Data.FruitsSaveData.Add(new FruitSaveData { Position = new SaveVector3(position) });

        Storages.Save<GameStorage>();
        Storages.ForceSave();
        // Without the reset, Get would return the object still in memory and the file would never
        // be read.
        Storages.Reset();
        var loaded = Storages.Get<GameStorage>().Data.FruitsSaveData.Select(fruit => fruit.Position.GetVector3()).ToArray();

        Assert.Empty(game.Log.Errors);
        for (var i = 0; i < positions.Length; i++)
            Assert.Equal(BitsOf(positions[i]), BitsOf(loaded[i]));
    }

    /// <summary>
    /// Compares bit patterns because == calls NaN unequal to itself and cannot tell 0 from -0.
    /// </summary>
    private static (int, int, int) BitsOf(Vector3 v) => (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    /// <summary>
    /// Each row pairs a file's text with the check its loaded data must pass. Absent keys keep
    /// their defaults, so Attempts stays 1 in the first row. Explicit nulls become empty lists and
    /// an empty string, which lets callers skip null checks. Unknown keys are passed over at the
    /// top level and also inside a position, as with w.
    /// </summary>
    public static TheoryData<string, Action<GameStorageData>> PartialFiles => new()
    {
        { """{"Level":7}""", data => Assert.Equal((7, 0, 1, true), (data.Level, data.BestScore, data.Attempts, data.SoundEnabled)) },
        { """{"Coins":12,"Gems":99,"Nested":{"a":[1,2]},"Level":3}""", data => Assert.Equal((3, 12), (data.Level, data.Coins)) },
        { """{"FruitsSaveData":null,"UnlockedBoosters":null,"CurrentVersion":null}""", data => Assert.Equal((0, 0, ""), (data.FruitsSaveData.Count, data.UnlockedBoosters.Count, data.CurrentVersion)) },
        { """{"FruitsSaveData":[{"FruitId":2,"Position":{"x":1,"y":2,"z":3,"w":4}}]}""", data => Assert.Equal(new Vector3(1, 2, 3), data.FruitsSaveData[0].Position.GetVector3()) },
    };

    [Theory]
    [MemberData(nameof(PartialFiles))]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored(string json, Action<GameStorageData> check)
    {
        using var game = new FreshGame();
        // A first start creates no directory, so the test must make it before it can plant a file.
        Directory.CreateDirectory(game.DataDirectory);
        File.WriteAllText(Storages.FullPath<GameStorage>(), json);

        check(Storages.Get<GameStorage>().Data);
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{"Level":4,"Coins":""")]
    [InlineData("garbage \u0000\u0001")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"Level":"seven"}""")]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_from_defaults(string content)
    {
        using var game = new FreshGame();
        Directory.CreateDirectory(game.DataDirectory);
        var path = Storages.FullPath<GameStorage>();
        File.WriteAllText(path, content);

        var data = Storages.Get<GameStorage>().Data;
        // Saving after the failed load shows that the old content has been moved out of the way:
        // the new file takes the normal name while the player's text survives under the corrupt
        // one.
        Storages.Save<GameStorage>();
        Storages.UpdateSaveQueue();
        Storages.WaitForWrites();

        Assert.Equal(1, data.Level);
        var aside = Assert.Single(Directory.GetFiles(game.DataDirectory, "GameStorage.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The log must give the path of the kept file, so that it can be found again.
        Assert.Contains(game.Log.Errors, line => line.Contains(aside));
        Assert.Contains("\"Level\":1", File.ReadAllText(path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_write_is_logged_and_quits_and_drops_the_rest_of_the_queue(bool forced)
    {
        // The data directory is given the path of an ordinary file, so nothing can be created
        // beneath it and each write fails. The random folder name keeps test cases from meeting
        // each other's files.
        var root = Path.Combine(Path.GetTempPath(), "fruitfall-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var notADirectory = Path.Combine(root, "data-is-a-file");
        File.WriteAllText(notADirectory, "");
        using var game = new FreshGame(dataDirectory: notADirectory);

        Storages.Save<GameStorage>();
        Storages.Save<MetaStorage>();
        if (forced) Storages.ForceSave();
        else
        {
            // Drained frame by frame, the write fails on the worker and is reported at the next drain.
            for (var frame = 0; frame < 2; frame++)
            {
                Storages.UpdateSaveQueue();
                Storages.WaitForWrites();
            }
        }

        Assert.True(game.Engine.App.QuitRequested);
        // Exactly one error, naming GameStorage, shows that the queued MetaStorage save was
        // dropped and not tried as well.
        Assert.Contains("GameStorage could not be written", Assert.Single(game.Log.Errors));
        Assert.Equal("", File.ReadAllText(notADirectory));
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_write_replaces_the_old_file_whole_and_leaves_no_temporary_file()
    {
        using var game = new FreshGame();
        Directory.CreateDirectory(game.DataDirectory);
        // The 4000 trailing spaces make the old file much longer than the new one. Writing over it
        // in place without cutting it would leave some of them behind, and the exact comparison
        // would fail.
        File.WriteAllText(Storages.FullPath<MetaStorage>(), """{"Level":9,"LastUnlockedFruitId":4}""" + new string(' ', 4000));
        Storages.Get<MetaStorage>().Data.Level = 10;

        Storages.Save<MetaStorage>();
        Storages.UpdateSaveQueue();
        Storages.WaitForWrites();

        Assert.Equal("""{"BoosterSaveDatas":[],"LastUnlockedFruitId":4,"Level":10}""", File.ReadAllText(Storages.FullPath<MetaStorage>()));
        // The sole file left is the finished one, so whatever the write used on its way is gone.
        Assert.Equal(["MetaStorage.json"], Directory.GetFiles(game.DataDirectory).Select(Path.GetFileName));
    }

    [Fact]
    public void Clearing_deletes_the_save_files_only_and_keeps_the_objects()
    {
        using var game = new FreshGame();
        Storages.Get<GameStorage>().Data.Coins = 5;
        Storages.Save<GameStorage>();
        Storages.Save<MetaStorage>();
        Storages.ForceSave();
        // Three neighbours that must survive, among them one whose name begins with the save
        // file's own name. Deleting by a pattern such as GameStorage.json* would take it too.
        File.WriteAllText(game.DataFile("fruitfall.log"), "log");
        File.WriteAllText(game.DataFile("GameStorage.json.corrupt-20260101-000000"), "old");
        File.WriteAllText(game.DataFile("remote-config.json"), "{}");

        Storages.ClearStorages();

        Assert.Equal(["GameStorage.json.corrupt-20260101-000000", "fruitfall.log", "remote-config.json"],
            Directory.GetFiles(game.DataDirectory).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The coins are still 5 with the file gone, so clearing neither resets the object nor
        // makes Get load again.
        Assert.Equal(5, Storages.Get<GameStorage>().Data.Coins);
    }

    [Fact]
    public void Saving_a_storage_never_loaded_writes_what_is_on_disk()
    {
        using var game = new FreshGame();
        Directory.CreateDirectory(game.DataDirectory);
        File.WriteAllText(Storages.FullPath<MetaStorage>(), """{"Level":3}""");

        // No Get comes before this Save, so Save has to load the file itself. If it wrote a new
        // object instead, the default level 1 would replace the stored 3.
        Storages.Save<MetaStorage>();
        Storages.UpdateSaveQueue();
        Storages.WaitForWrites();

        Assert.Contains("\"Level\":3", File.ReadAllText(Storages.FullPath<MetaStorage>()));
    }
}
