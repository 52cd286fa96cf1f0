/*
 * Checks how goals count down and when a challenge is won, using the list of events that
 * ChallengeLevel records. A test passes in goals made by the static helpers, drives them with
 * Merge or Destroy, steps time and compares the events with the goals held by ChallengeManager.
 * Merges happen between real fruits in the scene, while a destroyed obstacle is reported by
 * raising its event directly. Victory comes VictoryDelayInS after the deciding merge, 1 s here, so
 * the tests look at the events on either side of that time.
 */
using Zolva.Managers;
using Zolva.Mechanics;
using static Fruitfall.Game.Tests.Challenges.ChallengeLevel;

namespace Fruitfall.Game.Tests.Challenges;

public class GoalTests
{
    // Goals: three-fruits × 2, glass bottles × 1. "merge N" merges two fruits of level N (making N + 1).
    public static TheoryData<string[], int[], string[]> Countdowns => new()
    {
        { ["merge 2"], [1, 1], ["Goal 3 1"] },
        { ["merge 2", "merge 2", "merge 2"], [0, 1], ["Goal 3 1", "Goal 3 0"] },
        { ["merge 1", "merge 3"], [2, 1], [] },
        { ["box", "frozen"], [2, 1], [] },
        { ["bottle", "bottle"], [2, 0], ["Goal 2 0"] },
    };

    /// <summary>
    /// In the second row three level 3 fruits meet a goal of two: the count goes 2, 1, 0 and the
    /// third raises no update. In the third row the merges make levels 2 and 4, which miss the goal
    /// on both sides. An obstacle's update carries its MechanicType as the id, hence "Goal 2 0" for
    /// the bottle.
    /// </summary>
    [Theory]
    [MemberData(nameof(Countdowns))]
    public void Goals_count_down_on_merges_of_their_level_and_obstacles_of_their_kind_and_stop_at_zero(string[] actions, int[] counts, string[] updates)
    {
        using var game = new ChallengeLevel(Challenge(goals: [Fruits(3, 2), Obstacles(MechanicType.GlassBottle, 1)]));
        var x = -2f;
        foreach (var action in actions)
        {
            // The last character is the level, so it has to be a single digit. Moving x on first
            // puts the pairs at −0.7, 0.6 and 1.9, which keeps one merge's result away from the
            // next pair.
            if (action.StartsWith("merge")) game.Merge(int.Parse(action[^1..]), x += 1.3f);
            else Destroy(game, action);
        }

        Assert.Equal(counts, Array.ConvertAll(ChallengeManager.GetCurrentChallenge()!.Goals, g => g.Count));
        Assert.Equal(updates, game.Events.Where(e => e.StartsWith("Goal")));
    }

    [Fact]
    public void A_goal_update_carries_the_position_of_the_created_fruit_and_the_configured_goals_stay_untouched()
    {
        var definition = Challenge(goals: [Fruits(3, 2)]);
        using var game = new ChallengeLevel(definition);
        var createdAt = new List<System.Numerics.Vector2>();
        // The position is copied inside the handler, at the moment of creation, because the fruit
        // goes on moving afterwards.
        GameEvents.OnDroppableCreated += fruit => createdAt.Add(fruit.Transform.Position2D);
        game.Merge(2, 0.5f);

        Assert.Equal(createdAt, game.GoalPositions);
        Assert.Single(createdAt);
        // The definition must keep its full count, or playing the same challenge again would begin
        // partly counted.
        Assert.Equal(2, definition.Goals[0].Count);
    }

    [Fact]
    public void Victory_comes_the_delay_after_the_merge_that_meets_the_last_goal_and_ends_the_game_with_a_level_up()
    {
        using var game = new ChallengeLevel(Challenge(goals: [Fruits(3, 1)]));
        var level = Services.Game.ChallengeLevel;
        game.Merge(2, 0f);

        // No fruit hangs ready once the last goal is met, so the player cannot drop during the
        // delay.
        Assert.Null(game.Level.Sequence.GetCurrentDropObject);
        // Looks at about 0.8 s and then at 1.2 s, on either side of the 1 s delay.
        game.Level.StepSeconds(game.Config.VictoryDelayInS - 0.2f);
        Assert.DoesNotContain("Victory", game.Events);
        game.Level.StepSeconds(0.4f);

        Assert.Equal(["Init", "Goal 3 0", "Victory"], game.Events);
        Assert.Equal(level + 1, Services.Game.ChallengeLevel);
        Assert.Equal("GameOver", game.Level.Lifecycle[^1]);
    }

