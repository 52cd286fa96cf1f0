/*
 * Runs ChallengeCheck.Problems over the shipped challenge data, which must give no messages, and
 * over small fixtures with one thing broken, which must give exactly the expected ones. Faults
 * maps a fault's name to the change that causes it, and Broken pairs such names with messages; the
 * theory joins them by that string, so a name in Broken must also be a key in Faults. A separate
 * test walks the shipped challenges in playing order to check that the lesson levels fit what the
 * boards contain.
 */
using System.Text.Json;
using Fruitfall.Engine.Resources;
using Zolva.Mechanics;
using static BoardPiece;
using static Fruitfall.Game.Tests.Challenges.ChallengeLevel;

namespace Fruitfall.Game.Tests.Challenges;

public class ChallengeDataTests
{
    /// <summary>
    /// Levels count from 0, so these are 0 to 10, and 11 is the first that does not exist. The
    /// shipped data is checked against its own Droppables.Length instead.
    /// </summary>
    private const int FruitLevels = 11;

    // ---- the shipped challenges -------------------------------------------------------------------

    private static T Shipped<T>() => JsonSerializer.Deserialize<T>(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Resources", typeof(T).Name + ".json")), ResourceStore.JsonOptions)!;

    [Fact]
    public void The_shipped_challenges_have_no_broken_goal_board_or_table()
    {
        var game = Shipped<GameConfig>();
        var problems = ChallengeCheck.Problems(Shipped<ChallengesConfig>(), ChallengeBoards.All, game.ChallengeDropPool, game.Droppables.Length);
        Assert.Empty(problems);
    }

    /// <summary>The level each obstacle is first met at, playing the built-in order from level 1.</summary>
    private static Dictionary<MechanicType, int> FirstMet(ChallengesConfig config, out ChallengeData[] byLevel)
    {
        // Order holds indexes into Challenges, counted from 0, while levels count from 1. With an
        // order of [1, 0], level 1 plays Challenges[1], found at byLevel[0].
        byLevel = config.OrderData.Order.Take(config.Challenges.Length).Select(i => config.Challenges[i]).ToArray();
        var first = new Dictionary<MechanicType, int>();
        for (var level = 1; level <= byLevel.Length; level++)
        {
            var board = byLevel[level - 1].LevelPrespawn;
            // An empty name means the challenge has no opening board, and looking it up in the
            // dictionary would throw.
            if (board.Length == 0) continue;
            // Levels are walked upwards and TryAdd keeps an existing entry, so the lowest level
            // stays. Plain fruits have no Obstacle and are passed over.
            foreach (var piece in ChallengeBoards.All[board])
                if (piece.Obstacle is { } type) first.TryAdd(type, level);
        }
        return first;
    }

    [Fact]
    public void Each_obstacle_lesson_meets_its_obstacle_for_the_first_time_and_the_goal_lesson_has_goals_to_show()
    {
        var config = Shipped<ChallengesConfig>();
        var first = FirstMet(config, out var byLevel);

        Assert.True(byLevel.Length >= 40, $"{byLevel.Length} challenges");
        // The lessons at levels 5, 15 and 30 teach these; the crate comes without one, after the first lesson.
        Assert.Equal(5, first[MechanicType.GlassBottle]);
        Assert.Equal(15, first[MechanicType.FrozenFruit]);
        Assert.Equal(30, first[MechanicType.RandomFruitBox]);
        // Both ends count, so the crate must appear before the frozen fruit's lesson at level 15.
        Assert.InRange(first[MechanicType.EmptyBox], 8, 14);
        // The challenge that first shows an obstacle must also ask for it as a goal. For a
        // Mechanic goal, Id holds the number of the MechanicType.
        foreach (var (type, level) in first)
            Assert.Contains(byLevel[level - 1].Goals, g => g.TargetType == GoalData.GoalType.Mechanic && g.Id == (int)type);
        Assert.True(byLevel[3].Goals.Length >= 2, "the goal lesson at level 4 shows more than one goal");
    }

    // ---- broken data, one fault per fixture -----------------------------------------------------

    /// <summary>Two sound challenges on one small board; each case breaks one thing.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// Sound is called twice so that the challenges are separate objects, and breaking the
        /// first leaves the second sound.
        /// </summary>
        public readonly ChallengesConfig Config = new()
        {
            Challenges = [Sound(), Sound()],
            OrderData = new ChallengesOrderData { Order = [1, 0] },
            MovesData = new MovesData { MovesByLevel = [10, 20] },
        };

        /// <summary>
        /// Both challenges use this board, yet a fault in it is expected as a single message, not
        /// one for each challenge.
        /// </summary>
        public readonly Dictionary<string, BoardPiece[]> Boards = new()
        {
            ["Board"] = [Bottle(2, 0f, -4.63f), Crate(-2f, -4.6f), BoardPiece.Fruit(1, 2f, -4.88f)],
        };

        /// <summary>
        /// Takes over when a challenge's own pool drops nothing. Its smallest fruit is level 0, so
        /// the fruit goal of level 3 can still be reached by merging.
        /// </summary>
        public CustomDropPool Fallback = Pool("[{\"Id\":0,\"Probability\":1}]");

        /// <summary>
        /// This is index 0 in the array, which the messages call Challenge 0, although the order
        /// [1, 0] plays it second.
        /// </summary>
        public ChallengeData First => Config.Challenges[0];

        public List<string> Problems() => ChallengeCheck.Problems(Config, Boards, Fallback, FruitLevels);

        private static ChallengeData Sound()
        {
            // The goals just fit: the pool's smallest fruit is level 1, below the wanted 3, and
            // the board holds exactly one bottle and one crate. Messages refer to goals by their
            // position here: 0 fruits, 1 bottle, 2 crate.
            var challenge = Challenge("[{\"Id\":1,\"Probability\":0.5},{\"Id\":2,\"Probability\":0.5}]",
                Fruits(3, 2), Obstacles(MechanicType.GlassBottle, 1), Obstacles(MechanicType.EmptyBox, 1));
            challenge.LevelPrespawn = "Board";
            return challenge;
        }
    }

