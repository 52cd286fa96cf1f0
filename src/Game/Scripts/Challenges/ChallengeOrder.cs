/// <summary>
/// Which challenge, and with how many moves, a challenge level plays. The levels run through the order
/// positions and start over after the last. A remote order or moves table that does not cover every challenge
/// (too short, an order entry that is no challenge, a moves entry below one) is logged and set aside whole for the
/// built-in table, which ships checked; were that broken too, each bad entry is replaced by a safe value, so a bad
/// table never stops the adventure.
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

    /// <summary>The order to play: <paramref name="remote"/> when it serves all <paramref name="count"/> challenges, else <paramref name="builtIn"/>.</summary>
    public static ChallengesOrderData OrderToPlay(ChallengesOrderData remote, ChallengesOrderData builtIn, int count) =>
        Usable(remote.Order, builtIn.Order, ChallengeCheck.OrderProblem(remote.Order, count), "order") ? remote : builtIn;

    /// <summary>The moves to play: <paramref name="remote"/> when it serves all <paramref name="count"/> challenges, else <paramref name="builtIn"/>.</summary>
    public static MovesData MovesToPlay(MovesData remote, MovesData builtIn, int count) =>
        Usable(remote.MovesByLevel, builtIn.MovesByLevel, ChallengeCheck.MovesProblem(remote.MovesByLevel, count), "moves table") ? remote : builtIn;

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

    private static bool Usable(int[]? remote, int[]? builtIn, string? problem, string table)
    {
        // The remote service hands the built-in table on when the publisher sent none: nothing to fall back to.
        if (problem is null || ReferenceEquals(remote, builtIn)) return true;
        Debug.LogError($"Remote challenge {table}: {problem} Playing the built-in {table}.");
        return false;
    }
}
