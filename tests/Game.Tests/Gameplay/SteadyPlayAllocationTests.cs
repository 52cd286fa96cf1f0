using System.Numerics;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Scenes.Level;

namespace Fruitfall.Game.Tests.Gameplay;

/// <summary>
/// Steady play on a crowded board: every drop serves the next fruit after the drop delay and pushes the dropped one
/// down a frame later, and every fruit that comes back from the pool waits to appear, starts its face blinks and
/// counts down while it is out of the zone; a merge slides its pair together, scores, buzzes, bursts and brings
/// the next fruit out of the pool. Once the pools have served, all of that must allocate nothing.
/// </summary>
public sealed class SteadyPlayAllocationTests : IDisposable
{
    private readonly LevelHarness _level = new();
    private readonly List<DroppableBase> _crowd = new();
    private readonly List<DroppableBase> _leaving = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Rows of levels 1 to 3 over the floor, every other row half a step aside, spaced for the largest pair and held
    /// where they are put: in this honeycomb each fruit's neighbours are of the other two levels, so it never merges.
    /// </summary>
    private void PileUp(int rows)
    {
        var largest = LevelHarness.RadiusOf(3);
        var step = largest + LevelHarness.RadiusOf(2) + 0.01f;
        var longRow = (int)(2f * (LevelLayout.InnerHalfWidth - largest) / step) + 1;
        for (var row = 0; row < rows; row++)
        {
            var inRow = longRow - row % 2;
            var y = LevelLayout.FloorTop + largest + 0.01f + row * step * MathF.Sqrt(3f) / 2f;
            for (var i = 0; i < inRow; i++)
            {
                var axial = (2 * i + row % 2 - row) / 2;
                var level = 1 + ((axial - row) % 3 + 3) % 3;
                _crowd.Add(_level.Place(level, new Vector2((i - (inRow - 1) / 2f) * step, y), floating: true));
            }
        }
    }

    /// <summary>
    /// A drop (the fruit leaves play once it has had its push, before it can meet the crowd), and two fruits of other
    /// levels out of the pool, floating apart, one of them outside the zone for a while; then all but the crowd leave play.
    /// </summary>
    private void Round(int round)
    {
        var sequence = _level.Sequence;
        sequence.TryDestroyDroppable(_level.DropAt(-1.5f + round % 4));
        var outside = _level.Place(round % 4, new Vector2(2.5f, LevelLayout.RimY + 1f), floating: true);
        _level.Place((round + 1) % 4, new Vector2(-2.5f, LevelLayout.RimY - 1f), floating: true);
        outside.SetInZone(false);
        _level.StepSeconds(0.5f);
        Assert.True(outside.OutOfZoneTimer > 0f, "the countdown runs");
        outside.SetInZone(true);
        // Longer than the drop delay in all: the next fruit hangs before the next round.
        _level.StepSeconds(0.25f);

        _leaving.Clear();
        foreach (var fruit in sequence.Droppables)
            if (fruit != sequence.GetCurrentDropObject && !_crowd.Contains(fruit)) _leaving.Add(fruit);
        foreach (var fruit in _leaving) sequence.TryDestroyDroppable(fruit);
        _level.Step(2);
    }

    /// <summary>
    /// Two smallest fruits touching in the air high above the crowd: they merge into a fruit of the next level, which
    /// leaves play with the round's other newcomers while it is still falling, before it can reach the crowd.
    /// </summary>
    private void MergeRound(int round)
    {
        var sequence = _level.Sequence;
        var radius = LevelHarness.RadiusOf(0);
        var x = -1.5f + round % 4;
        var y = LevelLayout.RimY - 1f;
        _level.Place(0, new Vector2(x - radius, y), floating: true);
        _level.Place(0, new Vector2(x + radius, y), floating: true);
        _level.StepSeconds(0.4f);

        _leaving.Clear();
        foreach (var fruit in sequence.Droppables)
            if (fruit != sequence.GetCurrentDropObject && !_crowd.Contains(fruit)) _leaving.Add(fruit);
        foreach (var fruit in _leaving) sequence.TryDestroyDroppable(fruit);
        _level.Step(2);
    }

    [Fact]
    public void Merges_on_a_crowded_board_allocate_nothing_once_the_pools_have_served()
    {
        PileUp(rows: 4);
        _level.StepSeconds(2f);

        var round = 0;
        for (; round < 12; round++) MergeRound(round);
        var scoreBefore = _level.Sequence.Score;

        var allocated = SteadyAllocation.LeastOf(3, () =>
        {
            for (var i = 0; i < 8; i++) MergeRound(round++);
        });

        Assert.Equal(0, allocated);
        Assert.True(_level.Sequence.Score > scoreBefore, "the pairs merged and scored");
        Assert.False(_level.Sequence.IsDefeated);
    }

    /// <summary>
    /// A board put back from a save holds many more fruits of a level than its pool was stocked with: when they leave
    /// play together (merged, smashed), the pool takes every one of them in without growing.
    /// </summary>
    [Fact]
    public void A_crowd_leaving_play_at_once_goes_into_the_pool_without_allocating()
    {
        PileUp(rows: 4);
        _level.StepSeconds(2f);
        var sequence = _level.Sequence;

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var fruit in _crowd) Assert.True(sequence.TryDestroyDroppable(fruit));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.DoesNotContain(sequence.Droppables, _crowd.Contains);
    }

    [Fact]
    public void Drops_and_pooled_fruits_on_a_crowded_board_allocate_nothing_once_the_pools_have_served()
    {
        PileUp(rows: 4);
        _level.StepSeconds(2f);
        var score = _level.Sequence.Score;

        var round = 0;
        for (; round < 12; round++) Round(round);

        var allocated = SteadyAllocation.LeastOf(3, () =>
        {
            for (var i = 0; i < 8; i++) Round(round++);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(0, score);
        Assert.Equal(score, _level.Sequence.Score);
        Assert.False(_level.Sequence.IsDefeated);
    }
}