    private static CustomDropPool Pool(string values) => Challenge(values).CustomDropPool;

    /// <summary>
    /// Each action changes a fixture in place. One used by the theory must cause a single problem,
    /// since a second message would fail it. A pool that drops only level 3 is already too big for
    /// a goal of level 3, because merging those fruits makes level 4 or higher.
    /// </summary>
    private static readonly Dictionary<string, Action<Fixture>> Faults = new()
    {
        ["pool too big for the goal"] = f => f.First.CustomDropPool = Pool("[{\"Id\":3,\"Probability\":1}]"),
        ["empty pool, fallback too big"] = f =>
        {
            // The empty pool hands over to the fallback, whose smallest fruit is now 4, above the
            // wanted 3.
            f.First.CustomDropPool = Pool("[]");
            f.Fallback = Pool("[{\"Id\":4,\"Probability\":1}]");
        },
        ["nothing to drop"] = f =>
        {
            // An entry with probability 0 counts as dropping nothing, so the fallback is asked
            // too, and it is empty as well.
            f.First.CustomDropPool = Pool("[{\"Id\":1,\"Probability\":0}]");
            f.Fallback = Pool("[]");
        },
        ["smallest fruit as a goal"] = f => f.First.Goals[0] = Fruits(0, 1),
        ["fruit beyond the top"] = f => f.First.Goals[0] = Fruits(FruitLevels, 1),
        ["more bottles than the board holds"] = f => f.First.Goals[1] = Obstacles(MechanicType.GlassBottle, 2),
        ["an obstacle the board lacks"] = f => f.First.Goals[1] = Obstacles(MechanicType.FrozenFruit, 1),
        ["obstacle goals without a board"] = f => f.First.LevelPrespawn = "",
        ["an unknown obstacle"] = f => f.First.Goals[1] = new GoalData(7, 1, GoalData.GoalType.Mechanic),
        ["a goal met from the start"] = f => f.First.Goals[0] = Fruits(3, 0),
        ["no goals"] = f => f.First.Goals = [],
        ["a board that is not there"] = f => f.First.LevelPrespawn = "Elsewhere",
        ["two fruits in one spot"] = f => f.Boards["Board"] = [.. f.Boards["Board"], BoardPiece.Fruit(1, 2.2f, -4.88f)],
        ["a fruit in a crate"] = f => f.Boards["Board"] = [.. f.Boards["Board"], BoardPiece.Fruit(0, -1.5f, -4.1f)],
        ["a bottle on a crate's edge"] = f => f.Boards["Board"] = [.. f.Boards["Board"], Bottle(1, -1.2f, -3.6f)],
        ["a crate in the wall"] = f => f.Boards["Board"] = [.. f.Boards["Board"], Crate(2.7f, -2f)],
        ["ice under the floor"] = f => f.Boards["Board"] = [.. f.Boards["Board"], Ice(1, 1f, -5f)],
        ["a fruit above the rim"] = f => f.Boards["Board"] = [.. f.Boards["Board"], BoardPiece.Fruit(2, 0f, 2.8f)],
        ["a fruit level that does not exist"] = f => f.Boards["Board"] = [.. f.Boards["Board"], BoardPiece.Fruit(FruitLevels, 0f, 0f)],
        ["a short moves table"] = f => f.Config.MovesData = new MovesData { MovesByLevel = [10] },
        ["no moves"] = f => f.Config.MovesData = new MovesData { MovesByLevel = [10, 0] },
        ["a short order"] = f => f.Config.OrderData = new ChallengesOrderData { Order = [1] },
        ["an order entry out of range"] = f => f.Config.OrderData = new ChallengesOrderData { Order = [1, 2] },
        ["a negative order entry"] = f => f.Config.OrderData = new ChallengesOrderData { Order = [-1, 0] },
    };

