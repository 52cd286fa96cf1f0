/// <summary>Which challenge is played at each order position (indices into the challenge list).</summary>
public struct ChallengesOrderData
{
    public int[] Order = [];

    public ChallengesOrderData()
    {
    }
}
