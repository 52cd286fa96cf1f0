/*
 * Checks which merges count as a hit on an obstacle, and what the hits lead to: damage states,
 * events, the break and the hit effect. ObstacleBoard supplies bare obstacles, hanging fruits and
 * the merge announcements, and records the events in order. The tests announce merges without
 * carrying them out, so the same two fruits stay in place and can be announced again. One frame is
 * stepped before the first announcement, which gives the obstacles their first frame.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Particles;
using Fruitfall.Game.Tests.Gameplay;
using Zolva.Mechanics;

namespace Fruitfall.Game.Tests.Mechanics;

public class HitTests : IDisposable
{
    private const int Level = 2; // radius 0.5 in the harness: centres 0.5 beyond the nearest points below
    private static readonly Vector2 Obstacle = Vector2.Zero;
    /// <summary>
    /// About 2.78 from the obstacle and 2.2 along x, so outside both the circle and the square of
    /// radius 2.
    /// </summary>
    private static readonly Vector2 FarAway = new(-2.2f, 1.7f);

    private readonly ObstacleBoard _board = new();

    public void Dispose() => _board.Dispose();

    /// <summary>A hanging fruit whose nearest point to the obstacle is <paramref name="nearest"/>.</summary>
    private DroppableBase FruitNearestAt(Vector2 nearest) =>
        _board.Fruit(Level, nearest + Vector2.Normalize(nearest - Obstacle) * LevelHarness.RadiusOf(Level));

    /// <summary>
    /// The columns are a label, whether the area is a square, the nearest points of the two fruits,
    /// and the expected hits. The corner point (1.9, -1.9) tells the shapes apart: it is about 2.69
    /// away, beyond the circle, yet neither coordinate exceeds 2, so the square counts it. At
    /// exactly 2.0 the circle misses and the square hits.
    /// </summary>
    public static TheoryData<string, bool, Vector2, Vector2, int> Merges => new()
    {
        { "circle, 1.9 away", false, new(1.9f, 0f), FarAway, 1 },
        { "circle, 2.0 away: the test is strict", false, new(2f, 0f), FarAway, 0 },
        { "circle, only the second fruit near", false, FarAway, new(0f, -1.5f), 1 },
        { "circle, the square's corner is not near", false, new(1.9f, -1.9f), FarAway, 0 },
        { "circle, both near: one hit", false, new(1.2f, 0f), new(-1.2f, 0f), 1 },
        { "square, on its edge", true, new(2f, 0f), FarAway, 1 },
        { "square, just beyond its edge", true, new(2.05f, 0f), FarAway, 0 },
        { "square, in its corner", true, new(1.9f, -1.9f), FarAway, 1 },
        { "square, only the second fruit near", true, FarAway, new(1.5f, 1.95f), 1 },
        { "square, both near: one hit", true, new(0f, 1.5f), new(0f, -1.5f), 1 },
        { "square, neither near", true, FarAway, new(2.3f, -0.5f), 0 },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void A_merge_hits_an_obstacle_once_when_a_fruit_comes_within_its_radius(string _, bool isBox, Vector2 firstNearest, Vector2 secondNearest, int hits)
    {
        var box = _board.BareBox(Obstacle, responseRadius: 2f, isBox);
        // The nearest point of the fruit decides, not its centre: for (1.9, 0) the centre lies at
        // (2.4, 0), outside the radius, and the merge still counts.
        var first = FruitNearestAt(firstNearest);
        var second = FruitNearestAt(secondNearest);
        _board.Level.Step();

        _board.Announce(first, second);

        Assert.Equal(hits, box.NearbyMergesCount);
    }

    [Fact]
    public void Hits_count_down_to_the_break_which_is_reported_once_and_leaves_the_obstacle_deaf()
    {
        var box = _board.BareBox(Obstacle, responseRadius: 2f, isBox: false, mergesForDestroy: 3, applyIndices: [0, 1, 2]);
        var first = FruitNearestAt(new Vector2(1f, 0f));
        var second = FruitNearestAt(FarAway);
        _board.Level.Step();
        var states = new[] { "State0", "State1", "State2" }.Select(name => box.Transform.Find(name)!.Owner).ToArray();
        Assert.Equal([true, false, false], states.Select(s => s.ActiveSelf));

        _board.Announce(first, second);
        Assert.Equal([false, true, false], states.Select(s => s.ActiveSelf));
        _board.Announce(first, second);
        Assert.Equal([false, false, true], states.Select(s => s.ActiveSelf));
        Assert.True(box.Owner.ActiveSelf);
        // A hit that does not break the obstacle raises the event of its kind, but no "Destroyed".
        Assert.Equal(["Merged", "EmptyBox", "Merged", "EmptyBox"], _board.Events);

        _board.Events.Clear();
        _board.Announce(first, second);
        // The breaking hit reports the destruction first and the kind second.
        Assert.Equal(["Merged", "Destroyed EmptyBox", "EmptyBox"], _board.Events);
        Assert.False(box.Owner.ActiveSelf);

        _board.Level.Step(2);
        _board.Events.Clear();
        _board.Announce(first, second);
        Assert.Equal(["Merged"], _board.Events);
        // The fourth announcement is not counted.
        Assert.Equal(3, box.NearbyMergesCount);
    }

    /// <summary>
    /// An apply index is not a lower bound: with 0, 3 and 5, two hits show the third state although
    /// its index is 5. The order of the list does not pick the starting state either, for with 1
    /// and 0 the second state is shown before any hit.
    /// </summary>
    public static TheoryData<int[], int, bool[]> StatesByHits => new()
    {
        { [0, 1], 0, [true, false] },
        { [0, 1], 1, [false, true] },
        // The last state stays for every count past its place in the list.
        { [0, 1], 4, [false, true] },
        { [0, 2], 1, [false, true] },
        { [0, 3, 5], 2, [false, false, true] },
        { [1, 0], 0, [false, true] },
    };

    [Theory]
    [MemberData(nameof(StatesByHits))]
    public void The_damage_state_shown_follows_the_hit_count(int[] applyIndices, int hits, bool[] shown)
    {
        // Ten hits to break is more than any row uses, so the obstacle is still whole when its
        // states are read.
        var box = _board.BareBox(Obstacle, responseRadius: 2f, isBox: false, mergesForDestroy: 10, applyIndices);
        var first = FruitNearestAt(new Vector2(1f, 0f));
        var second = FruitNearestAt(FarAway);
        _board.Level.Step();

        for (var i = 0; i < hits; i++) _board.Announce(first, second);

        // The full list is compared, so exactly one state may be visible.
        Assert.Equal(shown, applyIndices.Select((_, i) => box.Transform.Find("State" + i)!.Owner.ActiveSelf));
    }

    [Fact]
    public void One_merge_breaks_every_obstacle_near_it_and_the_listeners_after_them_still_hear_it()
    {
        var left = _board.BareBox(new Vector2(-1.5f, 0f), responseRadius: 1.5f, isBox: true, mergesForDestroy: 1);
        var right = _board.BareBox(new Vector2(1.5f, 0f), responseRadius: 1.5f, isBox: false, mergesForDestroy: 1);
        var later = 0;
        GameEvents.OnDroppablesMerged += () => later++;
        // Both fruits hang midway, their centres on x = 0, where the reach of each obstacle ends.
        // The fruits' own radius brings them inside both.
        var first = _board.Fruit(0, new Vector2(0f, 0.4f));
        var second = _board.Fruit(0, new Vector2(0f, -0.4f));
        _board.Level.Step();

        _board.Announce(first, second);

        Assert.Equal(["Merged", "Destroyed EmptyBox", "EmptyBox", "Destroyed EmptyBox", "EmptyBox"], _board.Events);
        Assert.False(left.Owner.ActiveSelf || right.Owner.ActiveSelf);
        // An obstacle that breaks while the event is being raised must not cut the raise short for
        // the remaining listeners.
        Assert.Equal(1, later);

        // Once the raise is over both have left the listeners; nothing counts twice.
        _board.Level.Step(2);
        _board.Announce(first, second);
        Assert.Equal(2, later);
        Assert.Equal((1, 1), (left.NearbyMergesCount, right.NearbyMergesCount));
    }
    /// <summary>
    /// An obstacle's hit effect waits in the board's pool from the obstacle's first frame (as the board opens), and
    /// each hit after one has had its time plays that same one again, where it is hit.
    /// </summary>
    [Fact]
    public void A_hits_effect_is_played_from_the_boards_pool_and_again_at_the_next_hit()
    {
        // Records every object built from the template, so reuse shows as a count that stays at
        // one.
        var built = new List<SceneObject>();
        var sparks = new Template("Sparks", root =>
        {
            root.AddComponent<ParticleSystem>();
            built.Add(root);
        });
        var box = _board.BareBox(Obstacle, responseRadius: 2f, isBox: false);
        // Replaces the destruction rules BareBox has set, this time with an effect, and 100 hits
        // keep the obstacle whole.
        box.SetDestruction(mergesForDestroy: 100, states: [], hitParticles: sparks);
        var first = FruitNearestAt(new Vector2(1f, 0f));
        var second = FruitNearestAt(FarAway);
        _board.Level.Step();
        var stocked = built.Count;

        _board.Announce(first, second);
        // Six seconds are enough for the effect to end and be deactivated; a second hit before
        // that would not test the reuse.
        _board.Level.StepSeconds(6f);
        var putAway = built.Single().ActiveSelf;
        _board.Announce(first, second);

        Assert.Equal(2, box.NearbyMergesCount);
        Assert.Equal(1, stocked);
        Assert.False(putAway);
        var effect = Assert.Single(built);
        Assert.True(effect.ActiveSelf);
        Assert.Equal(new Vector3(Obstacle, 0f), effect.Transform.Position);
    }
}
