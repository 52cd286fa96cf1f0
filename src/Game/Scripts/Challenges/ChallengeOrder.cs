/// <summary>
/// Which challenge, and with how many moves, a challenge level plays. The levels run through the order
/// positions and start over after the last; a table too short or an entry out of range is logged and
/// replaced by a safe value, so a bad remote table never stops the adventure.
/// </summary>
public static class ChallengeOrder
{
    /// <summary>The order position of <paramref name="challengeLevel"/> (1 is the first) among <paramref name="count"/> definitions.</summary>
    public static int PositionOf(int challengeLevel, int count)
    {
        // A save edited below level 1 still lands on a real position.
        var position = (challengeLevel - 1) % count;
        return position < 0 ? position + count : position;
    }

    /// <summary>The definition index at <paramref name="position"/>; the position itself when the order has no valid entry there.</summary>
    public static int ChallengeAt(ChallengesOrderData orderData, int position, int count)
    {
        var order = orderData.Order ?? [];
        if (position < order.Length && (uint)order[position] < (uint)count) return order[position];
        Debug.LogError($"Challenge order has no valid entry at position {position}; playing challenge {position}.");
        return position;
    }

    /// <summary>The moves at <paramref name="position"/>; unlimited when the table has no entry there.</summary>
    public static int MovesAt(MovesData movesData, int position)
    {
        var moves = movesData.MovesByLevel ?? [];
        if (position < moves.Length) return moves[position];
        Debug.LogError($"Moves table has no entry at position {position}; the challenge gets unlimited moves.");
        return ChallengeProgress.UnlimitedMoves;
    }
}
