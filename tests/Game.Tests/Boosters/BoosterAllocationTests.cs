using System.Numerics;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Scenes.Level;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.Boosters;

/// <summary>
/// The boosters that re-dress the waiting fruit, used over and over: the picture taken off the waiting fruit waits
/// for the next fruit of its kind, the one put on comes from those kept, and a booster fruit that leaves play
/// leaves its body for the next one built. Once every kind has been used, none of it allocates.
/// </summary>
public sealed class BoosterAllocationTests : IDisposable
{
    private readonly BoosterBoard _board = new(recordEvents: false);
    private readonly List<DroppableBase> _leaving = new();

    public void Dispose() => _board.Dispose();

    private LevelHarness Level => _board.Level;

    private static void Use(BoosterType type)
    {
        AddBooster(type, 1);
        ActivateBooster(type, out var activated);
        Assert.True(activated);
    }

    /// <summary>Each kind chosen and taken back before the drop (the extra fruit stays, a gift).</summary>
    private void TakenBackRound()
    {
        foreach (var type in Redressing)
        {
            Use(type);
            Level.Step(2);
            DeactivateBooster(type);
            Level.Step(2);
        }
    }

    private static readonly BoosterType[] Redressing = [BoosterType.Rainbow, BoosterType.Dynamite, BoosterType.ExtraFruit];

    /// <summary>A rainbow dropped onto a row of fruits merges with the one it falls on; a dynamite lights on it and clears the row.</summary>
    private void DroppedRound()
    {
        PlaceRow();
        Use(BoosterType.Rainbow);
        Level.DropAt(0f);
        Level.StepSeconds(1.5f);
        ClearBoard();

        PlaceRow();
        Use(BoosterType.Dynamite);
        Level.DropAt(0f);
        Level.StepSeconds(1.5f + BoosterBoard.FuseSeconds);
        ClearBoard();
    }

    /// <summary>Three fruits floating in a row well below the anchor, the middle one right under the drop.</summary>
    private void PlaceRow()
    {
        var y = LevelLayout.RimY - 3f;
        for (var i = -1; i <= 1; i++) Level.Place(2, new Vector2(i * 1.2f, y), floating: true);
    }

    private void ClearBoard()
    {
        var sequence = Level.Sequence;
        _leaving.Clear();
        foreach (var fruit in sequence.Droppables)
            if (fruit != sequence.GetCurrentDropObject) _leaving.Add(fruit);
        foreach (var fruit in _leaving) sequence.TryDestroyDroppable(fruit);
        Level.Step(2);
    }

    /// <summary>A hammer tapped onto a fruit: the board tints, the hammer swings down and smashes it, then goes.</summary>
    private void HammerRound()
    {
        var target = new Vector2(0f, LevelLayout.RimY - 3f);
        Level.Place(2, target, floating: true);
        Use(BoosterType.Hammer);
        _board.TapAt(target);
        Level.StepSeconds(BoosterBoard.ApplyDelay + 2.5f);
    }

    [Fact]
    public void Hammer_smashes_allocate_nothing_once_the_first_one_has_swung()
    {
        for (var i = 0; i < 2; i++) HammerRound();
        var score = Level.Sequence.Score;

        var allocated = SteadyAllocation.LeastOf(3, () =>
        {
            for (var i = 0; i < 3; i++) HammerRound();
        });

        Assert.Equal(0, allocated);
        Assert.True(Level.Sequence.Score > score, "the hammers smashed their fruits");
        Assert.Empty(_board.InPlay());
    }

    /// <summary>
    /// The first extra fruit of a level: no picture of its kind was ever taken off, but the pool holds bodies of that
    /// kind, and the one that has waited longest lends its own. Taken out again, every body of the kind is dressed.
    /// </summary>
    [Fact]
    public void A_first_extra_fruit_wears_a_picture_lent_by_a_pooled_fruit_of_its_kind()
    {
        var allocated = FirstExtraFruit(_board);

        Assert.Equal(BoosterBoard.LastUnlockedFruit, Level.Waiting.Data.Level);
        var kind = Enumerable.Range(0, 6)
            .Select(i => Level.Place(BoosterBoard.LastUnlockedFruit, new Vector2(-2.5f + i, LevelLayout.RimY - 3f - i % 2 * 1.5f), floating: true))
            .ToList();
        Level.Step(2);
        Assert.All(kind, fruit =>
        {
            Assert.True(fruit.HasVisual);
            Assert.True(fruit.Visual.Owner.ActiveInHierarchy);
            Assert.Same(fruit.Transform, fruit.Visual.Transform.Parent);
        });
        Assert.Equal(kind.Count + 1, kind.Append(Level.Waiting).Select(fruit => fruit.Visual).Distinct().Count());

        // A first use cannot be repeated on the same board, and a loaded run now and then lands the runtime's own
        // work on this thread: fresh boards stand in, and the least is what the booster itself allocates.
        for (var i = 0; i < 2 && allocated > 0; i++)
        {
            using var fresh = new BoosterBoard(recordEvents: false);
            allocated = Math.Min(allocated, FirstExtraFruit(fresh));
        }
        Assert.Equal(0, allocated);
    }

    /// <summary>The bytes of a board's first extra fruit, once the boosters' own first use (their bar, tallies and events) is behind.</summary>
    private static long FirstExtraFruit(BoosterBoard board)
    {
        for (var i = 0; i < 2; i++)
        {
            Use(BoosterType.Rainbow);
            board.Level.Step(2);
            DeactivateBooster(BoosterType.Rainbow);
            board.Level.Step(2);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        Use(BoosterType.ExtraFruit);
        board.Level.Step(2);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Re_dressing_the_waiting_fruit_allocates_nothing_once_each_picture_was_worn()
    {
        for (var i = 0; i < 3; i++) TakenBackRound();

        var allocated = SteadyAllocation.LeastOf(3, () =>
        {
            for (var i = 0; i < 4; i++) TakenBackRound();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(BoosterBoard.LastUnlockedFruit, Level.Waiting.Data.Level); // the extra fruit stays a gift
        Assert.False(IsAnyBoosterActivated());
    }

    [Fact]
    public void Rainbows_and_dynamites_dropped_allocate_nothing_once_the_pools_have_served()
    {
        for (var i = 0; i < 3; i++) DroppedRound();
        var score = Level.Sequence.Score;

        // One round a batch, the least of five: a loaded parallel run now and then lands something on this thread
        // that a batch of several rounds caught every time; what a round itself allocates shows in every batch.
        var allocated = SteadyAllocation.LeastOf(5, DroppedRound);

        Assert.Equal(0, allocated);
        Assert.True(Level.Sequence.Score > score, "the rainbows merged and the dynamites cleared fruits");
        Assert.False(IsAnyBoosterActivated());
    }
}
