/*
 * Checks which challenge and how many moves ChallengeManager.Init takes from the saved level and
 * the order and moves tables, and how a challenge sets the game mode and the drop pool. The remote
 * tables are written before the scene opens; a test then stores a level, calls Init and reads the
 * current challenge. The second class runs the start-up on the shipped assets with a challenge
 * selected beforehand. ChallengeManager keeps its challenge statically, so each game has to clear
 * it when it is disposed.
 */
using System.Text.Json.Nodes;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Launch;
using Zolva.Managers;
using Zolva.Storages;
using static Fruitfall.Game.Tests.Challenges.ChallengeLevel;

namespace Fruitfall.Game.Tests.Challenges;

public class SetupTests
{
    // Three definitions played in the built-in order 2, 0, 1 with 10, 20, 30 moves.
    private static ChallengesConfig ThreeChallenges() => new()
    {
        Challenges = [Challenge(), Challenge(), Challenge()],
        OrderData = new ChallengesOrderData { Order = [2, 0, 1] },
        MovesData = new MovesData { MovesByLevel = [10, 20, 30] },
    };

    /// <summary>
    /// The place is the level less one, wrapped to the three definitions: level 4 gives place 0, so
    /// definition 2 with 10 moves, and level 0 wraps back to place 2, so definition 1 with 30. In
    /// the row with order 1, 2, −1 the entry for level 2 is itself valid, yet the built-in
    /// definition 0 is played, because one bad entry rejects the whole table. Text that cannot be
    /// read as a table also falls back, but without one of the errors looked for here.
    /// </summary>
    public static TheoryData<string?, string?, int, int, int, bool> Orders => new()
    {
        { null, null, 1, 2, 10, false },
        { null, null, 4, 2, 10, false },
        { null, null, 3, 1, 30, false },
        { null, null, 0, 1, 30, false },
        { "{\"Order\":[1,2,0]}", "{\"MovesByLevel\":[5,6,7]}", 2, 2, 6, false },
        { "{oops", "[]", 2, 0, 20, false },
        // Longer remote tables are fine; the extra entries are never reached.
        { "{\"Order\":[1,2,0,2]}", "{\"MovesByLevel\":[5,6,7,8]}", 1, 1, 5, false },
        // A remote table that does not serve every challenge is set aside whole for the built-in one.
        { "{\"Order\":[1]}", "{\"MovesByLevel\":[5]}", 3, 1, 30, true },
        { "{\"Order\":[9,9,9]}", null, 1, 2, 10, true },
        { "{\"Order\":[1,2,-1]}", "{\"MovesByLevel\":[5,0,7]}", 2, 0, 20, true },
        { null, "{\"MovesByLevel\":[5,6,-1]}", 1, 2, 10, true },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_saved_level_picks_its_place_in_the_remote_or_built_in_order_and_the_moves_of_that_place(
        string? order, string? moves, int challengeLevel, int definition, int expectedMoves, bool logged)
    {
        var remote = new JsonObject();
        // The value is a string with JSON inside it, not a nested object, which lets a row pass
        // broken text.
        if (order is not null) remote["ChallengesOrder"] = order;
        if (moves is not null) remote["MovesByLevel"] = moves;
        var config = ThreeChallenges();
        using var game = new ChallengeLevel(config: config, remote: remote);
        // Set between opening the scene and calling Init, as Init is what reads the saved level.
        Storages.Get<GameStorage>().Data.ChallengeLevel = challengeLevel;
        ChallengeManager.Init();

        var challenge = ChallengeManager.GetCurrentChallenge()!;
        // The three definitions have equal contents, so the identity of the pool object tells
        // which one was picked. This relies on the manager handing on the definition's own pool
        // instead of a copy.
        Assert.Same(config.Challenges[definition].CustomDropPool, challenge.CustomDropPool);
        Assert.Equal(expectedMoves, challenge.MovesCount);
        Assert.Equal(logged, game.Level.Log.Errors.Any(e => e.Contains("Remote challenge") || e.Contains("Challenge order") || e.Contains("Moves table")));
    }

    [Fact]
    public void A_broken_built_in_table_still_plays_entry_by_entry_and_says_so()
    {
        var config = ThreeChallenges();
        // Level 3 looks for position 2, which neither shortened table has: the order holds one
        // entry and the moves two. The challenge still opens, with unlimited moves, and each gap
        // is logged separately.
        config.OrderData = new ChallengesOrderData { Order = [2] };
        config.MovesData = new MovesData { MovesByLevel = [10, 0] };
        using var game = new ChallengeLevel(config: config);
        Storages.Get<GameStorage>().Data.ChallengeLevel = 3;
        ChallengeManager.Init();

        var challenge = ChallengeManager.GetCurrentChallenge()!;
        Assert.Same(config.Challenges[2].CustomDropPool, challenge.CustomDropPool);
        Assert.Equal(ChallengeProgress.UnlimitedMoves, challenge.MovesCount);
        Assert.Contains(game.Level.Log.Errors, e => e.Contains("Challenge order has no valid entry at position 2"));
        Assert.Contains(game.Level.Log.Errors, e => e.Contains("Moves table has no entry at position 2"));
    }

    [Fact]
    public void The_mode_is_adventure_exactly_while_a_challenge_is_set_up()
    {
        using var game = new ChallengeLevel(config: new ChallengesConfig());
        // The mode is sampled after each step and the whole sequence compared at the end: before,
        // set up, taken down, after an Init that finds nothing, and after leaving for the menu.
        var modes = new List<GameModes> { Services.Game.GameMode };
        ChallengeManager.Init(Challenge());
        modes.Add(Services.Game.GameMode);
        ChallengeManager.DeInit();
        modes.Add(Services.Game.GameMode);
        // No definitions: nothing is set up, and the log says why.
        ChallengeManager.Init();
        modes.Add(Services.Game.GameMode);
        ChallengeManager.Init(Challenge());
        // Loading the menu has to end the challenge by itself, as DeInit is not called here.
        Services.Game.LoadMenu();
        modes.Add(Services.Game.GameMode);

        Assert.Equal([GameModes.Endless, GameModes.Adventure, GameModes.Endless, GameModes.Endless, GameModes.Endless], modes);
        Assert.Contains(game.Level.Log.Errors, e => e.Contains("no challenges"));
    }

    [Fact]
    public void A_challenge_serves_from_its_own_pool_on_its_opening_board_and_falls_back_to_the_challenge_pool()
    {
        // The block disposes the first level before the second opens, because both work on the
        // same static managers.
        using (var own = new ChallengeLevel(Challenge("[{\"Id\":3,\"Probability\":1}]")))
        {
            Assert.Equal(GameModes.Adventure, Services.Game.GameMode);
            // With level 3 as the single entry, all ten fruits of the pool must be level 3.
            Assert.All(own.Level.Sequence.CurrentPool, level => Assert.Equal(3, level));
            Assert.Equal(10, own.Level.Sequence.CurrentPool.Count);
        }
        // A challenge made without arguments has an empty pool, which is the case that falls back
        // to the ChallengeDropPool of GameConfig.
        using var fallback = new ChallengeLevel(Challenge());
        Assert.Equal(Zolva.Configs.Configs.Get<GameConfig>()!.ChallengeDropPool.GetValues(), fallback.Level.Sequence.CurrentPool);
    }
}

/// <summary>The development slot of the start-up: a challenge handed in before start opens instead of the menu.</summary>
public sealed class DevelopmentSlotTests : IDisposable
{
    private readonly FreshGame _game = new();

