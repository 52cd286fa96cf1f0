/*
 * Runs the three boosters on a simulated level, from activation through the drop to the merge or
 * blast, and checks the fruits, the stock and the event log after each stage. Tests activate
 * through BoosterBoard.Activate, which strips the seven deactivations raised first, so the log
 * holds only what came after them. Time moves only when the level is stepped, so checks placed
 * between steps pin down when something happens. xUnit builds a new instance for each case, which
 * gives each its own board.
 */
using System.Numerics;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Scenes.Level;
using Zolva.Managers;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.Boosters;

/// <summary>The boosters that re-dress the waiting fruit: rainbow, extra fruit and dynamite.</summary>
public class FruitBoosterTests : IDisposable
{
    private readonly BoosterBoard _board = new();

    public void Dispose() => _board.Dispose();

    public static TheoryData<BoosterType> Kinds => new() { BoosterType.Rainbow, BoosterType.ExtraFruit, BoosterType.Dynamite };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Without_a_waiting_fruit_nothing_activates(BoosterType kind)
    {
        _board.Level.Place(1, new Vector2(0f, -2f), floating: true);
        // Stopping the sequence takes the waiting fruit away while the placed one stays on the
        // board, so a fruit in play is no substitute for a waiting one.
        _board.Sequence.StopSequence();

        Assert.False(_board.Activate(kind));

        Assert.False(IsAnyBoosterActivated());
        Assert.Empty(_board.Events);
    }

    /// <summary>
    /// Rainbow and dynamite carry their own booster type and level -1, as they have no place among
    /// the fruit levels. The extra fruit is a plain fruit of level 3 with type None, so nothing on
    /// it tells that a booster served it.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.Rainbow, BoosterType.Rainbow, -1)]
    [InlineData(BoosterType.Dynamite, BoosterType.Dynamite, -1)]
    [InlineData(BoosterType.ExtraFruit, BoosterType.None, BoosterBoard.LastUnlockedFruit)]
    public void The_waiting_fruit_is_re_dressed(BoosterType kind, BoosterType fruitKind, int fruitLevel)
    {
        _board.Level.Place(1, new Vector2(0f, -2f), floating: true);

        Assert.True(_board.Activate(kind));

        Assert.Equal(fruitKind, _board.Level.Waiting.Data.BoosterType);
        Assert.Equal(fruitLevel, _board.Level.Waiting.Data.Level);
        Assert.Equal(["Activated " + kind], _board.Events);
    }

    [Theory]
    [InlineData(BoosterType.Rainbow, true)]
    [InlineData(BoosterType.Dynamite, true)]
    [InlineData(BoosterType.ExtraFruit, false)] // the extra fruit is a gift once served
    public void Deactivated_before_the_drop_nothing_is_spent(BoosterType kind, bool givesTheFruitBack)
    {
        _board.Level.Place(1, new Vector2(0f, -2f), floating: true);
        var before = _board.Level.Waiting.Data;
        Assert.True(_board.Activate(kind));

        // Activating another booster first deactivates all seven kinds, which is how the one under
        // test is taken back here.
        _board.Activate(BoosterType.Hammer);

        var now = _board.Level.Waiting.Data;
        // All three parts must match for the fruit to count as given back. The extra fruit keeps
        // its level 3, so for it the comparison is false.
        Assert.Equal(givesTheFruitBack, now.Level == before.Level && now.BoosterType == BoosterType.None && now.VisualTemplate == before.VisualTemplate);
        // The stock is still 1 even for the extra fruit that stays on, because the booster is
        // spent by the drop and not by the activation.
        Assert.Equal(1, GetBoosterAvailableCount(kind));
        Assert.False(IsBoosterActivated(kind));
    }

    [Fact]
    public void The_dropped_rainbow_merges_with_the_fruit_it_touches()
    {
        var target = _board.Level.Place(2, BoosterBoard.BelowAnchor(4f), floating: true);
        Assert.True(_board.Activate(BoosterType.Rainbow));

        var rainbow = _board.Level.DropAt(0f);
        Assert.Equal(0, GetBoosterAvailableCount(BoosterType.Rainbow)); // spent on the drop
        _board.Level.StepSeconds(1.5f);

        Assert.True(rainbow.IsOutOfPlay);
        Assert.True(target.IsOutOfPlay);
        // The rainbow has level -1 itself, so the result follows the fruit it touched: level 2
        // gives level 3.
        Assert.Contains(_board.InPlay(), fruit => fruit.Data.Level == 3);
        Assert.Equal(["Activated Rainbow", "Used Rainbow", "RainbowUsed"], _board.Events);
    }

