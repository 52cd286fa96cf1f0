using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;

/// <summary>Removes a one-shot effect after its time, on scaled time, whatever happened to what set it off.</summary>
public sealed class EffectLifetime : Component
{
    public float Seconds = 5f;

    protected override void OnFirstFrame() => StartRoutine(Expire());

    private IEnumerator<object?> Expire()
    {
        yield return Wait.Seconds(Seconds);
        Owner.Destroy();
    }
}