    [Fact]
    public void An_obstacle_that_meets_the_last_goal_wins_only_at_the_next_merge()
    {
        using var game = new ChallengeLevel(Challenge(goals: [Obstacles(MechanicType.EmptyBox, 1)]));
        Destroy(game, "box");
        game.Level.StepSeconds(game.Config.VictoryDelayInS + 0.5f);
        Assert.DoesNotContain("Victory", game.Events);
        // A hanging fruit shows that play goes on, although every goal already stands at zero.
        Assert.NotNull(game.Level.Sequence.GetCurrentDropObject);

        // The level 1 fruit made here matches no goal; the merge matters because it is what has
        // the goals checked.
        game.Merge(0, 0f);
        game.Level.StepSeconds(game.Config.VictoryDelayInS + 0.2f);
        Assert.Equal(["Init", "Goal 0 0", "Victory"], game.Events);
    }

    [Fact]
    public void A_challenge_without_goals_is_won_at_the_first_merge()
    {
        using var game = new ChallengeLevel(Challenge());
        game.Merge(0, 0f);
        game.Level.StepSeconds(game.Config.VictoryDelayInS + 0.2f);
        Assert.Equal(["Init", "Victory"], game.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Of_victory_and_defeat_decided_in_one_frame_only_the_first_counts(bool victoryFirst)
    {
        using var game = new ChallengeLevel(Challenge(goals: [Fruits(1, 1)]));
        // The merge decides the victory at once, although its event comes a second later, so the
        // defeat that follows is ignored. The other way round the merge still counts the goal but
        // no longer wins.
        if (victoryFirst) game.Merge(0, 0f);
        ChallengeManager.Defeat();
        if (!victoryFirst) game.Merge(0, 0f);
        game.Level.StepSeconds(game.Config.VictoryDelayInS + 0.5f);

        Assert.Equal(victoryFirst ? ["Init", "Goal 1 0", "Victory"] : ["Init", "Defeat", "Goal 1 0"], game.Events);
    }

    [Fact]
    public void Leaving_for_the_menu_before_the_victory_delay_cancels_the_victory()
    {
        using var game = new ChallengeLevel(Challenge(goals: [Fruits(1, 1)]));
        var level = Services.Game.ChallengeLevel;
        game.Merge(0, 0f);
        Services.Game.LoadMenu();
        game.Level.StepSeconds(game.Config.VictoryDelayInS + 2f);

        Assert.DoesNotContain("Victory", game.Events);
        // The level goes up together with the victory, so a cancelled victory must leave it as it
        // was.
        Assert.Equal(level, Services.Game.ChallengeLevel);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Winning_at_the_rate_us_level_asks_for_a_rating_before_the_victory(int rateUsLevel, bool asked)
    {
        // Init without arguments takes its challenge from this configuration, so the order and the
        // moves need a valid entry for the one definition.
        var config = new ChallengesConfig
        {
            VictoryDelayInS = 1f,
            ShowRateUsLevel = rateUsLevel,
            Challenges = [Challenge()],
            OrderData = new ChallengesOrderData { Order = [0] },
            MovesData = new MovesData { MovesByLevel = [30] },
        };
        using var game = new ChallengeLevel(config: config, isDebug: true);
        // Stays null if the victory never comes, so that the row expecting false cannot pass by
        // accident.
        bool? askedBeforeVictory = null;
        // The log is searched inside the handler, because a search after the steps could not tell
        // which came first.
        GameEvents.OnChallengeVictory += () => askedBeforeVictory = game.Level.Log.Lines.Any(l => l.Text.Contains("rate-the-app"));
        ChallengeManager.Init();
        game.Merge(0, 0f);
        game.Level.StepSeconds(config.VictoryDelayInS + 0.2f);

        Assert.Equal(asked, askedBeforeVictory);
    }

    private static void Destroy(ChallengeLevel game, string kind)
    {
        // Any kind other than "bottle" and "frozen" gives an empty box, a misspelt one included.
        var template = kind switch
        {
            "bottle" => MechanicTemplates.GlassBottleName(1),
            "frozen" => MechanicTemplates.FrozenFruitName(1),
            _ => MechanicTemplates.EmptyBoxName,
        };
        var obstacle = game.Level.Engine.Resources.Load<Fruitfall.Engine.Objects.Template>(template)!
            .Instantiate(new System.Numerics.Vector3(2f, 0f, 0f)).GetComponent<MergeDestroyMechanic>()!;
        GameEvents.OnMechanicDestroyed.Invoke(obstacle);
    }
}
