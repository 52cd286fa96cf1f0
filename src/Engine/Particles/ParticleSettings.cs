namespace Fruitfall.Engine.Particles;

public enum EmitterShape
{
    /// <summary>From the origin in every direction.</summary>
    Point,
    /// <summary>From anywhere inside the radius, outwards from the centre.</summary>
    Circle,
    /// <summary>From a line of the radius's half width across the object's up axis, within the cone angle of up.</summary>
    Cone,
}

public enum SimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the object moves.</summary>
    World,
}

/// <summary><see cref="Count"/> particles at once when the cycle reaches <see cref="Time"/> seconds.</summary>
public readonly record struct Burst(float Time, int Count);
