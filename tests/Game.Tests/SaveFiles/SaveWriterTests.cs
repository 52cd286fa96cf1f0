/*
 * Checks when saves requested through Storages reach the disk, by changing stored data, running
 * frames and reading the files back. SaveSoon requests are held for about a second and joined,
 * while ForceSave writes whatever is still waiting. The tests rely on Frames, which steps the
 * game, drains the save queue and then waits for the worker, so that no file is read while a write
 * is running.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fruitfall.Game.Tests.Framework;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.SaveFiles;

/// <summary>Writes leave the frame for a worker; what the player did still reaches the disk, and failures still quit.</summary>
public class SaveWriterTests
{
    [Fact]
    public void Save_soon_requests_join_into_one_write_a_second_after_the_first()
    {
        using var game = new FreshGame();
        var data = Storages.Get<GameStorage>().Data;
        var path = Storages.FullPath<GameStorage>();

        data.Coins = 1;
        Storages.SaveSoon<GameStorage>();
        Frames(game, 30);
        data.Coins = 2;
        Storages.SaveSoon<GameStorage>();
        // The second request comes 30 frames after the first. At frame 59 no file may exist, and
        // by frame 61 it must, so the delay runs from the first request and a later one does not
        // restart it.
        Frames(game, 29);
        var beforeTheSecond = File.Exists(path);
        Frames(game, 2);

        Assert.False(beforeTheSecond);
        Assert.Equal(2, CoinsOnDisk(path));
        var written = File.GetLastWriteTimeUtc(path);
        // A separate write for the second request would fall within these 120 frames and change
        // the file time.
        Frames(game, 120);
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void A_save_soon_still_waiting_is_written_by_force_save_as_at_quit()
    {
        using var game = new FreshGame();
        Storages.Get<GameStorage>().Data.Coins = 9;
        Storages.SaveSoon<GameStorage>();

        Storages.ForceSave();

        Assert.Equal(9, CoinsOnDisk(Storages.FullPath<GameStorage>()));
    }

    [Fact]
    public void A_burst_of_saves_of_both_files_leaves_each_with_exactly_its_newest_content()
    {
        using var game = new FreshGame();
        var data = Storages.Get<GameStorage>().Data;
        var meta = Storages.Get<MetaStorage>().Data;

        // Shrinking content: bytes of an older, longer save left in a reused buffer would show at the end of the file.
        for (var fruits = 40; fruits >= 0; fruits--)
        {
            data.FruitsSaveData.Clear();
            for (var i = 0; i < fruits; i++)
                data.FruitsSaveData.Add(new FruitSaveData { FruitId = i % 8, Position = new SaveVector3(new Vector3(i * 0.37f, -i, 0)) });
            meta.Level = fruits + 1;
            Storages.Save<GameStorage>();
            Storages.Save<MetaStorage>();
            Storages.UpdateSaveQueue();
        }
        // The loop drains once per round for two requests and never waits, so writes may still be
        // queued or running here.
        Storages.ForceSave();

        Assert.Equal(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(data, StorageJson.Options)), File.ReadAllBytes(Storages.FullPath<GameStorage>()));
        Assert.Equal(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(meta, StorageJson.Options)), File.ReadAllBytes(Storages.FullPath<MetaStorage>()));
    }

    private static void Frames(FreshGame game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.Step();
            Storages.UpdateSaveQueue();
        }
        Storages.WaitForWrites();
    }

    private static int CoinsOnDisk(string path) => JsonNode.Parse(File.ReadAllText(path))!["Coins"]!.GetValue<int>();
}
