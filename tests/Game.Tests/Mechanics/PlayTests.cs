/*
 * Runs a shipped crate among fruits moved by physics, so that merges come from real contact and
 * not from an announcement. Fruits are dropped in pairs, first across the container and then
 * beside the crate.
 */
using System.Numerics;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Scenes.Level;
using Zolva.Mechanics;

namespace Fruitfall.Game.Tests.Mechanics;

/// <summary>Obstacles on a board run by physics: fruits land on them, and real merges beside them wear them down.</summary>
public class PlayTests : IDisposable
{
    /// <summary>
    /// The centre lies 0.6 above the floor; the resting fruit is later expected at least 0.6 above
    /// that centre.
    /// </summary>
    private static readonly Vector2 CrateSpot = new(-2f, LevelLayout.FloorTop + 0.6f);
    private readonly ObstacleBoard _board = new();

    public void Dispose() => _board.Dispose();

    private void DropPair(int level, float x)
    {
        // At 0.97 of the radius the centres are 1.94 radii apart, so the two overlap slightly and
        // touch from the start.
        var r = LevelHarness.RadiusOf(level) * 0.97f;
        var y = LevelLayout.FloorTop + LevelHarness.RadiusOf(level) + 0.05f;
        _board.Level.Place(level, new Vector2(x - r, y));
        _board.Level.Place(level, new Vector2(x + r, y));
    }

    [Fact]
    public void A_fruit_rests_on_a_crate_and_a_merge_beside_it_cracks_it_while_one_across_the_container_does_not()
    {
        var crate = _board.Place<EmptyBox>(MechanicTemplates.EmptyBoxTemplate(), CrateSpot);
        var resting = _board.Level.Place(0, CrateSpot + new Vector2(0f, 1.5f));

        DropPair(1, 1.8f);
        _board.Level.Step(60);
        Assert.Equal(["Merged", "Created 2"], _board.Events);
        Assert.Equal(0, crate.NearbyMergesCount);
        Assert.InRange(resting.Transform.Position.Y, CrateSpot.Y + 0.6f, CrateSpot.Y + 1f);

        DropPair(1, CrateSpot.X + 1.5f);
        _board.Level.Step(60);

        Assert.Equal(1, crate.NearbyMergesCount);
        Assert.True(crate.Owner.ActiveSelf, "the shipped crate takes two hits");
        // The crate reacts before the merged fruit is created, so "EmptyBox" precedes the second
        // "Created 2".
        Assert.Equal(["Merged", "Created 2", "Merged", "EmptyBox", "Created 2"], _board.Events);
    }
}
