using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Graphics;

namespace Zolva.VFX.ParticleSystemUI;

/// <summary>
/// A particle effect inside the interface: simulated on the main thread and drawn as quads (or nine-sliced sprites)
/// in its own mesh, so it sorts, clips and scales with the elements around it.
/// <para>Each step: age the system, emit by rate and bursts, move every particle through the modules (shape, colour,
/// size, rotation, velocity limit, sub-emitters), drop the dead, ask for a new mesh. There is no gravity.</para>
/// Positions are in the graphic's own units around its pivot, or in reference units when <see cref="MainModule.WorldSpace"/>.
/// </summary>
public sealed class ParticleSystemUI : MeshGraphic
{
    public readonly MainModule Main = new();
    public readonly EmissionModule Emission = new();
    public readonly ShapeModule Shape = new();
    public readonly ColorOverLifetimeModule ColorOverLifetime = new();
    public readonly SizeOverLifetimeModule SizeOverLifetime = new();
    public readonly RotationOverLifetimeModule RotationOverLifetime = new();
    public readonly LimitVelocityOverLifetimeModule LimitVelocityOverLifetime = new();
    public readonly SubEmittersModule SubEmitters = new();
    public readonly RendererModule Renderer = new();

    private readonly List<ParticleUI> _particles = new();
    private readonly IModule[] _modules;
    private float _lastEmitTime;
    private ParticleRandom? _random;
    private bool _seeded;
    private bool _isPlaying;
    private int _lastCycle;

    public ParticleSystemUI()
    {
        // An effect drawn over buttons must not take their presses.
        RaycastTarget = false;
        _modules = [Shape, ColorOverLifetime, SizeOverLifetime, RotationOverLifetime, LimitVelocityOverLifetime, SubEmitters];
    }

    /// <summary>The simulated seconds of the current step, after <see cref="MainModule.SimulationSpeed"/>.</summary>
    public float DeltaTime { get; set; }

    /// <summary>Simulated seconds since the last reset.</summary>
    public float PlaybackTime { get; set; }

    public bool IsPlaying => _isPlaying;

    /// <summary>Live particles in birth order.</summary>
    public IReadOnlyList<ParticleUI> Particles => _particles;

    public int Cycle => (int)(PlaybackTime / Main.Duration);

    public float CycleTime => PlaybackTime % Main.Duration;

    public float NormalizedCycleTime => CycleTime / Main.Duration;

    public override Texture? MainTexture => Renderer.Icon?.Texture;

    /// <summary>
    /// The seeded generator behind every random pick, kept for the component's life: seeded on first use after it
    /// was built or <see cref="Restart">restarted</see>.
    /// </summary>
    internal Random RandomSource
    {
        get
        {
            if (_seeded) return _random!;
            (_random ??= new ParticleRandom()).Reseed(Main.AutoRandomSeed ? Engine.RandomFor(RandomStreams.Visuals).Next(int.MinValue, int.MaxValue) : Main.RandomSeed);
            _seeded = true;
            return _random;
        }
    }

    /// <summary>Where the emitter is in the interface's reference space.</summary>
    private Vector2 WorldPosition => UIRect.ReferencePosition;

    public void Play() => _isPlaying = true;

    /// <summary>Stops stepping but keeps the particles and the time.</summary>
    public void Pause() => _isPlaying = false;

    /// <summary>Stops and clears: no particles, time 0, bursts ready to fire again.</summary>
    public void Stop()
    {
        _isPlaying = false;
        _particles.Clear();
        _lastEmitTime = 0f;
        PlaybackTime = 0f;
        _lastCycle = 0;
        var bursts = Emission.Bursts;
        for (var i = 0; i < bursts.Length; i++) bursts[i].Reset();
        SetMeshDirty();
    }

