/*
 * Plays challenges from the menu to their end panels and compares what the screen shows with the
 * saved data, the analytics events and ChallengeManager. Each test gives ChallengePlay its own
 * goals and moves, enters, drops level 0 fruits at chosen x positions and polls with StepUntil for
 * the panel it expects. Two drops at one x merge into a level 1 fruit, and drops far apart stay
 * single, so the x values decide the outcome. Stored, Services and ChallengeManager are reached
 * statically, so a test must dispose its play before another one starts.
 */
using System.Text.Json;
using Fruitfall.Launch.Autoplay;
using Fruitfall.Platform.Ads;
using Zolva.Managers;
using Zolva.Storages;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Challenges;

/// <summary>Challenges played from the menu through the challenge screen: the goal card, the moves and the end panels.</summary>
public sealed class ChallengeScreenTests
{
    private static GameStorageData Stored => Storages.Get<GameStorage>().Data;

    [Fact]
    public void A_challenge_won_from_the_menu_shows_its_victory_panel_and_next_brings_the_next_challenge_fresh()
    {
        // The first challenge is met by one merge of two level 0 fruits. The second has different
        // goals and moves, so the card and the counter show which one is in play.
        using var play = new ChallengePlay((10, [(1, 1)]), (15, [(1, 2), (2, 1)]));
        // An interrupted endless board's score and a best the challenge would beat.
        Stored.Score = 500;
        Stored.BestScore = 1;
        // The scores are stored before entering, because the challenge has to start from 0 in
        // spite of the 500.
        play.EnterFromMenu();

        Assert.Equal(0, play.Sequence.Score);
        Assert.Equal(["1"], play.GoalCard);
        Assert.Equal("10", play.Moves);
        // The goal card shows big in the middle, then settles on the goals' place at the top.
        var card = play.Challenge.PreviewPanel;
        Assert.True(card.Transform.LocalScale.X > 1.5f, "the goal card does not open big");
        Assert.True(card.ReferencePosition.Y < play.Challenge.GameplayPanel.ReferencePosition.Y - 400f, "the goal card does not open in the middle");
        // StepSeconds turns this into 1.7 × 60 = 102 frames, the time the card gets to shrink and
        // move up.
        play.StepSeconds(1.7f);
        Assert.True((card.ReferencePosition - play.Challenge.GameplayPanel.ReferencePosition).Length() < 1f, "the goal card never reached its place");
        Assert.Equal(play.Challenge.GameplayPanel.Transform.LocalScale.X * 1f, card.Transform.LocalScale.X / 1f, 3);

        // Both fruits fall in one column and merge into the level 1 fruit the goal asks for. Two
        // drops leave 10 − 2 = 8 moves.
        play.DropAt(0f);
        play.DropAt(0f);
        Assert.True(play.StepUntil(() => play.Challenge.VictoryShown, 8f), "no victory panel");
        Assert.Equal("8", play.Moves);
        Assert.Equal(2, Stored.ChallengeLevel);
        // The best stays at 1 although the merge would have beaten it: a challenge's score does
        // not count as an endless record.
        Assert.Equal(1, Stored.BestScore);
        // A count reaches the bar by a flying icon, so the card gets 90 more frames before it is
        // read.
        play.StepSeconds(1.5f);
        Assert.Equal(["done"], play.GoalCard);

        // The win has already moved the saved level to 2, so the next button opens the second
        // entry, with 15 moves and two goals.
        play.TapButton(play.Challenge, "NextButton");
        play.WaitForPlay();
        Assert.False(play.Challenge.VictoryShown);
        Assert.Equal(["2", "1"], play.GoalCard);
        Assert.Equal("15", play.Moves);
        Assert.Equal(0, play.Sequence.Score);
    }

    /// <summary>A goal's counts fly a copy of its icon to the bar: the one made with the bar, flown again and again.</summary>
    [Fact]
    public void Every_count_of_a_goal_flies_the_one_flyer_made_as_the_bar_was_set_up()
    {
        using var play = new ChallengePlay((10, [(1, 2)]));
        play.EnterFromMenu();
        var flyers = new List<Fruitfall.Engine.Objects.SceneObject>();
        // Walks the whole tree without asking whether an object is active, because the flyer is
        // switched off until a count needs it.
        void FindFlyers(Fruitfall.Engine.Objects.Transform t)
        {
            if (t.Owner.Name == "Flyer") flyers.Add(t.Owner);
            for (var i = 0; i < t.ChildCount; i++) FindFlyers(t.GetChild(i));
        }
        FindFlyers(play.Challenge.Transform);
        // A copy is needed, as the list is cleared and filled again after the drops.
        var madeWithTheBar = flyers.ToArray();
        // Evaluated here, before the first drop, because a count may switch the flyer on; the
        // result is asserted at the end.
        var offUntilCounted = madeWithTheBar.All(flyer => !flyer.ActiveSelf);

        // Four level 0 fruits in one column make the two level 1 fruits of the goal, so the flyer
        // is needed twice.
        for (var i = 0; i < 4; i++) play.DropAt(0f);
        Assert.True(play.StepUntil(() => play.Challenge.VictoryShown, 8f), "the goal was not reached");
        flyers.Clear();
        FindFlyers(play.Challenge.Transform);

        var made = Assert.Single(madeWithTheBar);
        Assert.True(offUntilCounted);
        Assert.False(made.IsDestroyed);
        // Fails both on an extra flyer and on a new one put in place of the first.
        Assert.Equal([made], flyers);
    }

