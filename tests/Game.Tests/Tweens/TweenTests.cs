/*
 * Checks the life of a single tween: its idle first moment, writes, loops, eases, clocks,
 * stopping, replaying and allocation. TweenWorld supplies a host and steps frames by hand, by
 * default an eighth of a second each, so the written values are exact and can be compared as text.
 * Recorded builds a tween whose callbacks and values go into one log, which shows their order as
 * well as their number. Building a tween runs none of its callbacks; they come with the steps that
 * follow.
 */
using System.Globalization;
using System.Numerics;
using Fruitfall.Game.Tests.Framework;
using Zolva.Tweens;
using Zolva.Utils;

namespace Fruitfall.Game.Tests.Tweens;

public class TweenTests
{
    private readonly TweenWorld _world = new();
    private readonly List<string> _log = new();

    // With 1/8 s frames a 1/4 s pass writes 0, 0.5 and then the target 1.
    private Tween Recorded(float start = 0f, float target = 1f, float duration = 0.25f) =>
        _world.Host.TweenTo(start, target, duration, v => _log.Add(v.ToString(CultureInfo.InvariantCulture)))
            .OnStart(() => _log.Add("start"))
            .OnComplete(() => _log.Add("complete"));

    private string Log => string.Join(" ", _log);

    [Fact]
    public void Idles_its_first_frame_then_starts_writes_each_frame_and_completes()
    {
        var tween = Recorded();
        Assert.Empty(_log);
        // A tween counts as playing as soon as it is built, before it has written anything.
        Assert.True(tween.IsPlaying());

        _world.Step(10);

        Assert.Equal("start 0 0.5 1 complete", Log);
        Assert.False(tween.IsPlaying());
    }

    [Fact]
    public void A_zero_length_tween_writes_its_target_once_on_the_next_frame()
    {
        // The start value 5 is never written. Even with no length the tween waits for the next
        // frame, and so does a bare callback, so code after the build can't rely on either having
        // run.
        Recorded(5f, 9f, 0f);
        var called = false;
        _world.Host.TweenCallback(() => called = true);
        Assert.False(called);

        _world.Step();

        Assert.Equal("start 9 complete", Log);
        Assert.True(called);
    }

