using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Particles;

/// <summary>
/// Ends a one-shot effect after its time, on scaled time, whatever happened to what set it off: it is destroyed,
/// or, when it came from an <see cref="EffectPool"/>, put away there to be played again, as soon as its particles
/// are all gone if that comes first (a merge's splash is over in a second; kept for its whole time, several of it
/// would wait on a busy board and the pool would build more).
/// </summary>
public sealed class EffectLifetime : Component
{
    public float Seconds = 5f;

    private double _until;

    /// <summary>The pool the effect goes back to; none destroys it.</summary>
    internal EffectPool? Pool { get; set; }

    /// <summary>The pooled effect's particle systems, whose end ends it early.</summary>
    internal ParticleSystem[] Systems { get; set; } = [];

    protected override void OnFirstFrame() => _until = Engine.Time.Now + Seconds;

    /// <summary>Gives a pooled effect, taken out again, its time anew from now.</summary>
    internal void Restart(float seconds)
    {
        Seconds = seconds;
        _until = Engine.Time.Now + seconds;
    }

    protected override void OnDestroyed() => Pool?.Forget(this);

    protected override void OnUpdate()
    {
        if (Engine.Time.Now < _until && !AllParticlesGone()) return;
        if (Pool is null) Owner.Destroy();
        else Pool.PutAway(this);
    }

    private bool AllParticlesGone()
    {
        if (Systems.Length == 0) return false;
        for (var i = 0; i < Systems.Length; i++)
            if (Systems[i].IsPlaying || Systems[i].ParticleCount > 0) return false;
        return true;
    }
}
