/*
 * Drives a whole level through pauses, restarts and trips to the menu, and reads the game file
 * back after each to see which board was stored. BuildBoard sets up three fruits that belong in
 * the save among three that do not, and AssertSavedBoard compares the file with the Kept list.
 * Writing is queued and finishes outside the frame, so OnDisk waits for the writer before it opens
 * the file. StepUntilTheNextBoardBegins catches the first frame of a restored board, before its
 * fruits are let go.
 */
using System.Numerics;
using System.Text.Json;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.Resources;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Scenes.Level;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.GameFlow;

/// <summary>The interrupted endless board: what is written, when, and how it comes back.</summary>
public class BoardSaveTests : IDisposable
{
    /// <summary>
    /// Not zero, so a score that was never stored or restored cannot pass for this one.
    /// </summary>
    private const int SavedScore = 120;

    private readonly LevelHarness _level = new();

    public void Dispose() => _level.Dispose();

    // Levels and positions of the fruits that belong in the save, in the order they were put into play.
    private static readonly (int Level, Vector2 Position)[] Kept =
    [
        (1, new Vector2(-2f, -3f)),
        (3, new Vector2(0f, -3f)),
        (2, new Vector2(2f, -3f)),
    ];

    /// <summary>
    /// The kept fruits floating inside the zone, with three that must be left out between them: one hanging above
    /// the zone, one frozen, and the waiting fruit.
    /// </summary>
    private void BuildBoard()
    {
        // Past the start, when the (empty) saved board has been put back.
        _level.StepSeconds(0.5f);
        // The left-out fruits are placed between the kept ones, so a save that took in too many,
        // or changed the order, would not match the list.
        Inside(Kept[0]);
        _level.Place(2, new Vector2(0f, LevelLayout.RimY + 1f), floating: true);
        Inside(Kept[1]);
        Inside((0, new Vector2(0f, -1f))).Freeze();
        Inside(Kept[2]);
        // Makes sure the waiting fruit exists; otherwise its absence from the save would prove
        // nothing.
        Assert.NotNull(_level.Sequence.GetCurrentDropObject);
        _level.Sequence.SetScore(SavedScore);
    }

    /// <summary>
    /// The floating fruit's zone flag is set by hand, so the board does not depend on the zone's
    /// trigger noticing it.
    /// </summary>
    private DroppableBase Inside((int Level, Vector2 Position) fruit)
    {
        var placed = _level.Place(fruit.Level, fruit.Position, floating: true);
        placed.SetInZone(true);
        return placed;
    }

    /// <summary>The game file as it stands once the writer has nothing left in hand.</summary>
    private static GameStorageData OnDisk()
    {
        // Must come before the read: the file could otherwise be missing, old or half written.
        Storages.WaitForWrites();
        return JsonSerializer.Deserialize<GameStorageData>(File.ReadAllText(Storages.FullPath<GameStorage>()), ResourceStore.JsonOptions)!;
    }

    private static void AssertSavedBoard(GameStorageData data)
    {
        Assert.Equal(SavedScore, data.Score);
        // Compares the whole sequence, so an extra or missing fruit fails here and the indexing
        // below stays within the list.
        Assert.Equal(Kept.Select(k => k.Level), data.FruitsSaveData.Select(f => f.FruitId));
        for (var i = 0; i < Kept.Length; i++)
        {
            var saved = data.FruitsSaveData[i].Position;
            Assert.Equal(Kept[i].Position.X, saved.X, 3);
            Assert.Equal(Kept[i].Position.Y, saved.Y, 3);
        }
    }

    /// <summary>
    /// A trip to the background and back: the board gets written, and play can go on.
    /// </summary>
    private void Pause()
    {
        _level.Engine.SetApplicationPaused(true);
        _level.Engine.SetApplicationPaused(false);
    }

    [Fact]
    public void The_save_queue_writes_one_file_per_frame_in_request_order()
    {
        // Everything is saved first and the files are deleted afterwards, so a file found below
        // can only come from the three requests.
        Storages.ForceSave();
        File.Delete(Storages.FullPath<GameStorage>());
        File.Delete(Storages.FullPath<MetaStorage>());

        Storages.Save<GameStorage>();
        Storages.Save<MetaStorage>();
        // A repeated request must not hold up the others: the meta file is still written in the
        // second frame.
        Storages.Save<GameStorage>();
        _level.Step();
        Storages.WaitForWrites();
        Assert.True(File.Exists(Storages.FullPath<GameStorage>()));
        Assert.False(File.Exists(Storages.FullPath<MetaStorage>()));

        _level.Step();
        Storages.WaitForWrites();
        Assert.True(File.Exists(Storages.FullPath<MetaStorage>()));
    }

    [Fact]
    public void Going_to_the_background_writes_the_board_at_once()
    {
        BuildBoard();
        _level.Engine.SetApplicationPaused(true);
        AssertSavedBoard(OnDisk());
    }

