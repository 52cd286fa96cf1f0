using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Physics;

/// <summary>Base of every collider shape.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
