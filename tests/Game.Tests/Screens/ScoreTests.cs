/*
 * Plays a level through the harness and reads the score and best labels back from the game screen.
 * A test puts a best score into the storage and restarts, so that the level picks it up, then sets
 * scores on the sequence and steps time while the labels catch up. The storage and the services
 * are reached statically, so the harness must exist before any of the properties here is read.
 */
using Fruitfall.Engine.UI.Text;
using Fruitfall.Game.Tests.Gameplay;
using Zolva.Storages;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Screens;

/// <summary>The score counts up to each new value in half a second beside the best score, which is stored the moment it is beaten.</summary>
public sealed class ScoreTests : IDisposable
{
    private readonly LevelHarness _level = new();

    public void Dispose() => _level.Dispose();

    private static GameStorageData Stored => Storages.Get<GameStorage>().Data;
    private static GameUI Game => Services.UI.GetScreen<GameUI>();
    private static int Shown => int.Parse(ScreenTaps.Get<TextLabel>(Game, "Score/Value/Text").Text);
    private static string BestText => ScreenTaps.Get<TextLabel>(Game, "Score/Best/Text").Text;

    /// <summary>A fresh level, which reads the stored best at its start.</summary>
    private void StartWithBest(int best)
    {
        // The best goes in before the restart because the level start reads it; the 3 s let the
        // reload finish before anything is checked.
        Stored.BestScore = best;
        Services.Game.Restart();
        _level.StepSeconds(3f);
    }

    [Fact]
    public void A_new_score_counts_up_and_a_change_during_the_count_up_goes_on_from_the_number_shown()
    {
        StartWithBest(10000);
        _level.Sequence.SetScore(100);
        _level.StepSeconds(0.25f);
        var halfway = Shown;
        // Half of the half second is over, so about 50 of 100 is shown; the range leaves room for
        // easing and rounding.
        Assert.InRange(halfway, 30, 70);

        _level.Sequence.SetScore(164);
        _level.Step();
        // One frame later the number may have moved only a little: a count begun again from 0 or a
        // jump to 164 would fall outside.
        Assert.InRange(Shown, halfway, halfway + 10);
        _level.StepSeconds(0.45f);
        // With the single step this is about 0.47 s after the change, just short of the half
        // second, so 164 must not be reached yet.
        Assert.InRange(Shown, 140, 163);
        _level.StepSeconds(0.1f);
        Assert.Equal(164, Shown);
        Assert.Equal(" 10000", BestText);
    }

    [Fact]
    public void A_beaten_best_is_stored_at_once_and_the_best_shown_never_falls_below_the_score_shown()
    {
        StartWithBest(2500);
        Assert.Equal(" 2500", BestText);

        _level.Sequence.SetScore(5000);
        Assert.Equal(5000, Stored.BestScore);
        for (var frame = 0; frame < 60; frame++)
        {
            _level.Step();
            // The best label starts with a space, which int.Parse accepts. The check runs in each
            // frame because the two labels could part only during the count.
            Assert.True(int.Parse(BestText) >= Shown, $"best '{BestText}' below the score {Shown}");
        }
        Assert.Equal(5000, Shown);
        Assert.Equal(" 5000", BestText);

        _level.Sequence.SetScore(5100);
        _level.StepSeconds(0.6f);
        Assert.Equal(5100, Shown);
        Assert.Equal(" 5100", BestText);
        Assert.Equal(5100, Stored.BestScore);
    }

    [Fact]
    public void A_level_start_sets_the_score_back_to_0_and_the_best_to_the_stored_one()
    {
        _level.Sequence.SetScore(300);
        _level.StepSeconds(1f);
        StartWithBest(700);

        Assert.Equal(0, Shown);
        Assert.Equal(" 700", BestText);
    }
}
