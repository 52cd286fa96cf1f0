using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Resources;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Scenes.Level;
using Zolva.Managers;

namespace Fruitfall.Game.Tests.Challenges;

/// <summary>
/// The level scene with a challenge set up before it opens, a challenges configuration of the test's own, and the
/// challenge events recorded in the order raised ("Init", "Goal {id} {count}", "OutOfMoves", "Victory", "Defeat").
/// </summary>
public sealed class ChallengeLevel : IDisposable
{
    /// <param name="challenge">Set up with unlimited moves before the scene opens; none leaves the manager alone.</param>
    /// <param name="remote">The remote-config.json the publisher would deliver, or none.</param>
    public ChallengeLevel(ChallengeData? challenge = null, ChallengesConfig? config = null, JsonObject? remote = null, bool isDebug = false)
    {
        Config = config ?? new ChallengesConfig { VictoryDelayInS = 1f, DefeatDelayInS = 1f };
        Level = new LevelHarness(c => c["IsDebug"] = isDebug, beforeOpen: engine =>
        {
            engine.Resources.Register(nameof(ChallengesConfig), Config);
            if (remote is not null)
            {
                Directory.CreateDirectory(engine.App.DataDirectory);
                File.WriteAllText(Path.Combine(engine.App.DataDirectory, "remote-config.json"), remote.ToJsonString());
            }
            GameEvents.OnChallengeInit += () => Events.Add("Init");
            GameEvents.OnDroppableChallengeUpdate += (goal, position) =>
            {
                Events.Add($"Goal {goal.Id} {goal.Count}");
                GoalPositions.Add(position);
            };
            GameEvents.OnOutOfMoves += () => Events.Add("OutOfMoves");
            GameEvents.OnChallengeVictory += () => Events.Add("Victory");
            GameEvents.OnChallengeDefeat += () => Events.Add("Defeat");
            if (challenge is not null) ChallengeManager.Init(challenge);
        });
    }

    public LevelHarness Level { get; }
    public ChallengesConfig Config { get; }
    public List<string> Events { get; } = new();
    public List<Vector2> GoalPositions { get; } = new();

    public static ChallengeData Challenge(string pool = "[]", params GoalData[] goals) => new()
    {
        CustomDropPool = JsonSerializer.Deserialize<CustomDropPool>($"{{\"_values\":{pool}}}", ResourceStore.JsonOptions)!,
        Goals = goals,
    };

    public static GoalData Fruits(int level, int count) => new(level, count, GoalData.GoalType.Droppable);

    public static GoalData Obstacles(Zolva.Mechanics.MechanicType type, int count) => new((int)type, count, GoalData.GoalType.Mechanic);

    /// <summary>Two touching fruits of <paramref name="level"/> on the floor at <paramref name="x"/>, and the steps until they have merged; returns the new fruit.</summary>
    public DroppableBase Merge(int level, float x)
    {
        var created = new List<DroppableBase>();
        void Collect(DroppableBase fruit) => created.Add(fruit);
        GameEvents.OnDroppableCreated += Collect;
        var r = LevelHarness.RadiusOf(level) * 0.97f;
        var center = new Vector2(x, LevelLayout.FloorTop + 1.2f);
        Level.Place(level, center - new Vector2(r, 0f));
        Level.Place(level, center + new Vector2(r, 0f));
        Level.Step(3);
        GameEvents.OnDroppableCreated -= Collect;
        return Assert.Single(created);
    }

    /// <summary>The level scene's counter of moves, enabled again so it reads the challenge in play as it is now.</summary>
    public MovesCounter AddMovesCounter()
    {
        var counter = Level.Engine.Scenes.FindComponent<MovesCounter>() ?? throw new InvalidOperationException("The level scene has no moves counter.");
        counter.Owner.SetActive(false);
        counter.Owner.SetActive(true);
        return counter;
    }

    public void Dispose()
    {
        ChallengeManager.DeInit();
        Level.Dispose();
    }
}
