using System.Numerics;
using Fruitfall.Engine.Objects;

/// <summary>A fruit body in the container.</summary>
public class DroppableBase : Component
{
    /// <summary>A merge of two touching fruits at their first contact point (z = 0).</summary>
    public struct MergeData
    {
        public DroppableBase First;
        public DroppableBase Second;
        public Vector3 MergePoint;
    }
}
