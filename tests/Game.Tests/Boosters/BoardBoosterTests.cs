/*
 * Activates each whole-board booster on a running level and checks the board, the stock, the input
 * lock and the order of booster events, first right after activation and then after stepping time.
 * The BoosterBoard owns the level, starts with one of each tested booster and records the events
 * as text. A handler on the destroy event stamps each fruit with engine time, which lets the brush
 * test check order and spacing. xUnit builds a new instance for each test, so both lists start
 * empty.
 */
using System.Numerics;
using Zolva.Managers;
using Zolva.Meta;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.Boosters;

/// <summary>The boosters that act on the whole board at once: brush, shake and juicy start.</summary>
public class BoardBoosterTests : IDisposable
{
    private readonly BoosterBoard _board = new();
    private readonly List<(DroppableBase Fruit, float Time)> _destroyed = new();

    public BoardBoosterTests() => GameEvents.OnDroppableDestroyed += (DroppableBase fruit) => _destroyed.Add((fruit, (float)_board.Level.Engine.Time.Now));

    public void Dispose() => _board.Dispose();

    [Fact]
    public void The_brush_sweeps_the_small_fruits_one_after_another_and_spends_one_at_the_start()
    {
        var small = new List<DroppableBase>();
        // i % 3 gives levels 0, 1, 2, 0, 1 at x from -2 to 2; the level 3 fruit placed next is the
        // one the brush must leave.
        for (var i = 0; i < 5; i++) small.Add(_board.Level.Place(i % 3, new Vector2(-2f + i, -3f), floating: true));
        var big = _board.Level.Place(3, new Vector2(0f, -1f), floating: true);
        Assert.True(IsBoosterCanBeUsed(BoosterType.Brush, out _));

        _board.Activate(BoosterType.Brush);

        // The brush is paid for on activation, before any frame runs, unlike the shake, which is
        // paid for when it ends.
        Assert.Equal(0, GetBoosterAvailableCount(BoosterType.Brush));
        Assert.False(Services.Input.Enabled);
        _board.Level.StepSeconds(0.5f);

        // Compares sequences, so the fruits must go in the order they were placed, not merely all
        // go.
        Assert.Equal(small, _destroyed.Select(d => d.Fruit));
        for (var i = 1; i < _destroyed.Count; i++)
            Assert.InRange(_destroyed[i].Time - _destroyed[i - 1].Time, BrushBooster.DelayByDestroy - 0.02f, BrushBooster.DelayByDestroy + 0.02f);
        Assert.False(big.IsOutOfPlay);
        Assert.True(Services.Input.Enabled);
        Assert.Equal(["Used Brush", "Activated Brush"], _board.Events);
    }

    [Fact]
    public void A_brush_with_nothing_to_sweep_is_given_back()
    {
        _board.Level.Place(3, new Vector2(0f, -2f), floating: true);
        Assert.False(IsBoosterCanBeUsed(BoosterType.Brush, out _));

        // Activated despite the refusal above, to run the path where the booster ends itself:
        // Deactivated is raised before Activated, and the stock stays at 1.
        _board.Activate(BoosterType.Brush);

        Assert.Equal(1, GetBoosterAvailableCount(BoosterType.Brush));
        Assert.True(Services.Input.Enabled);
        Assert.False(IsBoosterActivated(BoosterType.Brush));
        Assert.Equal(["Deactivated Brush", "Activated Brush"], _board.Events);
    }

    [Fact]
    public void The_brush_is_offered_once_the_top_border_has_warned_and_then_for_the_run()
    {
        Assert.False(IsBoosterAvailable(BoosterType.Brush));
        var border = LevelTopBorder.Instance!;

        border.IsActive = true;
        Assert.True(IsBoosterAvailable(BoosterType.Brush));
        // The offer is latched: the border going inactive again does not withdraw it.
        border.IsActive = false;
        Assert.True(IsBoosterAvailable(BoosterType.Brush));

        ChallengeManager.Init(new ChallengeData());
        try
        {
            Assert.False(IsBoosterAvailable(BoosterType.Brush)); // never in a challenge
        }
        finally
        {
            // The manager is static, so the challenge must end even when the assertion fails, or
            // it would reach the checks and tests that follow.
            ChallengeManager.DeInit();
        }
        Services.Remote.RemoteConfigData.EnableBrushBooster = false;
        Assert.False(IsBoosterAvailable(BoosterType.Brush));
    }

    [Fact]
    public void The_shake_lightens_the_board_holds_the_drops_and_resumes_with_the_same_fruit()
    {
        var fruit = _board.Level.Place(1, new Vector2(0f, -3f));
        var gravity = fruit.Body.GravityScale;
        var waitingLevel = _board.Level.Waiting.Data.Level;

        _board.Activate(BoosterType.Shake);

        Assert.Equal(BoosterBoard.ShakeGravity, fruit.Body.GravityScale);
        Assert.Null(_board.Sequence.GetCurrentDropObject);
        Assert.False(Services.Input.Enabled);
        _board.Level.StepSeconds(BoosterBoard.ShakeSeconds / 2f);
        Assert.Null(_board.Sequence.GetCurrentDropObject);
        // Halfway through, nothing is spent yet; the count falls to 0 only once the shake has
        // ended.
        Assert.Equal(1, GetBoosterAvailableCount(BoosterType.Shake));

        _board.Level.StepSeconds(BoosterBoard.ShakeSeconds / 2f + 0.1f);

        Assert.Equal(gravity, fruit.Body.GravityScale);
        Assert.Equal(waitingLevel, _board.Level.Waiting.Data.Level);
        Assert.True(Services.Input.Enabled);
        Assert.Equal(0, GetBoosterAvailableCount(BoosterType.Shake));
        Assert.Equal(["Activated Shake", "Used Shake"], _board.Events);
    }

    [Fact]
    public void The_juicy_start_drops_the_first_fruit_of_each_level_at_once_and_the_rest_later()
    {
        _board.Activate(BoosterType.JuicyStart);
        Assert.Equal(0, GetBoosterAvailableCount(BoosterType.JuicyStart));

        _board.Level.Step();
        // One frame brings one fruit of each level; after a further second there are three of
        // level 0 and two of level 1, five in all. Sorting makes the check independent of drop
        // order.
        Assert.Equal([0, 1], _board.InPlay().Select(f => f.Data.Level).Order());

        _board.Level.StepSeconds(1f);
        Assert.Equal([0, 0, 0, 1, 1], _board.InPlay().Select(f => f.Data.Level).Order());
        Assert.Equal(["Used JuicyStart", "Activated JuicyStart"], _board.Events);
    }
}
