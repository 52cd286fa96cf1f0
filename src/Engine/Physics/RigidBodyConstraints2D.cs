namespace Fruitfall.Engine.Physics;

/// <summary>Axes a rigid body may not move or turn along. The values are stored in the game's data (Y = 2, all = 7).</summary>
[Flags]
public enum RigidBodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}
