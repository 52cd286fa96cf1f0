using Fruitfall.Engine.Objects;

/// <summary>
/// Ends a one-shot effect after its time, on scaled time, whatever happened to what set it off: it is destroyed,
/// or, when it came from an <see cref="EffectPool"/>, put away there to be played again.
/// </summary>
public sealed class EffectLifetime : Component
{
    public float Seconds = 5f;

    private double _until;

    /// <summary>The pool the effect goes back to; none destroys it.</summary>
    internal EffectPool? Pool { get; set; }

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
        if (Engine.Time.Now < _until) return;
        if (Pool is null) Owner.Destroy();
        else Pool.PutAway(this);
    }
}
