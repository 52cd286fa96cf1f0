/*
 * Runs a level over a temporary data directory and compares the JSON save on disk with the fruits
 * in play, first in mid-fall and then after each drop has settled. Storages.WaitForWrites comes
 * before each check of the file, so that a pending write cannot make the save lag behind the
 * board.
 */
using System.Text.Json;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.Endless;

/// <summary>A game that is killed loses at most the drop in flight: each drop's board reaches the disk once it lies still.</summary>
public sealed class AutosaveTests : IDisposable
{
    private readonly EndlessBoard _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_board_is_on_disk_soon_after_each_drop_settles_with_no_pause_and_no_quit()
    {
        using var level = _data.Start();

        level.DropAt(-1.5f);
        level.StepSeconds(0.1f);
        Storages.WaitForWrites();
        Assert.Empty(SavedFruits()); // still falling

        level.StepSeconds(4f);
        Storages.WaitForWrites();
        Assert.Equal([level.Sequence.Droppables[0].Data.Level], SavedFruits().Select(f => f.FruitId));

        level.DropAt(1.5f);
        level.StepSeconds(4f);
        Storages.WaitForWrites();
        Assert.Equal(EndlessBoard.Board(level).Select(f => f.Data.Level), SavedFruits().Select(f => f.FruitId));
        Assert.Equal(2, SavedFruits().Count);
    }

    private List<FruitSaveData> SavedFruits()
    {
        var path = Path.Combine(_data.DataDirectory, nameof(GameStorage) + ".json");
        // A missing file reads as an empty board, so the mid-fall check holds whether or not a
        // save exists yet.
        if (!File.Exists(path)) return [];
        return JsonSerializer.Deserialize<GameStorageData>(File.ReadAllText(path), StorageJson.Options)!.FruitsSaveData;
    }
}
