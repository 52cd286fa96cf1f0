/*
 * Checks what obstacles let out when they are hit or broken, and the order in which that is
 * reported. The tests place shipped templates at one spot and put two fruits just to the right of
 * it. Some merge those fruits through the game sequence, which also creates the next fruit; others
 * only announce the merge, so the pair stays and can hit again. Released fruits are then found in
 * the sequence's list, without the one waiting to be dropped.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Game.Tests.Gameplay;
using Zolva.Mechanics;
using static DroppableBase;

namespace Fruitfall.Game.Tests.Mechanics;

public class ReleaseTests : IDisposable
{
    private static readonly Vector2 Spot = new(0f, -1f);
    private const string Icon = "LemonChallengeIcon";

    // Every fruit of the test table shows the lemon's challenge icon, which the fruit art registers.
    private readonly ObstacleBoard _board = new(config =>
    {
        // Only the first visual entry of each row is changed, before the level is built.
        foreach (var row in config["Droppables"]!.AsArray()) row!["VisualData"]![0]!["UIChallengeIcon"] = Icon;
    });

    public void Dispose() => _board.Dispose();

    /// <summary>Two fruits of level 1 (not yet touching) merging just right of <paramref name="spot"/> through the game sequence, and the frame the merge takes.</summary>
    private void MergeBeside(Vector2 spot)
    {
        var first = _board.Fruit(1, spot + new Vector2(1.4f, 0.45f));
        var second = _board.Fruit(1, spot + new Vector2(1.4f, -0.45f));
        _board.Level.Step();
        // Goes through the sequence and not through Announce, because the tests also expect the
        // fruit of level 2 that the merge creates.
        _board.Level.Sequence.Merge(new MergeData(first, second, new Vector3(spot + new Vector2(1.4f, 0f), 0f)));
        _board.Level.Step();
    }

    /// <summary>
    /// The columns are a label, a factory for the template, the expected events, and the level
    /// released, or null for nothing. The factory delays building until the test has its board. The
    /// random box draws from 3 to 3, which makes its fruit predictable. The bottle releases nothing
    /// here because it has not been filled by LevelPrespawn.
    /// </summary>
    public static TheoryData<string, Func<Template>, string[], int?> Kinds => new()
    {
        { "empty box", () => MechanicTemplates.EmptyBoxTemplate(mergesForDestroy: 1), ["Merged", "Destroyed EmptyBox", "EmptyBox", "Created 2"], null },
        { "frozen fruit", () => MechanicTemplates.FrozenFruitTemplate(4, LevelHarness.RadiusOf(4)), ["Merged", "Destroyed FrozenFruit", "FrozenFruit", "Created 2"], 4 },
        { "glass bottle", () => MechanicTemplates.GlassBottleTemplate(3, LevelHarness.RadiusOf(3), mergesForDestroy: 1), ["Merged", "Destroyed GlassBottle", "GlassBottle", "Created 2"], null },
        { "random fruit box", () => MechanicTemplates.RandomFruitBoxTemplate(3, 3), ["Merged", "Destroyed RandomFruitBox", "RandomFruitBox", "Created 2"], 3 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_broken_obstacle_reports_itself_then_its_kind_and_vanishes_releasing_only_what_it_holds(string _, Func<Template> template, string[] events, int? released)
    {
        var obstacle = _board.Place<MergeDestroyMechanic>(template(), Spot);

        MergeBeside(Spot);

        // The fruit of the merge is the only one counted as created.
        Assert.Equal(events, _board.Events);
        Assert.False(obstacle.Owner.ActiveInHierarchy);
        var fruits = _board.FruitsInPlay();
        // Level 2 is the fruit of the merge, and no row releases that level, so whatever remains
        // came from the obstacle.
        var freed = fruits.Where(f => f.Data.Level != 2).ToList();
        if (released is { } level)
        {
            var fruit = Assert.Single(freed);
            Assert.Equal(level, fruit.Data.Level);
            Assert.True(fruit.CanMerge, "released into play at once");
            Assert.Equal(Spot.X, fruit.Transform.Position.X, 3);
            // The fruit may already have fallen a little in the frame the merge took, but not more
            // than 0.05.
            Assert.InRange(fruit.Transform.Position.Y, Spot.Y - 0.05f, Spot.Y);
            _board.Level.Step(20);
            Assert.True(fruit.Transform.Position.Y < Spot.Y - 0.2f, "it falls from the obstacle's place");
        }
        else Assert.Empty(freed);
    }

    [Fact]
    public void A_frozen_fruit_shows_the_challenge_icon_of_its_level_in_the_ice()
    {
        var frozen = _board.Place<FrozenFruit>(MechanicTemplates.FrozenFruitTemplate(2, LevelHarness.RadiusOf(2)), Spot);

        var picture = frozen.Transform.Find("Visual")!.Find("Art")!.Find("Fruit")!.Owner.GetComponent<SpriteRenderer>()!;

        // All fruits share this icon in the test table, so the level is checked separately through
        // DroppableId.
        Assert.Same(_board.Level.Engine.Resources.Load<Sprite>(Icon), picture.Sprite);
        Assert.Equal(2, frozen.DroppableId);
    }

    [Fact]
    public void A_glass_bottle_keeps_its_fruit_in_until_the_second_hit_breaks_it_then_the_fruit_falls_out()
    {
        const int level = 2;
        var bottle = _board.Place<GlassBottle>(MechanicTemplates.GlassBottleTemplate(level, LevelHarness.RadiusOf(level)), Spot);
        _board.Level.Step();
        Assert.Equal("Droppables", bottle.Transform.Parent!.Owner.Name);
        Assert.Equal(Spot, bottle.Transform.Position2D);

        // The fruit is not part of the bottle's template; this step puts it inside, and it must be
        // there before the bottle is hit.
        new SceneObject("Prespawn").AddComponent<LevelPrespawn>().Init();
        var inside = Assert.Single(_board.FruitsInPlay());
        Assert.Equal(level, inside.Data.Level);
        _board.Level.Step(60);
        // The fruit may settle up to 1.25 of its radii below the bottle's centre, and no lower
        // while the bottle holds.
        var bottom = Spot.Y - 1.25f * LevelHarness.RadiusOf(level);
        Assert.InRange(inside.Transform.Position.Y, bottom, Spot.Y);

        var first = _board.Fruit(0, Spot + new Vector2(1.25f, 0.35f));
        var second = _board.Fruit(0, Spot + new Vector2(1.25f, -0.35f));
        _board.Level.Step();
        // Only announced, so the same pair can deliver the second hit.
        _board.Announce(first, second);
        _board.Level.Step(30);
        Assert.True(bottle.Owner.ActiveSelf);
        Assert.True(bottle.Transform.Find("Visual")!.Find("Art")!.Find("Cracked")!.Owner.ActiveSelf);
        Assert.InRange(inside.Transform.Position.Y, bottom, Spot.Y);

        _board.Announce(first, second);
        _board.Level.Step(30);

        // The first hit raises only the kind event. No "Created" appears, neither for the
        // announced merges nor for the fruit put in at the start.
        Assert.Equal(["Merged", "GlassBottle", "Merged", "Destroyed GlassBottle", "GlassBottle"], _board.Events);
        Assert.False(bottle.Owner.ActiveSelf);
        // Falling more than 0.5 past the old lowest point shows that the broken bottle no longer
        // holds the fruit.
        Assert.True(inside.Transform.Position.Y < bottom - 0.5f, $"the freed fruit falls, at y {inside.Transform.Position.Y}");
    }

    /// <summary>
    /// An ordinary range, a range of a single level, and the whole line-up, which covers both
    /// inclusive ends.
    /// </summary>
    public static TheoryData<int, int> Ranges => new() { { 2, 4 }, { 3, 3 }, { 0, LevelHarness.TopLevel } };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void A_random_fruit_box_releases_on_every_hit_a_fruit_drawn_from_its_whole_range(int min, int max)
    {
        // A limit of 100 keeps the box whole through the 40 hits below.
        var box = _board.Place<RandomFruitBox>(MechanicTemplates.RandomFruitBoxTemplate(min, max, mergesForDestroy: 100), Spot);
        var first = _board.Fruit(0, Spot + new Vector2(1.3f, 0.35f));
        var second = _board.Fruit(0, Spot + new Vector2(1.3f, -0.35f));
        _board.Level.Step();
        var drawn = new List<int>();

        // Enough draws to meet every level: with three equally likely levels, the chance of
        // missing one in 40 is about 3 in ten million.
        for (var i = 0; i < 40; i++)
        {
            _board.Announce(first, second);
            // The newest fruit is the last in the list, so this must be read before anything else
            // is added.
            var released = _board.Level.Sequence.Droppables[^1];
            drawn.Add(released.Data.Level);
            // Taken away at once, so no two released fruits ever share a place.
            Assert.True(_board.Level.Sequence.TryDestroyDroppable(released));
        }

        Assert.Equal(40, box.NearbyMergesCount);
        Assert.All(drawn, level => Assert.InRange(level, min, max));
        // Each level must have come up at least once: 2 to 4 gives 4 - 2 + 1 = 3 values, namely 2,
        // 3 and 4.
        Assert.Equal(Enumerable.Range(min, max - min + 1), drawn.Distinct().Order());
    }
}
