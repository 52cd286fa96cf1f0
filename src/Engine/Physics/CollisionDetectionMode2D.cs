namespace Fruitfall.Engine.Physics;

/// <summary>
/// How hard the engine tries to stop a fast body passing through thin geometry.
/// The world runs discrete collision only (the continuous solver allocates every step), so both modes
/// currently behave the same; walls are thick enough and drops slow enough that nothing tunnels.
/// </summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}