    [Fact]
    public void Out_of_moves_the_grace_period_ends_on_the_game_over_panel_and_retry_plays_the_challenge_again_from_nothing_counted()
    {
        // Three level 0 fruits give at most one level 1 fruit, so a goal of two cannot be met and
        // the challenge must be lost.
        using var play = new ChallengePlay((3, [(1, 2)]));
        play.EnterFromMenu();
        play.DropAt(0f);
        play.DropAt(0f);
        play.StepSeconds(2f);
        Assert.Equal(["1"], play.GoalCard);

        // Dropped away from the middle, so the last fruit has no partner and the goal stays at 1.
        play.DropAt(-2f);
        Assert.Equal("0", play.Moves);
        // These 12 frames and the two DropAt steps after the release stay below the 30 frames of
        // the 0.5 s defeat delay.
        play.StepSeconds(0.2f);
        Assert.False(play.Challenge.GameOverShown, "no grace period after the last move");
        Assert.True(play.StepUntil(() => play.Challenge.GameOverShown, 5f), "no game-over panel");
        Assert.Equal(["1"], play.GoalsLeft);
        // The ad banner, drawn above the game, darkens with the panel's dim.
        var banner = DesktopAdNetwork.For(play.Start.Engine).Stage.Banner;
        Assert.True(banner.IsShown);
        play.StepSeconds(0.5f);
        Assert.Equal(0.6f, banner.ShadeAlpha, 2);
        var failed = Assert.Single(play.Start.AnalyticsEvents("level_failed"));
        // The extra property is a string that itself holds JSON and is matched as text, so the
        // order of its keys and the lack of spaces matter.
        Assert.Contains("\"mode\":1,\"stepsLeft\":0,\"levelSteps\":3", failed.GetProperty("extra").GetString());
        Assert.Equal(1, failed.GetProperty("level").GetInt32());

        play.TapButton(play.Challenge, "RetryButton");
        play.WaitForPlay();
        Assert.False(play.Challenge.GameOverShown);
        Assert.Equal(0f, banner.ShadeAlpha);
        Assert.Equal(["2"], play.GoalCard);
        Assert.Equal("3", play.Moves);
        // Counted from nothing, and still to be decided: the first merge counts again.
        play.DropAt(0f);
        play.DropAt(0f);
        play.StepSeconds(2f);
        Assert.Equal(["1"], play.GoalCard);
        // Read from the manager too, so that the card and the count behind it are known to agree.
        Assert.Equal(1, ChallengeManager.GetCurrentChallenge()!.Goals[0].Count);
    }

    [Fact]
    public void The_moves_warning_comes_up_as_ten_moves_are_left_and_stays()
    {
        // A level 4 fruit takes 2 × 2 × 2 × 2 = 16 level 0 fruits, so two drops cannot end the
        // challenge while the warning is checked.
        using var play = new ChallengePlay((11, [(4, 1)]));
        play.EnterFromMenu();
        var moves = play.Challenge.MovesPanel.Owner.GetComponent<MovesUI>()!;
        Assert.False(moves.WarningShown);

        play.DropAt(-1.5f);
        Assert.Equal(("10", true), (moves.Text, moves.WarningShown));
        play.DropAt(1.5f);
        Assert.Equal(("9", true), (moves.Text, moves.WarningShown));
    }

    [Fact]
    public void Leaving_a_won_challenge_for_the_menu_reports_the_win_as_an_adventure_attempt_and_no_failure()
    {
        using var play = new ChallengePlay((10, [(1, 1)]));
        play.EnterFromMenu();
        play.DropAt(0f);
        play.DropAt(0f);
        Assert.True(play.StepUntil(() => play.Challenge.VictoryShown, 8f), "no victory panel");
        play.TapButton(play.Challenge, "MenuButton");
        Assert.True(play.StepUntil(() => Services.UI.IsScreen<MenuUI>() && Services.UI.GetScreen<MenuUI>().IsShowed(), 5f), "never back in the menu");

        Assert.False(play.Challenge.IsShowed());
        Assert.Empty(play.Start.AnalyticsEvents("level_failed"));
        var completed = Assert.Single(play.Start.AnalyticsEvents("level_completed"));
        // Two of the ten moves were used, hence 8 left. Mode 1 is the same value the failed
        // attempt reports.
        Assert.Contains("\"mode\":1,\"stepsLeft\":8,\"levelSteps\":10", completed.GetProperty("extra").GetString());
    }

    [Fact]
    public void The_adventure_bot_presses_challenge_goes_on_after_a_win_and_retries_a_lost_challenge()
    {
        // The first challenge is easy to win. The second cannot be won, as two level 0 fruits
        // never make a level 4, so the bot has to lose it and retry.
        using var play = new ChallengePlay((12, [(1, 1)]), (2, [(4, 1)]));
        var player = AutoplaySetup.Attach(play.Start.Engine, seed: 3, adventure: true);

        // The message is built after StepUntil returns, so on a failure it shows the bot's final
        // counts.
        Assert.True(play.StepUntil(() => player.Retries >= 1, 120f), $"{player.ChallengesWon} won, {player.Retries} retried, {player.Drops} drops");
        Assert.Equal(1, player.ChallengesWon);
        Assert.Equal(2, Stored.ChallengeLevel);
        // A full count of 2 moves shows the second challenge started over, since the loss left the
        // saved level at 2.
        Assert.True(play.StepUntil(() => Services.UI.IsScreen<GameUI>() && play.Challenge.IsShowed() && !play.Challenge.GameOverShown && play.Moves == "2", 10f),
            "the retry did not start the lost challenge again");
    }
}
