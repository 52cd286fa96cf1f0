using System.Numerics;
using Fruitfall.Engine.Physics;
using Fruitfall.Scenes.Level;

namespace Fruitfall.Game.Tests.Gameplay;

/// <summary>
/// Fruits that leave play come back from the pool as the next fruit of their picture. On a board crowded with other
/// fruits, a body that merged while counting down outside the zone, turned kinematic and still moving, must come back
/// exactly like a new one: nothing of its last life may decide what the new fruit does.
/// </summary>
public sealed class FruitPoolTests : IDisposable
{
    private static readonly Vector2 AboveZone = new(0f, LevelLayout.RimY + 1f);

    private readonly LevelHarness _level = new();
    private readonly List<DroppableBase.MergeData> _merges = new();

    public FruitPoolTests() => GameEvents.OnDroppablesMerged += _merges.Add;

    public void Dispose() => _level.Dispose();

    private bool Defeated => _level.Lifecycle.Contains("Defeat fail");

    /// <summary>A crowd of larger fruits along the floor, then a pair of the smallest that touches above the rim and merges there.</summary>
    private (DroppableBase First, DroppableBase Second) MergeAPairOutsideTheZone()
    {
        for (var i = 0; i < 6; i++)
            _level.Place(1 + i % 3, new Vector2(-2.5f + i, LevelLayout.FloorTop + 1f));
        _level.StepSeconds(1f);

        var r = LevelHarness.RadiusOf(0) * 0.97f;
        var first = _level.Place(0, AboveZone - new Vector2(r, 0f), floating: true);
        var second = _level.Place(0, AboveZone + new Vector2(r, 0f), floating: true);
        first.SetVelocity(new Vector2(3f, 2f));
        // Their countdowns run when the merge takes them.
        first.SetInZone(false);
        second.SetInZone(false);
        _level.Step(3);
        Assert.Single(_merges);
        Assert.True(first.IsOutOfPlay && second.IsOutOfPlay);
        return (first, second);
    }

    /// <summary>
    /// The pools are filled as the board is put up: the first merges of a game, up to the top level's burst, take
    /// bodies and effects that wait switched off instead of building them mid-play.
    /// </summary>
    [Fact]
    public void The_first_merges_of_a_board_build_no_fruit_body_and_no_effect()
    {
        var board = _level.Waiting.Transform.Parent!;
        var built = board.ChildCount;
        for (var level = 0; level <= LevelHarness.TopLevel; level++)
        {
            var r = LevelHarness.RadiusOf(level) * 0.97f;
            var center = new Vector2(-2f + level, LevelLayout.FloorTop + 1.2f);
            var pair = (_level.Place(level, center - new Vector2(r, 0f)), _level.Place(level, center + new Vector2(r, 0f)));
            Assert.True(pair.Item1.Incarnation > 0 && pair.Item2.Incarnation > 0, $"the fruits of level {level} are ready bodies");
            _level.Step(3);
            Assert.Equal(level + 1, _merges.Count);
            Assert.Equal(built, board.ChildCount);
        }
    }

    [Fact]
    public void A_merged_fruit_comes_back_from_the_pool_as_new_with_nothing_of_its_last_life()
    {
        var (first, second) = MergeAPairOutsideTheZone();
        var life = first.Incarnation;

        var again = _level.Sequence.CreateDroppable(0, new Vector3(1.5f, 0f, 0f), false);

        Assert.True(again == first || again == second, "the next fruit of that picture is a pooled body");
        Assert.True(again.Owner.ActiveSelf);
        Assert.False(again.IsOutOfPlay || again.MarkForDestroy);
        Assert.Equal(0, again.Data.Level);
        Assert.False(again.CanMerge);
        Assert.False(again.IsInZone);
        Assert.Equal(0f, again.OutOfZoneTimer);
        Assert.Equal(RigidBodyType2D.Dynamic, again.Body.BodyType);
        Assert.Equal(RigidBodyConstraints2D.FreezePositionY, again.Body.Constraints);
        Assert.Equal(Vector2.Zero, again.Body.LinearVelocity);
        Assert.Equal(0f, again.Body.AngularVelocity);
        Assert.Equal(new Vector2(1.5f, 0f), again.Body.Position);
        Assert.Equal(0f, again.Transform.Rotation);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(life + (again == first ? 1 : 0), first.Incarnation);
        var ignoring = _level.Engine.Layers.NameToLayer(Layers.IgnoreCollisions);
        Assert.All(again.Visual.Colliders, c => Assert.Equal(ignoring, c.Owner.Layer));
        Assert.Equal("", again.Visual.CurrentAnimation);
        Assert.False(again.Visual.IsAppeared);
    }

    [Fact]
    public void A_pooled_fruit_dropped_again_falls_merges_and_scores_like_a_new_one()
    {
        MergeAPairOutsideTheZone();
        var partner = _level.Place(0, new Vector2(2.0f, LevelLayout.FloorTop + 3f));
        var again = _level.Place(0, new Vector2(2.0f, LevelLayout.FloorTop + 4.5f));
        Assert.True(partner.Incarnation + again.Incarnation > 0, "the pair is made of pooled bodies");
        var scoreBefore = _level.Sequence.Score;
        _merges.Clear();
        _level.StepSeconds(2f);

        var merge = _merges[0];
        Assert.Equal(new HashSet<DroppableBase> { partner, again }, new HashSet<DroppableBase> { merge.First, merge.Second });
        Assert.True(_level.Sequence.Score >= scoreBefore + 2, "each of the pair scored");
        Assert.False(Defeated);
    }

    [Fact]
    public void The_countdown_of_its_last_life_neither_runs_on_nor_keeps_the_new_fruit_from_counting()
    {
        MergeAPairOutsideTheZone();
        // The old countdowns would have run out by now.
        _level.StepSeconds(3.5f);
        Assert.False(Defeated);

        // Above the rim, the new fruit counts its own full time and loses the board.
        var again = _level.Place(0, AboveZone, floating: true);
        Assert.True(again.Incarnation > 0, "a pooled body");
        _level.Step();
        again.SetInZone(false);
        _level.StepSeconds(2.9f);
        Assert.False(Defeated);
        _level.StepSeconds(0.2f);
        Assert.True(Defeated);
    }
}