    [Fact]
    public void The_board_left_for_the_menu_comes_back_frozen_then_falls_together_inside_the_zone()
    {
        BuildBoard();
        Services.Game.LoadMenu();
        _level.StepSeconds(1f);
        Assert.Equal(EngineConstants.MENU_LEVEL_INDEX, Services.Scene.CurrentBuildIndex);
        AssertSavedBoard(OnDisk());

        Services.Game.LoadNextLevel();
        // Stops in the frame the new sequence begins, while the restored fruits are still held; a
        // fixed wait could miss that moment.
        var restored = StepUntilTheNextBoardBegins();
        Assert.Equal(Kept.Select(k => k.Level), restored.Select(f => f.Data.Level));
        for (var i = 0; i < Kept.Length; i++)
        {
            Assert.Equal(Kept[i].Position.X, restored[i].Transform.Position.X, 3);
            Assert.Equal(Kept[i].Position.Y, restored[i].Transform.Position.Y, 3);
        }
        Assert.All(restored, f => Assert.Equal(RigidBodyConstraints2D.FreezeAll, f.Body.Constraints));
        Assert.All(restored, f => Assert.False(f.CanMerge));

        // The hold ends for all the fruits together within a quarter of a second, so none falls
        // onto a neighbour that is still fixed.
        _level.StepSeconds(0.25f);
        Assert.All(restored, f => Assert.Equal(RigidBodyConstraints2D.None, f.Body.Constraints));
        _level.StepSeconds(0.25f);
        // Nothing in the test sets the zone flag for restored fruits, so the running level has to
        // do it.
        Assert.All(restored, f => Assert.True(f.IsInZone));
        Assert.Equal(SavedScore, _level.Sequence.Score);
    }

    [Fact]
    public void Leaving_while_the_board_is_still_being_put_back_keeps_the_stored_board()
    {
        BuildBoard();
        Services.Game.LoadMenu();
        _level.StepSeconds(1f);
        Services.Game.LoadNextLevel();
        StepUntilTheNextBoardBegins();

        // The restored fruits are still frozen here, and frozen fruits are left out of a save.
        // Writing the board as it stands would therefore replace the stored one with an empty
        // list.
        _level.Engine.SetApplicationPaused(true);
        AssertSavedBoard(OnDisk());
    }

    [Fact]
    public void Going_to_the_background_on_the_way_to_the_menu_keeps_the_board_just_saved()
    {
        BuildBoard();
        Services.Game.LoadMenu();
        // One frame into the change of scene; the pause must not overwrite what leaving the level
        // has just stored.
        _level.Step();

        _level.Engine.SetApplicationPaused(true);
        AssertSavedBoard(OnDisk());
    }

    [Fact]
    public void A_lost_board_is_cleared_with_its_score_when_the_application_goes_to_the_background()
    {
        BuildBoard();
        // Puts a full board on disk first, so the empty one found at the end must be the result of
        // clearing it.
        Pause();
        var outside = _level.Place(1, new Vector2(1.5f, LevelLayout.RimY + 1f), floating: true);
        outside.SetInZone(false);
        // Just longer than the three seconds or so a fruit may stay outside the zone before the
        // board is lost.
        _level.StepSeconds(3.1f);
        Assert.True(Services.Game.IsGameOver);

        _level.Engine.SetApplicationPaused(true);
        var data = OnDisk();
        Assert.Empty(data.FruitsSaveData);
        Assert.Equal(0, data.Score);
        Assert.Contains("\"LastUnlockedFruitId\":-1", File.ReadAllText(Storages.FullPath<MetaStorage>()));
    }

    [Fact]
    public void A_restart_throws_the_saved_board_away()
    {
        BuildBoard();
        // The board has to be on disk before the restart, or there would be nothing to throw away.
        Pause();
        Services.Game.Restart();
        Assert.Empty(OnDisk().FruitsSaveData);

        _level.StepSeconds(1f);
        // The new board holds nothing but its waiting fruit, so no saved fruit was put back.
        Assert.Equal([_level.Waiting], _level.Sequence.Droppables);
        Assert.Equal(0, _level.Sequence.Score);
    }

    /// <summary>Steps until a new game sequence has begun; its restored fruits, without the waiting one.</summary>
    private List<DroppableBase> StepUntilTheNextBoardBegins()
    {
        var old = GameSequence.Instance;
        for (var frame = 0; frame < 120; frame++)
        {
            _level.Step();
            // The pattern also rejects null, which covers frames without a sequence, and the
            // comparison with the old one skips frames in which the previous board is still there.
            if (GameSequence.Instance is { SequenceBeggined: true } sequence && sequence != old)
                return sequence.Droppables.Where(d => d != sequence.GetCurrentDropObject).ToList();
        }
        // After 120 frames, two seconds, the test fails with a clear message instead of looping
        // for ever.
        throw new InvalidOperationException("No new board began.");
    }
}
