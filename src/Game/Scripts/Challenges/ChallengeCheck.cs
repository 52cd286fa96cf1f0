using Fruitfall.Scenes.Level;
using Zolva.Mechanics;

/// <summary>
/// What makes a challenge broken: a goal nothing can ever meet, an opening board whose pieces overlap or stick out
/// of the container, order and moves tables that do not cover every challenge. Each finding is one line that names
/// the challenge, the goal or the piece, so whoever edits the data can go straight to it.
/// </summary>
public static class ChallengeCheck
{
    /// <summary>Pieces may touch; deeper than this they overlap.</summary>
    public const float Slack = 0.005f;

    /// <param name="boards">The opening boards by the names the challenges use.</param>
    /// <param name="fallbackPool">What a challenge drops when its own pool yields nothing.</param>
    /// <param name="fruitLevels">How many fruit levels the game has.</param>
    public static List<string> Problems(ChallengesConfig config, IReadOnlyDictionary<string, BoardPiece[]> boards, CustomDropPool fallbackPool, int fruitLevels)
    {
        var problems = new List<string>();
        var challenges = config.Challenges;
        for (var i = 0; i < challenges.Length; i++) CheckChallenge(i, challenges[i], boards, fallbackPool, fruitLevels, problems);
        if (OrderProblem(config.OrderData.Order, challenges.Length) is { } order) problems.Add("Order table: " + order);
        if (MovesProblem(config.MovesData.MovesByLevel, challenges.Length) is { } moves) problems.Add("Moves table: " + moves);
        foreach (var (name, pieces) in boards) CheckBoard(name, pieces, fruitLevels, problems);
        return problems;
    }

    /// <summary>Why an order table cannot serve <paramref name="count"/> challenges, or none when it can.</summary>
    public static string? OrderProblem(int[]? order, int count)
    {
        order ??= [];
        if (order.Length < count) return $"{order.Length} entries for {count} challenges.";
        for (var p = 0; p < count; p++)
            if ((uint)order[p] >= (uint)count) return $"entry {p} is {order[p]}, not a challenge (0 to {count - 1}).";
        return null;
    }

    /// <summary>Why a moves table cannot serve <paramref name="count"/> challenges, or none when it can.</summary>
    public static string? MovesProblem(int[]? moves, int count)
    {
        moves ??= [];
        if (moves.Length < count) return $"{moves.Length} entries for {count} challenges.";
        for (var p = 0; p < count; p++)
            if (moves[p] < 1) return $"entry {p} is {moves[p]}; every challenge needs at least one move.";
        return null;
    }

    private static void CheckChallenge(int index, ChallengeData challenge, IReadOnlyDictionary<string, BoardPiece[]> boards, CustomDropPool fallbackPool,
        int fruitLevels, List<string> problems)
    {
        var name = $"Challenge {index}";
        BoardPiece[]? pieces = [];
        // Without its board or its pool, the goals that need them cannot be judged: the one finding says it all.
        if (challenge.LevelPrespawn.Length > 0 && !boards.TryGetValue(challenge.LevelPrespawn, out pieces))
            problems.Add($"{name}: its board '{challenge.LevelPrespawn}' does not exist.");
        var pool = challenge.CustomDropPool.GetValues();
        if (pool.Count == 0) pool = fallbackPool.GetValues();
        if (pool.Count == 0) problems.Add($"{name}: its pool and the fallback pool drop nothing.");
        var smallest = pool.Count == 0 ? int.MaxValue : pool.Min();
        if (challenge.Goals.Length == 0) problems.Add($"{name}: it has no goals, so the first merge wins it.");

        for (var g = 0; g < challenge.Goals.Length; g++)
        {
            var goal = challenge.Goals[g];
            var what = $"{name}, goal {g}";
            if (goal.Count < 1) problems.Add($"{what}: it counts {goal.Count}, so it is met before the challenge starts.");
            if (goal.TargetType == GoalData.GoalType.Droppable)
            {
                if (goal.Id < 1 || goal.Id >= fruitLevels)
                    problems.Add($"{what}: fruit level {goal.Id} is never made by a merge (merges make levels 1 to {fruitLevels - 1}).");
                else if (smallest >= goal.Id && pool.Count > 0)
                    problems.Add($"{what}: wants fruits of level {goal.Id}, but the smallest fruit its pool drops is level {smallest}.");
                continue;
            }
            if (!Enum.IsDefined((MechanicType)goal.Id))
            {
                problems.Add($"{what}: obstacle kind {goal.Id} does not exist.");
                continue;
            }
            if (pieces is null) continue;
            var type = (MechanicType)goal.Id;
            var onBoard = pieces.Count(p => p.Obstacle == type);
            if (goal.Count > onBoard) problems.Add($"{what}: wants {goal.Count} {type} destroyed, but its board holds {onBoard}.");
        }
    }

    private static void CheckBoard(string board, BoardPiece[] pieces, int fruitLevels, List<string> problems)
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if ((uint)piece.Level >= (uint)fruitLevels)
            {
                problems.Add($"Board '{board}': {Describe(piece)} holds fruit level {piece.Level}, which does not exist.");
                continue;
            }
            var shape = piece.Shape;
            if (shape.Min.X < -LevelLayout.InnerHalfWidth - Slack || shape.Max.X > LevelLayout.InnerHalfWidth + Slack
                || shape.Min.Y < LevelLayout.FloorTop - Slack || shape.Max.Y > LevelLayout.RimY)
                problems.Add($"Board '{board}': {Describe(piece)} reaches outside the container.");
            for (var j = 0; j < i; j++)
                if ((uint)pieces[j].Level < (uint)fruitLevels && shape.Overlaps(pieces[j].Shape, Slack))
                    problems.Add($"Board '{board}': {Describe(piece)} overlaps {Describe(pieces[j])}.");
        }
    }

    private static string Describe(BoardPiece piece) =>
        $"{(piece.Obstacle is { } type ? type.ToString() : "fruit")} {piece.Level} at ({piece.Position.X:0.##}, {piece.Position.Y:0.##})";
}
