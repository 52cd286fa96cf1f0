/*
 * Checks what follows when two fruits touch: one merge, its score, and the new fruit or burst that
 * comes of it. Tests place fruits through the level harness, step the engine a few frames, then
 * compare the recorded game events with the state of the sequence. The first class covers the
 * default feel, where the new fruit joins play at once; the second turns on a config flag that
 * makes the pair slide together and holds the new fruit back. xUnit builds and disposes an
 * instance per test, so each starts with its own level and empty records.
 */
using System.Numerics;
using Fruitfall.Scenes.Level;

namespace Fruitfall.Game.Tests.Gameplay;

public class MergeTests : IDisposable
{
    private readonly LevelHarness _level = new();
    private readonly List<DroppableBase.MergeData> _merges = new();
    /// <summary>
    /// The position is stored with the fruit at the moment of the event, because the fruit goes on
    /// moving in later steps and could no longer be compared with the merge point.
    /// </summary>
    private readonly List<(DroppableBase Fruit, Vector2 Position)> _created = new();
    private readonly List<int> _scores = new();

    /// <summary>
    /// Field initializers run before this body, so the level is already built when the handlers are
    /// added and the lists hold only what is raised from here on. Fruits put down with Place do not
    /// show up as created; only merge results do.
    /// </summary>
    public MergeTests()
    {
        GameEvents.OnDroppablesMerged += _merges.Add;
        GameEvents.OnDroppableCreated += fruit => _created.Add((fruit, fruit.Transform.Position2D));
        GameEvents.OnScoreUpdated += _scores.Add;
    }

    public void Dispose() => _level.Dispose();

    private static readonly Vector2 FloorPoint = new(0f, LevelLayout.FloorTop + 1.2f);