    /// <summary>
    /// Plays again from nothing, as the system did when it was built: no particles, bursts ready, and a new seed
    /// taken at the first pick, so a kept effect shown again replays as a new one would.
    /// </summary>
    public void Restart()
    {
        Stop();
        _seeded = false;
        Play();
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds, playing or not.</summary>
    public void Simulate(float dt)
    {
        _ = RandomSource; // seeded before the first pick of this play, whatever makes it
        DeltaTime = dt * Main.SimulationSpeed;
        PlaybackTime += DeltaTime;
        EmitStep();
        for (var i = 0; i < _particles.Count; i++)
        {
            var particle = _particles[i];
            Process(ref particle);
            _particles[i] = particle;
        }
        RemoveDead();
        SetMeshDirty();
    }

    /// <summary>Emits at the emitter: its position in world space, else the graphic's pivot.</summary>
    public void Emit(int count) => Emit(count, Main.WorldSpace ? WorldPosition : Vector2.Zero);

    /// <summary>Emits up to <paramref name="count"/> particles at <paramref name="position"/>, stopping at the particle limit.</summary>
    public void Emit(int count, Vector2 position)
    {
        var t = NormalizedCycleTime;
        for (var i = 0; i < count; i++)
        {
            if (_particles.Count >= Main.MaxParticles) return;
            var lifetime = GetValueFromMinMaxCurve(Main.StartLifetime, t);
            var speed = GetValueFromMinMaxCurve(Main.StartSpeed, t);
            var size = GetValueFromMinMaxCurve(Main.StartSize, t);
            var rotation = GetValueFromMinMaxCurve(Main.StartRotation, t);
            var color = GetColorFromMinMaxGradient(Main.StartColor);
            _particles.Add(new ParticleUI
            {
                PlaybackTime = PlaybackTime,
                StartLifetime = lifetime,
                StartSpeed = speed,
                StartSize = size,
                StartRotation = rotation,
                StartColor = color,
                Position = position,
                Size = size,
                Rotation = rotation,
                Color = color,
                Direction = Vector2.UnitY,
                Speed = speed,
                IsBorn = true,
            });
        }
    }

    public float GetValueFromMinMaxCurve(MinMaxCurve curve, float t) => curve.Evaluate(t, RandomSource);

    /// <summary>The gradient's colour at the current point of the cycle.</summary>
    public Color GetColorFromMinMaxGradient(MinMaxGradient gradient) => gradient.Evaluate(NormalizedCycleTime, RandomSource);

    /// <summary>A fresh random value in [0, 1).</summary>
    internal float NextRandom() => (float)RandomSource.NextDouble();

    /// <summary>
    /// Makes room for every piece and the generator now, for an effect built switched off and first played in the
    /// middle of a game, which would make them as it wakes.
    /// </summary>
    public void Reserve()
    {
        _particles.EnsureCapacity(Main.MaxParticles);
        _random ??= new ParticleRandom();
    }

    protected override void OnWake()
    {
        base.OnWake();
        _particles.EnsureCapacity(Main.MaxParticles);
        if (Main.PlayOnAwake) Play();
    }

    protected override void OnUpdate()
    {
        if (_isPlaying) Simulate(Main.UseUnscaledTime ? Engine.Time.UnscaledDelta : Engine.Time.Delta);
    }

    protected override void PopulateMesh(UIMeshBuilder mesh, Rect rect)
    {
        // World-space particles stay where they were born; the mesh itself moves with the emitter.
        var origin = Main.WorldSpace ? WorldPosition : Vector2.Zero;
        for (var i = 0; i < _particles.Count; i++)
        {
            var particle = _particles[i];
            if (particle.Lifetime <= 0f || particle.Color.A <= 0f) continue;
            Renderer.AddParticle(mesh, particle, particle.Position - origin, rect);
        }
    }

    private void EmitStep()
    {
        if (!Emission.Enabled || (!Main.Looping && PlaybackTime >= Main.Duration)) return;

        // One particle per step at most, so high rates are capped by the frame rate.
        if (_particles.Count < Main.MaxParticles)
        {
            var rate = GetValueFromMinMaxCurve(Emission.Rate, NormalizedCycleTime);
            if (rate > 0f && PlaybackTime - _lastEmitTime >= 1f / rate)
            {
                _lastEmitTime = PlaybackTime;
                Emit(1);
            }
        }

        var cycle = Cycle;
        var bursts = Emission.Bursts;
        if (cycle != _lastCycle)
            for (var i = 0; i < bursts.Length; i++) bursts[i].Reset();
        _lastCycle = cycle;
        var cycleTime = CycleTime;
        for (var i = 0; i < bursts.Length; i++)
            if (bursts[i].TryFire(cycleTime)) Emit(bursts[i].Count);
    }

    private void Process(ref ParticleUI particle)
    {
        particle.Lifetime = particle.PlaybackTime + particle.StartLifetime - PlaybackTime;
        for (var i = 0; i < _modules.Length; i++)
            if (_modules[i].IsEnabled) _modules[i].Apply(this, ref particle);
        particle.Position += particle.Direction * (particle.Speed * DeltaTime);
        particle.IsBorn = false;
        particle.Rotation += particle.AngularVelocity * DeltaTime;
    }

    /// <summary>Drops dead particles in one pass, keeping the others in birth order.</summary>
    private void RemoveDead()
    {
        var kept = 0;
        for (var i = 0; i < _particles.Count; i++)
        {
            if (!_particles[i].IsAlive) continue;
            if (kept != i) _particles[kept] = _particles[i];
            kept++;
        }
        _particles.RemoveRange(kept, _particles.Count - kept);
    }
}
