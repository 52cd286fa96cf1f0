/// <summary>One goal of a challenge: <see cref="Count"/> more fruits of a level, or obstacles of a kind, to go.</summary>
public sealed class GoalData
{
    public enum GoalType
    {
        Droppable = 0,
        Mechanic = 1,
    }

    public GoalType TargetType;
    /// <summary>A fruit level for <see cref="GoalType.Droppable"/>, a mechanic type's value for <see cref="GoalType.Mechanic"/>.</summary>
    public int Id;
    public int Count;

    public GoalData()
    {
    }

    public GoalData(int id, int count, GoalType goalType)
    {
        Id = id;
        Count = count;
        TargetType = goalType;
    }

    public GoalData(GoalData other) : this(other.Id, other.Count, other.TargetType)
    {
    }
}
