/*
 * Follows a lost board from the out-of-zone countdown through the freeze and the defeat screen to
 * a revive. LoseTheBoard brings about the loss by holding a floating fruit outside the zone, and
 * the tests then step time to reach the stage they check: the screen opens about a second after
 * the loss. The order of events is read from the harness's lifecycle list, and scores from the
 * stored game data and its file.
 */
using System.Numerics;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Scenes.Level;
using Zolva.Storages;
using Zolva.UI;

namespace Fruitfall.Game.Tests.GameFlow;

public class DefeatReviveTests : IDisposable
{
    /// <summary>
    /// One unit above the rim, so a floating fruit placed here stays outside the zone.
    /// </summary>
    private static readonly Vector2 AboveZone = new(0f, LevelLayout.RimY + 1f);

    private readonly LevelHarness _level = new();

    public void Dispose() => _level.Dispose();

    private static GameStorageData Stored => Storages.Get<GameStorage>().Data;

    private static DefeatUI DefeatScreen => Services.UI.GetScreen<DefeatUI>();

    /// <summary>
    /// Single fails on a missing camera as well as on a second one of that name.
    /// </summary>
    private Camera ScreenshotCamera => FindAll<Camera>().Single(c => c.Owner.Name == "ScreenshotCamera");

    private LineRenderer AimLine => FindAll<LineRenderer>().Single();

    private List<T> FindAll<T>() where T : Fruitfall.Engine.Objects.Component
    {
        var found = new List<T>();
        // Inactive objects have to be included, because the screenshot camera is switched off
        // again after its photo.
        _level.Engine.Scenes.FindComponents(found, includeInactive: true);
        return found;
    }

    /// <summary>A fruit hangs outside the zone until its countdown loses the board; the culprit is returned.</summary>
    private DroppableBase LoseTheBoard()
    {
        var culprit = _level.Place(2, AboveZone, floating: true);
        _level.Step();
        // The countdown starts when the fruit is told it is outside; 3.1 seconds then just exceed
        // the time it is allowed.
        culprit.SetInZone(false);
        _level.StepSeconds(3.1f);
        Assert.True(_level.Sequence.IsDefeated);
        return culprit;
    }

    [Fact]
    public void A_lost_board_freezes_and_a_second_later_its_photo_and_score_go_to_the_defeat_screen()
    {
        var resting = _level.Place(1, new Vector2(-1.5f, -4f));
        _level.Sequence.SetScore(40);
        LoseTheBoard();

        Assert.All(_level.Sequence.Droppables, d => Assert.Equal(RigidBodyConstraints2D.FreezeAll, d.Body.Constraints));
        Assert.False(AimLine.Enabled);
        // The board is already frozen, but the screen has to wait, which leaves time for the
        // player to see the loss and for the photo.
        Assert.False(Services.UI.IsScreen<DefeatUI>());

        _level.StepSeconds(1f);
        Assert.True(Services.UI.IsScreen<DefeatUI>());
        Assert.Equal("40", DefeatScreen.ScoreText);
        // Headless, nothing draws: the photo was asked for and the camera put away again.
        Assert.True(ScreenshotCamera.IsRenderRequested);
        Assert.False(ScreenshotCamera.Owner.ActiveSelf);
        Assert.Same(ScreenshotCamera.Target, DefeatScreen.Screenshot);
        Assert.Equal(RigidBodyConstraints2D.FreezeAll, resting.Body.Constraints);
    }

    /// <summary>
    /// Score, stored best, whether the label shows, and the best kept afterwards. An equal score is
    /// not a new best, and a lower one leaves the stored value alone.
    /// </summary>
    public static TheoryData<int, int, bool, int> BestScores => new()
    {
        { 3000, 2500, true, 3000 },
        { 3000, 3000, false, 3000 },
        { 2000, 2500, false, 2500 },
    };

    [Theory]
    [MemberData(nameof(BestScores))]
    public void The_defeat_screen_shows_a_new_best_only_above_the_stored_one_and_stores_it(int score, int best, bool newBest, int storedBest)
    {
        Stored.BestScore = best;
        // A fresh scene reads the stored best at its start.
        Services.Game.Restart();
        _level.StepSeconds(1f);
        // The score is set after the restart, since the new board begins with its own.
        _level.Sequence.SetScore(score);
        Storages.ForceSave();

        LoseTheBoard();
        _level.StepSeconds(1.1f);

        Assert.Equal(newBest, DefeatScreen.NewBestScoreLabel.ActiveSelf);
        Assert.Equal(storedBest, Stored.BestScore);
        Storages.ForceSave();
        Assert.Contains($"\"BestScore\":{storedBest}", File.ReadAllText(Storages.FullPath<GameStorage>()));
    }

