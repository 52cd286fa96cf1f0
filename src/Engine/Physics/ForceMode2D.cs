namespace Fruitfall.Engine.Physics;

/// <summary>How <see cref="RigidBody2D.AddForce"/> and <see cref="RigidBody2D.AddTorque"/> apply their amount.</summary>
public enum ForceMode2D
{
    /// <summary>A force (or torque) acting over the next physics step, scaled by its length.</summary>
    Force,
    /// <summary>An instant change of momentum (or angular momentum).</summary>
    Impulse,
}
