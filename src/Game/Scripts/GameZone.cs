using System.Collections;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;

/// <summary>
/// The trigger area over the inside of the container. A fruit that leaves it starts its out-of-zone countdown,
/// which ends the game. Disabling the component silences it; the stage being left turns it off for good.
/// </summary>
public sealed class GameZone : Component
{
    internal const int RearmPhysicsSteps = 2;

    private GameSequence? _sequence;

    protected override void OnWake()
    {
        _sequence = GameSequence.Instance;
        if (_sequence is not null) _sequence.OnDroppablesInited += Rearm;
    }

    protected override void OnDestroyed()
    {
        if (_sequence is not null) _sequence.OnDroppablesInited -= Rearm;
    }

    protected override void OnTriggerBegin(Collider other) => Report(other, true);

    protected override void OnTriggerEnd(Collider other) => Report(other, false);

    private static void Report(Collider other, bool inside) => other.GetComponentInParent<DroppableBase>()?.SetInZone(inside);

    private void Rearm() => StartRoutine(RearmRoutine());

    /// <summary>
    /// Restored fruits were created inside the armed trigger and so never entered it; switching the trigger off
    /// and on again makes the physics report an enter for every fruit inside.
    /// </summary>
    private IEnumerator RearmRoutine()
    {
        var trigger = GetComponent<Collider>()!;
        trigger.Enabled = false;
        yield return new WaitForFixedUpdates(RearmPhysicsSteps);
        trigger.Enabled = true;
    }
}
