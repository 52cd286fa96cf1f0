using Fruitfall.Engine.Objects;

namespace Zolva.Mechanics;

/// <summary>
/// An obstacle of a challenge board: a fixed object in the container that never merges. It listens to the
/// game only while it is enabled, so a broken (deactivated) obstacle hears nothing more.
/// </summary>
public abstract class Mechanic : Component
{
    protected override void OnEnabled() => Subscribe();

    protected override void OnDisabled() => UnSubscribe();

    protected virtual void Subscribe() { }

    protected virtual void UnSubscribe() { }

    public abstract MechanicType GetMechanicType();
}
