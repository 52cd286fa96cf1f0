using System.Numerics;
using System.Text.Json;
using Fruitfall.Engine.Resources;
using Fruitfall.Engine.UI.Text;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Game.Tests.Screens;
using Fruitfall.Platform;
using Fruitfall.Scenes.Level;
using Zolva.Storages;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Endless;

/// <summary>An endless game left and taken up again: through the menu, and across a closed and restarted program.</summary>
public sealed class EndlessResumeTests : IDisposable
{
    // Settled fruits shift a little as they fall together again after the frozen reappearance.
    private const float SettleTolerance = 0.15f;
    private const int SavedScore = 730;

    private readonly EndlessBoard _data = new();
    private LevelHarness _level;

    public EndlessResumeTests() => _level = _data.Start();

    public void Dispose()
    {
        _level.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Ten fruits dropped into two rows and left to settle under gravity; no two of one level touch, so none merge.
    /// </summary>
    private List<(int Level, Vector2 Position)> SettleTenFruits()
    {
        int[] bottom = [0, 1, 2, 3, 4];
        int[] top = [3, 4, 0, 1, 2];
        var x = -2.5f;
        for (var i = 0; i < bottom.Length; i++)
        {
            var radius = LevelHarness.RadiusOf(bottom[i]);
            _level.Place(bottom[i], new Vector2(x + radius, LevelLayout.FloorTop + radius + 0.05f));
            _level.Place(top[i], new Vector2(x + radius, LevelLayout.FloorTop + 2.6f));
            x += 2f * radius + 0.02f;
        }
        _level.StepSeconds(3f);
        _level.Sequence.SetScore(SavedScore);
        var settled = EndlessBoard.Snapshot(_level);
        Assert.Equal(10, settled.Count);
        Assert.All(EndlessBoard.Board(_level), f => Assert.True(f.IsInZone));
        return settled;
    }

    private void StartAgainFromTheMenu()
    {
        Services.Game.LoadMenu();
        _level.StepSeconds(1f);
        Assert.Equal(EngineConstants.MENU_LEVEL_INDEX, Services.Scene.CurrentBuildIndex);
        Services.Game.LoadNextLevel();
        _level.StepSeconds(3f);
    }

    /// <summary>The program closes the way a desktop window does: it goes to the background, then a new run starts over the same data.</summary>
    private void CloseAndStartAgain()
    {
        _level.Engine.SetApplicationPaused(true);
        _level.Dispose();
        _level = _data.Start();
        _level.StepSeconds(3f);
    }

    [Fact]
    public void Ten_settled_fruits_left_for_the_menu_come_back_at_their_levels_and_places_with_the_score()
    {
        var settled = SettleTenFruits();

        StartAgainFromTheMenu();

        Assert.True(_level.Sequence.BoardRestored);
        EndlessBoard.AssertSameBoard(settled, EndlessBoard.Snapshot(_level), SettleTolerance);
        Assert.Equal(SavedScore, _level.Sequence.Score);
        Assert.NotNull(_level.Sequence.GetCurrentDropObject);
    }

    [Fact]
    public void A_program_closed_mid_game_brings_the_board_and_the_score_back_on_a_fresh_engine()
    {
        var settled = SettleTenFruits();

        CloseAndStartAgain();

        Assert.True(_level.Sequence.BoardRestored);
        EndlessBoard.AssertSameBoard(settled, EndlessBoard.Snapshot(_level), SettleTolerance);
        Assert.Equal(SavedScore, _level.Sequence.Score);
        Assert.Empty(_level.Log.Errors);
    }

    [Fact]
    public void A_level_opened_alone_puts_the_board_back_into_its_container_and_keeps_it_saved_until_then()
    {
        var settled = SettleTenFruits();
        _level.Engine.SetApplicationPaused(true);
        _level.Dispose();

        // Opened by itself, the level builds its stages only once the publisher's settings have come.
        _level = _data.Start(beforeOpen: _ => PublisherSdk.InitializeSeconds = 1f);
        _level.StepSeconds(0.5f);
        Assert.Empty(_level.Sequence.Droppables);
        // Sent to the background before the container stands: the board on disk is the one that was left.
        _level.Engine.SetApplicationPaused(true);
        _level.Engine.SetApplicationPaused(false);
        Assert.Equal(settled.Select(f => f.Level), OnDisk().FruitsSaveData.Select(f => f.FruitId));
        Assert.Equal(SavedScore, OnDisk().Score);

        _level.StepSeconds(3f);
        Assert.True(_level.Sequence.BoardRestored);
        EndlessBoard.AssertSameBoard(settled, EndlessBoard.Snapshot(_level), SettleTolerance);
        Assert.All(EndlessBoard.Board(_level), f => Assert.True(f.IsInZone));
        Assert.Equal(SavedScore, _level.Sequence.Score);
    }

    private static GameStorageData OnDisk() =>
        JsonSerializer.Deserialize<GameStorageData>(File.ReadAllText(Storages.FullPath<GameStorage>()), ResourceStore.JsonOptions)!;

    [Fact]
    public void A_best_score_beaten_by_a_lost_game_is_stored_and_shown_after_the_program_starts_again()
    {
        Storages.Get<GameStorage>().Data.BestScore = 2500;
        Services.Game.Restart();
        _level.StepSeconds(1f);
        _level.Sequence.SetScore(3200);
        _level.Sequence.Defeat();
        _level.StepSeconds(1.5f);
        Assert.True(Services.UI.IsScreen<DefeatUI>());

        CloseAndStartAgain();

        Assert.Equal(3200, Storages.Get<GameStorage>().Data.BestScore);
        // The lost board and its score are gone; the best stays.
        Assert.Empty(EndlessBoard.Board(_level));
        Assert.Equal(0, _level.Sequence.Score);
        // A program starts in the menu; the game screen shows the best from there.
        StartAgainFromTheMenu();
        Assert.Equal(" 3200", ScreenTaps.Get<TextLabel>(Services.UI.GetScreen<GameUI>(), "Score/Best/Text").Text);
    }
}
