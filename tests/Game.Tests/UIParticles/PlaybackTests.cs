/*
 * Covers the life of a particle system as a whole: which clock drives it, what pause, stop and
 * restart keep or reset, how seeds repeat a run, how sub-emitters feed other systems, and that
 * steady running allocates no memory. The clock and pause tests step the whole engine, so a system
 * moves only while it plays. The others call Simulate directly, which moves a system whether or
 * not it plays.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Rendering;
using Zolva.VFX.ParticleSystemUI;

namespace Fruitfall.Game.Tests.UIParticles;

public class PlaybackTests
{
    /// <summary>
    /// Sixty frames make one real second. A time scale of 0.5 halves it unless the system uses
    /// unscaled time, and a system that was never started stays at 0 whatever the scale.
    /// </summary>
    public static TheoryData<bool, bool, float, float> ClockCases => new()
    {
        // plays on wake, unscaled time, time scale → simulated seconds after 60 frames of 1/60 s
        { true, false, 0.5f, 0.5f },
        { true, true, 0.5f, 1f },
        { true, false, 0f, 0f },
        { false, false, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(ClockCases))]
    public void A_playing_system_steps_each_frame_on_its_clock(bool playOnAwake, bool unscaled, float timeScale, float seconds)
    {
        var scene = new ParticleScene();
        var system = scene.Add(s =>
        {
            s.Main.PlayOnAwake = playOnAwake;
            s.Main.UseUnscaledTime = unscaled;
        });
        scene.Engine.Time.Scale = timeScale;

        for (var i = 0; i < 60; i++) scene.Engine.Step(1f / 60f);

        Assert.Equal(playOnAwake, system.IsPlaying);
        // Rounded to four decimals because 1/60 has no exact binary form and the error adds up
        // over the frames.
        Assert.Equal(seconds, system.PlaybackTime, 4);
    }

    [Fact]
    public void Pause_keeps_particles_and_time_and_stop_clears_them_and_rearms_the_bursts()
    {
        var scene = new ParticleScene();
        // The scene sets the emission rate to 0, so these five particles can only come from the
        // burst.
        var system = scene.Add(s => s.Emission.Bursts = [new EmissionBurst { Count = 5 }]);
        system.Play();
        for (var i = 0; i < 10; i++) scene.Engine.Step(1f / 60f);
        Assert.Equal(5, system.Particles.Count);

        system.Pause();
        var time = system.PlaybackTime;
        // ToList takes the positions now. A lazy query would read them only in the comparison
        // below and so compare the later state with itself.
        var positions = system.Particles.Select(p => p.Position).ToList();
        for (var i = 0; i < 10; i++) scene.Engine.Step(1f / 60f);
        Assert.Equal(time, system.PlaybackTime);
        Assert.Equal(positions, system.Particles.Select(p => p.Position));

        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.Equal(0f, system.PlaybackTime);
        Assert.Empty(system.Particles);
        Assert.Empty(system.Mesh);

        // Five particles again within two frames means the burst fired anew, so the stop must have
        // reset it along with the time.
        system.Play();
        for (var i = 0; i < 2; i++) scene.Engine.Step(1f / 60f);
        Assert.Equal(5, system.Particles.Count);
    }

    /// <summary>
    /// Builds a system that draws lifetime, speed, size, rotation, colour and place at random. With
    /// so many draws per particle, two runs match only if their generators deliver the same
    /// sequence. The seed given here replaces the scene's fixed 7.
    /// </summary>
    private static ParticleSystemUI RandomEverything(ParticleScene scene, int seed) => scene.Add(s =>
    {
        s.Main.RandomSeed = seed;
        s.Main.StartLifetime = MinMaxCurve.Between(0.5f, 2f);
        s.Main.StartSpeed = MinMaxCurve.Between(10f, 100f);
        s.Main.StartSize = MinMaxCurve.Between(0.5f, 1f);
        s.Main.StartRotation = MinMaxCurve.Between(0f, 360f);
        s.Main.StartColor = MinMaxGradient.Between(Color.Red, Color.Blue);
        s.Shape.Enabled = true;
        s.Emission.Rate = 30f;
        s.Emission.Bursts = [new EmissionBurst { Count = 20 }];
    });

    [Fact]
    public void A_fixed_seed_replays_the_same_particles_on_the_first_play_or_a_restart_only()
    {
        var scene = new ParticleScene();
        var first = RandomEverything(scene, 42);
        var twin = RandomEverything(scene, 42);
        var other = RandomEverything(scene, 43);

        ParticleScene.Run(first, 90);
        ParticleScene.Run(twin, 90);
        ParticleScene.Run(other, 90);
        var run = first.Particles.ToList();

        Assert.Equal(run, twin.Particles);
        Assert.NotEqual(run, other.Particles);
        // The generator lives on through a stop, so a replay differs.
        first.Stop();
        ParticleScene.Run(first, 90);
        Assert.NotEqual(run, first.Particles);
        // A restart seeds anew, as building did: a kept effect played again replays its first play.
        first.Restart();
        ParticleScene.Run(first, 90);
        Assert.Equal(run, first.Particles);
    }

    /// <summary>
    /// A life of 0.5 s ends on step 32, so after 31 steps nothing has been fed. The step that ends
    /// the particle adds no movement to the place handed on: 31 × 100 / 64 = 48.4375, not 50.
    /// </summary>
    public static TheoryData<SubEmitterTrigger, int, int, float> SubEmitterCases => new()
    {
        // trigger, parent steps of 1/64 s → particles fed to the other system, where
        { SubEmitterTrigger.Birth, 1, 3, 0f },
        { SubEmitterTrigger.Death, 31, 0, 0f },
        // Dying at 0.5 s, after 31 steps of 100/64 units.
        { SubEmitterTrigger.Death, 32, 3, 31f * 100f / 64f },
    };

    [Theory]
    [MemberData(nameof(SubEmitterCases))]
    public void Sub_emitters_feed_another_system_where_a_particle_is_born_or_dies(SubEmitterTrigger trigger, int steps, int fed, float height)
    {
        var scene = new ParticleScene();
        var target = scene.Add();
        var parent = scene.Add(s =>
        {
            s.Main.StartLifetime = 0.5f;
            s.Main.StartSpeed = 100f;
            s.SubEmitters.Enabled = true;
        });
        // Only the first entry may feed anything. The second points back at the parent and the
        // third names no system; both must be passed over without an error. The list is set after
        // Add because it needs the finished parent.
        parent.SubEmitters.Emitters =
        [
            new SubEmitter { ParticleSystem = target, Trigger = trigger, Count = 3 },
            new SubEmitter { ParticleSystem = parent, Trigger = trigger, Count = 3 },
            new SubEmitter { Trigger = trigger, Count = 3 },
        ];
        parent.Emit(1);

        ParticleScene.Run(parent, steps);

        Assert.Equal(fed, target.Particles.Count);
        // The target itself is never stepped, so its particles still sit where they were fed in.
        Assert.All(target.Particles, p => Assert.Equal(new Vector2(0f, height), p.Position));
        // Had the parent fed itself, it would hold 4 particles after a birth or 3 after a death.
        Assert.True(parent.Particles.Count <= 1);
    }

    [Fact]
    public void A_running_system_allocates_nothing_per_step()
    {
        var scene = new ParticleScene();
        var target = scene.Add(s => s.Main.StartLifetime = 0.5f);
        // Switches on many features at once, so that an allocation in the step of any of them
        // shows up in the one measurement below.
        var system = scene.Add(s =>
        {
            s.Main.StartSize = MinMaxCurve.Between(0.5f, 1.5f);
            s.Main.StartColor = MinMaxGradient.RandomFrom(Gradient.Fade(Color.Red, Color.Blue));
            s.Main.WorldSpace = true;
            // Fixed lifetimes and exact steps make every cycle alike, so the warm-up reaches the peak count.
            s.Main.StartLifetime = 1f;
            s.Emission.Rate = 64f;
            s.Emission.Bursts = [new EmissionBurst { Count = 20, Cycles = 3, Interval = 0.2f }];
            s.Main.Duration = 1f;
            s.Shape.Enabled = true;
            s.Shape.Type = ShapeType.Box;
            s.ColorOverLifetime.Enabled = true;
            s.ColorOverLifetime.Color = MinMaxGradient.Over(Gradient.Fade(Color.White, Color.Clear));
            s.SizeOverLifetime.Enabled = true;
            s.SizeOverLifetime.Size = MinMaxCurve.Over(Curve.Line(0f, 0f, 1f, 1f));
            s.RotationOverLifetime.Enabled = true;
            s.RotationOverLifetime.Rotation = 90f;
            s.LimitVelocityOverLifetime.Enabled = true;
            s.SubEmitters.Enabled = true;
            s.Renderer.Icon = new Sprite(new Texture(30, 30), border: SpriteBorder.Uniform(10f));
            s.Renderer.NineSlice = true;
        });
        system.SubEmitters.Emitters = [new SubEmitter { ParticleSystem = target, Trigger = SubEmitterTrigger.Death }];

        // Reading both meshes brings the work behind those properties into the measurement.
        void Frame()
        {
            system.Simulate(1f / 64f);
            target.Simulate(1f / 64f);
            _ = system.Mesh;
            _ = target.Mesh;
        }

        // The first 256 frames cover 4 seconds, or four full cycles, so buffers have grown to
        // their peak and the code has run before counting starts.
        for (var i = 0; i < 256; i++) Frame();
        // This counter covers the current thread only, so tests running in parallel on other
        // threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 256; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty success: a system without particles would allocate nothing
        // either.
        Assert.True(system.Particles.Count > 20 && target.Particles.Count > 0);
        Assert.Equal(0L, allocated);
    }
}
