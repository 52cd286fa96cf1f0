using System.Numerics;
using Fruitfall.Scenes.Level;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.Gameplay;

/// <summary>
/// A board put back from a save can hold many fruits of one level, and their pairs may merge into the next level
/// all at once: the pool is stocked for that, so those merges take ready bodies instead of building them mid-play.
/// </summary>
public sealed class PoolStockTests : IDisposable
{
    private const int SavedOfLevelZero = 9;

    private readonly LevelHarness _level = new(beforeOpen: _ => Storages.Get<GameStorage>().Data.FruitsSaveData = SavedRow());

    public void Dispose() => _level.Dispose();

    /// <summary>Nine of the smallest fruits in a row along the floor, none touching another: more than the pool's usual few pairs.</summary>
    private static List<FruitSaveData> SavedRow() =>
        Enumerable.Range(0, SavedOfLevelZero).Select(i => new FruitSaveData
        {
            FruitId = 0,
            Position = new SaveVector3(new Vector3(-2.8f + i * 0.7f, LevelLayout.FloorTop + LevelHarness.RadiusOf(0), 0f)),
        }).ToList();

    [Fact]
    public void A_board_put_back_with_many_fruits_of_a_level_has_ready_bodies_of_the_next_level_for_their_pairs()
    {
        _level.StepSeconds(3f);
        Assert.True(_level.Sequence.BoardRestored);
        Assert.Equal(SavedOfLevelZero, _level.Sequence.Droppables.Count(f => f.Data.Level == 0 && f != _level.Sequence.GetCurrentDropObject));
        var board = _level.Waiting.Transform.Parent!;
        var built = board.ChildCount;

        for (var pair = 0; pair < SavedOfLevelZero / 2; pair++)
        {
            var fruit = _level.Place(1, new Vector2(-2.4f + pair * 1.2f, LevelLayout.RimY - 1f), floating: true);
            Assert.True(fruit.Incarnation > 0, $"next-level fruit {pair + 1} is a ready body");
        }
        Assert.Equal(built, board.ChildCount);
    }
}