    /// <summary>
    /// A rainbow that merged leaves its body behind for the next fruit that has to be built: the body comes back as
    /// a plain fruit with the plain picture and nothing of the rainbow, lies on the floor like any fruit and merges.
    /// </summary>
    [Fact]
    public void The_body_a_rainbow_left_comes_back_as_a_plain_fruit_that_rests_and_merges()
    {
        _board.Level.Place(2, BoosterBoard.BelowAnchor(4f), floating: true);
        Assert.True(_board.Activate(BoosterType.Rainbow));
        var rainbow = _board.Level.DropAt(0f);
        _board.Level.StepSeconds(1.5f);
        Assert.True(rainbow.IsOutOfPlay);

        // More fruits of one level than its pool holds: one of them has to be built, and takes the rainbow's body.
        var placed = new List<DroppableBase>();
        // Stops as soon as the rainbow's body turns up, or after 12 fruits. They stand in two rows
        // of six, one unit apart: i = 7 lands at x = -2.5 + 1 = -1.5 and y = 2 + 1 = 3, the
        // division being a whole-number one.
        for (var i = 0; placed.All(fruit => fruit != rainbow) && i < 12; i++)
            placed.Add(_board.Level.Place(3, new Vector2(-2.5f + i % 6, 2f + i / 6), floating: true));
        var renewed = Assert.Single(placed, fruit => fruit == rainbow);
        Assert.Equal((3, BoosterType.None), (renewed.Data.Level, renewed.Data.BoosterType));
        Assert.False(renewed.Visual.IsDynamite);
        Assert.Same(placed[0].Data.VisualTemplate, renewed.Data.VisualTemplate);
        Assert.Equal(placed[0].Visual.Renderers.Count, renewed.Visual.Renderers.Count);
        // The others go so that none merges with the renewed fruit or lies in its way. InPlay
        // returns a new list, so destroying fruits does not disturb the loop.
        foreach (var fruit in _board.InPlay())
            if (fruit != renewed) _board.Sequence.TryDestroyDroppable(fruit);

        // It was placed floating and would hang where it is; with gravity back it falls to the
        // floor.
        renewed.ResetGravityScale();
        _board.Level.StepSeconds(2f);
        Assert.Equal(LevelLayout.FloorTop + LevelHarness.RadiusOf(3), renewed.Body.Position.Y, 1);
        // The centres are 0.97 of a diameter apart, so the two fruits overlap slightly and touch
        // at once; three steps are then enough for the merge.
        var partner = _board.Level.Place(3, renewed.Body.Position + new Vector2(2f * LevelHarness.RadiusOf(3) * 0.97f, 0f));
        _board.Level.Step(3);
        Assert.True(renewed.IsOutOfPlay && partner.IsOutOfPlay);
        Assert.Contains(_board.InPlay(), fruit => fruit.Data.Level == 4);
    }

    [Fact]
    public void The_dropped_extra_fruit_spends_the_booster()
    {
        _board.Level.Place(0, new Vector2(-1.5f, -3f), floating: true);
        Assert.True(_board.Activate(BoosterType.ExtraFruit));

        var extra = _board.Level.DropAt(1f);

        // No time is stepped between the drop and these checks: the booster is spent by the drop
        // itself, not by a landing or a merge.
        Assert.Equal(BoosterBoard.LastUnlockedFruit, extra.Data.Level);
        Assert.NotSame(extra, _board.Sequence.GetCurrentDropObject);
        Assert.Equal(0, GetBoosterAvailableCount(BoosterType.ExtraFruit));
        Assert.False(IsAnyBoosterActivated());
        Assert.Equal(["Activated ExtraFruit", "Used ExtraFruit"], _board.Events);
    }

    [Fact]
    public void The_dropped_dynamite_lights_on_contact_and_clears_the_fruits_around_it()
    {
        // Resting on the floor, so nothing drifts out of the blast before it goes off.
        var target = _board.Level.Place(0, new Vector2(0f, -4.85f));
        var beside = _board.Level.Place(1, new Vector2(1f, -4.75f));
        var farAway = _board.Level.Place(2, new Vector2(-2.6f, -4.65f));
        _board.Level.StepSeconds(1f);
        Assert.True(_board.Activate(BoosterType.Dynamite));

        var dynamite = _board.Level.DropAt(0f);
        // One second is enough to fall and touch but not to burn the 0.5 s fuse, so the dynamite
        // is lit and its target still in play. The next half second takes it past the blast.
        _board.Level.StepSeconds(1f);
        Assert.Equal(["Activated Dynamite", "Used Dynamite", "DynamiteActivated"], _board.Events);
        Assert.False(target.IsOutOfPlay);
        _board.Level.StepSeconds(BoosterBoard.FuseSeconds);

        Assert.True(target.IsOutOfPlay);
        Assert.True(beside.IsOutOfPlay);
        // The blast reaches the neighbour 1 unit to the side but not the fruit 2.6 units away, so
        // it clears a radius and not the whole floor.
        Assert.False(farAway.IsOutOfPlay);
        Assert.Equal(-1, dynamite.Data.Level); // it never merged
        Assert.Equal(0, GetBoosterAvailableCount(BoosterType.Dynamite));
        Assert.Equal(["Activated Dynamite", "Used Dynamite", "DynamiteActivated", "DynamiteUsed"], _board.Events);
    }
}
