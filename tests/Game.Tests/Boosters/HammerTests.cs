/*
 * Follows a hammer from activation through a tap to its outcome. A tap that hits a fruit locks
 * input, shows the hammer and smashes the fruit once ApplyDelay has passed; a tap that misses
 * leaves the booster active and unspent. TapAt steps the level itself, so the strike has begun
 * when it returns, and the tests then step past the delay to see the result.
 */
using System.Numerics;
using Zolva.Meta;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.Boosters;

public class HammerTests : IDisposable
{
    private readonly BoosterBoard _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void A_tap_on_a_fruit_smashes_it_after_the_delay_and_spends_one()
    {
        var target = _board.Level.Place(1, new Vector2(0f, -2f), floating: true);
        var other = _board.Level.Place(2, new Vector2(1.5f, -2f), floating: true);
        var waiting = _board.Level.Waiting;
        Assert.True(_board.Activate(BoosterType.Hammer));

        _board.TapAt(new Vector2(0f, -2f));

        Assert.False(Services.Input.Enabled); // the strike may not be interrupted
        Assert.False(target.IsOutOfPlay);
        // The hammer is looked up among the children of the waiting fruit's parent, by name prefix
        // and active state, so one that has been put away does not count.
        var board = waiting.Transform.Parent!;
        var hammer = Assert.Single(Enumerable.Range(0, board.ChildCount).Select(i => board.GetChild(i).Owner),
            o => o.Name.StartsWith(BoosterArt.HammerVisualName) && o.ActiveInHierarchy);
        Assert.Equal(new Vector3(0f, -2f, -1f), hammer.Transform.Position);
        // Steps 0.35 s, just past the 0.3 s delay, so the smash is done while the hammer may still
        // be swinging.
        _board.Level.StepSeconds(BoosterBoard.ApplyDelay + 0.05f);

        Assert.True(target.IsOutOfPlay);
        Assert.False(other.IsOutOfPlay);
        Assert.Same(waiting, _board.Level.Waiting); // the tap was no drop
        Assert.True(Services.Input.Enabled);
        Assert.False(IsBoosterActivated(BoosterType.Hammer));
        Assert.Equal(0, GetBoosterAvailableCount(BoosterType.Hammer));
        // HammerUsed comes before the general Used event, and listeners see them in that order.
        Assert.Equal(["Activated Hammer", "HammerUsed", "Used Hammer"], _board.Events);
        _board.Level.StepSeconds(2f);
        Assert.False(hammer.ActiveInHierarchy); // gone, put away for the next smash
    }

    [Fact]
    public void A_tap_on_empty_space_changes_nothing_and_the_hammer_stays_ready()
    {
        var fruit = _board.Level.Place(1, new Vector2(0f, -2f), floating: true);
        var waiting = _board.Level.Waiting;
        Assert.True(_board.Activate(BoosterType.Hammer));

        // This point is 2.5 units from the fruit's centre (1.5 across, 2 up), well clear of it.
        _board.TapAt(new Vector2(-1.5f, 0f));
        // Waits as long as a real strike would take, so a late smash would show up in the checks
        // below.
        _board.Level.StepSeconds(BoosterBoard.ApplyDelay + 0.05f);

        Assert.False(fruit.IsOutOfPlay);
        Assert.Same(waiting, _board.Level.Waiting);
        Assert.True(IsBoosterActivated(BoosterType.Hammer));
        Assert.Equal(1, GetBoosterAvailableCount(BoosterType.Hammer));
        Assert.Equal(["Activated Hammer"], _board.Events);
    }
}
