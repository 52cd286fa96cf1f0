/// <summary>One adventure challenge: what stands in the container at start, what drops, and the goals.</summary>
public sealed class ChallengeData
{
    /// <summary>Name of the object template placed at start; empty for none.</summary>
    public string LevelPrespawn = "";
    public CustomDropPool CustomDropPool = new();
    public GoalData[] Goals = [];
}