    /// <summary>Two fruits side by side on the floor, overlapping a little so they touch on the first step.</summary>
    private (DroppableBase Left, DroppableBase Right) PlacePair(int level, Vector2 center)
    {
        // The centres end up 2 × 0.97 = 1.94 radii apart, so the two circles overlap by 0.06 of a
        // radius.
        var r = LevelHarness.RadiusOf(level) * 0.97f;
        return (_level.Place(level, center - new Vector2(r, 0f)), _level.Place(level, center + new Vector2(r, 0f)));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 8)]
    [InlineData(3, 16)]
    public void Two_touching_fruits_of_a_level_merge_exactly_once_into_one_of_the_next_level_at_the_contact_point(int level, int score)
    {
        var (left, right) = PlacePair(level, FloorPoint);
        _level.Step(3);

        var merge = Assert.Single(_merges);
        Assert.NotSame(merge.First, merge.Second);
        // Compared as sets because either fruit may be reported as the first of the pair.
        Assert.Equal(new HashSet<DroppableBase> { left, right }, new HashSet<DroppableBase> { merge.First, merge.Second });
        Assert.True(left.IsOutOfPlay && right.IsOutOfPlay);

        var (created, position) = Assert.Single(_created);
        Assert.Equal(level + 1, created.Data.Level);
        Assert.Equal(new Vector2(merge.MergePoint.X, merge.MergePoint.Y), position);
        Assert.Equal(0f, merge.MergePoint.Z);
        Assert.InRange(merge.MergePoint.X, -0.05f, 0.05f);
        Assert.True(created.CanMerge, "the merge result joins play at once");

        // Each removed fruit adds 2^level.
        Assert.Equal(score, _level.Sequence.Score);
        // The running total is reported after each removal, not once per merge: for level 2 the
        // list is 4, then 8.
        Assert.Equal([score / 2, score], _scores);
        // Also proves that both merged fruits have left the list, and that the waiting fruit stays
        // ahead of the new one.
        Assert.Equal([_level.Waiting, created], _level.Sequence.Droppables);
    }

    [Fact]
    public void Three_fruits_of_a_level_in_a_row_make_one_merge_and_leave_the_third()
    {
        // Neighbours are 1.94 radii apart and touch, while the outer two are 3.88 radii apart and
        // do not. The middle fruit therefore has two possible partners at the same time and must
        // take only one.
        var r = LevelHarness.RadiusOf(1) * 0.97f;
        var a = _level.Place(1, FloorPoint - new Vector2(2f * r, 0f));
        var b = _level.Place(1, FloorPoint);
        var c = _level.Place(1, FloorPoint + new Vector2(2f * r, 0f));
        _level.Step(3);

        var merge = Assert.Single(_merges);
        Assert.Contains(b, new[] { merge.First, merge.Second });
        // The middle fruit is known to be in the merge, so whichever outer fruit is not its
        // partner is the one that must still be in play.
        var left = merge.First == a || merge.Second == a ? c : a;
        Assert.False(left.IsOutOfPlay);
        // Two level 1 fruits removed give 2 + 2; a third removal would show here as 6.
        Assert.Equal(4, _level.Sequence.Score);
    }

    [Fact]
    public void Fruits_of_different_levels_only_touch()
    {
        // Each centre is set off by its own fruit's scaled radius, so the distance is 0.97 of the
        // sum of both radii and the two touch although their sizes differ.
        var small = _level.Place(1, FloorPoint - new Vector2(LevelHarness.RadiusOf(1) * 0.97f, 0f));
        var large = _level.Place(2, FloorPoint + new Vector2(LevelHarness.RadiusOf(2) * 0.97f, 0f));
        _level.Step(30);

        Assert.Empty(_merges);
        Assert.False(small.IsOutOfPlay || large.IsOutOfPlay);
        Assert.Equal(0, _level.Sequence.Score);
    }

    [Fact]
    public void Two_top_level_fruits_vanish_in_a_burst_that_pushes_the_neighbours_away()
    {
        var top = LevelHarness.TopLevel;
        var point = FloorPoint + new Vector2(0f, 0.6f);
        PlacePair(top, point);
        // Inside the push radius (twice the top fruit's radius), clear of the pair.
        var neighbour = _level.Place(0, point + new Vector2(1.3f, 0.9f));
        // Touch and merge, the burst a frame later, its push in the step after.
        _level.Step(3);

        Assert.Single(_merges);
        // There is no level above the top one, so the merge scores and bursts but creates no
        // fruit.
        Assert.Empty(_created);
        Assert.Equal(2 * (1 << top), _level.Sequence.Score);
        var burst = _level.Engine.Scenes.FindComponent<EffectLifetime>();
        Assert.NotNull(burst);
        Assert.Equal(LevelHarness.BurstEffect, burst.Owner.Name);
        Assert.Equal(new Vector3(_merges[0].MergePoint.X, _merges[0].MergePoint.Y, -0.5f), burst.Transform.Position);

        var push = neighbour.Body.LinearVelocity;
        // The neighbour sits to the right of and above the merge point, so a push away from it
        // must be positive on both axes. Falling alone could not give it an upward speed.
        Assert.True(push.X > 1f && push.Y > 0.5f, $"the neighbour is pushed away from the merge point, velocity {push}");
        Assert.Equal([_level.Waiting, neighbour], _level.Sequence.Droppables);
    }

    [Fact]
    public void A_burst_that_has_had_its_time_is_put_away_and_played_again_at_the_next_burst()
    {
        var top = LevelHarness.TopLevel;
        PlacePair(top, FloorPoint);
        _level.Step(3);
        // The object is kept so that the later checks are about this very burst, not whichever one
        // a new search would find.
        var burst = _level.Engine.Scenes.FindComponent<EffectLifetime>()!.Owner;

        _level.StepSeconds(5.5f);
        Assert.False(burst.ActiveSelf, "a burst whose time is up is switched off");
        Assert.False(burst.IsDestroyed);

        // Half a unit to the side of the first pair, so the position check below fails if the
        // reused burst is left where it played before.
        PlacePair(top, FloorPoint + new Vector2(0.5f, 0f));
        _level.Step(3);
        Assert.Equal(2, _merges.Count);
        Assert.True(burst.ActiveSelf, "the next burst plays on the one put away");
        Assert.Equal(new Vector3(_merges[1].MergePoint.X, _merges[1].MergePoint.Y, -0.5f), burst.Transform.Position);
    }

    [Fact]
    public void Merging_away_or_destroying_twice_scores_once()
    {
        var fruit = _level.Place(3, FloorPoint);
        _level.Step();

        _level.Sequence.DestroyDroppable(fruit, true);
        _level.Sequence.DestroyDroppable(fruit, true);
        // The fruit is already out of play, so this third way of removing it must add nothing to
        // the 2^3 = 8 scored by the first call.
        fruit.Merge(Vector3.Zero, 0f);

        Assert.Equal(8, _level.Sequence.Score);
        Assert.Equal([8], _scores);
    }
}

