using System.Text.Json;
using Fruitfall.Engine.Resources;
using Zolva.Mechanics;

namespace Fruitfall.Difficulty;

/// <summary>The challenges as the game ships them, read straight from its configuration assets.</summary>
internal sealed class ShippedData
{
    private ShippedData(ChallengesConfig challenges, GameConfig game)
    {
        Challenges = challenges;
        Game = game;
    }

    public ChallengesConfig Challenges { get; }
    public GameConfig Game { get; }
    public int Count => Challenges.Challenges.Length;

    public static ShippedData Load() => new(Read<ChallengesConfig>(), Read<GameConfig>());

    public List<string> Problems() => ChallengeCheck.Problems(Challenges, ChallengeBoards.All, Game.ChallengeDropPool, Game.Droppables.Length);

    /// <summary>The challenge played at <paramref name="level"/> (the built-in order) and its moves.</summary>
    public (ChallengeData Challenge, int Moves) At(int level)
    {
        var position = ChallengeOrder.PositionOf(level, Count);
        return (Challenges.Challenges[Challenges.OrderData.Order[position]], Challenges.MovesData.MovesByLevel[position]);
    }

    /// <summary>"3 Plum + 2 GlassBottle": the goals in display order.</summary>
    public string Goals(ChallengeData challenge) => string.Join(" + ", challenge.Goals.Select(goal =>
        $"{goal.Count} {(goal.TargetType == GoalData.GoalType.Droppable ? Game.Droppables[goal.Id].Id : ((MechanicType)goal.Id).ToString())}"));

    private static T Read<T>() =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Resources", typeof(T).Name + ".json")), ResourceStore.JsonOptions)!;
}
