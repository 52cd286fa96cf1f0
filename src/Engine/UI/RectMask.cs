using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.UI;

/// <summary>Clips everything below it to its rectangle; presses outside the rectangle miss its children too.</summary>
public sealed class RectMask : Component
{
}
