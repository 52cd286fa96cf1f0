using Fruitfall.Engine.Objects;

namespace Zolva.Tweens;

/// <summary>Anything that can be tweened: it tells which components sit on its scene object.</summary>
public interface ITweenable
{
    /// <summary>The component of the given kind on the same scene object, or null.</summary>
    Component? GetComponent(Type type);
}