/// <summary>
/// The flag has to be in the config data handed to the harness, so this feel gets a class and a
/// level of its own instead of a switch inside the tests above.
/// </summary>
public class NewFeelMergeTests : IDisposable
{
    private readonly LevelHarness _level = new(remoteConfigData: """{"DroppablesFeelUpdate":true}""");

    public void Dispose() => _level.Dispose();

    [Fact]
    public void With_the_new_feel_the_pair_slides_together_merges_once_and_the_new_fruit_joins_play_after_it_appears()
    {
        var merges = 0;
        DroppableBase? created = null;
        GameEvents.OnDroppablesMerged += _ => merges++;
        GameEvents.OnDroppableCreated += fruit => created = fruit;
        var r = LevelHarness.RadiusOf(2) * 0.97f;
        var center = new Vector2(0f, LevelLayout.FloorTop + 1.2f);
        var left = _level.Place(2, center - new Vector2(r, 0f));
        var right = _level.Place(2, center + new Vector2(r, 0f));

        _level.Step(2);
        Assert.Equal(1, merges);
        // The merge is reported at contact, before the slide ends. From then on neither fruit may
        // merge, which keeps a third one from pairing with them on the way.
        Assert.False(left.CanMerge || right.CanMerge);
        Assert.Null(created);

        // Eight frames after placing, the slide is over: the pair is gone, 4 + 4 is scored and the
        // new fruit exists, but is not yet open to merges.
        _level.Step(6);
        Assert.True(left.IsOutOfPlay && right.IsOutOfPlay);
        Assert.NotNull(created);
        Assert.False(created.CanMerge, "held while it appears");
        Assert.Equal(8, _level.Sequence.Score);

        _level.StepSeconds(DroppableVisual.Appear_Delay + 0.05f);
        Assert.True(created.CanMerge);
        Assert.Equal(1, merges);
    }

    /// <summary>
    /// Merges overlap on a busy board: a second one that starts while the first waits for its new fruit to appear
    /// keeps waits of its own, so both take exactly as many frames from contact to new fruit and from new fruit to play.
    /// </summary>
    [Fact]
    public void Overlapping_merges_each_keep_their_own_timing()
    {
        var mergedAt = new List<int>();
        var created = new List<(DroppableBase Fruit, int Frame)>();
        GameEvents.OnDroppablesMerged += _ => mergedAt.Add(_level.Engine.Time.FrameCount);
        GameEvents.OnDroppableCreated += fruit => created.Add((fruit, _level.Engine.Time.FrameCount));
        // Holds the first frame in which each new fruit was seen able to merge; later frames do
        // not overwrite it.
        var joinedAt = new Dictionary<DroppableBase, int>();

        void PlacePair(int level, float x)
        {
            var r = LevelHarness.RadiusOf(level) * 0.97f;
            var center = new Vector2(x, LevelLayout.FloorTop + 1.2f);
            _level.Place(level, center - new Vector2(r, 0f));
            _level.Place(level, center + new Vector2(r, 0f));
        }

        void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Frames are taken one by one because joining play is found by polling CanMerge.
                // Stepping in a batch would record the batch's last frame for it.
                _level.Step();
                foreach (var (fruit, _) in created)
                    if (fruit.CanMerge && !joinedAt.ContainsKey(fruit)) joinedAt[fruit] = _level.Engine.Time.FrameCount;
            }
        }

        PlacePair(1, -1.5f);
        Step(8);
        Assert.Single(created);
        Assert.False(created[0].Fruit.CanMerge, "the first merge's fruit still appears when the second merge starts");
        // The first merge yields a level 2 fruit, the same level as this pair, so the three units
        // between the two places are needed to keep it from merging with them.
        PlacePair(2, 1.5f);
        Step(40);

        Assert.Equal(2, mergedAt.Count);
        Assert.Equal(2, created.Count);
        Assert.True(mergedAt[1] < joinedAt[created[0].Fruit], "the merges overlap");
        // Counted in whole frames, so the two waits must match exactly. Had the second merge
        // restarted or shared the first one's wait, the differences would not agree.
        Assert.Equal(created[0].Frame - mergedAt[0], created[1].Frame - mergedAt[1]);
        Assert.Equal(joinedAt[created[0].Fruit] - created[0].Frame, joinedAt[created[1].Fruit] - created[1].Frame);
        Assert.True(joinedAt[created[0].Fruit] - created[0].Frame >= DroppableVisual.Appear_Delay * 60f, "the new fruit joins play once it has appeared");
    }
}
