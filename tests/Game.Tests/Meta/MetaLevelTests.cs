/*
 * Drives the meta level through the merge event instead of waiting for physics. Open starts a
 * level whose remote configuration sets how many merges fill the bar, Merge places a pair, raises
 * OnDroppablesMerged and clears the pair away, and the tests then read MetaManager and the saved
 * MetaStorage. Open has to run first in a test, since it creates the harness that Merge and
 * Dispose use.
 */
using System.Numerics;
using Fruitfall.Game.Tests.Gameplay;
using Zolva.Managers;
using Zolva.Storages;
using static DroppableBase;

namespace Fruitfall.Game.Tests.Meta;

/// <summary>The endless meta level: every merge fills the bar, and a full bar is a level won while play goes on.</summary>
public class MetaLevelTests : IDisposable
{
    private LevelHarness _level = null!;
    private readonly List<int> _reached = new();

    public void Dispose() => _level.Dispose();

    private void Open(int mergesCountInLevel, int newFruitPopUpShowAfterLevel = 6)
    {
        _level = new LevelHarness(remoteConfigData:
            $"{{\"MergesCountInLevel\":{mergesCountInLevel},\"NewFruitPopUpShowAfterLevel\":{newFruitPopUpShowAfterLevel}}}");
        // Subscribed once the harness has started, so Victory lands in Lifecycle in order among
        // the entries recorded there, such as StartGame.
        ServicesEvents.OnVictory += () => _level.Lifecycle.Add("Victory");
        GameEvents.OnNewMetaLevelReached += _reached.Add;
    }

    /// <summary>What the game sequence announces just before two fruits of <paramref name="level"/> become one.</summary>
    private void Merge(int level)
    {
        // Floating and 4 units apart, the pair is merged by the event below and not by contact.
        var first = _level.Place(level, new Vector2(-2f, 0f), floating: true);
        var second = _level.Place(level, new Vector2(2f, 0f), floating: true);
        GameEvents.OnDroppablesMerged.Invoke(new MergeData(first, second, Vector3.Zero));
        _level.Sequence.TryDestroyDroppable(first);
        _level.Sequence.TryDestroyDroppable(second);
        _level.Step();
    }

    private static int SavedLevel => Storages.Get<MetaStorage>().Data.Level;

    [Theory]
    // Summed in single precision, 35 steps of 1/35 stay at 1, not above it; 30 steps of 1/30 pass it.
    [InlineData(35, 36)]
    [InlineData(30, 30)]
    [InlineData(1, 2)]
    public void The_first_level_is_won_at_the_first_merge_that_takes_the_bar_past_full(int mergesCountInLevel, int winningMerge)
    {
        Open(mergesCountInLevel);
        var attempts = Services.Game.Attempts;
        // Stops one merge short, so for 35 merges per level it makes 35 and the single merge after
        // the checks must be the winning one.
        for (var i = 1; i < winningMerge; i++) Merge(0);
        Assert.Equal(1, MetaManager.Level);
        Assert.DoesNotContain("Victory", _level.Lifecycle);

        Merge(0);

        Assert.Equal(2, MetaManager.Level);
        Assert.Equal(2, SavedLevel);
        Assert.Equal(attempts + 1, Services.Game.Attempts);
        Assert.Equal([2], _reached);
        // The win takes one full bar off and keeps the rest: with 1 merge per level the second
        // merge makes 2 and leaves 1. The 1e-5 allows for rounding.
        Assert.InRange(MetaManager.LevelProgress, 0f, 1f / mergesCountInLevel + 1e-5f);
    }

    [Fact]
    public void A_won_level_raises_victory_then_a_fresh_start_and_the_game_goes_on()
    {
        Open(1);
        Merge(0);
        Merge(0);

        Assert.Equal(["Init", "StartGame", "Victory", "StartGame"], _level.Lifecycle);
        Assert.False(Services.Game.IsGameOver);
        Assert.True(Services.Input.Enabled);
    }

    [Fact]
    public void Merges_of_the_last_unlocked_level_fill_the_bar_but_leave_the_level_to_the_next_merge()
    {
        Open(1, newFruitPopUpShowAfterLevel: 3);
        var lastUnlocked = MetaManager.GetLastUnlockedFruitId();
        // A new run starts one below the popup level: 3 - 1 = 2.
        Assert.Equal(2, lastUnlocked);
        Merge(lastUnlocked);
        Merge(lastUnlocked);
        Assert.Equal(1, MetaManager.Level);
        Assert.Equal(2f, MetaManager.LevelProgress, 4);

        // Held-back progress counts at the next merge; still one level per merge at most.
        Merge(0);
        Assert.Equal(2, MetaManager.Level);
        // Two held-back merges and this one make 3, and the win takes off 1.
        Assert.Equal(2f, MetaManager.LevelProgress, 4);
    }

    [Fact]
    public void A_new_game_starts_from_the_saved_level_with_an_empty_bar()
    {
        Open(1);
        Merge(0);
        Merge(0);
        // The bar stands at 1 after the win, so the 0 below comes from this start.
        GameEvents.OnLevelStarted.Invoke();

        Assert.Equal(2, MetaManager.Level);
        Assert.Equal(0f, MetaManager.LevelProgress);
    }
}