    /// <summary>
    /// Challenges, goals and table entries are numbered from 0. In an overlap the piece added by
    /// the fault is named first, because it is appended after the sound ones.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "pool too big for the goal", "Challenge 0, goal 0: wants fruits of level 3, but the smallest fruit its pool drops is level 3." },
        { "empty pool, fallback too big", "Challenge 0, goal 0: wants fruits of level 3, but the smallest fruit its pool drops is level 4." },
        { "nothing to drop", "Challenge 0: its pool and the fallback pool drop nothing." },
        { "smallest fruit as a goal", "Challenge 0, goal 0: fruit level 0 is never made by a merge (merges make levels 1 to 10)." },
        { "fruit beyond the top", "Challenge 0, goal 0: fruit level 11 is never made by a merge (merges make levels 1 to 10)." },
        { "more bottles than the board holds", "Challenge 0, goal 1: wants 2 GlassBottle destroyed, but its board holds 1." },
        { "an obstacle the board lacks", "Challenge 0, goal 1: wants 1 FrozenFruit destroyed, but its board holds 0." },
        { "an unknown obstacle", "Challenge 0, goal 1: obstacle kind 7 does not exist." },
        { "a goal met from the start", "Challenge 0, goal 0: it counts 0, so it is met before the challenge starts." },
        { "no goals", "Challenge 0: it has no goals, so the first merge wins it." },
        { "a board that is not there", "Challenge 0: its board 'Elsewhere' does not exist." },
        { "two fruits in one spot", "Board 'Board': fruit 1 at (2.2, -4.88) overlaps fruit 1 at (2, -4.88)." },
        { "a fruit in a crate", "Board 'Board': fruit 0 at (-1.5, -4.1) overlaps EmptyBox 0 at (-2, -4.6)." },
        { "a bottle on a crate's edge", "Board 'Board': GlassBottle 1 at (-1.2, -3.6) overlaps EmptyBox 0 at (-2, -4.6)." },
        { "a crate in the wall", "Board 'Board': EmptyBox 0 at (2.7, -2) reaches outside the container." },
        { "ice under the floor", "Board 'Board': FrozenFruit 1 at (1, -5) reaches outside the container." },
        { "a fruit above the rim", "Board 'Board': fruit 2 at (0, 2.8) reaches outside the container." },
        { "a fruit level that does not exist", "Board 'Board': fruit 11 at (0, 0) holds fruit level 11, which does not exist." },
        { "a short moves table", "Moves table: 1 entries for 2 challenges." },
        { "no moves", "Moves table: entry 1 is 0; every challenge needs at least one move." },
        { "a short order", "Order table: 1 entries for 2 challenges." },
        { "an order entry out of range", "Order table: entry 1 is 2, not a challenge (0 to 1)." },
        { "a negative order entry", "Order table: entry 0 is -1, not a challenge (0 to 1)." },
    };

    /// <summary>
    /// If the sound fixture had a problem of its own, its message would turn up in each broken case
    /// too; this test shows that cause directly.
    /// </summary>
    [Fact]
    public void The_fixture_itself_is_sound() => Assert.Empty(new Fixture().Problems());

    [Theory]
    [MemberData(nameof(Broken))]
    public void Each_broken_challenge_is_found_with_a_message_that_says_what_and_where(string fault, string message)
    {
        // Faults is static and shared, but its actions alter what they are given, so each case
        // needs a fixture of its own.
        var fixture = new Fixture();
        Faults[fault](fixture);
        Assert.Equal([message], fixture.Problems());
    }

    /// <summary>
    /// This fault gives two messages, one for each obstacle goal, so it does not fit the theory's
    /// single message. Goal 0 wants fruits, which need no board, and is not reported.
    /// </summary>
    [Fact]
    public void Obstacle_goals_without_a_board_are_caught_for_every_goal()
    {
        var fixture = new Fixture();
        Faults["obstacle goals without a board"](fixture);
        Assert.Equal(["Challenge 0, goal 1: wants 1 GlassBottle destroyed, but its board holds 0.",
            "Challenge 0, goal 2: wants 1 EmptyBox destroyed, but its board holds 0."], fixture.Problems());
    }
}
