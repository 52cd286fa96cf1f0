/*
 * Checks the countdown of moves and the grace period between the last drop and the defeat.
 * ChallengeLevel opens with unlimited moves, so each test sets MovesCount first and then calls
 * AddMovesCounter, which makes the counter read it.
 */
using Zolva.Managers;
using static Fruitfall.Game.Tests.Challenges.ChallengeLevel;

namespace Fruitfall.Game.Tests.Challenges;

public class MovesTests
{
    [Theory]
    [InlineData(11, 1, "10", true, false)]
    [InlineData(12, 1, "11", false, false)]
    [InlineData(1, 1, "0", false, true)]
    [InlineData(0, 1, "-1", false, true)]
    [InlineData(-1, 5, "∞", false, false)]
    public void Each_drop_takes_a_move_the_tenth_from_last_warns_and_the_last_starts_the_grace_period(
        int moves, int drops, string text, bool warning, bool outOfMoves)
    {
        using var game = new ChallengeLevel(Challenge(goals: [Fruits(3, 1)]));
        ChallengeManager.GetCurrentChallenge()!.MovesCount = moves;
        var counter = game.AddMovesCounter();
        // The drop event is raised by hand, so no fruit falls or merges. From 11 the count reaches
        // 10 and warns, from 12 it stops at 11 without a warning, and −1 means unlimited and is
        // not counted.
        for (var i = 0; i < drops; i++) GameEvents.OnDroppableDropped.Invoke(game.Level.Waiting);

        Assert.Equal(text, counter.Text);
        Assert.Equal(warning, counter.WarningShown);
        Assert.Equal(outOfMoves, counter.WaitingForDefeat);
        Assert.Equal(outOfMoves ? ["Init", "OutOfMoves"] : ["Init"], game.Events);
    }

    [Fact]
    public void Merges_after_the_last_drop_restart_the_grace_period_and_the_defeat_follows_the_delay_after_the_last_one()
    {
        using var game = new ChallengeLevel(Challenge(goals: [Fruits(4, 1)]));
        ChallengeManager.GetCurrentChallenge()!.MovesCount = 1;
        game.AddMovesCounter();
        game.Level.DropAt(0f);
        game.Level.StepSeconds(0.6f);
        game.Merge(0, -2f);
        // This is 1.4 s after the drop but 0.8 s after the merge, still inside the restarted 1 s
        // delay. The next 0.4 s pass it.
        game.Level.StepSeconds(0.8f);
        Assert.DoesNotContain("Defeat", game.Events);
        game.Level.StepSeconds(0.4f);

        Assert.Equal(["Init", "OutOfMoves", "Defeat"], game.Events);
        Assert.Contains("Defeat fail", game.Level.Lifecycle);
    }

    [Fact]
    public void A_merge_in_the_grace_period_that_meets_the_goals_wins_and_no_defeat_follows()
    {
        using var game = new ChallengeLevel(Challenge(goals: [Fruits(3, 1)]));
        ChallengeManager.GetCurrentChallenge()!.MovesCount = 1;
        game.AddMovesCounter();
        game.Level.DropAt(0f);
        game.Level.StepSeconds(0.5f);
        game.Merge(2, -2f);
        // Five seconds outlast both delays, so a defeat still pending would show up.
        game.Level.StepSeconds(5f);

        Assert.Equal(["Init", "OutOfMoves", "Goal 3 0", "Victory"], game.Events);
    }
}
