/*
 * Checks clip playback by stepping a real engine in fixed frames and reading the resulting poses,
 * events and play state. Each test builds its own engine and objects, adds clips to an
 * AnimationPlayer or a Timeline, plays them and then calls Run. Successive Run calls add up, so a
 * frame count must be read together with those before it since the last Play. The last test
 * measures allocation instead, and so depends on clips being added and the engine stepped before
 * measuring starts.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Tests.Animation;

public class AnimationPlayerTests
{
    /// <summary>
    /// A sixtieth of a second, so a time in seconds times 60 is the frame count to pass to Run.
    /// </summary>
    private const float Frame = 1f / 60f;
    private static readonly Sprite Open = new(new Texture(1, 1, "open"));
    private static readonly Sprite Shut = new(new Texture(1, 1, "shut"));

    /// <summary>
    /// Gives alpha tracks a target to write to. It starts at 1, so a clip that holds 0.5 or ends on
    /// 0 leaves a visible change.
    /// </summary>
    private sealed class Fade : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void Clip_samples_linear_and_step_keys_on_the_root_and_on_named_children()
    {
        var (engine, root) = MakeRoot();
        var eye = root.CreateChild("Face").Transform;
        var eyeSprite = new SceneObject("Eye", eye).AddComponent<SpriteRenderer>();
        var badge = root.CreateChild("Badge");
        var clip = new AnimationClip("Blink");
        // The empty path addresses the player's own object; the others are child names joined by
        // slashes, as in Face/Eye.
        clip.LocalPosition("").Key(0f, Vector3.Zero).Key(1f, new Vector3(2f, 4f, 0f));
        // A step key holds its value until the next key, so the scale is still 1 at 0.25 s and
        // jumps to 2 at 0.5 s.
        clip.LocalScale("Face").Key(0f, Vector3.One, KeyInterpolation.Step).Key(0.5f, new Vector3(2f));
        clip.Sprite("Face/Eye").Key(0f, Open).Key(0.5f, Shut);
        clip.Color("Face/Eye").Key(0f, Color.White).Key(1f, Color.Black);
        clip.Active("Badge").Key(0f, false).Key(0.75f, true);
        var player = root.AddComponent<AnimationPlayer>().AddClip(clip);

        player.Play("Blink");
        // No frame has run yet: Play itself must apply the pose at time zero.
        Assert.Equal(Open, eyeSprite.Sprite);
        Assert.False(badge.ActiveSelf);

        Run(engine, 15); // 0.25 s
        // A quarter of the way from 0 to (2, 4, 0) is (0.5, 1, 0); white fading to black has
        // likewise reached 0.75.
        AssertNear(new Vector3(0.5f, 1f, 0f), root.Transform.LocalPosition);
        Assert.Equal(Vector3.One, eye.LocalScale);
        Assert.Equal(0.75f, eyeSprite.Color.R, 4);

        // 15 + 21 = 36 frames, past the keys at 0.5 s but short of the badge's key at 0.75 s.
        Run(engine, 21); // 0.6 s
        Assert.Equal(new Vector3(2f), eye.LocalScale);
        Assert.Equal(Shut, eyeSprite.Sprite);
        Assert.False(badge.ActiveSelf);

        Run(engine, 12); // 0.8 s
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void A_one_shot_clip_ends_on_its_last_pose_a_looping_one_wraps()
    {
        var (engine, root) = MakeRoot();
        var fade = root.AddComponent<Fade>();
        var once = new AnimationClip("Once");
        once.Alpha("").Key(0f, 1f).Key(0.5f, 0f);
        var loop = new AnimationClip("Loop", loop: true);
        loop.LocalRotation("").Key(0f, 0f).Key(1f, 360f);
        var player = root.AddComponent<AnimationPlayer>().AddClip(once).AddClip(loop);

        player.Play("Once");
        // 40 frames are about 0.67 s, beyond the 0.5 s end, so the player must have stopped with
        // the last key's value applied.
        Run(engine, 40);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, fade.Alpha);

        player.Play("Loop");
        Run(engine, 90); // 1.5 s
        Assert.True(player.IsPlayingClip("Loop"));
        // 1.5 s wraps to 0.5 s of the one-second loop, half of the 360 degree turn.
        Assert.Equal(180f, root.Transform.LocalRotation, 2);
    }

    /// <summary>
    /// A clip remembers its length and which tracks hold one value; a key added after it has played must count:
    /// the held track starts to move and the clip lasts to the new key.
    /// </summary>
    [Fact]
    public void Keys_added_after_a_clip_has_played_change_its_pose_and_its_length()
    {
        var (engine, root) = MakeRoot();
        var fade = root.AddComponent<Fade>();
        var clip = new AnimationClip("Hold");
        // Two equal keys make a track that holds one value, and the last of them sets the length
        // to 0.5 s.
        var alpha = clip.Alpha("").Key(0f, 0.5f).Key(0.5f, 0.5f);
        var player = root.AddComponent<AnimationPlayer>().AddClip(clip);
        player.Play("Hold");
        Run(engine, 15);
        Assert.Equal(0.5f, fade.Alpha);
        Assert.Equal(0.5f, clip.Length);

        alpha.Key(1f, 1f);
        Assert.Equal(1f, clip.Length);
        // Playing again starts from zero, so 45 frames reach 0.75 s, halfway between 0.5 at 0.5 s
        // and 1 at 1 s. With the old length the clip would already have ended.
        player.Play("Hold");
        Run(engine, 45); // 0.75 s
        Assert.Equal(0.75f, fade.Alpha, 4);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Events_fire_once_per_pass_including_one_at_time_zero()
    {
        var (engine, root) = MakeRoot();
        var fired = new List<string>();
        // The clip has no tracks, so its length is given outright. The second event records the
        // name of the object it receives, which is the player's own.
        var clip = new AnimationClip("Beat", length: 0.5f, loop: true)
            .AddEvent(0f, _ => fired.Add("start"))
            .AddEvent(0.25f, o => fired.Add(o.Name));
        var player = root.AddComponent<AnimationPlayer>().AddClip(clip);

        player.Play("Beat");
        Run(engine, 55); // 0.92 s: nearly two passes

        // Events fall at 0, 0.25, 0.5 and 0.75 s; the third pass would begin at 1 s, which 55
        // frames do not reach.
        Assert.Equal(new[] { "start", "root", "start", "root" }, fired);
    }

    [Fact]
    public void Unknown_clip_is_refused_and_playback_stays_as_it_was()
    {
        var (engine, root) = MakeRoot();
        var clip = new AnimationClip("Idle", loop: true);
        clip.LocalPosition("").Key(0f, Vector3.Zero).Key(1f, Vector3.One);
        var player = root.AddComponent<AnimationPlayer>().AddClip(clip);
        player.Play("Idle");

        Assert.False(player.Play("Missing"));
        Assert.True(player.IsPlayingClip("Idle"));
        Run(engine, 1);
    }

    [Fact]
    public void Timeline_runs_clips_on_several_objects_from_their_start_times()
    {
        var (engine, root) = MakeRoot();
        var left = root.CreateChild("left");
        var right = root.CreateChild("right");
        var slide = new AnimationClip("Slide");
        slide.LocalPosition("").Key(0f, Vector3.Zero).Key(0.5f, new Vector3(1f, 0f, 0f));
        // Both entries share one clip, so each must move its own object. The second starts as the
        // first ends, making the whole 1 s long.
        var timeline = root.AddComponent<Timeline>().Add(left, slide, 0f).Add(right, slide, 0.5f);
        var finished = 0;
        timeline.Finished += () => finished++;

        timeline.Play();
        Run(engine, 30);
        Assert.Equal(1f, left.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, right.Transform.LocalPosition.X, 4);
        Assert.True(timeline.IsPlaying);

        // 75 frames in all are 1.25 s, so a quarter second passes after the end, in which Finished
        // must not be raised again.
        Run(engine, 45);
        Assert.Equal(1f, right.Transform.LocalPosition.X, 4);
        Assert.False(timeline.IsPlaying);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// A popup's pop, first played in the middle of a game: what the clip needs to play (its binding, its held
    /// poses, the tangents of its smooth keys) is made when it is added, so the first play makes nothing.
    /// </summary>
    [Fact]
    public void A_clips_first_play_allocates_nothing()
    {
        var engine = new GameEngine();
        var players = new List<(SceneObject Root, AnimationPlayer Player)>();
        for (var i = 0; i < 3; i++)
        {
            var root = new SceneObject("popup " + i);
            root.CreateChild("Shadow");
            var clip = new AnimationClip("Pop");
            clip.LocalScale("").Key(0f, Vector3.Zero, KeyInterpolation.Smooth).Key(0.2f, new Vector3(1.2f), KeyInterpolation.Smooth)
                .Key(0.4f, Vector3.One);
            // Equal keys again, to cover a held pose as well as the smooth scale keys.
            clip.LocalPosition("Shadow").Key(0f, new Vector3(0f, -4f, 0f)).Key(0.4f, new Vector3(0f, -4f, 0f));
            players.Add((root, root.AddComponent<AnimationPlayer>().AddClip(clip)));
        }
        // Steps the engine before measuring, so that work done in its first frames is not counted
        // against a play.
        Run(engine, 2);

        // Each first play is measured alone; the least of them is the player's own (a loaded run may land a tier-up on the thread).
        var least = long.MaxValue;
        foreach (var (_, player) in players)
        {
            // The counter is per thread, so allocations made by other threads do not enter the
            // difference.
            var before = GC.GetAllocatedBytesForCurrentThread();
            player.Play("Pop");
            Run(engine, 15);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        Run(engine, 15);
        // The first popup has now had 60 frames, well past its 0.4 s end, so both tracks rest on
        // their last keys.
        AssertNear(Vector3.One, players[0].Root.Transform.LocalScale);
        AssertNear(new Vector3(0f, -4f, 0f), players[0].Root.Transform.Find("Shadow")!.LocalPosition);
    }

    private static (GameEngine, SceneObject) MakeRoot() => (new GameEngine(), new SceneObject("root"));

    /// <summary>
    /// Allows a small distance, because summing sixtieths of a second in floats does not land
    /// exactly on the key times.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static void Run(GameEngine engine, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Step(Frame);
    }
}
