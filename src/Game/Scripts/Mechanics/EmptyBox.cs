namespace Zolva.Mechanics;

/// <summary>A box with nothing inside: it only breaks.</summary>
public sealed class EmptyBox : MergeDestroyMechanic
{
    public override MechanicType GetMechanicType() => MechanicType.EmptyBox;

    protected override void OnMerge()
    {
        base.OnMerge();
        GameEvents.OnEmptyBoxMechanicDestroyed.Invoke();
    }
}
