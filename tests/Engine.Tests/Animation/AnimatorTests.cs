/*
 * Exercises state changes, blending, timing and allocation of an Animator by stepping a GameEngine
 * and reading back the state name, colour, scale or rotation. MakeController builds the shared
 * state graph, MakeAnimator puts it on an object with a sprite, and Run advances the engine in
 * steps of a sixtieth of a second. Tests set parameters or play a state first, then run frames,
 * then assert, so the expected numbers depend on exact frame counts. The engine is created before
 * the objects because they are not handed to it explicitly.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Whole frame counts give round times at this step: 6 frames are 0.1 s, 12 are 0.2 s and 24
    /// are the full 0.4 s blink.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>A fruit-like controller: a resting pose, a 0.4 s red blink, a zoomed pose, a looping spin.</summary>
    private static AnimatorController MakeController()
    {
        // The empty path targets the animated object itself, which is why tests read colour and
        // scale from the animator's owner.
        var rest = new AnimationClip("Rest");
        rest.Color("").Key(0f, Color.White);
        rest.LocalScale("").Key(0f, Vector3.One);
        var blink = new AnimationClip("Blink");
        blink.Color("").Key(0f, Color.White).Key(0.2f, Color.Red).Key(0.4f, Color.White);
        var big = new AnimationClip("Big");
        big.LocalScale("").Key(0f, new Vector3(2f));
        var spin = new AnimationClip("Spin", loop: true);
        spin.LocalRotation("").Key(0f, 0f).Key(1f, 360f);

        var controller = new AnimatorController("Fruit").AddTrigger("Blink").AddTrigger("Hit").AddBool("ZoomOut").AddFloat("Offset");
        controller.AddState("Default", rest);
        controller.AddState("RedBlink", blink);
        controller.AddState("Zoomed", big);
        // Shares its clip with Zoomed but has no transition leading in, so a test reaches it only
        // by naming it, and no bool can pull it back out.
        controller.AddState("Big", big);
        controller.AddState("Spin", spin).CycleOffsetParameter = "Offset";
        controller.AddTransition("Default", "RedBlink").WhenTrigger("Blink");
        // Exit time counts in clip lengths, not seconds: 1 means one full pass, here 0.4 s or 24
        // frames.
        controller.AddTransition("RedBlink", "Default").AfterExitTime(1f);
        controller.AddTransition("Default", "Zoomed").When("ZoomOut", true);
        controller.AddTransition("Zoomed", "Default").When("ZoomOut", false);
        controller.AddAnyStateTransition("Spin").WhenTrigger("Hit");
        return controller;
    }

    [Fact]
    public void A_trigger_moves_to_its_state_once_and_is_used_up()
    {
        var (engine, animator) = MakeAnimator();
        Run(engine, 1);
        Assert.Equal("Default", animator.GetCurrentStateName());

        animator.SetTrigger("Blink");
        Run(engine, 1);
        Assert.Equal("RedBlink", animator.GetCurrentStateName());

        // Thirty frames are 0.5 s, longer than the 0.4 s blink. A trigger still set on return to
        // Default would start RedBlink again, and the name check would catch it.
        Run(engine, 30); // the blink ends and must not restart
        Assert.Equal("Default", animator.GetCurrentStateName());
        Run(engine, 5);
        Assert.Equal("Default", animator.GetCurrentStateName());
    }

    [Fact]
    public void A_reset_trigger_is_not_taken()
    {
        var (engine, animator) = MakeAnimator();

        animator.SetTrigger("Blink");
        animator.ResetTrigger("Blink");
        Run(engine, 2);

        Assert.Equal("Default", animator.GetCurrentStateName());
    }

    [Fact]
    public void Bool_conditions_switch_both_ways()
    {
        var (engine, animator) = MakeAnimator();
        var root = animator.Owner.Transform;

        animator.SetBool("ZoomOut", true);
        Run(engine, 1);
        Assert.Equal("Zoomed", animator.GetCurrentStateName());
        // The full scale of 2 after a single frame shows that a transition declared without a fade
        // switches at once.
        Assert.Equal(new Vector3(2f), root.LocalScale);

        animator.SetBool("ZoomOut", false);
        Run(engine, 1);
        Assert.Equal("Default", animator.GetCurrentStateName());
        Assert.Equal(Vector3.One, root.LocalScale);
    }

    [Fact]
    public void Exit_time_waits_for_the_clip_to_play_through()
    {
        var (engine, animator) = MakeAnimator();
        var sprite = animator.Owner.GetComponent<SpriteRenderer>()!;
        animator.Play("RedBlink");

        Run(engine, 12); // 0.2 s: the peak of the blink
        Assert.Equal(Color.Red, sprite.Color, new ColorNear());
        // Eighteen frames in total are 0.3 s, and 0.3 / 0.4 gives the normalized time of 0.75
        // checked below, with slack for summed float steps.
        Run(engine, 6);
        Assert.Equal("RedBlink", animator.GetCurrentStateName());
        Assert.InRange(animator.NormalizedTime, 0.74f, 0.76f);

        Run(engine, 8);
        Assert.Equal("Default", animator.GetCurrentStateName());
    }

    [Fact]
    public void Any_state_transitions_leave_every_state()
    {
        var (engine, animator) = MakeAnimator();
        // Moves to Zoomed first, which has no Hit transition of its own, so only the any-state one
        // can lead to Spin.
        animator.SetBool("ZoomOut", true);
        Run(engine, 1);

        animator.SetTrigger("Hit");
        Run(engine, 1);

        Assert.Equal("Spin", animator.GetCurrentStateName());
    }

    [Fact]
    public void An_unscaled_animator_keeps_running_while_time_is_stopped()
    {
        var (engine, scaled) = MakeAnimator();
        var unscaled = new SceneObject("unscaled").AddComponent<Animator>(a =>
        {
            a.Controller = MakeController();
            a.UseUnscaledTime = true;
        });
        scaled.Play("RedBlink");
        unscaled.Play("RedBlink");
        // Set after both Play calls, so the two animators start alike and differ only in their
        // clock. Sixty frames give the unscaled one a full second, enough to finish the blink and
        // return to Default.
        engine.Time.Scale = 0f;

        Run(engine, 60);

        Assert.Equal("RedBlink", scaled.GetCurrentStateName());
        Assert.Equal(0f, scaled.NormalizedTime);
        Assert.Equal("Default", unscaled.GetCurrentStateName());
    }

    [Fact]
    public void Cross_fade_blends_from_the_current_pose()
    {
        var (engine, animator) = MakeAnimator();
        Run(engine, 1);

        // The fade spans 12 frames. After 6 the weight is one half, so scale 1 blended with 2
        // gives 1.5; after 12 the fade is over.
        animator.CrossFadeInSeconds("Big", 0.2f);
        Run(engine, 6);
        Assert.True(animator.IsInTransition);
        Assert.Equal(1.5f, animator.Owner.Transform.LocalScale.X, 3);

        Run(engine, 6);
        Assert.False(animator.IsInTransition);
        Assert.Equal(2f, animator.Owner.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_held_pose_leaves_the_transform_untouched()
    {
        var (engine, animator) = MakeAnimator();
        // Lets the first pose be written before the version is taken. Rest holds constant values,
        // so later frames must not write the transform again.
        Run(engine, 2);
        var version = animator.Owner.Transform.Version;

        Run(engine, 10);

        Assert.Equal(version, animator.Owner.Transform.Version);
    }

    [Fact]
    public void Cycle_offset_parameter_shifts_where_a_state_starts()
    {
        var (engine, animator) = MakeAnimator();
        animator.SetFloat("Offset", 0.25f);

        animator.Play("Spin");
        Run(engine, 1);

        // An offset of 0.25 starts the one-second turn at 90 degrees, and one frame adds 360 / 60
        // = 6.
        Assert.Equal(90f + 6f, animator.Owner.Transform.LocalRotation, 2);
    }

    [Fact]
    public void Playing_and_switching_states_allocates_nothing_once_warm()
    {
        var (engine, animator) = MakeAnimator();
        // Walks the same states as the measured part, so that one-time costs of first use fall
        // outside the measurement.
        animator.SetTrigger("Blink");
        Run(engine, 40);
        animator.SetTrigger("Hit");
        Run(engine, 5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The warm-up ended in Spin, which has no way back to Default, so the state must be played
        // directly before Blink can be taken.
        animator.Play("Default");
        animator.SetTrigger("Blink");
        Run(engine, 40);
        animator.SetTrigger(Animator.ParameterId("Hit"));
        Run(engine, 5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("Spin", animator.GetCurrentStateName());
    }

    [Fact]
    public void Controllers_refuse_conditions_on_missing_or_mistyped_parameters()
    {
        var controller = MakeController();

        // The three cases are an unknown parameter, a trigger tested as a bool, and an unknown
        // target state, which AddTransition itself refuses.
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Default", "Big").WhenTrigger("Nope"));
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Default", "Big").When("Blink", true));
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Default", "Nowhere"));
    }

    private static (GameEngine, Animator) MakeAnimator()
    {
        var engine = new GameEngine();
        var obj = new SceneObject("fruit");
        obj.AddComponent<SpriteRenderer>();
        return (engine, obj.AddComponent<Animator>(a => a.Controller = MakeController()));
    }

    private static void Run(GameEngine engine, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Step(Frame);
    }

    private sealed class ColorNear : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) => (a.ToVector4() - b.ToVector4()).Length() < 1e-3f;
        /// <summary>
        /// Colours that compare as near must share a hash code, and a constant meets that for
        /// whatever pair the tolerance accepts.
        /// </summary>
        public int GetHashCode(Color value) => 0;
    }
}