    [Fact]
    public void A_revive_returns_the_same_board_to_play_and_starts_the_game_again()
    {
        var resting = _level.Place(1, new Vector2(-1.5f, -4f));
        LoseTheBoard();
        _level.StepSeconds(1.1f);
        // ToList keeps a copy, so the comparison after the revive is with the board as it was when
        // lost.
        var board = _level.Sequence.Droppables.ToList();

        _level.Sequence.Revive();

        // The revive adds a second StartGame but no second Init: the same scene goes on.
        Assert.Equal(["Init", "StartGame", "Defeat fail", "GameOver", "StartGame"], _level.Lifecycle);
        Assert.Equal(board, _level.Sequence.Droppables);
        Assert.False(_level.Sequence.IsDefeated);
        Assert.False(Services.Game.IsGameOver);
        Assert.True(Services.Input.Enabled);
        Assert.True(Services.UI.IsScreen<GameUI>());
        Assert.True(AimLine.Enabled);
        Assert.Equal(RigidBodyConstraints2D.None, resting.Body.Constraints);
        // The waiting fruit gets back its own hold, which stops it from falling but lets it move
        // sideways for aiming, rather than the full release the others get.
        Assert.Equal(RigidBodyConstraints2D.FreezePositionY, _level.Waiting.Body.Constraints);

        // A drop shows that play really goes on: the move is counted and the fruit can merge.
        _level.Step(3);
        var dropped = _level.DropAt(1f);
        Assert.Equal(1, Services.Game.MovesMade);
        Assert.True(dropped.CanMerge);
    }

    [Fact]
    public void The_fruit_that_lost_the_board_starts_no_new_countdown_until_it_has_been_inside_again()
    {
        var culprit = LoseTheBoard();
        _level.StepSeconds(1.1f);
        _level.Sequence.Revive();

        // Told again that it is outside, the fruit that lost the board gets no countdown, even
        // after more than the allowed time; otherwise a revive would be lost again at once.
        culprit.SetInZone(false);
        _level.StepSeconds(3.5f);
        Assert.False(_level.Sequence.IsDefeated);

        // Coming inside lifts that exemption, so leaving again starts an ordinary countdown.
        culprit.SetInZone(true);
        culprit.SetInZone(false);
        _level.StepSeconds(3.1f);
        Assert.True(_level.Sequence.IsDefeated);
    }

    [Fact]
    public void Another_fruit_still_outside_after_a_revive_loses_the_board_again_after_the_out_of_zone_time()
    {
        var other = _level.Place(3, AboveZone + new Vector2(1.5f, 0f), floating: true);
        _level.Step();
        other.SetInZone(false);
        // This second is a head start: the fruit's time runs out about two seconds into
        // LoseTheBoard, ahead of the fruit placed there, which is then the one still outside after
        // the revive.
        _level.StepSeconds(1f);
        LoseTheBoard();
        // The defeat screen stays up far longer than the out-of-zone time.
        _level.StepSeconds(6f);
        _level.Sequence.Revive();

        // The six seconds on the defeat screen do not count. A countdown that had gone on would
        // end the board at once; a new one holds at 2.9 seconds and has run out by 3.2.
        _level.StepSeconds(2.9f);
        Assert.False(_level.Sequence.IsDefeated);
        _level.StepSeconds(0.3f);
        Assert.True(_level.Sequence.IsDefeated);
    }

    [Fact]
    public void A_second_loss_while_the_first_is_under_way_changes_nothing()
    {
        LoseTheBoard();
        // Called within the second before the screen opens; the lifecycle below must still show
        // one defeat and one game over.
        _level.Sequence.Defeat();
        _level.StepSeconds(1.1f);

        Assert.Equal(["Init", "StartGame", "Defeat fail", "GameOver"], _level.Lifecycle);
        Assert.True(Services.UI.IsScreen<DefeatUI>());
    }
}
