namespace Zolva.Mechanics;

public enum MechanicType
{
    EmptyBox = 0,
    FrozenFruit = 1,
    GlassBottle = 2,
    RandomFruitBox = 3,
}
