/*
 * Checks that a sequence plays its child tweens in turn and passes its loops, clock and stop on to
 * them. Children and sequence write their start and completion into one shared log, as "+" and "-"
 * entries, so the order of callbacks can be compared as a single string.
 */
using Zolva.Tweens;

namespace Fruitfall.Game.Tests.Tweens;

public class SequenceTests
{
    private readonly TweenWorld _world = new();
    private readonly List<string> _log = new();

    private Tween Step(string name, float duration) =>
        _world.Host.TweenDelay(duration)
            .OnStart(() => _log.Add(name + "+"))
            .OnComplete(() => _log.Add(name + "-"));

    private Tween Sequence(params Tween[] children) =>
        _world.Host.TweenSequence(children)
            .OnStart(() => _log.Add("seq+"))
            .OnComplete(() => _log.Add("seq-"));

    [Fact]
    public void Children_play_one_after_another_inside_the_sequence_callbacks()
    {
        // The middle child has no length but must still start and complete in its turn, between
        // its neighbours.
        Sequence(Step("a", 0.25f), Step("b", 0f), Step("c", 0.125f));
        _world.Step(30);
        Assert.Equal("seq+ a+ a- b+ b- c+ c- seq-", string.Join(" ", _log));
    }

    [Fact]
    public void A_sequence_lasts_at_least_the_sum_of_its_children()
    {
        var completed = false;
        _world.Host.TweenSequence(_world.Host.TweenDelay(0.5f), _world.Host.TweenDelay(0.25f)).OnComplete(() => completed = true);

        // 0.75 s is six frames; each child adds its idle first frame and its closing frames as hand-over.
        Assert.InRange(_world.StepUntil(() => completed), 7, 14);
    }

    [Fact]
    public void Loops_rerun_the_sequence_start_callbacks_and_every_child()
    {
        Sequence(Step("a", 0.125f), Step("b", 0.125f)).SetLoops(2);
        _world.Step(40);
        // Under Restart a child's own start callback runs only in its first pass.
        Assert.Equal("seq+ a+ a- b+ b- seq+ a- b- seq-", string.Join(" ", _log));
    }

    [Theory]
    [InlineData(UpdateType.Normal, false)]
    [InlineData(UpdateType.Unscaled, true)]
    public void The_sequence_clock_reaches_its_children_on_a_paused_game(UpdateType clock, bool expectedToFinish)
    {
        // With time stopped, a child on its default clock would never advance. The unscaled case
        // can finish only if the clock set on the sequence also drives its children.
        _world.Engine.Time.Scale = 0f;
        Sequence(Step("a", 0.25f), Step("b", 0.25f)).SetUpdate(clock);
        _world.Step(60);
        Assert.Equal(expectedToFinish, _log.Contains("seq-"));
    }

    [Fact]
    public void Stopping_a_sequence_stops_the_child_it_is_running()
    {
        var writes = 0;
        // After eight frames, one second, the short delay is over and the two-second child is half
        // way at most, so Stop catches it in the middle.
        var sequence = Sequence(Step("a", 0.125f), _world.Host.TweenTo(0f, 1f, 2f, _ => writes++));
        _world.Step(8);
        Assert.True(writes > 0);

        sequence.Stop();
        // Counted after Stop, so that a later write by the child shows up as a difference.
        var before = writes;
        _world.Step(30);

        Assert.Equal(before, writes);
        Assert.DoesNotContain("seq-", _log);
    }
}