    /// <summary>
    /// Loop counts 0 and 1 both give one pass, and None repeats just as Restart does. Increment
    /// runs the start callback again for each pass, but a plain value tween still counts from its
    /// original start.
    /// </summary>
    public static TheoryData<int, LoopType, string> Loops => new()
    {
        { 0, LoopType.Restart, "start 0 0.5 1 complete" },
        { 1, LoopType.Restart, "start 0 0.5 1 complete" },
        { 3, LoopType.Restart, "start 0 0.5 1 0 0.5 1 0 0.5 1 complete" },
        { 3, LoopType.None, "start 0 0.5 1 0 0.5 1 0 0.5 1 complete" },
        { 2, LoopType.Increment, "start 0 0.5 1 start 0 0.5 1 complete" },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_count_and_type_decide_passes_and_start_callbacks(int loops, LoopType loopType, string expected)
    {
        Recorded().SetLoops(loops, loopType);
        _world.Step(20);
        Assert.Equal(expected, Log);
    }

    [Fact]
    public void A_negative_loop_count_runs_until_stopped_and_stopping_runs_no_callback()
    {
        var tween = Recorded().SetLoops(-1);
        _world.Step(60);
        var passes = _log.Count(entry => entry == "1");
        // A pass ends and the next begins in the same frame, so a pass takes two frames and 60
        // frames hold 29 full ones. The limit of 25 leaves some room.
        Assert.True(passes >= 25, $"only {passes} passes");

        tween.Stop();
        var written = _log.Count;
        _world.Step(20);

        Assert.Equal(written, _log.Count);
        Assert.DoesNotContain("complete", _log);
    }

    [Fact]
    public void Stopping_mid_pass_freezes_the_value_without_completing()
    {
        var tween = Recorded(duration: 1f);
        // Three frames of a one-second tween write progress 0, 0.125 and 0.25. Stop neither jumps
        // to the target nor runs the completion callback.
        _world.Step(3);
        tween.Stop();
        _world.Step(20);
        Assert.Equal("start 0 0.125 0.25", Log);
    }

    [Theory]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutElastic)]
    public void Overshooting_eases_leave_the_range_but_end_exactly_on_the_target(Ease ease)
    {
        var values = new List<float>();
        _world.Host.TweenTo(0f, 10f, 1f, values.Add).SetEase(ease);
        _world.Step(20);

        // InBack dips below the start and OutElastic rises above the target, so either side will
        // do. The last value is compared without tolerance, because the final write must be the
        // target itself.
        Assert.True(values.Min() < 0f || values.Max() > 10f);
        Assert.Equal(10f, values[^1]);
    }

    [Fact]
    public void A_curve_replaces_start_and_target_with_its_raw_value_until_the_last_write()
    {
        // The curve gives 0.3 at the start and 0.5 half way, and these are written as they are,
        // not scaled to 100 and 200. The last write is the target 200 and not the curve's own end
        // of 0.7.
        var curve = new Curve { Keys = [new CurveKey(0f, 0.3f), new CurveKey(1f, 0.7f)] };
        var values = new List<float>();
        _world.Host.TweenTo(100f, 200f, 0.25f, values.Add).SetEase(curve);
        _world.Step(10);
        Assert.Equal([0.3f, 0.5f, 200f], values);
    }

    [Fact]
    public void An_ease_outside_the_enumeration_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Recorded().SetEase((Ease)32));

    /// <summary>
    /// Frame 5 comes from one frame at progress 0 and four steps of an eighth. Normal at half speed
    /// with quarter-second frames gives the same eighth. Constant takes its step from the target
    /// rate, 1/8, whatever the real frame lasts and even with time stopped.
    /// </summary>
    public static TheoryData<UpdateType, float, float, int, int> Clocks => new()
    {
        // clock, time scale, real frame seconds, target frame rate → frame on which a 1/2 s tween completes (-1: never)
        { UpdateType.Normal, 1f, 0.125f, 60, 5 },
        { UpdateType.Normal, 0.5f, 0.25f, 60, 5 },
        { UpdateType.Normal, 0f, 0.125f, 60, -1 },
        { UpdateType.None, 0f, 0.125f, 60, -1 },
        { UpdateType.Unscaled, 0f, 0.125f, 60, 5 },
        { UpdateType.Unscaled, 2f, 0.125f, 60, 5 },
        { UpdateType.Constant, 0f, 1f / 60f, 8, 5 },
        { UpdateType.Constant, 1f, 0.25f, 8, 5 },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void Each_clock_advances_by_its_own_time(UpdateType clock, float timeScale, float frameSeconds, int targetFrameRate, int expectedFrame)
    {
        _world.Engine.Time.Scale = timeScale;
        _world.Engine.App.TargetFrameRate = targetFrameRate;
        var completed = false;
        _world.Host.TweenDelay(0.5f).SetUpdate(clock).OnComplete(() => completed = true);

        Assert.Equal(expectedFrame, _world.StepUntil(() => completed, maxFrames: 100, seconds: frameSeconds));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Constant_time_without_a_target_frame_rate_still_ends(int targetFrameRate)
    {
        _world.Engine.App.TargetFrameRate = targetFrameRate;
        var completed = false;
        _world.Host.TweenDelay(0.5f).SetUpdate(UpdateType.Constant).OnComplete(() => completed = true);

        // Frames here last a full second, so real time would end the tween almost at once. Taking
        // 20 to 40 frames for half a second means a small fixed step is used when the target rate
        // is zero or negative.
        Assert.InRange(_world.StepUntil(() => completed, seconds: 1f), 20, 40);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var sink = 0f;
        for (var i = 0; i < 20; i++)
        {
            _world.Host.TweenTo(0f, 1f, 0.5f, v => sink += v).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Increment);
            _world.Host.TweenMoveByLocal(Vector3.One, 0.3f).SetLoops(-1);
        }
        // Building the tweens allocates, so they are built and run for a while before measuring.
        // The measured 120 frames are two seconds and take in several loop restarts as well as
        // plain frames.
        _world.Step(30, 1f / 60f);

        Assert.Equal(0, SteadyAllocation.LeastOf(3, () => _world.Step(120, 1f / 60f)));
        // Shows that the tweens were really writing, so the zero above doesn't come from tweens
        // that had stopped.
        Assert.True(sink > 0f);
    }

    [Fact]
    public void A_kept_tween_replayed_plays_as_when_built_and_allocates_nothing()
    {
        var tween = Recorded().SetLoops(2, LoopType.Restart);
        _world.Step(10);
        var first = Log;
        _log.Clear();

        // The finished tween is started again from the same object, with its loops and callbacks
        // kept, and must give the same log.
        tween.Replay();
        _world.Step(10);
        Assert.Equal(first, Log);

        // Replayed half way through, it starts over instead of running twice.
        _log.Clear();
        tween.Replay();
        _world.Step(2);
        tween.Replay();
        _world.Step(10);
        // The two frames before the second Replay leave "start 0 0.5", with no completion. After
        // it comes one full run; two running at once would mix their entries.
        Assert.Equal("start 0 0.5 " + first, Log);

        var replays = 0;
        // Completions are counted in a number because adding text to the log would itself
        // allocate. A null setter is accepted, and the tween still completes.
        var kept = _world.Host.TweenTo(0f, 1f, 0.1f, null).OnComplete(() => replays++);
        _world.Step(10);
        var allocated = SteadyAllocation.LeastOf(3, () =>
        {
            for (var i = 0; i < 10; i++)
            {
                // Ten frames are 1.25 seconds against a tween of 0.1, so every replay has
                // completed before the next begins.
                kept.Replay();
                _world.Step(10);
            }
        });
        Assert.Equal(0, allocated);
        // The first run accounts for one completion, so more than ten shows that the replays
        // inside the measured part finished too.
        Assert.True(replays > 10);
    }
}