    public DevelopmentSlotTests()
    {
        _game.UseShippedAssets("GameConfig", "UIConfig", "DataUI", "StagesConfig", "ChallengesConfig", "MetaConfig");
        // Clears a challenge that an earlier test may have left in the static manager, so that the
        // selected one is what opens.
        ChallengeManager.DeInit();
    }

    public void Dispose()
    {
        ChallengeManager.DeInit();
        _game.Dispose();
    }

    public static TheoryData<int> ShippedChallenges => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(ShippedChallenges))]
    public void A_selected_challenge_opens_its_board_with_unlimited_moves_and_leaves_the_saved_level_alone(int index)
    {
        // The order matters: the configuration is read after Prepare, and the challenge must be
        // selected before Open, which decides between it and the menu.
        GameStartup.Prepare(_game.Engine);
        var data = Zolva.Configs.Configs.Get<ChallengesConfig>()!.Challenges[index];
        Bootstrap.SelectChallenge(data);
        Assert.True(GameStartup.Open(_game.Engine, EngineConstants.BOOTSTRAP_LEVEL_INDEX));
        _game.Step(240);

        Assert.Equal(EngineConstants.START_LEVEL_INDEX + Services.Levels.GetLevelIndex(1), Services.Scene.CurrentBuildIndex);
        Assert.Equal(GameModes.Adventure, Services.Game.GameMode);
        Assert.Equal(ChallengeProgress.UnlimitedMoves, ChallengeManager.GetCurrentChallenge()!.MovesCount);
        // Whichever index is played, the stored level stays 1, so trying out a challenge does not
        // touch the player's progress.
        Assert.Equal(1, Storages.Get<GameStorage>().Data.ChallengeLevel);
        // Every fruit of the board (bottles hold one each) is in play besides the waiting one, and nothing went wrong.
        var spawners = new List<DroppableSpawner>();
        _game.Engine.Scenes.FindComponents(spawners);
        // Each spawner accounts for one fruit and the one waiting to be dropped adds 1, so 8
        // spawners would mean 9 droppables.
        Assert.Equal(spawners.Count + 1, GameSequence.Instance.Droppables.Count);
        Assert.Empty(_game.Log.Errors);
    }
}
