namespace Zolva.Mechanics;

/// <summary>The kinds of obstacle; a mechanic goal's id is one of these values.</summary>
public enum MechanicType
{
    EmptyBox = 0,
    FrozenFruit = 1,
    GlassBottle = 2,
    RandomFruitBox = 3,
}
