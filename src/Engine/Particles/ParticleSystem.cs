using System.Buffers;
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Particles;

/// <summary>
/// World particles: emitted over time and in bursts during a cycle of <see cref="Duration"/> seconds, moved by
/// their velocity, gravity and drag, recoloured and resized over their lifetime, drawn with <see cref="Sprite"/>
/// (or the backend's soft dot). The particles live in an array rented from a shared pool at the first emission
/// and handed back when the system is destroyed, so effects made and destroyed all game long reuse the same
/// arrays; emission past <see cref="MaxParticles"/> is dropped. Random choices come from <see cref="Seed"/>, so a run replays identically.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>World gravity at a modifier of 1, in units per second squared.</summary>
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    private const int MaxParticlesDefault = 256;

    private static int _instances;

    private Particle[] _particles = [];
    private int _capacity = MaxParticlesDefault;
    private int _count;
    private ParticleRandom _random;
    private uint _seed;
    private float _time;
    private float _emissionCarry;
    private Vector2 _boundsMin, _boundsMax;

    public ParticleSystem()
    {
        // Unseeded systems still differ from each other, and still replay the same in every run.
        Seed = (uint)Interlocked.Increment(ref _instances) * 0x9E3779B9u;
    }

    // ---- settings ------------------------------------------------------------------------------

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnWake { get; set; } = true;
    public bool UseUnscaledTime { get; set; }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public FloatRange StartAngularVelocity { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;

    public float GravityModifier { get; set; }
    /// <summary>Fraction of speed lost per second (0 keeps it).</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<Burst> Bursts { get; } = new();

    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    public float ShapeRadius { get; set; } = 1f;
    /// <summary>Degrees either side of the object's up axis, for <see cref="EmitterShape.Cone"/>.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Multiplies the start colour over the normalised age (0 at birth, 1 at death).</summary>
    public Gradient? ColorOverLifetime { get; set; }
    /// <summary>Multiplies the start size over the normalised age.</summary>
    public Curve? SizeOverLifetime { get; set; }

    public Sprite? Sprite { get; set; }

    public int MaxParticles
    {
        get => _capacity;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A particle system holds at least one particle.");
            if (value == _capacity) return;
            _capacity = value;
            _count = Math.Min(_count, value);
            if (_particles.Length == 0 || _particles.Length >= value) return;
            var larger = ArrayPool<Particle>.Shared.Rent(value);
            Array.Copy(_particles, larger, _count);
            ReturnParticles();
            _particles = larger;
        }
    }

    /// <summary>Restarts the random sequence.</summary>
    public uint Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new ParticleRandom(value);
        }
    }

    // ---- state ---------------------------------------------------------------------------------

    /// <summary>From <see cref="Play"/> until stopped, or until a one-shot cycle has ended and its particles died.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public bool IsAlive => IsEmitting || _count > 0;
    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>
    /// Sets the system up as a one-off puff: <paramref name="count"/> particles at once from a circle of
    /// <paramref name="radius"/>, left behind in the world, no looping and no steady rate.
    /// </summary>
    public void SetOneShotBurst(int count, float radius)
    {
        MaxParticles = Math.Max(count, 1);
        Looping = false;
        Duration = 0.1f;
        RateOverTime = 0f;
        Bursts.Add(new Burst(0f, count));
        Shape = EmitterShape.Circle;
        ShapeRadius = radius;
        SimulationSpace = SimulationSpace.World;
    }

    /// <summary>Starts a cycle from its beginning (live particles stay).</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        _time = 0f;
        _emissionCarry = 0f;
    }

    /// <summary>Stops emitting; live particles run out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Takes its particle buffer now rather than at the first emission: an effect kept ready then plays without allocating.</summary>
    public void Reserve()
    {
        if (_particles.Length == 0) _particles = ArrayPool<Particle>.Shared.Rent(_capacity);
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count > 0) Reserve();
        for (var i = 0; i < count && _count < _capacity; i++) Spawn();
    }

    /// <summary>Advances by <paramref name="seconds"/>: what every frame does with its delta time.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f) return;
        Age(seconds);
        if (IsEmitting) RunEmission(seconds);
        else if (!Looping && _count == 0) IsPlaying = false;
    }

    public override bool TryGetWorldBounds(out Rect bounds)
    {
        if (_count == 0)
        {
            bounds = default;
            return false;
        }
        bounds = Rect.FromMinMax(_boundsMin, _boundsMax);
        if (SimulationSpace == SimulationSpace.Local) bounds = Rect.Transform(bounds, Transform.WorldMatrix);
        return true;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnWake && !IsPlaying) Play();
    }

    protected internal override void OnDestroyed()
    {
        base.OnDestroyed();
        _count = 0;
        ReturnParticles();
    }

    private void ReturnParticles()
    {
        if (_particles.Length > 0) ArrayPool<Particle>.Shared.Return(_particles);
        _particles = [];
    }

    protected internal override void OnUpdate() =>
        Simulate(UseUnscaledTime ? Engine.Time.UnscaledDelta : Engine.Time.Delta);

    // ---- simulation ----------------------------------------------------------------------------

    private void Age(float dt)
    {
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == SimulationSpace.Local) gravity = Rotate(gravity, -Transform.Rotation);
        var keep = Drag <= 0f ? 1f : MathF.Exp(-Drag * dt);
        _boundsMin = new Vector2(float.MaxValue);
        _boundsMax = new Vector2(float.MinValue);

        // Compact in place, oldest first, so draw order stays stable as particles die.
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var p = _particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            UpdateLook(ref p);
            _particles[write++] = p;
            Grow(p);
        }
        _count = write;
    }

    private void RunEmission(float dt)
    {
        var end = _time + dt;
        EmitBetween(_time, Math.Min(end, Duration));
        if (end >= Duration)
        {
            if (Looping && Duration > 0f)
            {
                end %= Duration;
                EmitBetween(0f, end);
            }
            else
            {
                IsEmitting = false;
                end = Duration;
            }
        }
        _time = end;
    }

    private void EmitBetween(float from, float to)
    {
        if (to <= from) return;
        for (var i = 0; i < Bursts.Count; i++)
            if (Bursts[i].Time >= from && Bursts[i].Time < to) Emit(Bursts[i].Count);
        _emissionCarry += RateOverTime * (to - from);
        var whole = (int)_emissionCarry;
        _emissionCarry -= whole;
        Emit(whole);
    }

    private void Spawn()
    {
        var (position, direction) = ShapePoint();
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Rotate(direction, Transform.Rotation);
        }
        var p = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Sample(ref _random),
            Rotation = StartRotation.Sample(ref _random),
            AngularVelocity = StartAngularVelocity.Sample(ref _random),
            StartSize = StartSize.Sample(ref _random),
            StartColor = StartColor,
            Lifetime = Math.Max(StartLifetime.Sample(ref _random), 1e-4f),
        };
        UpdateLook(ref p);
        _particles[_count++] = p;
        Grow(p);
    }

    private (Vector2 Position, Vector2 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case EmitterShape.Circle:
                {
                    var direction = Direction(_random.Range(0f, 360f));
                    return (direction * (ShapeRadius * MathF.Sqrt(_random.NextFloat())), direction);
                }
            case EmitterShape.Cone:
                {
                    var across = new Vector2(_random.Range(-ShapeRadius, ShapeRadius), 0f);
                    return (across, Direction(90f + _random.Range(-ConeAngle, ConeAngle)));
                }
            default:
                return (Vector2.Zero, Direction(_random.Range(0f, 360f)));
        }
    }

    private void UpdateLook(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.Size = p.StartSize * (SizeOverLifetime?.Evaluate(t) ?? 1f);
        p.Color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(t);
    }

    private void Grow(in Particle p)
    {
        var half = new Vector2(p.Size / 2f);
        _boundsMin = Vector2.Min(_boundsMin, p.Position - half);
        _boundsMax = Vector2.Max(_boundsMax, p.Position + half);
    }

    private static Vector2 Direction(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
