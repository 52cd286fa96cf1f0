using System.Numerics;

public partial class DroppableBase
{
    /// <summary>A merge of two touching fruits at their first contact point (z = 0); First is the fruit that handled the contact.</summary>
    public struct MergeData
    {
        public DroppableBase First;
        public DroppableBase Second;
        public Vector3 MergePoint;

        public MergeData(DroppableBase first, DroppableBase second, Vector3 mergePoint)
        {
            First = first;
            Second = second;
            MergePoint = mergePoint;
        }
    }
}
