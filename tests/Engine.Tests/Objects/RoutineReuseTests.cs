using System.Collections;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;

namespace Fruitfall.Engine.Tests.Objects;

/// <summary>The runner serves new starts from the state of ended routines: a handle must still name only its own run.</summary>
public class RoutineReuseTests
{
    private const float Frame = 1f / 60f;

    private sealed class Probe : Component
    {
        public readonly List<string> Heard = new();
        public readonly RoutineBodies<Countdown> Countdowns = new();

        public IEnumerator Say(string word, int frames)
        {
            for (var i = 0; i < frames; i++) yield return null;
            Heard.Add(word);
        }

        /// <summary>Counts down a number of frames, then ends; written as steps so a start allocates nothing.</summary>
        public sealed class Countdown : RoutineBody
        {
            private int _left;

            public Countdown From(int frames)
            {
                _left = frames;
                return this;
            }

            public override bool MoveNext()
            {
                return _left-- > 0 ? Yield(null, Step) : End();
            }
        }
    }

    private static (GameEngine Engine, Probe Probe) NewProbe()
    {
        var engine = new GameEngine(new EngineSettings());
        return (engine, new SceneObject("probe").AddComponent<Probe>());
    }

    [Fact]
    public void A_stale_handle_reads_finished_and_cannot_stop_the_routine_that_reuses_its_state()
    {
        var (engine, probe) = NewProbe();
        var first = probe.StartRoutine(probe.Say("first", 1));
        engine.Step(Frame);
        engine.Step(Frame);
        Assert.True(first.IsFinished);

        // The ended run's state is free again: the next start takes it.
        var second = probe.StartRoutine(probe.Say("second", 2));
        probe.StopRoutine(first);
        first.Stop();
        for (var i = 0; i < 3; i++) engine.Step(Frame);

        Assert.Equal(["first", "second"], probe.Heard);
        Assert.True(first.IsFinished);
        Assert.True(second.IsFinished);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void A_handle_stopped_by_its_object_going_off_stays_stale_after_its_state_serves_another_start()
    {
        var (engine, probe) = NewProbe();
        var other = new SceneObject("other").AddComponent<Probe>();
        var countdown = probe.StartRoutine(probe.Say("never", 100));
        probe.Owner.SetActive(false);
        engine.Step(Frame);

        var reused = other.StartRoutine(other.Say("heard", 2));
        Assert.True(countdown.IsFinished);
        Assert.False(reused.IsFinished);
        probe.StopRoutine(countdown);
        for (var i = 0; i < 3; i++) engine.Step(Frame);

        Assert.Empty(probe.Heard);
        Assert.Equal(["heard"], other.Heard);
    }

    [Fact]
    public void A_routine_waiting_on_another_resumes_when_that_run_ends_not_when_its_state_is_reused()
    {
        var (engine, probe) = NewProbe();
        var inner = probe.StartRoutine(probe.Say("inner", 1));
        probe.StartRoutine(WaitFor(inner, probe));
        for (var i = 0; i < 4; i++) engine.Step(Frame);

        Assert.Equal(["inner", "after inner"], probe.Heard);

        static IEnumerator WaitFor(Routine routine, Probe probe)
        {
            yield return routine;
            probe.Heard.Add("after inner");
        }
    }

    [Fact]
    public void Bodies_come_back_to_their_pool_when_their_run_ends_or_is_stopped_and_restarting_them_allocates_nothing()
    {
        var (engine, probe) = NewProbe();
        void Round()
        {
            // One body ends by itself, the other is stopped halfway: both must come back.
            probe.StartRoutine(probe.Countdowns.Take().From(2));
            var stopped = probe.StartRoutine(probe.Countdowns.Take().From(50));
            engine.Step(Frame);
            probe.StopRoutine(stopped);
            for (var i = 0; i < 3; i++) engine.Step(Frame);
        }

        // Warm-up: the runner's and the pool's stores reach their size, and a body that did not come back would be made anew below.
        for (var i = 0; i < 3; i++) Round();
        // The least of three batches: the runtime's promotion of hot methods can put a few bytes on this thread once,
        // a body or a run made anew would show in every batch.
        var least = long.MaxValue;
        for (var batch = 0; batch < 3; batch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++) Round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        Assert.Equal(0, engine.Routines.Count);
    }
}
