using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;

/// <summary>
/// The challenge in play: its own copy of the goals, so counting down never touches the configuration asset,
/// with the opening board and drop pool of its definition shared as they are.
/// </summary>
public sealed class ChallengeProgress
{
    public const int UnlimitedMoves = -1;

    /// <summary>Moves allowed; <see cref="UnlimitedMoves"/> for no limit.</summary>
    public int MovesCount;
    /// <summary>The opening board's template, none when the definition names none.</summary>
    public readonly Template? LevelPrespawn;
    public readonly CustomDropPool CustomDropPool;
    public readonly GoalData[] Goals;

    public ChallengeProgress(ChallengeData source)
    {
        LevelPrespawn = FindPrespawn(source.LevelPrespawn);
        CustomDropPool = source.CustomDropPool;
        Goals = new GoalData[source.Goals.Length];
        for (var i = 0; i < Goals.Length; i++) Goals[i] = new GoalData(source.Goals[i]);
    }

    /// <summary>Every goal counted down to zero or below; true for a challenge without goals.</summary>
    public bool AllGoalsMet()
    {
        for (var i = 0; i < Goals.Length; i++)
            if (Goals[i].Count > 0) return false;
        return true;
    }

    private static Template? FindPrespawn(string name)
    {
        if (name.Length == 0) return null;
        var template = GameEngine.Current.Resources.Load<Template>(name);
        if (template is null) Debug.LogError($"Challenge board '{name}' is not registered; the challenge starts on an empty board.");
        return template;
    }
}
