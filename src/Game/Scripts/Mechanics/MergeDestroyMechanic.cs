using Fruitfall.Engine.Objects;

namespace Zolva.Mechanics;

/// <summary>An obstacle that nearby merges wear down and finally destroy.</summary>
public class MergeDestroyMechanic : Component
{
}
