using System.Numerics;

namespace Zolva.Meta;

public sealed class JuicyStartBoosterConfigData : BoosterConfigData
{
    /// <summary>Range (min, max) of seconds between two fruits of one level.</summary>
    public Vector2 DelayFromTo;
    /// <summary>Entry i: how many fruits of level i to drop.</summary>
    public int[] CountByLevel = [];

    public int Count => CountByLevel.Sum();
}
