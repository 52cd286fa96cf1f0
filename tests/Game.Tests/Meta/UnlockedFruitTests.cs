/*
 * Checks the last unlocked fruit both as MetaManager reports it and as the save file holds it. The
 * harness sets the popup level to 4, which makes 3 the starting value in these tests. SavedOnDisk
 * forces a save before it parses the file, so the checks cover what is written and not just what
 * memory holds.
 */
using System.Text.Json.Nodes;
using Fruitfall.Game.Tests.Gameplay;
using Zolva.Managers;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.Meta;

/// <summary>The last unlocked fruit: where a new run starts, what counts as new, and that it survives in the meta save.</summary>
public class UnlockedFruitTests : IDisposable
{
    private readonly LevelHarness _level = new(remoteConfigData: "{\"NewFruitPopUpShowAfterLevel\":4}");

    public void Dispose() => _level.Dispose();

    private static int SavedOnDisk()
    {
        Storages.ForceSave();
        return JsonNode.Parse(File.ReadAllText(Storages.FullPath<MetaStorage>()))!["LastUnlockedFruitId"]!.GetValue<int>();
    }

    [Fact]
    public void A_new_run_starts_just_below_the_new_fruit_popup_level_and_keeps_it()
    {
        Assert.Equal(3, MetaManager.GetLastUnlockedFruitId());
        Assert.Equal(3, SavedOnDisk());
    }

    /// <summary>
    /// Level 9 is accepted straight after 3, so levels may be skipped and the value is the highest
    /// one reached, not a count.
    /// </summary>
    [Theory]
    [InlineData(2, false, 3)]
    [InlineData(3, false, 3)]
    [InlineData(4, true, 4)]
    [InlineData(9, true, 9)]
    public void Only_a_level_above_the_last_unlocked_one_is_new_and_it_is_saved(int id, bool isNew, int lastUnlocked)
    {
        Assert.Equal(isNew, MetaManager.TryUnlockNewFruit(id));
        Assert.Equal(lastUnlocked, MetaManager.GetLastUnlockedFruitId());
        Assert.Equal(lastUnlocked, SavedOnDisk());
    }

    [Fact]
    public void A_reset_forgets_the_run_and_the_next_read_starts_a_new_one()
    {
        MetaManager.TryUnlockNewFruit(4);
        MetaManager.ResetLastUnlockedFruitId();
        // Has to be read before GetLastUnlockedFruitId, because that call replaces the -1 with the
        // starting value 3.
        Assert.Equal(-1, SavedOnDisk());

        Assert.Equal(3, MetaManager.GetLastUnlockedFruitId());
        Assert.True(MetaManager.TryUnlockNewFruit(4));
    }

    [Fact]
    public void The_last_fruit_data_is_that_level_in_the_skin_of_the_game()
    {
        var data = MetaManager.GetLastFruitData();
        Assert.Equal(3, data.Level);
        Assert.Equal("TestFruit3", data.VisualTemplate!.Name);
    }
}
