/// <summary>Moves allowed per challenge order position.</summary>
public struct MovesData
{
    public int[] MovesByLevel = [];

    public MovesData()
    {
    }
}
