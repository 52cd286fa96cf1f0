namespace Zolva.Mechanics;

/// <summary>
/// A closed bottle around a real fruit (placed inside by the challenge's spawner): its walls keep the fruit
/// from the others until merges break the glass and let it fall.
/// </summary>
public sealed class GlassBottle : MergeDestroyMechanic
{
    public override MechanicType GetMechanicType() => MechanicType.GlassBottle;

    // Among the fruits, so whatever handles the fruits in play handles the bottle with them.
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        GameSequence.Instance.SetDroppedParent(Transform);
    }

    protected override void OnMerge()
    {
        base.OnMerge();
        GameEvents.OnGlassBottleMechanicDestroyed.Invoke();
    }
}
