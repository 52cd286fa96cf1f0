/*
 * Plays one lost game through a revive: two fruits are placed, defeat is forced, the revive button
 * is tapped, the ad overlay runs to its end, and another drop is made. Each StepSeconds call gives
 * the ad, the defeat screen or the physics time to finish before the next check depends on it.
 */
using System.Numerics;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Game.Tests.Screens;
using Fruitfall.Platform.Ads;
using Fruitfall.Scenes.Level;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Endless;

/// <summary>A lost endless game revived through a rewarded ad watched to the end on the desktop overlay.</summary>
public sealed class EndlessReviveTests : IDisposable
{
    private readonly LevelHarness _level = new();

    public void Dispose() => _level.Dispose();

    private AdOverlay Overlay => DesktopAdNetwork.For(_level.Engine).Stage.Overlay;

    [Fact]
    public void After_a_revive_through_the_rewarded_overlay_the_small_fruits_are_swept_and_the_next_drop_plays_normally()
    {
        // The tap on ReviveButton is expected to show the overlay with no step in between, so the
        // ad must already be loaded by then.
        _level.StepSeconds(DesktopAdNetwork.LOAD_SECONDS + 0.1f);
        // Small fruits resting on the floor, the kind the revive's free brush sweeps away, and one it leaves.
        var swept = _level.Place(0, new Vector2(-2f, LevelLayout.FloorTop + 0.35f));
        var kept = _level.Place(LevelHarness.TopLevel, new Vector2(2f, LevelLayout.FloorTop + 0.75f));
        _level.StepSeconds(0.5f);
        _level.Sequence.Defeat();
        _level.StepSeconds(1.5f);
        var defeat = Services.UI.GetScreen<DefeatUI>();
        Assert.True(Services.UI.IsScreen<DefeatUI>());

        ScreenTaps.Tap(defeat, "Card/ReviveButton");
        Assert.True(Overlay.IsShowing);
        // Covers the ad's length, the overlay's linger and a second to spare; a shorter wait could
        // find the overlay still up.
        _level.StepSeconds(DesktopAdNetwork.REWARDED_SECONDS + AdOverlay.LINGER_SECONDS + 1f);

        Assert.False(Overlay.IsShowing);
        Assert.Equal(1, defeat.RevivesUsed);
        Assert.False(_level.Sequence.IsDefeated);
        Assert.False(Services.Game.IsGameOver);
        Assert.True(Services.UI.IsScreen<GameUI>());
        Assert.True(swept.IsOutOfPlay);
        Assert.False(kept.IsOutOfPlay);

        // Read after the revive, so the check below counts this one drop alone.
        var moves = Services.Game.MovesMade;
        var dropped = _level.DropAt(0f);
        _level.StepSeconds(1.5f);
        Assert.Equal(moves + 1, Services.Game.MovesMade);
        Assert.True(dropped.CanMerge);
        Assert.True(dropped.IsInZone);
        Assert.True(dropped.Transform.Position.Y < LevelLayout.RimY);
        Assert.NotNull(_level.Sequence.GetCurrentDropObject);
        Assert.NotSame(dropped, _level.Sequence.GetCurrentDropObject);
        Assert.False(_level.Sequence.IsDefeated);
    }
}
